using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Physics;

namespace Sortie.Game.Content;

/// <summary>Builds a mission's civilians and road vehicles, each walking or driving its route.</summary>
internal static class TrafficAssembly
{
    public static SceneObject Build(MissionDefinition m, SceneObject level)
    {
        var traffic = new SceneObject("Traffic", level);
        for (int i = 0; i < m.Civilians.Count; i++)
        {
            var civilian = Walker($"Civilian_{i + 1:00}", m.Civilians[i].Path, traffic);
            var capsule = civilian.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.4f;
            capsule.Height = 1.8f;
            capsule.Center = new Vector3(0f, 0.9f, 0f);
            ContentLooks.Civilian(civilian, i);
        }
        for (int i = 0; i < m.Vehicles.Count; i++)
        {
            var v = m.Vehicles[i];
            // The tag is what civilians look out for and what the vehicle-life rule applies to.
            var vehicle = Walker($"{v.Kind}_{i + 1:00}", v.Path, traffic);
            vehicle.Tag = v.Kind.ToString();
            var box = vehicle.AddComponent<BoxCollider>();
            box.Size = v.Kind == eVehicleKind.Bus ? new Vector3(2.6f, 3.2f, 12f) : new Vector3(2.5f, 3f, 8f);
            box.Center = new Vector3(0f, box.Size.Y / 2f, 0f);
            ContentLooks.Vehicle(vehicle, v.Kind);
        }
        return traffic;
    }

    private static SceneObject Walker(string name, PathDefinition path, SceneObject parent)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = path.Points[0];
        var body = o.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        o.AddComponent<RouteFollower>().SetRoute(path.Points, path.Speed, path.Loop);
        return o;
    }
}
