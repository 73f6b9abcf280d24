/*
 * Runs the practice range in a headless host and checks its rounds, its final report and the
 * return of a lost aircraft. Load registers and loads the scene, and its RoundStarted handler
 * notes the aircraft, the visible fire panel and the enemy kinds as each round begins. The tests
 * then advance simulated time and compare those notes with the director's counters. The report
 * tests check both the printed line and the returned code, 0 for a full score and 1 otherwise.
 */
using Sortie.Engine;
using Sortie.Game.Scenes;
using Sortie.Kits.Fighter;
using Sortie.Kits.Helicopter;

namespace Sortie.Game.Tests.Scenes;

public class RangeSceneTests
{
    private sealed record RoundSeen(string Aircraft, string Panel, List<eEnemyTypes> Kinds);

    /// <summary>
    /// The handler is attached inside the scene's builder, so it is in place before the first round
    /// starts. LoadNow runs that builder, which is why the director is set by the time it is
    /// returned. The caller owns the host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, RangeDirector Director, List<RoundSeen> Rounds) Load(bool autopilot)
    {
        var host = new HeadlessHost();
        RangeDirector? director = null;
        var rounds = new List<RoundSeen>();
        host.World.Scenes.Register(RangeScene.Name, _ =>
        {
            director = RangeScene.Build(autopilot);
            director.RoundStarted += index =>
            {
                var player = Objects.WithTag("Player");
                string aircraft = player?.GetComponent<HelicopterPhysics>() is not null ? "helicopter"
                    : player?.GetComponent<FighterFlight>() is not null ? "plane" : "none";
                // Sorted because the order of tagged objects does not matter; duplicates are kept,
                // so a kind that appears twice fails the comparison.
                var kinds = Objects.AllWithTag("Enemy").Select(e => e.GetComponent<EnemyDamageManager>()!._enemyType).Order().ToList();
                var ui = Objects.FirstOfType<_UIController>()!;
                string panel = (ui._heliFire_Panel!.SceneObject.ActiveSelf, ui._aircraft_Panel!.SceneObject.ActiveSelf) switch
                {
                    (true, false) => "helicopter",
                    (false, true) => "plane",
                    var both => both.ToString(),
                };
                rounds.Add(new RoundSeen(aircraft, panel, kinds));
            };
        });
        host.World.Scenes.LoadNow(RangeScene.Name);
        return (host, director!, rounds);
    }

    [Fact]
    public void The_autopilot_flies_the_helicopter_then_the_plane_with_its_panel_and_destroys_one_enemy_of_each_kind_in_both_rounds()
    {
        var (host, director, rounds) = Load(autopilot: true);
        using var _ = host;

        bool ended = host.RunUntil(() => host.World.QuitRequested, RangeRun.TimeLimitSeconds);

        Assert.True(ended, $"the range did not end: {director.Summary}");
        var everyKind = Enum.GetValues<eEnemyTypes>().Order().ToList();
        Assert.Equal(["helicopter", "plane"], rounds.Select(r => r.Aircraft));
        Assert.Equal(["helicopter", "plane"], rounds.Select(r => r.Panel));
        Assert.All(rounds, r => Assert.Equal(everyKind, r.Kinds));
        Assert.True(director.Finished);
        // Two rounds with one enemy of each kind make 12, so there are six kinds in a round.
        Assert.Equal(12, director.Total);
        Assert.Equal(director.Total, director.Destroyed);
        var output = new StringWriter();
        Assert.Equal(0, RangeRun.Report(director, output));
        Assert.Equal("range: 12 of 12 destroyed", output.ToString().TrimEnd());
    }

    [Fact]
    public void Nobody_at_the_controls_runs_every_round_out_of_time_and_reports_the_shortfall()
    {
        var (host, director, rounds) = Load(autopilot: false);
        using var _ = host;
        // Two rounds of 3 seconds end well within the 30 simulated seconds allowed below.
        director.RoundTimeLimit = 3f;

        host.RunUntil(() => director.Finished, 30);

        Assert.True(director.Finished);
        Assert.Equal(2, rounds.Count);
        Assert.Equal(0, director.Destroyed);
        // Without an autopilot nothing quits the game: the player stays on the range.
        Assert.False(host.World.QuitRequested);
        var output = new StringWriter();
        Assert.Equal(1, RangeRun.Report(director, output));
        Assert.Equal("range: 0 of 12 destroyed", output.ToString().TrimEnd());
    }

    [Fact]
    public void A_range_that_never_started_reports_none_destroyed_and_fails()
    {
        var output = new StringWriter();
        // With no director there is no total to read, yet the line still names the full enemy
        // count and the code is still 1.
        Assert.Equal(1, RangeRun.Report(null, output));
        Assert.Equal($"range: 0 of {RangeMission.EnemyCount} destroyed", output.ToString().TrimEnd());
    }

    [Fact]
    public void An_aircraft_shot_down_on_the_range_starts_the_round_again_at_full_health()
    {
        var (host, director, _) = Load(autopilot: false);
        using var _ = host;
        host.Run(1.0);
        var body = Objects.WithTag("Player")!;
        // Moves the aircraft about 94 units away, so the check for less than 5 units from the
        // spawn point passes only if it was really put back.
        body.Transform.Position += new System.Numerics.Vector3(50f, 0f, -80f);

        // More than full health, so one hit is enough to bring it down.
        body.GetComponent<PlayerDamage>()!.ApplyDamage(PlayerDamage.FullHealth + 50);
        host.Run(1.0);
        // The return must take longer than the second just run, or the player would already be
        // found here.
        Assert.Null(Objects.WithTag("Player"));
        host.Run(director.ReturnAircraftAfter + 0.5);

        var back = Objects.WithTag("Player");
        // The same object comes back; the round does not build a second aircraft.
        Assert.Same(body, back);
        Assert.Equal(PlayerDamage.FullHealth, back!.GetComponent<PlayerDamage>()!._playerHealth);
        Assert.True(System.Numerics.Vector3.Distance(RangeMission.Rounds[0].Spawn.Position, back.Transform.Position) < 5f);
        Assert.Equal(0, director.RoundIndex);
    }
}
