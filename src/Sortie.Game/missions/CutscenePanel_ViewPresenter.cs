using System.Collections;
using Sortie.Engine;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Scheduling;

namespace Sortie.Game;

/// <summary>
/// The cutscene panel of the gameplay UI. For an opening cutscene it types the objective one character
/// every 0.1 s; either cutscene then closes with a fade to black, 4 s, a fade from black and, 0.2 s
/// later, hands over to the level and brings the HUD back.
/// </summary>
public sealed class CutscenePanel_ViewPresenter : Component
{
    private _UIController? _uiController;

    /// <summary>The text typed so far.</summary>
    public string str = "";

    public _UIController? mUIController => _uiController ??= Objects.FirstOfType<_UIController>();

    /// <summary>Starts typing <paramref name="objective"/>; the closing sequence follows 1 s after the last character.</summary>
    public void Set_Objective_Text(string objective) => StartRoutine(AnimateText(objective));

    /// <summary>Closing cutscene: no typing, the closing sequence starts after <paramref name="time"/> s.</summary>
    public void Ending_Cutscene_End(float time) => Invoke(nameof(CutScene_Over), time);

    public IEnumerator AnimateText(string strComplete)
    {
        Log.Debug("Objective: " + strComplete);
        str = "";
        for (var i = 0; i < strComplete.Length; i++)
        {
            str += strComplete[i];
            yield return Wait.Seconds(0.1f);
        }
        Log.Debug("I am done");
        Invoke(nameof(CutScene_Over), 1f);
        yield return null;
    }

    /// <summary>First step of the closing sequence: fade to black. Runs by name.</summary>
    public void CutScene_Over()
    {
        var fader = mUIController?._faderManager;
        if (fader is not null)
        {
            fader.isSceneChanging = true;
            fader.sceneChanged = true;
        }
        Invoke(nameof(Invoke_1), 4f);
    }

    /// <summary>Second step: fade from black. Runs by name.</summary>
    public void Invoke_1()
    {
        var fader = mUIController?._faderManager;
        if (fader is not null)
        {
            fader.isSceneChanging = true;
            fader.sceneChanged = false;
        }
        Invoke(nameof(Invoke_2), 0.2f);
    }

    /// <summary>Last step: the level's mission proper starts and the HUD comes back. Runs by name.</summary>
    public void Invoke_2()
    {
        Objects.FirstOfType<Level>()?.Start_Cutscene_Completed();
        mUIController?.Show_Cutscene_Panel(false);
    }
}
