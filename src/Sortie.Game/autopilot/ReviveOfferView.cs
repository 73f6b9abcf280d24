using Sortie.Engine;
using Sortie.Engine.UI;

namespace Sortie.Game.Autopilot;

/// <summary>
/// The revive offer as a player sees it when the aircraft is shot down: its panel up with time stopped,
/// and its two buttons, the one that takes the video and the one that declines.
/// </summary>
internal sealed class ReviveOfferView
{
    private readonly List<PlayerDamage> _aircraft = new(2);
    private readonly List<Button> _buttons = new(4);
    private SceneObject? _buttonsOf;

    public bool Shown { get; private set; }
    /// <summary>The button that plays the video and revives (null when the panel has none by that name).</summary>
    public Button? Accept { get; private set; }
    /// <summary>The button that declines (null when the panel has none by that name).</summary>
    public Button? Decline { get; private set; }

    public void Refresh()
    {
        Shown = false;
        if (GameTime.TimeScale != 0f) return;
        Objects.AllOfType(_aircraft);
        foreach (var damage in _aircraft)
        {
            var panel = damage.RevivePanel;
            if (panel is null || !panel.ActiveInHierarchy) continue;
            Shown = true;
            if (!ReferenceEquals(panel, _buttonsOf)) FindButtons(panel);
            break;
        }
        _aircraft.Clear();
    }

    private void FindButtons(SceneObject panel)
    {
        _buttonsOf = panel;
        _buttons.Clear();
        _buttons.AddRange(panel.GetComponentsInChildren<Button>());
        Accept = Named(["yes", "revive", "watch", "video"]);
        Decline = Named(["no", "skip", "close", "later"]);
    }

    private Button? Named(string[] words)
    {
        foreach (var word in words)
            foreach (var button in _buttons)
                if (button.SceneObject.Name.Contains(word, StringComparison.OrdinalIgnoreCase)) return button;
        return null;
    }
}
