using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Rendering;

namespace Sortie.Kits.Helicopter;

/// <summary>A camera that follows the bound helicopter from behind and above.</summary>
/// <remarks>
/// Drives the <see cref="Camera"/> on its own object (one is added when missing). It sits
/// <see cref="Distance"/> behind the helicopter's heading and <see cref="Height"/> above it and looks
/// <see cref="LookAhead"/> ahead of it, easing towards that place so turns and bank do not jerk the
/// view; it jumps there on binding and after a long move (a respawn). The heading, not the tilted
/// body, sets "behind", so strafing and pitching do not swing the view. After
/// <see cref="DeletePlayer"/> it stays where it is.
/// </remarks>
public class FollowTargetCamera : Component
{
    public HelicopterPlayerController? Target { get; protected set; }

    public float Distance = 22f;
    public float Height = 8f;
    public float LookAhead = 14f;
    /// <summary>How quickly the view catches up, per second.</summary>
    public float Stiffness = 5f;
    /// <summary>A wanted place farther than this is jumped to instead of swept to.</summary>
    public float SnapDistance = 150f;
    public float FieldOfView = 60f;

    private Camera? _camera;
    private bool _snap;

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

    protected override void OnCreated() => _camera = GetComponent<Camera>() ?? SceneObject.AddComponent<Camera>();

    protected override void OnLateUpdate()
    {
        if (_camera.Exists()) _camera!.FieldOfView = FieldOfView;
        var target = Target;
        if (!target.Exists() || !target!.SceneObject.ActiveInHierarchy) return;
        var body = target.Physics is { } physics && physics.Exists() ? physics.Transform : target.Transform;
        var (forward, _) = HelicopterPhysics.HeadingAxes(HeadingOf(body, target.Physics));
        var focus = body.Position;
        var wanted = focus - forward * Distance + Vector3.UnitY * Height;

        var k = 1f - MathF.Exp(-MathF.Max(Stiffness, 0f) * GameTime.UnscaledDeltaTime);
        var jump = _snap || Vector3.DistanceSquared(Transform.Position, wanted) > SnapDistance * SnapDistance;
        Transform.Position = jump ? wanted : StableMath.Lerp(Transform.Position, wanted, k);
        _snap = false;
        Transform.LookAt(focus + forward * LookAhead);
    }

    private static float HeadingOf(Transform body, HelicopterPhysics? physics)
    {
        if (physics.Exists()) return physics!.Heading;
        var f = body.Forward;
        return MathF.Atan2(f.X, -f.Z) * 180f / MathF.PI;
    }
}
