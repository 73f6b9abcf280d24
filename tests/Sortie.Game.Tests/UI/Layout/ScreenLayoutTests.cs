/*
 * Brings up front-end, tutorial and mission screens in a headless host and hands them to
 * LayoutProbe at twelve combinations of window and HUD scale. Seeded settings decide what the game
 * opens with; key taps and direct calls then lead to the screen wanted. Collect resizes, steps and
 * probes, and Report fails once with the problems found. Roots are passed as functions, so they
 * are looked up again for each combination. Where a test asserts first that a panel is up, it is
 * because a hidden one draws nothing and would pass.
 */
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.Persistence;
using Sortie.Engine.UI;
using Sortie.Game.Frontend;
using Sortie.Game.Options;
using Sortie.Game.Tests.Frontend;
using Xunit.Abstractions;

namespace Sortie.Game.Tests.UI.Layout;

/// <summary>
/// Every screen at the window sizes players have (800 x 600 up to an ultra-wide 3440 x 1440) and at each
/// HUD scale: nothing drawn over anything else, nothing past the window's edge, no text wider than its box.
/// </summary>
public sealed class ScreenLayoutTests(ITestOutputHelper output)
{
    private static readonly (int Width, int Height)[] Windows = [(800, 600), (1280, 720), (1920, 1080), (3440, 1440)];
    /// <summary>
    /// Percentages. Collect puts 100 back when it is done.
    /// </summary>
    private static readonly int[] Scales = [75, 100, 150];

    /// <summary>Runs the probe over <paramref name="roots"/> at every window and scale and fails with every problem found.</summary>
    private void Check(HeadlessHost host, string screen, Func<IReadOnlyList<SceneObject>> roots, Func<SceneObject, bool>? free = null) =>
        Report(Collect(host, screen, roots, free));

    /// <summary>
    /// The test output gets each line, while the failure message holds the first 60 at most, so a
    /// long list has to be read in the output.
    /// </summary>
    private void Report(List<string> problems)
    {
        foreach (var p in problems) output.WriteLine(p);
        Assert.True(problems.Count == 0, $"{problems.Count} layout problems:\n" + string.Join('\n', problems.Take(60)));
    }

    /// <summary>
    /// The step after each change lets the UI take up the new size and scale before the probe
    /// looks. Only the HUD scale is put back at the end: the window stays at the last size, 3440 x
    /// 1440, for whatever the test does next.
    /// </summary>
    private static List<string> Collect(HeadlessHost host, string screen, Func<IReadOnlyList<SceneObject>> roots, Func<SceneObject, bool>? free = null)
    {
        var probe = new LayoutProbe();
        var problems = new List<string>();
        var options = GameOptions.Of(host.World);
        foreach (var scale in Scales)
            foreach (var (w, h) in Windows)
            {
                host.World.Input.SetScreenSize(w, h);
                options.HudScale = scale;
                host.Step();
                problems.AddRange(probe.Problems(host.World, screen, roots(), free));
            }
        options.HudScale = 100;
        return problems;
    }

    /// <summary>
    /// Takes two frames, one with the key down and one with it up, so that repeated taps, such as
    /// Down through the option rows, count as separate presses.
    /// </summary>
    private static void Tap(HeadlessHost host, Key key)
    {
        host.World.Input.SetKey(key, true);
        host.Step();
        host.World.Input.SetKey(key, false);
        host.Step();
    }

    private static HeadlessHost Menu(Action<MemorySettingsStore>? stored = null)
    {
        var store = new MemorySettingsStore();
        store.SetInt("TermsShown", 1);
        store.SetInt("UnlockLevel", 15);
        // Runs after the defaults, so a caller can take one back: the daily reward test deletes
        // UnlockLevel, and the reward then comes up. It must run before the world is built on the
        // store.
        stored?.Invoke(store);
        var host = new HeadlessHost(new GameWorld(store));
        OutsideCalls.Install();
        // An empty object is enough as the gameplay scene, because the screens reached from here
        // belong to the front end.
        GameScenes.Register(host.World, _ => new SceneObject("Gameplay stand-in"));
        host.World.Scenes.LoadNow(SceneNames.Menu);
        host.Run(0.5);
        return host;
    }

    private static IReadOnlyList<SceneObject> Canvases(HeadlessHost host) => [.. host.World.Ui.Canvases.Select(c => c.SceneObject)];

    /// <summary>
    /// Each name picks a case in the switch of the test below and also labels its problem lines. A
    /// name without a case of its own goes to the default branch, so it must be "options " followed
    /// by one of the page names listed there.
    /// </summary>
    public static TheoryData<string> FrontEndScreens() =>
    [
        "main menu", "level selection", "locked level", "level objective", "exit", "privacy", "pilot record", "credits",
        "options sound", "options display", "options graphics", "options controls", "options accessibility", "options key bindings",
    ];

    [Theory]
    [MemberData(nameof(FrontEndScreens))]
    public void Front_end_screens_hold_at_every_size_and_scale(string screen)
    {
        using var host = Menu();
        var menu = Objects.FirstOfType<MenuManager>()!;
        // Stays null for the main menu, which has no panel of its own here and is probed as the
        // whole set of canvases.
        SceneObject? root = null;
        switch (screen)
        {
            case "main menu": break;
            case "level selection":
                Tap(host, Key.Space);
                host.Run(1);
                root = menu._levelSelection_Panel!.SceneObject;
                break;
            case "locked level":
            case "level objective":
                // Lowered before Space opens the level selection, so the selection comes up with
                // this value in the store and not a higher one.
                host.World.Settings.SetInt(PrefKeys.LevelsUnlocked, 1);
                Tap(host, Key.Space);
                host.Run(1);
                var selection = menu._levelSelection_Panel!;
                if (screen == "locked level") { selection.Locked_Level_Pressed(5); root = selection.Level_Locked_Panel; }
                else { selection.Level_Pressed(1); root = selection.Objective_Panel!.SceneObject; }
                host.Run(1);
                break;
            case "exit": Tap(host, Key.Escape); root = menu.Exit_Panel; break;
            case "privacy": Tap(host, Key.F2); root = menu.privatePolicy; break;
            case "pilot record": Tap(host, Key.K); root = menu.pilotRecord; break;
            case "credits": Tap(host, Key.C); root = menu.Credits_Panel; break;
            default:
                Tap(host, Key.O);
                var options = menu.Options_Screen!;
                var pages = new[] { "sound", "display", "graphics", "controls", "accessibility", "key bindings" };
                // The position in the array is the section number: "options graphics" leaves
                // "graphics", which gives 2. The order of the names must therefore match the order
                // of the sections.
                options.ShowSection(Array.IndexOf(pages, screen["options ".Length..]));
                host.Run(0.5);
                // Each row in turn, so every row's description is measured in the line under the rows.
                var problems = new List<string>();
                for (var row = 0; row < 12; row++)
                {
                    problems.AddRange(Collect(host, $"{screen}, row {row + 1}", () => [options.SceneObject], FollowsWorld));
                    Tap(host, Key.Down);
                }
                // Reported once after the last row, so a single failure lists the problems of all
                // twelve rounds. The return skips the common Check, which would only probe the
                // page again.
                Report(problems);
                return;
        }
        host.Run(1);
        Check(host, screen, () => root is null ? Canvases(host) : [root], FollowsWorld);
    }

    [Fact]
    public void The_daily_reward_consent_and_splash_hold()
    {
        // The block disposes this host before the next worlds are made, since the game has one
        // current world at a time.
        using (var host = Menu(store => store.DeleteKey("UnlockLevel")))
        {
            var daily = Objects.FirstOfType<MenuManager>()!.dailyReward!;
            Assert.True(daily.ActiveInHierarchy, "the daily reward did not come up");
            Check(host, "daily reward", () => [daily], FollowsWorld);
        }
        foreach (var scene in new[] { SceneNames.Consent, SceneNames.Splash })
        {
            var host = new HeadlessHost(new GameWorld(new MemorySettingsStore()));
            using var _ = host;
            OutsideCalls.Install();
            GameScenes.Register(host.World, _ => new SceneObject("Gameplay stand-in"));
            host.World.Scenes.LoadNow(scene);
            host.Run(0.3);
            // No free elements are passed for these two scenes, so overlaps are judged without
            // exception.
            Check(host, scene, () => Canvases(host));
        }
    }

    [Fact]
    public void The_flight_school_steps_hold()
    {
        using var run = new TutorialRun();
        run.Start();
        run.Host.Run(1);
        // The step's panel holds the flight school while it is up, over the HUD; after OK the HUD is the screen.
        var panel = Objects.Named("TutorialObjectivePanel")!;
        Assert.True(run.PanelShown, "the first step's panel is not up");
        // Every step's text as the game fills it in, in the step panel's text box.
        var problems = new List<string>();
        var texts = TutorialTexts.Objectives();
        // The texts are written straight into the first step's panel, so the steps need not be
        // flown to measure them. Fill puts in the current key bindings, whose names add to the
        // length.
        for (var step = 0; step < texts.Length; step++)
        {
            run.Ui._objectiveText!.Value = TutorialTexts.Fill(texts[step], run.World.Input.Bindings<GameAction>());
            problems.AddRange(Collect(run.Host, $"flight school step {step + 1}", () => [panel], FollowsWorld));
        }
        Report(problems);
        // The loop left the last step's text in the box, while the school is still on its first
        // step; that step's text is put back before OK is pressed.
        run.Ui._objectiveText!.Value = TutorialTexts.Fill(texts[0], run.World.Input.Bindings<GameAction>());
        Tap(run.Host, Key.Enter);
        run.Host.Run(1);
        Assert.False(run.PanelShown, "OK did not close the step's panel");
        Check(run.Host, "flight school HUD", () => Canvases(run.Host), FollowsWorld);
    }

    public static TheoryData<string, string> MissionScreens()
    {
        // Two aircraft by seven screens make 14 cases, each with a game of its own.
        var data = new TheoryData<string, string>();
        foreach (var aircraft in new[] { "helicopter", "plane" })
            foreach (var screen in new[] { "objective", "flight", "pause", "complete", "failed", "revive", "rate us" })
                data.Add(aircraft, screen);
        return data;
    }

    [Theory]
    [MemberData(nameof(MissionScreens))]
    public void Mission_screens_hold_at_every_size_and_scale(string aircraft, string screen)
    {
        var store = new MemorySettingsStore();
        // Stored before the world is built and the scene loaded, so that gameplay opens directly
        // on the wanted mission.
        store.SetInt(PrefKeys.TermsShown, 1);
        store.SetInt(PrefKeys.TutorialShown, 1);
        // Mission 1 flies the helicopter, mission 2 the plane; neither opens with a cutscene.
        store.SetInt(PrefKeys.CurrentLevelNo, aircraft == "helicopter" ? 0 : 1);
        store.SetInt(PrefKeys.LevelsUnlocked, 10);
        using var host = new HeadlessHost(new GameWorld(store));
        OutsideCalls.Install();
        GameScenes.Register(host.World, Sortie.Game.Content.GameplaySceneBuilder.Build);
        host.World.Scenes.LoadNow(SceneNames.Gameplay);
        host.Run(1);
        var ui = Objects.FirstOfType<_UIController>()!;
        var canvas = ui.SceneObject;
        // The root to probe. The objective panel is up when the mission opens, so it serves as the
        // default; null stands for flight, where the whole canvas is the screen.
        Component? panel = ui.Objective_Panel;
        if (screen != "objective")
        {
            // Enter is the panel's OK. The remaining screens are opened from running flight, so
            // the test stops here if the objective panel is still up.
            Tap(host, Key.Enter);
            host.Run(1.5);
            Assert.False(ui.IsShown(ui.Objective_Panel), "the objective panel did not close");
        }
        switch (screen)
        {
            case "objective": break;
            case "flight":
                panel = null;
                Assert.True(Objects.FirstOfType<Sortie.Game.Assist.ObjectiveReadout>()!.Panel!.ActiveInHierarchy, "the objective readout is not up");
                break;
            case "pause": ui.TogglePauseOn(); panel = ui.pause_panel; break;
            case "complete": ui.Level_Pass_Functionality(); panel = ui.levelPassed_panel; break;
            case "failed": ui.Level_Failed(); panel = ui.gameOver_panel; break;
            case "revive": ui.revive_panel!.SceneObject.SetActive(true); panel = ui.revive_panel; break;
            case "rate us":
                // Leaves the counter one win short, so the win that Level_Passed adds is the one
                // that brings up the rating panel.
                _EventManager.Instance._winCounter = _UIController.RateUsEvery - 1;
                ui.Level_Passed();
                panel = ui.Rate_US_Panel;
                break;
        }
        // In flight, while the objective readout is still up under the clock (it shows for a few seconds).
        host.Run(panel is null ? 0.5 : 3);
        if (panel is not null) Assert.True(ui.IsShown(panel), $"the {screen} panel is not up");
        // In flight the HUD is everything on the canvas but the parked panels; what follows the world may cross it.
        Check(host, $"{aircraft} {screen}", () => panel is null ? [canvas] : [panel.SceneObject],
            free: o => o.GetComponent<ModalPanel>() is not null && panel is null || FollowsWorld(o));
    }

    [Fact]
    public void The_opening_cutscene_band_holds()
    {
        var store = new MemorySettingsStore();
        store.SetInt(PrefKeys.TermsShown, 1);
        store.SetInt(PrefKeys.TutorialShown, 1);
        store.SetInt(PrefKeys.CurrentLevelNo, 2); // mission 3 opens with a cutscene
        store.SetInt(PrefKeys.LevelsUnlocked, 10);
        using var host = new HeadlessHost(new GameWorld(store));
        OutsideCalls.Install();
        GameScenes.Register(host.World, Sortie.Game.Content.GameplaySceneBuilder.Build);
        host.World.Scenes.LoadNow(SceneNames.Gameplay);
        // Four seconds in, typing has begun but the cutscene is not over; the assertion below
        // fails if the band is down or still empty, as an empty text would not be measured.
        host.Run(4);
        var band = Objects.FirstOfType<_UIController>()!._cutscenePanel!;
        Assert.True(band.SceneObject.ActiveInHierarchy && band._dialogText!.Value.Length > 0, "the cutscene's text is not being typed");
        // Its whole text, as it stands once typed.
        band._dialogText.Value = band.str;
        Check(host, "cutscene", () => [band.SceneObject], FollowsWorld);
    }

    /// <summary>What moves with the world (the minimap's dots, the target markers) or is a glow behind a picture.</summary>
    private static bool FollowsWorld(SceneObject o) =>
        o.Name is "Fader" or "PanelOnScreen" or "PanelOffScreen" or "Dots" or "Glow" || o.Name.StartsWith("TargetMarker", StringComparison.Ordinal);
}
