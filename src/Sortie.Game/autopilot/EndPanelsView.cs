using Sortie.Engine;
using Sortie.Engine.UI;

namespace Sortie.Game.Autopilot;

/// <summary>
/// What a player sees of the end of a mission: which end-of-mission panel is on screen, and the rate-us
/// panel's button that puts it off. A panel counts as shown once it has arrived at the on-screen marker
/// and the game has stopped for it.
/// </summary>
internal sealed class EndPanelsView
{
    private readonly List<Button> _buttons = new(8);
    private RateUsPanel_ViewPresenter? _buttonsOf;

    /// <summary>True when the UI has its level-complete and level-failed panels (a scene may be built without them).</summary>
    public bool Built { get; private set; }
    public bool LevelPassedShown { get; private set; }
    public bool LevelFailedShown { get; private set; }
    public bool RateUsShown { get; private set; }
    /// <summary>The rate-us panel's "later" (or close) button, when it has one.</summary>
    public Button? RateUsLater { get; private set; }

    public void Refresh(_UIController? ui)
    {
        var onScreen = ui?._samplePanelPosition;
        Built = ui?.levelPassed_panel is not null && ui.gameOver_panel is not null;
        LevelPassedShown = Shown(ui?.levelPassed_panel, onScreen);
        LevelFailedShown = Shown(ui?.gameOver_panel, onScreen);
        RateUsShown = Shown(ui?.Rate_US_Panel, onScreen);
        if (RateUsShown && !ReferenceEquals(_buttonsOf, ui!.Rate_US_Panel)) FindLater(ui.Rate_US_Panel!);
    }

    /// <summary>At the on-screen marker, active, and the game stopped behind it.</summary>
    internal static bool Shown(Component? panel, Transform? onScreen) =>
        panel.Exists() && onScreen is not null && panel!.SceneObject.ActiveInHierarchy
        && GameTime.TimeScale == 0f
        && System.Numerics.Vector3.Distance(panel.Transform.Position, onScreen.Position) < 2f;

    private static readonly string[] LaterWords = ["later", "close", "away", "no"];

    private void FindLater(RateUsPanel_ViewPresenter panel)
    {
        _buttonsOf = panel;
        _buttons.Clear();
        _buttons.AddRange(panel.GetComponentsInChildren<Button>());
        RateUsLater = null;
        foreach (var word in LaterWords)
        {
            RateUsLater = _buttons.Find(b => b.SceneObject.Name.Contains(word, StringComparison.OrdinalIgnoreCase));
            if (RateUsLater is not null) return;
        }
    }
}
