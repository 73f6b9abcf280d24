using System.Numerics;
using Sortie.Engine.Physics;

namespace Sortie.Engine.Tests.Physics;

/// <summary>
/// A kinematic body put somewhere (switched on and then placed at its start, or teleported) appears
/// there; only a body carried along by its motion is swept through what lies between.
/// </summary>
public class KinematicPlacementTests
{
    private static SceneObject Aircraft(Vector3 at)
    {
        var o = PhysicsScene.Box("aircraft", at, size: 2f);
        o.Body().IsKinematic = true;
        return o;
    }

    public static TheoryData<string, int> Moves => new()
    {
        // how the body gets 40 m across the wall, contacts the wall sees
        { "switched on, then placed", 0 },
        { "teleported", 0 },
        { "moved while flying", 1 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Only_a_move_in_flight_is_swept_through_a_wall(string move, int contacts)
    {
        using var host = PhysicsScene.NewHost();
        var wall = PhysicsScene.Box("wall", new Vector3(20f, 5f, 0f), size: 2f, body: false);
        var onWall = wall.Probe();
        var aircraft = Aircraft(new Vector3(0f, 5f, 0f));
        if (move == "switched on, then placed") aircraft.SetActive(false);
        host.Run(0.1);

        var across = new Vector3(40f, 5f, 0f);
        switch (move)
        {
            case "switched on, then placed":
                aircraft.SetActive(true);
                aircraft.Transform.Position = across;
                break;
            case "teleported":
                aircraft.Body().Teleport(across, Quaternion.Identity);
                break;
            default:
                aircraft.Transform.Position = across;
                break;
        }
        host.Run(0.2);

        Assert.Equal(contacts, onWall.Contacts.Count);
        Assert.Equal(across, aircraft.Transform.Position);
    }
}
