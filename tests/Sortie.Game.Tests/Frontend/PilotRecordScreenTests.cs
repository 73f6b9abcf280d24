/*
 * Feeds hand-made MissionStats to the PilotRecordKeeper of a running main menu and checks what two
 * screens make of them. Each test opens the menu through MainMenuTests.OpenMenu, plays out one
 * mission between Begin and End, adds it to the keeper, and only then opens the screen that reads
 * it. The first test reads the record panel and follows Escape out of it; the second reads the
 * stars and best times in the level selection.
 */
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.UI;
using Sortie.Game.Frontend;
using static Sortie.Game.Tests.Frontend.FrontEndDriver;

namespace Sortie.Game.Tests.Frontend;

/// <summary>The pilot record over the main menu: K opens it with the record's numbers; Escape closes it and does not ask to quit.</summary>
public sealed class PilotRecordScreenTests
{
    [Fact]
    public void K_opens_the_record_with_its_numbers_and_escape_closes_it_without_the_exit_panel()
    {
        var (host, calls, menu) = MainMenuTests.OpenMenu();
        using var _ = host;
        var stats = new MissionStats();
        // Begin at 0 and End at 125 make 2 × 60 + 5 seconds, hence "02:05" below; one hit in ten
        // shots makes the 10 %.
        stats.Begin(1, flyingSeconds: 300, now: 0);
        stats.Kill(eEnemyTypes.Ship);
        stats.Shots(10);
        stats.Hit();
        stats.End(passed: true, now: 125);
        PilotRecordKeeper.Of(host.World).Add(stats);

        Tap(host, Key.K);
        Assert.True(menu.pilotRecord!.ActiveSelf);
        var record = menu.pilotRecord.GetComponent<PilotRecordPresenter>()!;
        Assert.Equal(("1", "1", "02:05"), (record.FlownValue!.Value, record.WonValue!.Value, record.TimeValue!.Value));
        Assert.Equal("10 fired, 1 hit (10 %)", record.ShotsValue!.Value);
        Assert.Equal("1", record.KillValues[(int)eEnemyTypes.Ship].Value);
        Assert.Equal("0", record.KillValues[(int)eEnemyTypes.Tank].Value);
        Assert.Same(Objects.Named("CloseButton")!.GetComponent<Button>(), host.World.Ui.SelectedButton);

        Tap(host, Key.Escape);
        host.Run(0.5);
        Assert.False(menu.pilotRecord.ActiveSelf);
        Assert.False(menu.Exit_Panel!.ActiveSelf);
        // The call log keeps what the panel's state forgets: an exit panel opened and shut again
        // would still show here.
        Assert.DoesNotContain(calls.Calls, c => c.Contains("Exit_BtnClick"));

        // The next Escape on the bare menu asks to quit, as before.
        Tap(host, Key.Escape);
        Assert.True(menu.Exit_Panel.ActiveSelf);
    }

    [Fact]
    public void The_level_selection_shows_each_missions_stars_and_best_time_from_the_record()
    {
        var (host, _, menu) = MainMenuTests.OpenMenu();
        using var __ = host;
        var stats = new MissionStats();
        stats.Begin(0, flyingSeconds: 180, now: 0);
        stats.Revive();
        stats.End(passed: true, now: 62.7); // a pass with a revive, inside half the clock: two stars
        PilotRecordKeeper.Of(host.World).Add(stats);

        menu.On_Play_Button_Pressed();
        host.Step();

        var views = Objects.AllOfType<LevelBestView>().OrderBy(v => v.LevelIndex).ToArray();
        Assert.Equal(LevelSelect.Count, views.Length);
        // The fraction is dropped, not rounded: 62.7 seconds reads "01:02", where rounding would
        // give "01:03".
        Assert.Equal("Best 01:02", views[0].Best!.Value);
        Assert.Equal([UiTheme.Accent, UiTheme.Accent, UiTheme.StarUnearned], views[0].Stars.Select(s => s.Color));
        // Only mission 0 went into the record, so level 1 covers the case of no result: a text in
        // place of a time, and three unearned stars.
        Assert.Equal("Not passed yet", views[1].Best!.Value);
        Assert.All(views[1].Stars, s => Assert.Equal(UiTheme.StarUnearned, s.Color));
    }
}
