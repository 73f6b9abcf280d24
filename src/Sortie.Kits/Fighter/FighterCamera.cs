using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Rendering;
using Sortie.Kits.Controls;

namespace Sortie.Kits.Fighter;

/// <summary>
/// Chase and cockpit views of the fighter plane on an engine <see cref="Engine.Rendering.Camera"/>
/// (one is made as a root object when none is given). <see cref="IFlightControls.CameraPressed"/>
/// switches between the two views. Runs in the late frame, after the plane has moved.
/// </summary>
/// <remarks>
/// The chase place is behind the plane along its nose and above it, in the nose's frame rolled by a share
/// of the plane's bank (<see cref="BankShare"/>): a pull, a dive or a roll keeps the plane where it sits on
/// the screen, below the line the camera looks along (to <see cref="LookAhead"/> metres ahead of the nose),
/// and a steep bank shows as half as steep, so the wings neither reach the sight nor the screen's edge. The
/// place lags the plane's turning (<see cref="Stiffness"/>), never by more than <see cref="MaxLagDegrees"/>,
/// which bounds how far the plane drifts from its spot on the screen.
/// </remarks>
public sealed class FighterCamera : Component
{
    private ChaseSpring _spring;
    private Vector3 _right = Vector3.UnitX;

    /// <summary>What is followed; the component's own object when unset.</summary>
    public Transform? Target;
    public Camera? Camera;
    /// <summary>Read for the camera switch; the plane's <see cref="FighterFlight.Controls"/> when unset.</summary>
    public IFlightControls? Controls;
    public CameraMode Mode = CameraMode.Chase;
    /// <summary>
    /// Chase place in the nose's level frame: to the right (+X), above (+Y) and behind (+Z). High enough
    /// that a wing raised in a steep bank stays clear of the sight.
    /// </summary>
    public Vector3 ChaseOffset = new(0f, 5.5f, 24f);
    /// <summary>
    /// How far ahead of the plane, along its nose, the chase camera looks, metres: far, so the screen's
    /// middle is on the cannon's line at fighting range.
    /// </summary>
    public float LookAhead = 160f;
    /// <summary>Catch-up rate of the chase place as the plane turns, per second (higher is stiffer).</summary>
    public float Stiffness = 10f;
    /// <summary>Largest lag of the chase place behind where it should be, degrees round the plane.</summary>
    public float MaxLagDegrees = 2.5f;
    /// <summary>Share of the plane's bank the chase view rolls with (0: the horizon stays level).</summary>
    public float BankShare = 0.5f;
    /// <summary>Eye point in the plane's own frame.</summary>
    public Vector3 CockpitOffset = new(0f, 0.9f, -1.2f);
    /// <summary>Vertical field of view, degrees, given to the camera every frame.</summary>
    public float FieldOfView = 60f;

    public void Toggle()
    {
        Mode = Mode == CameraMode.Chase ? CameraMode.Cockpit : CameraMode.Chase;
        _spring.Reset();
    }

    protected override void OnActivated()
    {
        _spring.Reset();
        if (Camera is null || !Camera.Exists())
        {
            var o = new SceneObject($"{Name} Camera");
            Camera = o.AddComponent<Camera>();
        }
        else if (!Camera.SceneObject.ActiveSelf) Camera.SceneObject.SetActive(true);
    }

    protected override void OnDeactivated()
    {
        if (Camera.Exists() && Camera!.SceneObject.Parent is null && Camera.SceneObject.Name == $"{Name} Camera")
            Camera.SceneObject.SetActive(false);
    }

    protected override void OnLateUpdate()
    {
        var controls = Controls ?? GetComponent<FighterFlight>()?.Controls;
        if (controls is { CameraPressed: true }) Toggle();
        var target = Target ?? Transform;
        if (Camera is null || !Camera.Exists() || !target.Exists()) return;
        Camera.FieldOfView = FieldOfView;
        var cam = Camera.Transform;
        if (Mode == CameraMode.Cockpit)
        {
            Camera.CullingMask = OwnModelLayer.CockpitMask;
            cam.Position = target.TransformPoint(CockpitOffset);
            cam.Rotation = target.Rotation;
            return;
        }
        Camera.CullingMask = -1;
        var forward = target.Forward;
        var (_, level) = LevelFrame(forward);
        // Part of the way from the level up to the plane's own: both are square to the nose.
        var bankShare = Math.Clamp(BankShare, 0f, 1f);
        var up = Vector3.Normalize(level * (1f - bankShare) + target.Up * bankShare);
        var right = Vector3.Normalize(Vector3.Cross(forward, up));
        var wanted = right * ChaseOffset.X + up * ChaseOffset.Y - forward * ChaseOffset.Z;
        var offset = _spring.Follow(wanted, Stiffness, MaxLagDegrees, GameTime.UnscaledDeltaTime);
        cam.Position = target.Position + offset;
        cam.LookAt(target.Position + forward * LookAhead, up);
    }

    /// <summary>Right and up of the nose's frame with the wings level (up is as near world up as the nose allows).</summary>
    private (Vector3 Right, Vector3 Up) LevelFrame(Vector3 forward)
    {
        var right = Vector3.Cross(forward, Vector3.UnitY);
        // Straight up or down the level frame has no right of its own: keep the last one.
        if (right.LengthSquared() > 1e-6f) _right = Vector3.Normalize(right);
        return (_right, Vector3.Normalize(Vector3.Cross(_right, forward)));
    }
}
