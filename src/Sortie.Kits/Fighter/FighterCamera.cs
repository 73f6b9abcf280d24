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
public sealed class FighterCamera : Component
{
    private bool _placed;

    /// <summary>What is followed; the component's own object when unset.</summary>
    public Transform? Target;
    public Camera? Camera;
    /// <summary>Read for the camera switch; the plane's <see cref="FighterFlight.Controls"/> when unset.</summary>
    public IFlightControls? Controls;
    public CameraMode Mode = CameraMode.Chase;
    /// <summary>Chase position in the plane's yaw frame: behind (+Z) and above.</summary>
    public Vector3 ChaseOffset = new(0f, 5f, 18f);
    /// <summary>How far ahead of the plane the chase camera looks, metres.</summary>
    public float LookAhead = 30f;
    /// <summary>Catch-up rate of the chase camera, per second (higher is stiffer).</summary>
    public float Stiffness = 6f;
    /// <summary>Eye point in the plane's own frame.</summary>
    public Vector3 CockpitOffset = new(0f, 0.9f, -1.2f);

    public void Toggle()
    {
        Mode = Mode == CameraMode.Chase ? CameraMode.Cockpit : CameraMode.Chase;
        _placed = false;
    }

    protected override void OnActivated()
    {
        _placed = false;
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
        var cam = Camera.Transform;
        if (Mode == CameraMode.Cockpit)
        {
            cam.Position = target.TransformPoint(CockpitOffset);
            cam.Rotation = target.Rotation;
            return;
        }
        var forward = target.Forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        var yaw = flat.LengthSquared() > 1e-6f ? MathF.Atan2(-flat.X, -flat.Z) : 0f;
        var wanted = target.Position + Vector3.Transform(ChaseOffset, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        var dt = GameTime.UnscaledDeltaTime;
        var blend = _placed ? 1f - MathF.Exp(-Stiffness * dt) : 1f;
        cam.Position = StableMath.Lerp(cam.Position, wanted, blend);
        cam.LookAt(target.Position + forward * LookAhead);
        _placed = true;
    }
}
