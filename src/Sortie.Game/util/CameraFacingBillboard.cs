using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Rendering;

namespace _CustomUtilities;

/// <summary>Keeps its object facing the same way as the camera (the scene's, or the main one).</summary>
public sealed class CameraFacingBillboard : Component
{
    public Camera? active_camera;

    public Camera? ActiveCamera
    {
        get
        {
            if (!active_camera.Exists()) active_camera = Camera.Main;
            return active_camera;
        }
    }

    protected override void OnUpdate()
    {
        if (ActiveCamera is not { } camera) return;
        var rotation = camera.Transform.Rotation;
        Transform.LookAt(Transform.Position + Vector3.Transform(-Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitY, rotation));
    }
}
