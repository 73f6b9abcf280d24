using Sortie.Engine;
using Sortie.Engine.Diagnostics;

namespace Sortie.Game;

// A finished mission: the rate-us, level-complete and level-failed panels, and the buttons that leave.
public sealed partial class _UIController
{
    /// <summary>Every third mission passed in a row asks for a rating (until the player rated once).</summary>
    public const int RateUsEvery = 3;

    /// <summary>
    /// Set when the first end panel (rate us, level complete or level failed) comes up. A pass is not
    /// final, so the aircraft can still be shot down after it (or a checkpoint reached after a failure):
    /// the later outcome's events and ads still go out in their order, but its panel does not slide in
    /// over the first one and it does not start time again. The player sees one outcome.
    /// </summary>
    public bool OutcomeShown => _outcomePanel is not null;

    /// <summary>The end panel the player sees: rate us until one of its buttons hands over to level complete.</summary>
    private Component? _outcomePanel;

    private int StoredLevel => World.Settings.GetInt(PrefKeys.CurrentLevelNo, 0);

    /// <summary>Run by the game-event hub when the mission is passed.</summary>
    public void Level_Passed()
    {
        Log.Debug("Level Passed called from UIController");
        CloseMission(passed: true);
        var events = _EventManager.Instance;
        events._winCounter++;
        if (OutcomeShown || events._winCounter < RateUsEvery || World.Settings.GetInt(PrefKeys.RateUs, 0) != 0)
        {
            Level_Pass_Functionality();
        }
        else
        {
            events._winCounter = 0;
            ShowOutcome(Rate_US_Panel, swipe: false);
            FreezeBehind(Rate_US_Panel, 0.7f);
        }
        GameServices.Analytics.SendDesignEvent(DesignEvents.LevelCompleteOpened);
        _AdsManager.SelectionSceneInterstitial();
        _AdsManager.levelCompleteInterstitial();
    }

    /// <summary>The level-complete panel: time runs, the progression event goes out and the panel slides in.</summary>
    public void Level_Pass_Functionality()
    {
        var suppressed = OutcomeShown;
        if (!suppressed) GameTime.TimeScale = 1f;
        GameServices.Analytics.SendDesignEvent(DesignEvents.LevelCompleted(StoredLevel));
        if (!suppressed)
        {
            levelPassed_panel?.Refresh_Next_Button();
            ShowOutcome(levelPassed_panel, swipe: true);
        }
        FreezeBehind(levelPassed_panel, 0.7f);
    }

    /// <summary>Run by the game-event hub when the mission is failed.</summary>
    public void Level_Failed()
    {
        CloseMission(passed: false);
        GameServices.Analytics.SendDesignEvent(DesignEvents.LevelFailedOpened);
        GameServices.Analytics.SendDesignEvent(DesignEvents.LevelFailed(StoredLevel));
        if (!OutcomeShown) ShowOutcome(gameOver_panel, swipe: true);
        _AdsManager.levelFailedInterstitial();
        _AdsManager.SelectionSceneInterstitial();
        FreezeBehind(gameOver_panel, 1f);
    }

    /// <summary>
    /// The first outcome closes the mission's numbers, adds them to the pilot record and puts them on
    /// both end panels (whichever the player then sees). A later outcome changes neither.
    /// </summary>
    private void CloseMission(bool passed)
    {
        // A scene without a level (the flight school, the range) flies no mission: numbers left running
        // by a mission abandoned earlier are not closed there.
        if (Objects.FirstOfType<Level>() is null) return;
        var stats = MissionStats.Of(World);
        if (!stats.End(passed, World.Clock.Time)) return;
        PilotRecordKeeper.Of(World).Add(stats);
        levelPassed_panel?.GetComponent<DebriefPresenter>()?.Show(stats);
        gameOver_panel?.GetComponent<DebriefPresenter>()?.Show(stats);
    }

    /// <summary>The rate-us panel's later button: time runs, the panel goes and the level-complete panel comes.</summary>
    public void Rateus_Panel_Away()
    {
        if (_outcomePanel is null || _outcomePanel != Rate_US_Panel) return;
        GameTime.TimeScale = 1f;
        GameServices.Analytics.SendDesignEvent(DesignEvents.RateUsOpened);
        SlideOut(Rate_US_Panel, SlideSeconds);
        // The rate-us panel hands the outcome over to the level-complete panel.
        _outcomePanel = null;
        Level_Pass_Functionality();
    }

    /// <summary>The rate button: remembers the rating for good, opens the store page and closes the panel.</summary>
    public void RateUs()
    {
        if (_outcomePanel is null || _outcomePanel != Rate_US_Panel) return;
        World.Settings.SetInt(PrefKeys.RateUs, 1);
        World.Settings.Save();
        Application.OpenUrl(StoreLinks.GamePage);
        GameServices.Analytics.SendDesignEvent(DesignEvents.RateUsOpened);
        Rateus_Panel_Away();
    }

    /// <summary>The next mission; after the last one the first again.</summary>
    public void Next_Level()
    {
        var settings = World.Settings;
        var current = settings.GetInt(PrefKeys.CurrentLevelNo, 0);
        Log.Debug("Current level: " + current);
        settings.SetInt(PrefKeys.CurrentLevelNo, current + 1);
        settings.Save();
        var stored = settings.GetInt(PrefKeys.CurrentLevelNo, 0);
        settings.SetInt(PrefKeys.CurrentLevelNo, stored % LevelSelect.Count);
        settings.Save();
        GameServices.Analytics.SendDesignEvent(DesignEvents.LevelCompleteNext);
        Log.Debug("Current level - After incrementing: " + settings.GetInt(PrefKeys.CurrentLevelNo, 0));
        World.Scenes.Load(SceneNames.Gameplay);
        // No developer console to clear: the log is a file and keeps its lines.
    }

    public void Restart_Game()
    {
        GameServices.Analytics.SendDesignEvent(DesignEvents.LevelCompleteRestart);
        World.Scenes.Load(World.Scenes.ActiveBuildIndex);
    }

    public void Restart_Game_Ads()
    {
        _AdsManager.MainMenuBanner();
        World.Scenes.Load(World.Scenes.ActiveBuildIndex);
    }

    public void Main_Menu()
    {
        World.Scenes.Load(SceneNames.MainMenu);
        GameServices.Analytics.SendDesignEvent(DesignEvents.LevelCompleteMainMenu);
    }

    public void Main_Menu_Ads() => World.Scenes.Load(SceneNames.MainMenu);

    /// <summary>Slides an end panel in (the first outcome only) and takes the pause panel away if it was up.</summary>
    private void ShowOutcome(Component? panel, bool swipe)
    {
        _outcomePanel = panel ?? this;
        EndPauseUnderOutcome();
        SlideIn(panel, SlideSeconds);
        if (swipe) PlayOtherSfx(eOtherSounds.Panel_Swipe);
    }

    /// <summary>
    /// Stops time <paramref name="delay"/> seconds on, once <paramref name="panel"/> is in place. A UI
    /// built without that panel (a test range, a stripped-down scene) does not stop time: nothing would
    /// be on screen to start it again.
    /// </summary>
    private void FreezeBehind(Component? panel, float delay)
    {
        if (panel is null) return;
        Invoke(nameof(TimeScaleMethod), delay);
    }

}
