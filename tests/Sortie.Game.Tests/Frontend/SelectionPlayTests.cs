/*
 * Checks what the level selection does with a choice: which scene it loads, what it stores and
 * reports, and which panel it slides in. The tests seed the progress store through
 * SelectionScreen's callback, open the screen, then click buttons, press keys or call the
 * presenter directly. Results are read back from the store, the recorded events and ad calls, the
 * panel positions and the active scene. Scene changes show only after a further Host.Step, and
 * slides need Host.Run.
 */
using Sortie.Engine;
using Sortie.Engine.Input;

namespace Sortie.Game.Tests.Frontend;

public sealed class SelectionPlayTests
{
    /// <summary>
    /// Only a stored 1 counts as started: both a missing value and 2 still lead to the tutorial.
    /// </summary>
    [Theory]
    [InlineData(null, SceneNames.Tutorial)]
    [InlineData(2, SceneNames.Tutorial)]
    [InlineData(1, SceneNames.Gameplay)]
    public void Select_plays_the_tutorial_until_it_was_started_once(int? tutorialShown, string scene)
    {
        using var s = new SelectionScreen(store =>
        {
            if (tutorialShown is { } t) store.SetInt(PrefKeys.TutorialShown, t);
        });
        s.Open();
        s.Screen.btn_select!.Click();

        // The loading image replaces the screen at once; the scene itself changes on the next
        // frame, hence the Step before the name is read.
        Assert.True(s.MenuManager.Loading_Image!.SceneObject.ActiveSelf);
        Assert.False(s.Screen.SceneObject.ActiveSelf);
        s.Host.Step();
        Assert.Equal(scene, s.World.Scenes.ActiveName);
    }

    [Fact]
    public void A_level_button_reports_the_start_before_storing_the_level_and_shows_its_objective()
    {
        using var s = new SelectionScreen(store => store.SetInt(PrefKeys.LevelsUnlocked, 4));
        s.Open();
        s.Events.Sent.Clear();
        // Starts at -1, which is never stored here, so a callback that did not run cannot pass for
        // a stored level.
        var storedWhenSent = -1;
        s.Events.OnSend = () => storedWhenSent = s.Stored(PrefKeys.CurrentLevelNo);
        // A 7 differs from the level clicked, so the value seen at send time tells the order: 7
        // means the event went out before the store was written, 3 would mean after.
        s.Store.SetInt(PrefKeys.CurrentLevelNo, 7);

        s.Screen.btn_levels[3].Click();
        s.Host.Run(0.5);

        Assert.Equal(["Progression_Normal:Level_3_Started"], s.Events.Sent);
        Assert.Equal(7, storedWhenSent);
        Assert.Equal(3, s.Stored(PrefKeys.CurrentLevelNo));
        // Level indices count from 0 and mission titles from 1, so index 3 reads "Mission 4".
        Assert.StartsWith("Mission 4", s.Screen.Objective_Panel!._objectiveText!.Value);
        AssertAt(s.Screen._sampleCanvasPosition!, s.Screen.Objective_Panel.Transform);
        AssertAt(s.Screen._sampleAwayPosition!, s.Screen.Level_Selection_Panel!.Transform);
    }

    [Fact]
    public void A_locked_button_opens_the_locked_panel_and_its_ok_slides_it_away_with_the_swipe()
    {
        using var s = new SelectionScreen();
        s.Open();
        var locked = s.Screen.btn_levels[6];
        // A locked level button refuses the click and returns false; the lock on top of it, its
        // first child, takes the click instead.
        Assert.False(locked.Click());
        locked.Transform.GetChild(0).SceneObject.GetComponent<Engine.UI.Button>()!.Click();
        s.Host.Run(0.5);
        AssertAt(s.Screen._sampleCanvasPosition!, s.Screen.Level_Locked_Panel!.Transform);
        Assert.Equal(6, s.Screen._lockedLevel);
        // Opening the locked message only remembers the level in _lockedLevel; the current level
        // stays unset.
        Assert.Equal(0, s.Stored(PrefKeys.CurrentLevelNo));

        // Counted beforehand because opening the message may already have played swipes; only the
        // one added by OK matters.
        var swipes = s.Audio.Plays.Count(p => p.ClipName == "Panel_Swipe");
        s.Screen.Ok_Pressed_LockedLevel();
        s.Host.Run(0.3);
        AssertAt(s.Screen._sampleAwayPosition!, s.Screen.Level_Locked_Panel.Transform);
        Assert.Equal(swipes + 1, s.Audio.Plays.Count(p => p.ClipName == "Panel_Swipe"));
        // The selection panel gets a little longer to settle than the message: 0.3 + 0.1 seconds
        // after OK.
        s.Host.Run(0.1);
        AssertAt(s.Screen._sampleCanvasPosition!, s.Screen.Level_Selection_Panel!.Transform);
    }

    [Fact]
    public void A_rewarded_level_plays_at_once_without_the_tutorial_and_without_unlocking()
    {
        using var s = new SelectionScreen();
        s.Open();
        s.Screen.OnRewardedLevel(5);

        Assert.Equal(["Progression_Normal:Level_5_Started"], s.Events.Sent);
        Assert.Equal(5, s.Stored(PrefKeys.CurrentLevelNo));
        // Watching a video grants this one play: the level becomes the current one, but the
        // unlocked count stays at 0.
        Assert.Equal(0, s.Stored(PrefKeys.LevelsUnlocked));
        Assert.Contains("ShowRewardedVideo(6)", s.Ads.Calls);
        Assert.True(s.MenuManager.Loading_Image!.SceneObject.ActiveSelf);
        s.Host.Step();
        Assert.Equal(SceneNames.Gameplay, s.World.Scenes.ActiveName);
    }

    /// <summary>
    /// Either obstacle is enough: offline with a video ready, or online with none.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_rewarded_level_without_a_playable_video_shows_the_no_video_panel(bool internet, bool videoReady)
    {
        using var s = new SelectionScreen(internet: internet, videoReady: videoReady);
        s.Open();
        s.Screen.OnRewardedLevel(5);

        Assert.True(s.Screen.NoRewardedPanel!.ActiveSelf);
        Assert.Empty(s.Events.Sent);
        s.Host.Step();
        Assert.Equal(SelectionScreen.Menu, s.World.Scenes.ActiveName);
    }

    /// <summary>
    /// The stored count is itself a playable index: with 3 stored, level 3 passes, while with 2 it
    /// does not. Debug mode lets level 9 through with 0 stored.
    /// </summary>
    [Theory]
    [InlineData(2, 3, false, false)]
    [InlineData(3, 3, false, true)]
    [InlineData(0, 9, true, true)]
    public void Check_level_lets_a_locked_level_through_only_in_debug_mode(int unlocked, int level, bool debug, bool picked)
    {
        using var s = new SelectionScreen(store => store.SetInt(PrefKeys.LevelsUnlocked, unlocked));
        s.MenuManager.Debug_Mode = debug;
        s.Screen.Check_Level(level);
        // A refused level leaves the key unwritten, which Stored reads as 0, and sends no event.
        Assert.Equal(picked ? level : 0, s.Stored(PrefKeys.CurrentLevelNo));
        Assert.Equal(picked ? 1 : 0, s.Events.Sent.Count);
    }

    [Fact]
    public void Escape_returns_to_the_main_menu_once_released_and_closes_an_open_message_first()
    {
        using var s = new SelectionScreen();
        s.Open();
        s.Screen.Locked_Level_Pressed(4);
        Tap(s, Key.Escape);
        Assert.True(s.Screen.SceneObject.ActiveSelf);
        s.Host.Run(0.5);
        AssertAt(s.Screen._sampleAwayPosition!, s.Screen.Level_Locked_Panel!.Transform);

        // With no message open, Escape goes back on release. The press and the release are stepped
        // apart here to show that the held key alone changes nothing.
        s.World.Input.SetKey(Key.Escape, true);
        s.Host.Step();
        Assert.True(s.Screen.SceneObject.ActiveSelf); // held: not back yet
        s.World.Input.SetKey(Key.Escape, false);
        s.Host.Step();
        Assert.False(s.Screen.SceneObject.ActiveSelf);
        Assert.True(s.MenuManager._mainMenu_Panel!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Arrow_keys_move_the_focus_and_enter_presses_it()
    {
        // A stored 9 opens all ten levels, so every button on the way can take the focus.
        using var s = new SelectionScreen(store => store.SetInt(PrefKeys.LevelsUnlocked, 9));
        s.Open();
        s.Host.Step();
        Assert.Same(s.Screen.btn_levels[0], s.World.Ui.SelectedButton);
        Tap(s, Key.Right);
        Tap(s, Key.Right);
        // Two steps right lead from 0 to 2, and one down adds a row of five: 2 + 5 = 7.
        Tap(s, Key.Down);
        Assert.Same(s.Screen.btn_levels[7], s.World.Ui.SelectedButton);
        Tap(s, Key.Enter);
        Assert.Equal(7, s.Stored(PrefKeys.CurrentLevelNo));
        Assert.Same(s.Screen._objectiveOk, s.World.Ui.SelectedButton);
        s.Host.Run(0.5);
        Tap(s, Key.Enter); // the objective's OK, once: the level beneath is not pressed again
        s.Host.Run(0.5);
        AssertAt(s.Screen._sampleAwayPosition!, s.Screen.Objective_Panel!.Transform);
        Assert.Single(s.Events.Sent);

        s.Close();
        // Closing the screen must also take its keys away: the up action is left with none bound.
        Assert.Empty(s.World.Input.Bindings<UiAction>()[UiAction.MoveUp].Keys);
    }

    private static void Tap(SelectionScreen s, Key key)
    {
        s.World.Input.SetKey(key, true);
        s.Host.Step();
        s.World.Input.SetKey(key, false);
        s.Host.Step();
    }

    /// <summary>
    /// Allows half a unit of distance, so a slide need not end on exactly the marker's coordinates.
    /// </summary>
    private static void AssertAt(Transform marker, Transform panel) =>
        Assert.True(System.Numerics.Vector3.Distance(marker.Position, panel.Position) < 0.5f, $"{panel.SceneObject.Name} at {panel.Position}, expected {marker.Position}");
}
