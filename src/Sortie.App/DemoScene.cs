using System.Numerics;
using Sortie.Engine;

namespace Sortie.App;

/// <summary>A small scene of turning shapes, used when no game scene is asked for.</summary>
internal static class DemoScene
{
    public const string Name = "demo";

    public static void Build(Scene scene)
    {
        for (var i = 0; i < 5; i++)
        {
            var shape = new SceneObject($"Shape{i}");
            shape.Transform.Position = new Vector3((i - 2) * 3f, 1.5f, -10f);
            shape.AddComponent(new Spinner { DegreesPerSecond = new Vector3(20 + 10 * i, 45, 0) });
        }
    }
}

/// <summary>Turns its object about its local axes at a steady rate (scaled time).</summary>
internal sealed class Spinner : Component
{
    public Vector3 DegreesPerSecond { get; set; }

    protected override void OnUpdate() => Transform.Rotate(DegreesPerSecond * GameTime.DeltaTime);
}
