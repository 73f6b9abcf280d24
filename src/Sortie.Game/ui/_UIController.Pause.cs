using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.Diagnostics;
using Sortie.Game.Options;

namespace Sortie.Game;

// Pausing and stopping time behind a panel.
public sealed partial class _UIController
{
    private readonly List<AudioSource> _activeSources = [];
    private bool _hadFocus = true;

    /// <summary>
    /// true: pause (the HUD's pause button, Escape, the gamepad's Start, or the window losing focus);
    /// false: resume (the pause panel's resume button). A pause is refused while another panel holds the
    /// game or is about to freeze it, and while the mission's outcome is on screen: resuming from such a
    /// pause would run the mission on under that panel.
    /// </summary>
    public void Toggle_Pause(bool p_value)
    {
        if (p_value) Pause();
        else Unpause();
    }

    /// <summary>The pause by name, for a scheduled call.</summary>
    public void TogglePauseOn() => Toggle_Pause(true);

    private void Pause()
    {
        if (!CanPause()) return;
        _AdsManager.PauseInterstitial();
        GameServices.Analytics.SendDesignEvent(DesignEvents.LevelAbandoned(StoredLevel));
        GameServices.Analytics.SendDesignEvent(DesignEvents.GameplayPause);
        // A mission without checkpoints has given no objective to the pause panel: it repeats the opening one.
        if (pause_panel?._objectiveText is { Value.Length: 0 } pauseText && Objective_Panel?.objective_text is { } objective)
            pauseText.Value = objective.Value;
        SlideIn(pause_panel, SlideSeconds);
        PlayOtherSfx(eOtherSounds.Panel_Swipe);
        if (mGameManager is { } hub) hub.currentGameState = eGameState.GamePause;
        Invoke(nameof(PauseFreeze), SlideSeconds);
    }

    private void Unpause()
    {
        // Paused from the moment the pause began, wherever its panel is on its way in.
        if (!IsPaused()) return;
        // A resume inside the slide cancels the pause's freeze (and only that one), or time would stop
        // with no panel left on screen.
        CancelInvoke(nameof(PauseFreeze));
        if (mGameManager is { } hub) hub.currentGameState = eGameState.Gameplay;
        GameTime.TimeScale = 1f;
        if (_audioSource is { } muted)
            foreach (var source in muted)
                if (source.Exists()) source.Mute = false;
        SlideOut(pause_panel, SlideSeconds);
        PlayOtherSfx(eOtherSounds.Panel_Swipe);
    }

    /// <summary>True from the pause until the resume: the pause panel is up or coming, or the pause's freeze is still to run.</summary>
    public bool IsPaused() =>
        IsShown(pause_panel) || IsInvoking(nameof(PauseFreeze)) || mGameManager?.currentGameState == eGameState.GamePause;

    /// <summary>The pause panel's resume button also puts the normal banner back.</summary>
    public void Resume() => _AdsManager.MainMenuBanner();

    /// <summary>Stops time; while paused it first mutes every active audio source (and remembers them for the resume).</summary>
    public void TimeScaleMethod()
    {
        if (mGameManager?.currentGameState == eGameState.GamePause)
        {
            Objects.AllOfType(_activeSources);
            _audioSource = [.. _activeSources];
            _activeSources.Clear();
            foreach (var source in _audioSource) source.Mute = true;
        }
        Log.Debug("--- >>> Doing Timescale 0 :D");
        GameTime.TimeScale = 0f;
    }

    /// <summary>The pause's own freeze, under its own name so an early resume cancels just this one.</summary>
    private void PauseFreeze() => TimeScaleMethod();

    /// <summary>Slides a panel off screen by its exact name: "level_passed", "level_failed" or "pause_panel".</summary>
    public void Move_Away_Panels(string name)
    {
        switch (name)
        {
            case "level_passed":
                SlideOut(levelPassed_panel, MoveAwaySeconds);
                PlayOtherSfx(eOtherSounds.Panel_Swipe);
                break;
            case "level_failed":
                SlideOut(gameOver_panel, MoveAwaySeconds);
                PlayOtherSfx(eOtherSounds.Panel_Swipe);
                break;
            case "pause_panel":
                SlideOut(pause_panel, MoveAwaySeconds);
                break;
        }
    }

    /// <summary>True when a pause may start now: the mission runs with no panel up or about to freeze it.</summary>
    public bool CanPause() =>
        pause_panel is not null
        && !OutcomeShown
        && !AnyModalShown()
        && !IsInvoking(nameof(TimeScaleMethod)) && !IsInvoking(nameof(ObjectiveFreeze)) && !IsInvoking(nameof(PauseFreeze))
        && !_freezes.AnyPending();

    /// <summary>An end panel replaces a pause that was still sliding in: the pause panel leaves and its freeze is dropped.</summary>
    private void EndPauseUnderOutcome()
    {
        if (!IsShown(pause_panel) && !IsInvoking(nameof(PauseFreeze))) return;
        CancelInvoke(nameof(PauseFreeze));
        if (mGameManager is { } hub && hub.currentGameState == eGameState.GamePause) hub.currentGameState = eGameState.Gameplay;
        SlideOut(pause_panel, SlideSeconds);
    }

    protected override void OnUpdate()
    {
        // Leaving the window pauses a running mission as the pause button would (unless the player turned
        // that off in the options); coming back does not resume. The pause button (and its Escape and Start shortcuts) only works while a pause may start.
        if (mainUI_panel?.btn_pauseButton is { } pauseButton)
        {
            var live = CanPause();
            if (pauseButton.Interactable != live) pauseButton.Interactable = live;
        }
        var focused = World.Input.WindowFocused;
        if (_hadFocus && !focused && PauseButtonLive() && GameOptions.Of(World).PauseOnFocusLoss) Toggle_Pause(true);
        _hadFocus = focused;
    }

    /// <summary>Another part of the game asks for the pause panel (a gamepad pulled out mid-flight).</summary>
    private void PauseRequested(string reason)
    {
        if (!PauseButtonLive()) return;
        Log.Info("Pausing: " + reason);
        Toggle_Pause(true);
    }

    private bool PauseButtonLive() =>
        mainUI_panel is { } hud && hud.btn_pauseButton is { } button && button.IsActiveAndEnabled && CanPause();
}
