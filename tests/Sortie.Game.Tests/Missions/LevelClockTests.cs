/*
 * Checks the mission countdown: its ticks, its text and warning colour, the failure at the end,
 * and what freezes or stops it. RunOut plays a whole countdown and returns the recorded ticks, the
 * failure times and the scene, which the caller must dispose. The other tests step a level to a
 * chosen moment and read the clock fields directly. Most use the closing-cutscene opening, because
 * the plain opening freezes game time after about 0.9 s and the clock with it.
 */
using Sortie.Engine;
using Sortie.Engine.Tweening;

namespace Sortie.Game.Tests.Missions;

public class LevelClockTests
{
    /// <summary>
    /// Holds the clock fields and the displayed text separately because they differ on the last
    /// tick: the fields read −1:59 while the text stays at 00:00.
    /// </summary>
    private sealed record Tick(double At, int Minutes, int Seconds, string Text, bool Red);

    /// <summary>
    /// Plays one level with the given clock on the closing-cutscene opening (no freeze) and records
    /// every tick as (game time since the first tick, minutes, seconds) until the failure.
    /// </summary>
    private static (List<Tick> Ticks, double[] Failures, GameplayScene Scene) RunOut(int levelTimer, float frameTime)
    {
        var scene = GameplayScene.Load(levelCount: 1, frameTime: frameTime, configure: (level, _) =>
        {
            level.levelTimer = levelTimer;
            level._hasEndingCutscene = true;
        });
        var level = scene.Levels[0];
        var failures = new List<double>();
        _EventManager.OnLevelFailed += () => failures.Add(scene.Time);

        var ticks = new List<Tick>();
        var text = scene.Hud.Timer_Text!;
        // The first tick falls within this step, so it is recorded here as time zero and the loop
        // looks only for later changes.
        scene.Host.Step();
        var first = scene.Time;
        ticks.Add(new Tick(0, level.minutes, level.seconds, text.Value, text.Color == Rgba.Red));
        var (m, s) = (level.minutes, level.seconds);
        // The failure is due levelTimer + 1 s after the first tick. The limit of 5 s ends the loop
        // if it never comes.
        while (failures.Count == 0 && scene.Time - first < levelTimer + 5)
        {
            scene.Host.Step();
            // Frames on which the clock did not change are skipped, leaving one entry for each
            // tick.
            if ((level.minutes, level.seconds) == (m, s)) continue;
            (m, s) = (level.minutes, level.seconds);
            ticks.Add(new Tick(scene.Time - first, m, s, text.Value, text.Color == Rgba.Red));
        }
        // Plays on past the failure so that a second one would be recorded and break the check for
        // a single failure.
        scene.RunGameTime(3);
        return (ticks, [.. failures.Select(f => f - first)], scene);
    }

    [Theory]
    [InlineData(90, HeadlessHost.DefaultFrameTime)]
    [InlineData(0, HeadlessHost.DefaultFrameTime)]
    [InlineData(6000, 0.25f)]
    public void The_clock_counts_down_once_a_second_and_fails_the_mission_one_second_after_the_silent_last_tick(int levelTimer, float frameTime)
    {
        var (ticks, failures, scene) = RunOut(levelTimer, frameTime);
        using var _ = scene;

        // The first tick comes at once: T − 1, then one less each second down to 0, then −1:59.
        var expected = Enumerable.Range(1, levelTimer).Select(k => (levelTimer - k) / 60 * 100 + (levelTimer - k) % 60)
            .Append(-100 + 59);
        // Packs minutes and seconds into one number. For 90 the list runs 129, 128 … 100, 59 … 0
        // and ends with −100 + 59 = −41, which stands for −1:59.
        Assert.Equal(expected, ticks.Select(t => t.Minutes * 100 + t.Seconds));
        for (var k = 0; k < ticks.Count; k++) Assert.Equal(k, ticks[k].At, 0.01 + frameTime);

        // The text follows down to 00:00 and keeps it for the silent tick; red and a tick sound from 00:29.
        var shown = Enumerable.Range(1, levelTimer).Select(k => Level.Format_Clock((levelTimer - k) / 60, (levelTimer - k) % 60))
            .Append("00:00");
        Assert.Equal(shown, ticks.Select(t => t.Text));
        var firstRed = ticks.FindIndex(t => t.Red);
        // Tick i shows levelTimer − 1 − i seconds, so 00:29 is at index levelTimer − 30: 60 for a
        // clock of 90. A clock of 0 never turns red.
        Assert.Equal(levelTimer == 0 ? -1 : levelTimer - 30, firstRed);
        if (firstRed >= 0) Assert.Equal("00:29", ticks[firstRed].Text);
        // 00:29 down to 00:00 makes 30 sounds, and the silent tick adds none.
        Assert.Equal(Math.Min(levelTimer, 30), scene.Played("tick"));

        var failure = Assert.Single(failures);
        // For 90, the silent tick comes at 90 s and the failure at 91 s.
        Assert.Equal(levelTimer + 1, failure, 0.01 + frameTime);
        Assert.Equal(1, scene.Log.Count("Level Failed"));
        Assert.False(scene.Levels[0].IsInvoking("Timer"));
    }

    [Theory]
    [InlineData(90, 1, 30)]
    [InlineData(0, 0, 0)]
    [InlineData(6000, 100, 0)]
    [InlineData(59, 0, 59)]
    public void Initialising_sets_the_full_clock(int levelTimer, int minutes, int seconds)
    {
        using var scene = GameplayScene.Load(levelCount: 1, configure: (level, _) => level.levelTimer = levelTimer);
        var level = scene.Levels[0];
        scene.Host.Step();
        // Stops the schedule begun by the first step, so the values checked below come from
        // Initialize_Level alone.
        level.CancelInvoke("Timer");

        level.Initialize_Level();

        Assert.Equal((minutes, seconds), (level.minutes, level.seconds));
        Assert.Equal(Level.Format_Clock(minutes, seconds), scene.Hud.Timer_Text!.Value);
        Assert.Equal("Level_1", scene.Hud.LevelText!.Value);
        Assert.True(level.isActivated);
    }

    [Theory]
    [InlineData(1, 30, "01:30")]
    [InlineData(0, 5, "00:05")]
    [InlineData(100, 0, "100:00")]
    [InlineData(0, 0, "00:00")]
    public void The_clock_text_has_at_least_two_digits_each(int minutes, int seconds, string text) =>
        Assert.Equal(text, Level.Format_Clock(minutes, seconds));

    [Fact]
    public void The_first_tick_comes_before_the_freeze_and_the_clock_counts_on_once_the_panel_is_dismissed()
    {
        using var scene = GameplayScene.Load(levelCount: 1);
        var level = scene.Levels[0];

        scene.Host.Step();
        Assert.Equal((1, 29), (level.minutes, level.seconds));
        // Stops just short of the freeze at about 0.9 s. The next 0.1 s crosses it.
        scene.RunGameTime(0.85);
        Assert.Equal(1f, GameTime.TimeScale);
        scene.Host.Run(0.1);
        Assert.Equal(0f, GameTime.TimeScale);

        // Frozen: no tick however long the panel stays open.
        scene.Host.Run(20);
        Assert.Equal((1, 29), (level.minutes, level.seconds));

        scene.Ui.OK_Objective_Panel();
        Assert.Equal(1f, GameTime.TimeScale);
        // Game time stood at about 0.9 s and now reaches about 1.9 s, which passes the tick due at
        // 1 s but not the one at 2 s.
        scene.RunGameTime(1.0);
        Assert.Equal((1, 28), (level.minutes, level.seconds));
    }

    [Fact]
    public void Reactivating_a_running_level_neither_restarts_nor_resumes_its_clock()
    {
        using var scene = GameplayScene.Load(levelCount: 1, configure: (level, _) => level._hasEndingCutscene = true);
        var level = scene.Levels[0];
        // Ticks at 0, 1, 2, 3, 4 and 5 s take six seconds off 1:30, giving 1:24.
        scene.RunGameTime(5.5);
        var shown = (level.minutes, level.seconds);
        Assert.Equal((1, 24), shown);

        // Switching the object off clears isActivated and the scheduled Timer, and switching it on
        // again restores neither.
        level.SceneObject.SetActive(false);
        Assert.False(level.isActivated);
        level.SceneObject.SetActive(true);
        scene.RunGameTime(4);

        Assert.Equal(shown, (level.minutes, level.seconds));
        Assert.False(level.isActivated);
        Assert.False(level.IsInvoking("Timer"));
    }

    [Fact]
    public void A_warning_tick_punches_the_clock_text()
    {
        using var scene = GameplayScene.Load(levelCount: 1, configure: (level, _) =>
        {
            // With 31 the first tick shows 00:30 and the second 00:29, so the test sees the clock
            // on both sides of the warning limit.
            level.levelTimer = 31;
            level._hasEndingCutscene = true;
        });
        var clock = scene.Hud.Timer_Text!.Transform;

        scene.Host.Step(); // 00:30: no warning yet
        Assert.False(Tween.IsTweening(clock));
        Assert.Equal(Rgba.White, scene.Hud.Timer_Text.Color);

        scene.RunGameTime(1.0); // 00:29
        Assert.Equal("00:29", scene.Hud.Timer_Text.Value);
        Assert.True(Tween.IsTweening(clock));
        Assert.Equal(Rgba.Red, scene.Hud.Timer_Text.Color);
        Assert.Equal(1, scene.Played("tick"));
    }
}
