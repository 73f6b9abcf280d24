using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.Persistence;
using Sortie.Game.Content;
using Sortie.Game.Frontend;
using Sortie.Kits.Notifications;

namespace Sortie.Game.Tests.Frontend;

/// <summary>
/// The front end walked with the keyboard alone, as a player takes it: every step is a key pressed
/// through the world's input, and the walk records each scene it passes through. It documents the key
/// path: Y for consent, Enter for the daily reward, Space to play, Enter on a mission, Enter for its objective,
/// Space to fly it and Enter for each tutorial step.
/// </summary>
public sealed class FrontEndWalkTests
{
    private static readonly DateTime Today = new(2026, 5, 4, 18, 0, 0);

    /// <summary>One launch of the game on <see cref="Store"/>, from the first scene of the build list.</summary>
    private sealed class Launch : IDisposable
    {
        public Launch(MemorySettingsStore store)
        {
            Store = store;
            Host = new HeadlessHost(new GameWorld(store));
            GameBindings.Install(Host.World.Input);
            OutsideCalls.Install();
            WallClock.Provider = new ManualClock(Today);
            LocalNotifications.Instance = new NotificationSchedule(clock: WallClock.Provider);
            GameScenes.Register(Host.World, _ => new SceneObject("Gameplay stand-in"));
            Host.World.Scenes.LoadNow(0);
            Wait(0.1);
        }

        public HeadlessHost Host { get; }
        public MemorySettingsStore Store { get; }
        public List<string> Scenes { get; } = [];
        public string Scene => Host.World.Scenes.ActiveName;

        /// <summary>Runs frame by frame, noting every scene that becomes the active one.</summary>
        public void Wait(double seconds)
        {
            for (var i = 0; i < (int)Math.Round(seconds * 60); i++)
            {
                Host.Step();
                if (Scenes.Count == 0 || Scenes[^1] != Scene) Scenes.Add(Scene);
            }
        }

        /// <summary>A key press as the window would give it: down for one frame, then up, then a short look.</summary>
        public void Press(Key key, double thenWait = 0.6)
        {
            Host.World.Input.SetKey(key, true);
            Wait(1.0 / 60);
            Host.World.Input.SetKey(key, false);
            Wait(thenWait);
        }

        /// <summary>Presses <paramref name="key"/> every few seconds until <paramref name="scene"/> is reached.</summary>
        public int PressUntil(Key key, string scene, double every, int most)
        {
            for (var i = 1; i <= most; i++)
            {
                Press(key, every);
                if (Scene == scene) return i;
            }
            return -1;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_first_launch_and_a_second_one_reach_the_mission_with_key_presses_alone()
    {
        var store = new MemorySettingsStore();
        using (var first = new Launch(store))
        {
            Assert.Equal(SceneNames.Consent, first.Scene);
            first.Press(Key.Y, thenWait: 4.5);                    // consent, then the splash's two seconds
            Assert.Equal(SceneNames.Menu, first.Scene);
            var menu = Objects.FirstOfType<MenuManager>()!;
            Assert.True(menu.dailyReward!.ActiveSelf);
            first.Press(Key.Enter);                                // claims the day's reward
            Assert.False(menu.dailyReward.ActiveSelf);
            Assert.Equal(1, store.GetInt(PrefKeys.LevelsUnlocked));      // one more than none
            Assert.True(menu._mainMenu_Panel!.SceneObject.ActiveSelf);   // the claim's Enter pressed nothing else
            first.Press(Key.Space);                                // play: the level selection
            Assert.True(menu._levelSelection_Panel!.SceneObject.ActiveSelf);
            first.Press(Key.Enter);                                // mission 1, focused as the screen opens: its objective
            var selection = menu._levelSelection_Panel;
            Assert.Equal(selection._sampleCanvasPosition!.Position, selection.Objective_Panel!.Transform.Position);
            first.Press(Key.Enter);                                // OK: back to the missions
            first.Press(Key.Space, thenWait: 3.0);                 // play: loading, then the tutorial
            Assert.Equal(SceneNames.Tutorial, first.Scene);
            // Each tutorial step: OK, then fly a while with the control it shows.
            Assert.InRange(first.PressUntil(Key.Enter, SceneNames.Gameplay, every: 7.5, most: 12), 1, 12);

            Assert.Equal(
                [SceneNames.Consent, SceneNames.Splash, SceneNames.Menu, SceneNames.Tutorial, SceneNames.Gameplay],
                first.Scenes);
        }
        Assert.Equal(1, store.GetInt(PrefKeys.TermsShown, -1));
        Assert.Equal(1, store.GetInt(PrefKeys.UserConsent, -1));
        Assert.Equal(1, store.GetInt(PrefKeys.TutorialShown, -1));
        Assert.Equal(0, store.GetInt(PrefKeys.CurrentLevelNo, -1));

        using var second = new Launch(store);
        second.Wait(4.5);                                          // no consent panel: straight to the splash
        Assert.Equal(SceneNames.Menu, second.Scene);
        Assert.False(Objects.FirstOfType<MenuManager>()!.dailyReward!.ActiveSelf);   // claimed today already
        second.Press(Key.Space);
        second.Press(Key.Enter);
        second.Press(Key.Enter);
        second.Press(Key.Space, thenWait: 3.0);
        Assert.Equal([SceneNames.Consent, SceneNames.Splash, SceneNames.Menu, SceneNames.Gameplay], second.Scenes);
        Assert.Equal(0, store.GetInt(PrefKeys.CurrentLevelNo, -1));
    }
}
