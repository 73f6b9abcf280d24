using Sortie.Engine;
using Sortie.Engine.Physics;
using Sortie.Kits.Waypoints;

namespace Sortie.Game.Content;

/// <summary>
/// Puts an object on its file path: a kinematic body (so its collider moves in the simulation and meets
/// others) and a spline mover through the path's points, facing the way it goes.
/// </summary>
internal static class PathMover
{
    public static SplineMove Attach(SceneObject o, PathDefinition path)
    {
        var body = o.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var spline = o.AddComponent<SplineMove>();
        spline.Points.AddRange(path.Points);
        spline.Speed = path.Speed;
        spline.Loop = path.Loop;
        spline.FaceDirection = true;
        spline.BuildPath();
        return spline;
    }
}
