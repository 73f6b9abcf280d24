using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Rendering;
using Sortie.Kits.Controls;

namespace Sortie.Kits.Helicopter;

/// <summary>A camera that follows the bound helicopter from behind and above, or rides in its cockpit.</summary>
/// <remarks>
/// Drives the <see cref="Camera"/> on its own object (one is added when missing). The chase view looks at
/// the aim point, the nose line <see cref="AimRange"/> metres ahead, along a sight line that passes
/// <see cref="ClearHeight"/> above the helicopter's skids, over its rotor; the camera sits on that line
/// <see cref="Distance"/> behind the rotor. So the helicopter always sits below the aim point on the screen
/// and never covers it, and as the nose dips onto a target below, the camera rises and looks down with it,
/// keeping the ground ahead and below in view. Its place and aim point follow the helicopter with a little
/// lag (<see cref="Stiffness"/>), relative to it, so flying fast does not pull the camera back; it jumps
/// there on binding and after a long move (a respawn). The heading and the nose's elevation set the view,
/// never the bank, so strafing does not swing it. <see cref="Controls"/>' camera switch toggles the
/// cockpit view. After <see cref="DeletePlayer"/> it stays where it is.
/// </remarks>
public class FollowTargetCamera : Component
{
    public HelicopterPlayerController? Target { get; protected set; }

    /// <summary>Distance of the camera behind the point over the rotor, along the sight line, metres.</summary>
    public float Distance = 32f;
    /// <summary>Height of the sight line above the helicopter's origin (its skids), metres: clear of the rotor.</summary>
    public float ClearHeight = 10f;
    /// <summary>How far ahead along the nose line the view is aimed, metres.</summary>
    public float AimRange = 120f;
    /// <summary>Height of the guns above the origin, where the nose line starts, metres.</summary>
    public float GunHeight = 1.6f;
    /// <summary>
    /// Share of the nose's elevation the view follows: all of it by default, so the aim point stays at the
    /// screen's middle and a target the nose dips onto stays clear above the rotor; less keeps more horizon
    /// in view when flying fast, at the cost of close targets below.
    /// </summary>
    public float ElevationShare = 1f;
    /// <summary>The nose's elevation the view follows, degrees: down to this (diving onto a target)…</summary>
    public float LowestElevation = -25f;
    /// <summary>…and up to this (backing off with the nose raised).</summary>
    public float HighestElevation = 10f;
    /// <summary>How quickly the view catches up, per second.</summary>
    public float Stiffness = 5f;
    /// <summary>A wanted place farther than this is jumped to instead of swept to.</summary>
    public float SnapDistance = 150f;
    /// <summary>Vertical field of view, degrees.</summary>
    public float FieldOfView = 60f;
    public CameraMode Mode = CameraMode.Chase;
    /// <summary>Eye point in the helicopter's own frame for the cockpit view.</summary>
    public Vector3 CockpitOffset = new(0f, 2.2f, -3.4f);
    /// <summary>Read for the camera switch (chase or cockpit); none: the view stays as it is.</summary>
    public IFlightControls? Controls;

    private Camera? _camera;
    private bool _snap;
    private Vector3 _eye, _aim;

    /// <summary>The engine camera this drives.</summary>
    public Camera? Camera => _camera;

    public virtual void SetPlayer(HelicopterPlayerController player)
    {
        Target = player;
        _snap = true;
    }

    public virtual void DeletePlayer(HelicopterPlayerController? player)
    {
        if (ReferenceEquals(Target, player)) Target = null;
    }

    public void Toggle()
    {
        Mode = Mode == CameraMode.Chase ? CameraMode.Cockpit : CameraMode.Chase;
        _snap = true;
    }

    protected override void OnCreated() => _camera = GetComponent<Camera>() ?? SceneObject.AddComponent<Camera>();

    protected override void OnLateUpdate()
    {
        if (Controls is { CameraPressed: true }) Toggle();
        if (_camera.Exists()) _camera!.FieldOfView = FieldOfView;
        var target = Target;
        if (!target.Exists() || !target!.SceneObject.ActiveInHierarchy) return;
        var body = target.Physics is { } physics && physics.Exists() ? physics.Transform : target.Transform;
        if (Mode == CameraMode.Cockpit)
        {
            if (_camera.Exists()) _camera!.CullingMask = OwnModelLayer.CockpitMask;
            Transform.Position = body.TransformPoint(CockpitOffset);
            Transform.Rotation = body.Rotation;
            return;
        }
        if (_camera.Exists()) _camera!.CullingMask = -1;
        var (eye, aim) = ChasePlaces(body.Forward, HeadingOf(body, target.Physics));
        var k = 1f - MathF.Exp(-MathF.Max(Stiffness, 0f) * GameTime.UnscaledDeltaTime);
        var focus = body.Position;
        var jump = _snap || Vector3.DistanceSquared(Transform.Position, focus + eye) > SnapDistance * SnapDistance;
        _eye = jump ? eye : StableMath.Lerp(_eye, eye, k);
        _aim = jump ? aim : StableMath.Lerp(_aim, aim, k);
        _snap = false;
        Transform.Position = focus + _eye;
        Transform.LookAt(focus + _aim, Vector3.UnitY);
    }

    /// <summary>
    /// Where the chase camera should be and what it should look at, both relative to the helicopter's
    /// origin, for a nose along <paramref name="nose"/> on <paramref name="headingDegrees"/>.
    /// </summary>
    public (Vector3 Eye, Vector3 Aim) ChasePlaces(Vector3 nose, float headingDegrees)
    {
        var (forward, _) = HelicopterPhysics.HeadingAxes(headingDegrees);
        var elevation = MathF.Asin(Math.Clamp(nose.Y, -1f, 1f)) * 180f / MathF.PI;
        elevation = Math.Clamp(elevation * ElevationShare, LowestElevation, HighestElevation) * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(elevation);
        var aim = Vector3.UnitY * GunHeight + (forward * cos + Vector3.UnitY * sin) * AimRange;
        var clear = Vector3.UnitY * ClearHeight;
        var back = clear - aim;
        back = back.LengthSquared() > 1e-6f ? Vector3.Normalize(back) : -forward;
        return (clear + back * Distance, aim);
    }

    private static float HeadingOf(Transform body, HelicopterPhysics? physics)
    {
        if (physics.Exists()) return physics!.Heading;
        var f = body.Forward;
        return MathF.Atan2(f.X, -f.Z) * 180f / MathF.PI;
    }
}
