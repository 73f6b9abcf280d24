/*
 * Runs the assembled gameplay scene headless and probes it from outside: rays find enemies, an
 * aircraft is placed in checkpoint rings, and mouse input clicks a panel button. The tests share
 * AssembledGameplay, which builds the scene and steps it. An objective panel holds the time scale
 * at zero, so a test that needs movement first waits for the panel and dismisses it.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.Physics;
using Sortie.Engine.UI;
using Sortie.Game.Content;

namespace Sortie.Game.Tests.Content;

/// <summary>What the assembled scene does through the physics and the pointer, not only through its fields.</summary>
public class AssembledBodiesAndButtonsTests
{
    /// <summary>
    /// The check for problems comes before the mission is used, so a rejected fixture fails here
    /// and not later as a null mission.
    /// </summary>
    private static MissionCatalog Fixture()
    {
        var (mission, problems) = MissionLoader.LoadText("fixture.json", MissionJsonFixture.Valid);
        Assert.Empty(problems);
        return new MissionCatalog("fixture", [mission!], [], 1, 0);
    }

    /// <summary>
    /// The ray starts 60 m above the point and reaches 60 m below it. It gives the first object
    /// struck, which may be something lying over the target, or null on a miss.
    /// </summary>
    private static SceneObject? HitFromAbove(AssembledGameplay g, Vector3 at) =>
        g.Host.World.Physics.Raycast(at + new Vector3(0f, 60f, 0f), -Vector3.UnitY, out var hit, 120f) ? hit.SceneObject : null;

    [Fact]
    public void Every_enemy_from_the_file_is_found_by_a_ray_and_a_patrolling_one_carries_its_collider_along()
    {
        using var g = new AssembledGameplay(Fixture(), storedLevel: 3);
        var level = g.Parts.Levels[3];
        g.Host.Run(0.5);
        // Order matters: the checks below take the first entry as the patrolling ship and the
        // second as the anchored one.
        var enemies = level.SceneObject.GetComponentsInChildren<StaticEnemyFiringManager>().Select(f => f.SceneObject).ToList();
        Assert.Equal(3, enemies.Count);

        foreach (var enemy in enemies)
            Assert.True(HitFromAbove(g, enemy.Transform.Position) == enemy, $"a ray from above misses {enemy.Name}");

        // The patrolling ship: a kinematic body without gravity, so the route moves it and nothing pulls it under.
        var ship = enemies[0];
        var body = ship.GetComponent<Rigidbody>()!;
        Assert.True(body.IsKinematic);
        Assert.False(body.UseGravity);
        Assert.Null(enemies[1].GetComponent<Rigidbody>()); // the anchored ship is a plain static collider
        g.Host.Run(0.5);
        Assert.Equal(0f, GameTime.TimeScale); // the objective panel holds the game
        g.Parts.Ui.OK_Objective_Panel();
        // The start is read after the panel is dismissed, since the ship cannot patrol while time
        // is held.
        var start = ship.Transform.Position;
        g.Host.Run(2.0);
        var now = ship.Transform.Position;
        Assert.True(Vector3.Distance(start, now) > 5f, $"the ship did not patrol: {start} -> {now}");
        Assert.Equal(EnvironmentLayout.SeaLevel, now.Y, 0.01f);
        Assert.Same(ship, HitFromAbove(g, now));
        // This point lies behind the start, three times the distance travelled from the ship:
        // after a move from x = 0 to x = 6 it is x = -12. A ray there must not find the ship.
        Assert.NotSame(ship, HitFromAbove(g, start + (start - now) * 2f));
    }

    /// <summary>
    /// Columns are a label, the ring's scale, the direction from its centre, the distance in
    /// unscaled radii and whether the visit counts. With a 15 m radius, 2.7 radii is 40.5 m, inside
    /// a ring scaled to 45 m, while 5 radii is 75 m, outside it.
    /// </summary>
    public static TheoryData<string, float, Vector3, float, bool> RingVisits => new()
    {
        { "just inside the edge, beside", 1f, Vector3.UnitX, 0.95f, true },
        { "just inside the edge, above", 1f, Vector3.UnitY, 0.95f, true },
        { "well outside", 1f, Vector3.UnitX, 4f, false },
        { "inside a ring scaled up three times", 3f, Vector3.UnitX, 2.7f, true },
        { "outside a ring scaled up three times", 3f, Vector3.UnitX, 5f, false },
    };

    [Theory]
    [MemberData(nameof(RingVisits))]
    public void A_checkpoint_is_reached_anywhere_inside_its_ring_scaled_or_not(string where, float scale, Vector3 direction, float radii, bool reached)
    {
        using var g = new AssembledGameplay(storedLevel: 2); // Base Recon: a helicopter, 15 m rings
        var level = g.Parts.Levels[2];
        var chain = level.LevelObjectivesGameobject!.SceneObject.GetComponentInChildren<CheckpointManager_ViewPresenter>(includeInactive: true)!;
        // The model's parent is the object moved below, so the model travels with it.
        var aircraft = g.Aircraft(level).Parent!;
        var checkpoint = chain.checkpoints[0];
        checkpoint.Transform.LocalScale = new Vector3(scale); // as built, before the ring takes part in the physics
        g.RunUntil(() => checkpoint.SceneObject.ActiveInHierarchy, 20, "the first checkpoint");
        g.RunUntil(() => GameTime.TimeScale == 0f, 1, "its objective panel");
        g.Parts.Ui.OK_Objective_Panel();
        // The collider's own radius stays 15 whatever the transform's scale, which is why the
        // distances are given in unscaled radii.
        float radius = checkpoint.SceneObject.GetComponentInChildren<SphereCollider>()!.Radius;
        Assert.Equal(15f, radius);

        aircraft.Transform.Position = checkpoint.Transform.Position + direction * radius * radii;
        g.Host.Run(0.3);

        Assert.True(reached == checkpoint.isCompleted, $"{where}: completed {checkpoint.isCompleted}");
    }

    [Fact]
    public void The_objective_panels_OK_button_answers_a_click_at_its_place_on_the_canvas()
    {
        using var g = new AssembledGameplay(storedLevel: 0); // Harbour Patrol: the plain objective panel
        g.Host.Run(1.0);
        Assert.Equal(0f, GameTime.TimeScale);
        var ok = g.Parts.Ui.Objective_Panel!.SceneObject.GetComponentInChildren<Button>()!;
        var ui = g.Host.World.Ui;
        var input = g.Host.World.Input;
        var rect = ok.SceneObject.GetComponent<UiRect>()!.CanvasRect;
        // The rect is in canvas units but the mouse works in window coordinates, so both points
        // are converted first.
        var onIt = ui.Scaling.ToWindow(rect.Center);
        var besideIt = ui.Scaling.ToWindow(new Vector2(rect.Right + 40f, rect.Center.Y));

        Assert.Same(ok, ui.HitTest(onIt));
        Assert.NotSame(ok, ui.HitTest(besideIt));

        // Press and release fall in separate frames, so the interface sees the button go down and
        // then come up.
        void ClickAt(Vector2 p)
        {
            input.SetMousePosition(p);
            input.SetMouseButton(MouseButton.Left, true);
            g.Host.Step();
            input.SetMouseButton(MouseButton.Left, false);
            g.Host.Step();
        }
        // The miss goes first: after a hit the time scale is already 1 and a stray click could no
        // longer be told apart.
        ClickAt(besideIt);
        Assert.Equal(0f, GameTime.TimeScale);
        ClickAt(onIt);
        Assert.Equal(1f, GameTime.TimeScale);
    }
}
