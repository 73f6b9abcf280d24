using Sortie.Engine;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Tweening;

namespace Sortie.Game;

// The three ways a mission opens when its level is activated.
public sealed partial class Level
{
    /// <summary>Opening cutscene: the objective is typed into the cutscene panel; the aircraft comes at its end.</summary>
    private void Open_With_Starting_Cutscene(_UIController? ui)
    {
        Log.Debug("Has Starting Scene");
        ui?._faderManager?.FadeOut1();
        _levelObjectivesGameobject?.SceneObject.SetActive(false);
        ui?.Show_Cutscene_Panel(true);
        ui?._cutscenePanel?.Set_Objective_Text(_levelObjectiveToAchieve._objective);
    }

    /// <summary>
    /// Plain opening: the objective panel slides in and the game freezes 0.9 s later while it is read;
    /// the aircraft and the enemies are live at once.
    /// </summary>
    private void Open_With_Objective_Panel(_UIController? ui)
    {
        var panel = ui?.Objective_Panel;
        if (panel is not null)
        {
            if (panel.objective_text is not null) panel.objective_text.Value = _levelObjectiveToAchieve._objective;
            if (ui!._samplePanelPosition is not null)
                Tween.Move(panel.Transform, ui._samplePanelPosition.Position, 0.5f, snapping: true);
        }
        Invoke(nameof(Pause_Timescale), 0.9f);
        ui?._cutscenePanel?.SceneObject.SetActive(false);
        Log.Debug("Neither starting nor ending cutscene");
        mControllersManager?.Activate_Controller(_ControllerForThisLevel);
        _levelObjectivesGameobject?.SceneObject.SetActive(true);
    }

    /// <summary>Closing-cutscene opening: no typing; the cutscene panel hands over after 10 + 4.2 s.</summary>
    private void Open_With_Ending_Cutscene(_UIController? ui)
    {
        Log.Debug("Has Ending Cutscene");
        ui?._faderManager?.FadeOut1();
        _levelObjectivesGameobject?.SceneObject.SetActive(false);
        ui?.Show_Cutscene_Panel(true);
        ui?._cutscenePanel?.Ending_Cutscene_End(CutsceneTiming.ClosingWait);
    }
}
