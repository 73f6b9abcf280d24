using System.Collections;
using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Scheduling;
using Sortie.Engine.UI;

namespace Sortie.Game;

/// <summary>
/// The cutscene panel of the gameplay UI. For an opening cutscene it types the objective one character
/// every 0.1 s; either cutscene then closes with a fade to black, 4 s, a fade from black and, 0.2 s
/// later, hands over to the level and brings the HUD back.
/// </summary>
public sealed partial class CutscenePanel_ViewPresenter : Component
{
    /// <summary>Plays the typing sound; when the scene sets none, the panel's own source is taken on its first frame.</summary>
    public AudioSource? audio;
    /// <summary>Played once per typed character.</summary>
    public AudioClip? _typingSfx;
    /// <summary>Where the typed text is shown.</summary>
    public Text? _dialogText;
    /// <summary>The text typed so far.</summary>
    public string str = "";
    private _UIController? _uiController;
    // One wait shared by every character (a wait holds no state of its own).
    private static readonly WaitSeconds TypingPause = Wait.Seconds(CutsceneTiming.TypingPause);

    public _UIController? mUIController => _uiController ??= Objects.FirstOfType<_UIController>();

    protected override void OnFirstFrame() => audio ??= GetComponent<AudioSource>();

    /// <summary>Starts typing <paramref name="objective"/>; the closing sequence follows 1 s after the last character.</summary>
    public void Set_Objective_Text(string objective) => StartRoutine(AnimateText(objective));

    /// <summary>Closing cutscene: no typing, the closing sequence starts after <paramref name="time"/> s.</summary>
    public void Ending_Cutscene_End(float time)
    {
        BeginSequence(null);
        Invoke(nameof(CutScene_Over), time);
    }

    public IEnumerator AnimateText(string strComplete)
    {
        BeginSequence(strComplete);
        if (Log.IsOn(LogLevel.Debug)) Log.Debug("Objective: " + LogText.Of(strComplete, 200));
        var prefixes = TypedPrefixes.Of(strComplete);
        str = prefixes[0];
        // The level may start typing in the same frame as the panel's first frame, before it ran.
        audio ??= GetComponent<AudioSource>();
        for (var i = 0; i < strComplete.Length; i++)
        {
            str = prefixes[i + 1];
            audio?.PlayOneShot(_typingSfx);
            if (_dialogText is not null) _dialogText.Value = str;
            yield return TypingPause;
        }
        Log.Debug("I am done");
        _step = Step.Typed;
        Invoke(nameof(CutScene_Over), CutsceneTiming.AfterText);
        yield return null;
    }

    /// <summary>First step of the closing sequence: fade to black. Runs by name.</summary>
    public void CutScene_Over()
    {
        FadeToBlack();
        Invoke(nameof(Invoke_1), CutsceneTiming.Black);
    }

    private void FadeToBlack()
    {
        _step = Step.FadingToBlack;
        var fader = mUIController?._faderManager;
        if (fader is not null)
        {
            fader.isSceneChanging = true;
            fader.sceneChanged = true;
        }
    }

    /// <summary>Second step: fade from black. Runs by name.</summary>
    public void Invoke_1()
    {
        FadeFromBlack();
        Invoke(nameof(Invoke_2), CutsceneTiming.FadeIn);
    }

    private void FadeFromBlack()
    {
        _step = Step.FadingFromBlack;
        var fader = mUIController?._faderManager;
        if (fader is not null)
        {
            fader.isSceneChanging = true;
            fader.sceneChanged = false;
        }
    }

    /// <summary>Last step: the level's mission proper starts and the HUD comes back. Runs by name.</summary>
    public void Invoke_2()
    {
        _step = Step.Over;
        Objects.FirstOfType<Level>()?.Start_Cutscene_Completed();
        mUIController?.Show_Cutscene_Panel(false);
    }
}
