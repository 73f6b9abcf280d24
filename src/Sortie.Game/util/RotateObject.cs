using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Rendering;

namespace _CustomUtilities;

/// <summary>Spins its object about its local axes (degrees per second), only while it can be seen.</summary>
public sealed class RotateObject : Component
{
    public float RotationSpeedX;
    public float RotationSpeedY;
    public float RotationSpeedZ;
    public Transform? MyTransform;
    public MeshRenderer? Mesh;

    protected override void OnCreated()
    {
        MyTransform = Transform;
        Mesh = GetComponent<MeshRenderer>();
    }

    protected override void OnUpdate()
    {
        if (Mesh is not null && !Mesh.IsVisible) return;
        var dt = GameTime.DeltaTime;
        MyTransform!.Rotate(new Vector3(RotationSpeedX * dt, RotationSpeedY * dt, RotationSpeedZ * dt));
    }
}
