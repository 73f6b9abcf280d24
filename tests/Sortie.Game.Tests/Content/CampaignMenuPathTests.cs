/*
 * Plays a whole campaign through the menus on a headless host, with the autopilot flying and a
 * presser answering the panels. The setup copies the fixture campaign into a temporary data
 * folder, registers the scenes and loads the menu. From then on the predicate given to RunUntil
 * drives everything: it looks at the active scene, presses the fitting button and decides when the
 * run is over. The final checks read the saved progress and the player's own settings.
 */
using Sortie.Engine;
using Sortie.Engine.Persistence;
using Sortie.Engine.UI;
using Sortie.Game.Autopilot;
using Sortie.Game.Content;
using Sortie.Game.Frontend;

namespace Sortie.Game.Tests.Content;

/// <summary>
/// A custom campaign played as a player plays it: from the main menu's "Custom missions" entry, each mission
/// flown by the mission autopilot, "next" on each level-complete panel, the main menu after the last.
/// </summary>
public sealed class CampaignMenuPathTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for a test and disposes it afterwards, so the folder lasts for
    /// one test and is removed even when that test fails.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("sortie-campaign-data-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void The_eleven_mission_campaign_is_played_to_the_end_from_the_custom_missions_menu()
    {
        string campaign = Path.Combine(_data, Campaign.DataSubfolder, "eleven-sorties");
        Directory.CreateDirectory(campaign);
        foreach (var f in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Fixtures", "campaigns", "eleven-sorties")))
            File.Copy(f, Path.Combine(campaign, Path.GetFileName(f)));
        // The player's own progression, which the campaign must leave as it is.
        var player = new MemorySettingsStore();
        // These values and the entries read below are compared with the store at the end; anything
        // the campaign wrote into it would show.
        player.SetInt(PrefKeys.LevelsUnlocked, 3);
        player.SetInt(PrefKeys.CurrentLevelNo, 2);
        player.SetInt(PrefKeys.UnlockLevel, DailyRewardNew.RewardOffValue);
        var before = player.Entries();

        using var host = new HeadlessHost(new GameWorld(player));
        var world = host.World;
        GameBindings.Install(world.Input);
        CampaignLibrary.Use(world, _data);
        var campaignGameplay = CampaignGameplay.Wrap(GameplaySceneBuilder.Build);
        GameScenes.Register(world, scene =>
        {
            campaignGameplay(scene);
            // Attached after the scene is built, and again whenever the gameplay scene loads, so
            // the next mission gets a pilot too.
            MissionAutopilot.Attach(MissionGoal.Win);
        });
        world.Scenes.LoadNow(SceneNames.Menu);

        var pad = new ActionPad(world.Input);
        var presser = new MenuPresser();
        int flown = 0, frames = 0;
        var trace = new List<string>();
        bool started = false, back = false;
        string? lastFlown = null;
        string? lost = null;
        // Generous: eleven missions with their panels, played as fast as the machine allows.
        bool done = host.RunUntil(() =>
        {
            // A note every 600 frames; the first ten go into the failure message to show where a
            // stuck run stood.
            if (++frames % 600 == 0) trace.Add($"{world.Scenes.ActiveName} session={CampaignSession.Of(world)?.Index} menu={Objects.FirstOfType<MainMenuViewPresenter>() is not null} panel={Objects.FirstOfType<CustomMissionsPanel>(includeInactive: true)?.SceneObject.ActiveSelf} sel={world.Ui.SelectedButton?.SceneObject.Name}");
            if (world.Scenes.ActiveName != SceneNames.Gameplay)
            {
                // Once a mission has started, any scene other than gameplay counts as the return
                // to the menu.
                if (started) { back = true; return true; }
                var panel = Objects.FirstOfType<CustomMissionsPanel>(includeInactive: true);
                var menu = Objects.FirstOfType<MainMenuViewPresenter>(includeInactive: true);
                if (panel is null || menu is null) return false;
                // While the panel is closed the menu button is pressed to open it; once open, its
                // first entry is pressed, which is the campaign copied in above.
                presser.Press(panel.SceneObject.ActiveSelf ? panel.Entries[0].Button : menu.btnCustomMissions, pad);
                return false;
            }
            started = true;
            var session = CampaignSession.Of(world);
            var ui = Objects.FirstOfType<_UIController>();
            // A lost mission stops the game behind its panel, and nothing here answers it: end the run with its name.
            if (session is not null && EndPanelsView.Shown(ui?.gameOver_panel, ui?._samplePanelPosition))
            {
                lost = $"{session.Current.FileName} (mission {session.Index + 1})";
                return true;
            }
            var complete = ui?.levelPassed_panel;
            if (session is null || complete is null || !EndPanelsView.Shown(complete, ui!._samplePanelPosition)) return false;
            // The panel stays up over many frames and this runs again in them, so file name plus
            // index, such as "sortie_01.json0", makes a mission count once.
            if (lastFlown != session.Current.FileName + session.Index) { lastFlown = session.Current.FileName + session.Index; flown++; }
            presser.Press(session.IsLastMission ? complete.mainMenu_btn : complete.next_btn, pad);
            return false;
        }, maxSeconds: 11 * 900);

        // Progress is looked up afresh from the data folder and not taken from the session that
        // was played.
        var progress = CampaignProgress.For(_data, Campaign.Load(campaign));
        int passed = Campaign.Load(campaign).Entries.Count(e => progress.BestMilliseconds(e.FileName) is not null);
        Assert.True(lost is null, $"the autopilot lost {lost} (flew {flown})");
        Assert.True(done && back, $"the campaign did not come back to the menu (flew {flown}) {string.Join("; ", trace.Take(10))}");
        Assert.Equal("campaign: 11 of 11 passed", CampaignRun.Summary(passed, 11));
        Assert.Equal(11, flown);
        // The unlock stands one past the last mission passed, so eleven passes give 12.
        Assert.Equal(12, progress.Unlocked);
        Assert.Null(CampaignSession.Of(world));
        Assert.Same(player, world.Settings);
        Assert.Equal(before, player.Entries());
    }
}
