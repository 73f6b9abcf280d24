/*
 * Drives MissionStats by hand with explicit times to check its counting, the stars and the debrief
 * texts, then plays mission 0 in the assembled scene to see the same numbers reach the debrief
 * panel and the pilot's record. The order is Begin, optionally StartFlying, the counts, then End,
 * which returns true only for the first outcome.
 */
namespace Sortie.Game.Tests.Progress;

/// <summary>The mission's numbers: the first outcome closes them, the stars say what earned them, the debrief reads them.</summary>
public sealed class MissionStatsTests
{
    [Fact]
    public void The_first_outcome_closes_the_numbers_and_nothing_after_it_counts()
    {
        var s = new MissionStats();
        s.Kill(eEnemyTypes.Ship); // before the level starts: nothing runs yet
        s.Begin(3, flyingSeconds: 300, now: 5);
        // Restarts the clock, so the time used below is 80 - 20 = 60 seconds and not 80 - 5 = 75.
        s.StartFlying(now: 20); // a cutscene handed over
        s.Shots(3);
        s.Hit();
        s.Kill(eEnemyTypes.Ship);

        Assert.True(s.End(passed: true, now: 80));
        Assert.False(s.End(passed: false, now: 90)); // the later failure changes nothing
        s.Kill(eEnemyTypes.Tank);
        s.Damage(20);

        // One ship, not two: the kill before Begin is dropped, as are the tank and the damage
        // after End.
        Assert.Equal((true, 60d, 1, 0, 0), (s.Passed, s.SecondsUsed, s.KillsOf(eEnemyTypes.Ship), s.KillsOf(eEnemyTypes.Tank), s.DamageTaken));
        Assert.Equal(1f / 3f, s.Accuracy, 3);
    }

    /// <summary>
    /// The stars stand for passing, passing without a revive, and using no more than half the
    /// clock. Half of 300 is 150, so 151 loses the third; a failed mission earns none, even with
    /// the other two conditions met.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 100, new[] { true, true, true })]
    [InlineData(true, 0, 151, new[] { true, true, false })]  // more than half the clock used
    [InlineData(true, 1, 100, new[] { true, false, true })]  // revived once
    [InlineData(false, 0, 100, new[] { false, false, false })]
    public void Each_star_is_earned_by_what_it_names(bool passed, int revives, double used, bool[] earned)
    {
        var s = new MissionStats();
        s.Begin(0, flyingSeconds: 300, now: 0);
        for (var i = 0; i < revives; i++) s.Revive();
        s.End(passed, used);
        Assert.Equal(earned, MissionStars.Earned(s));
        Assert.Equal(MissionStars.Max, MissionStars.Meanings.Length);
    }

    [Fact]
    public void The_debrief_names_kills_by_their_kinds_labels_and_reads_time_and_accuracy()
    {
        var s = new MissionStats();
        s.Begin(0, flyingSeconds: 300, now: 0);
        s.Kill(eEnemyTypes.Anti_Aircraft_Gun);
        s.Kill(eEnemyTypes.Ship);
        s.Kill(eEnemyTypes.Ship);
        s.Kill(eEnemyTypes.Human);
        s.Shots(120);
        for (var i = 0; i < 45; i++) s.Hit();
        s.End(true, 151.9);

        // The kinds come in the text's own order, not the order of the kills, and kinds with no
        // kills are left out.
        Assert.Equal("Soldiers 1 · Ships 2 · AA guns 1", DebriefText.Kills(s.KillsOf));
        // Part seconds are cut off, not rounded: 151.9 gives 02:31.
        Assert.Equal("02:31 of 05:00", DebriefText.TimeUsed(s));
        // 45 of 120 is 37.5 %, shown as 38.
        Assert.Equal("120 fired, 45 hit (38 %)", DebriefText.Shots(s.ShotsFired, s.Hits, s.Accuracy));
        Assert.Equal("none", DebriefText.Kills(_ => 0));
        Assert.Equal("none fired", DebriefText.Shots(0, 0, 0f));
    }

    [Fact]
    public void A_played_mission_fills_the_debrief_and_the_record_once_and_never_the_settings()
    {
        using var g = new Sortie.Game.Tests.Content.AssembledGameplay(storedLevel: 0);
        var ui = g.Parts.Ui;
        // The objective panel has to be up before its OK is pressed; the flying and the burst come
        // after that.
        g.RunUntil(() => ui.IsShown(ui.Objective_Panel), 1, "the objective panel");
        ui.OK_Objective_Panel();
        g.Host.Run(2.0);
        var player = g.Aircraft(g.Parts.Levels[0]).GetComponent<PlayerDamage>()!;
        player.ApplyDamage(20);
        // A burst of the gun, as the player fires it.
        g.Host.World.Input.SetKey(Sortie.Engine.Input.Key.Space, true);
        g.Host.Run(0.5);
        g.Host.World.Input.SetKey(Sortie.Engine.Input.Key.Space, false);
        g.Host.Step();
        // The number of shots in the burst is not fixed, so it is read here and compared with the
        // debrief and the record below.
        var fired = MissionStats.Of(g.Host.World).ShotsFired;
        Assert.True(fired > 0, "the burst counted no shot");

        // The failure comes first and closes the mission, so the record has one flown and none
        // won.
        _EventManager.Raise_OnLevelFailed();
        _EventManager.Raise_OnLevelPassed(); // a later outcome adds nothing
        g.Host.Run(1.2);

        var records = PilotRecordKeeper.Of(g.Host.World).Records;
        Assert.Equal((1, 0), (records.MissionsFlown, records.MissionsWon));
        Assert.Equal(new MissionBest(null, 0), records.Missions[0]);
        var debrief = ui.gameOver_panel!.GetComponent<DebriefPresenter>()!;
        Assert.Equal("20", debrief.DamageValue!.Value);
        // Only the leading digits are checked, which holds the time used under ten seconds without
        // fixing the exact second.
        Assert.StartsWith("00:0", debrief.TimeValue!.Value);
        Assert.EndsWith(" of 03:00", debrief.TimeValue.Value);
        Assert.Equal("none", debrief.KillsValue!.Value);
        Assert.StartsWith($"{fired} fired, ", debrief.ShotsValue!.Value);
        Assert.Equal(fired, records.ShotsFired);
        // Nothing of the record in the settings: only the progress keys the outcomes always wrote.
        Assert.Equal([PrefKeys.CurrentLevelNo, PrefKeys.LevelsUnlocked], g.Store.Entries().Select(e => e.Key).Order());
    }
}
