using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.Physics;
using Sortie.Kits.Minimap;
using Sortie.Kits.Waypoints;

namespace Sortie.Game.Content;

/// <summary>
/// Builds a mission's civilians and road vehicles, each on the waypoint kit's spline mover along its
/// file path. A civilian looks out for trucks and buses (<see cref="_HumanManager"/>), stops and
/// stands for one ahead, and fails the mission when one touches it; the vehicles are tagged "Truck" or
/// "Bus" for that rule and for the vehicle-life rule. White (civilian) and yellow (vehicle) minimap icons.
/// </summary>
internal static class TrafficAssembly
{
    public static SceneObject Build(MissionDefinition m, SceneObject level)
    {
        var traffic = new SceneObject("Traffic", level);
        for (int i = 0; i < m.Civilians.Count; i++) Civilian(i, m.Civilians[i].Path, traffic);
        for (int i = 0; i < m.Vehicles.Count; i++) Vehicle(i, m.Vehicles[i], traffic);
        return traffic;
    }

    private static void Civilian(int index, PathDefinition path, SceneObject traffic)
    {
        var civilian = Mover($"Civilian_{index + 1:00}", path, traffic);
        var capsule = civilian.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        ContentLooks.Civilian(civilian, index);

        var clips = civilian.AddComponent<ClipAnimation>();
        clips.Play("walk");
        var cry = civilian.AddComponent<AudioSource>();
        cry.Clip = GameSounds.Cannon; // the thump of the impact
        cry.Spatial = true;
        civilian.AddComponent<_HumanManager>();
        var gait = civilian.AddComponent<WalkCycle>();
        gait.Clips = clips;
        gait.LegLeft = Cast.FindPart(civilian, "LegLeft");
        gait.LegRight = Cast.FindPart(civilian, "LegRight");
        gait.ArmLeft = Cast.FindPart(civilian, "ArmLeft");
        gait.ArmRight = Cast.FindPart(civilian, "ArmRight");
        Icon(civilian, UiTheme.MinimapCivilian, 5f);
    }

    private static void Vehicle(int index, VehicleDefinition v, SceneObject traffic)
    {
        // The tag is what civilians look out for and what the vehicle-life rule applies to.
        var vehicle = Mover($"{v.Kind}_{index + 1:00}", v.Path, traffic);
        vehicle.Tag = v.Kind.ToString();
        var box = vehicle.AddComponent<BoxCollider>();
        box.Size = v.Kind == VehicleKind.Bus ? new Vector3(2.6f, 3.2f, 12f) : new Vector3(2.5f, 3f, 8f);
        box.Center = new Vector3(0f, box.Size.Y / 2f, 0f);
        ContentLooks.Vehicle(vehicle, v.Kind);
        Icon(vehicle, UiTheme.MinimapVehicle, 7f);
    }

    /// <summary>A kinematic body (so its collider moves in the simulation and meets others) on a spline mover.</summary>
    private static SceneObject Mover(string name, PathDefinition path, SceneObject parent)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = path.Points[0];
        PathMover.Attach(o, path);
        return o;
    }

    private static void Icon(SceneObject o, Rgba color, float size)
    {
        var icon = o.AddComponent<MinimapItem>();
        icon.Color = color;
        icon.Size = size;
    }
}
