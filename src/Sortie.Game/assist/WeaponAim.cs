using System.Numerics;
using Sortie.Engine;

namespace Sortie.Game.Assist;

/// <summary>
/// Points the aircraft's gun muzzles at the mouse-aim point while the instructor flies, within
/// <see cref="MaxAngle"/> of the aircraft's nose (the guns' travel); a point further off leaves them on
/// the nose. When the instructor lets go every muzzle returns to its own pose. Runs late in the frame,
/// after the aircraft moved, so this frame's shots leave along the aim.
/// </summary>
public sealed class WeaponAim : Component
{
    public MouseAimInstructor? Instructor;
    /// <summary>The muzzles of both aircraft, and the aircraft body each one belongs to.</summary>
    public Transform[] Muzzles = [];
    public Transform[] Bodies = [];
    /// <summary>Degrees off the nose the muzzles can swing.</summary>
    public float MaxAngle = 12f;

    private Quaternion[] _rest = [];
    private bool _aiming;

    protected override void OnFirstFrame()
    {
        _rest = new Quaternion[Muzzles.Length];
        for (var i = 0; i < Muzzles.Length; i++) _rest[i] = Muzzles[i].LocalRotation;
    }

    protected override void OnLateUpdate()
    {
        if (_rest.Length != Muzzles.Length) return;
        var engaged = Instructor is { Engaged: true };
        if (!engaged)
        {
            if (_aiming) Restore();
            return;
        }
        _aiming = true;
        var point = Instructor!.AimPoint;
        for (var i = 0; i < Muzzles.Length; i++)
        {
            var muzzle = Muzzles[i];
            var body = Bodies[i];
            if (!body.SceneObject.ActiveInHierarchy) continue;
            muzzle.LocalRotation = _rest[i];
            var nose = muzzle.Forward;
            var to = point - muzzle.Position;
            if (to.LengthSquared() < 1f) continue;
            to = Vector3.Normalize(to);
            var angle = MathF.Acos(Math.Clamp(Vector3.Dot(nose, to), -1f, 1f)) * 180f / MathF.PI;
            if (angle > MaxAngle) continue;
            muzzle.Rotation = EulerMath.LookRotation(to, body.Up);
        }
    }

    private void Restore()
    {
        _aiming = false;
        for (var i = 0; i < Muzzles.Length; i++) Muzzles[i].LocalRotation = _rest[i];
    }
}
