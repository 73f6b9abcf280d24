using Sortie.Engine;
using Sortie.Engine.Diagnostics;

namespace Sortie.Game;

// Skipping: whatever is left of the sequence (the rest of the text, the fade to black, the fade from
// black, the hand-over to the level) happens at once, in its order, so a skipped cutscene ends in the
// same state as one watched to the end.
public sealed partial class CutscenePanel_ViewPresenter
{
    /// <summary>Game seconds the panel must have been up before a skip is taken.</summary>
    public const float SkippableAfterSeconds = 1f;

    internal enum Step { Idle, Typing, Typed, FadingToBlack, FadingFromBlack, Over }

    private Step _step = Step.Idle;
    private string? _fullText;

    /// <summary>True while a sequence runs that a skip would shorten.</summary>
    public bool CanSkip => _step is not (Step.Idle or Step.Over);

    private void BeginSequence(string? text)
    {
        _fullText = text;
        _step = text is null ? Step.Typed : Step.Typing;
    }

    /// <summary>Runs the rest of the sequence now. False when none is running.</summary>
    public bool Skip()
    {
        if (!CanSkip) return false;
        Log.Info("Cutscene skipped");
        StopAllRoutines();
        CancelInvoke(nameof(CutScene_Over));
        CancelInvoke(nameof(Invoke_1));
        CancelInvoke(nameof(Invoke_2));
        if (_step == Step.Typing && _fullText is not null)
        {
            str = _fullText;
            if (_dialogText is not null) _dialogText.Value = str;
            Log.Debug("I am done");
        }
        if (_step is Step.Typing or Step.Typed) FadeToBlack();
        if (_step == Step.FadingToBlack)
        {
            // The 4 s of the fade to black are over at once: the screen is black, and the fade from
            // black plays from there as after a watched cutscene.
            if (mUIController?._faderManager?.fader is { } black) black.Color = Rgba.Black;
            FadeFromBlack();
        }
        Invoke_2();
        return true;
    }
}
