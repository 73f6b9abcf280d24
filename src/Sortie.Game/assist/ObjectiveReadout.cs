using System.Text;
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.UI;

namespace Sortie.Game.Assist;

/// <summary>
/// The objective readout: what is left to destroy ("Ships 1/2  Tanks 3/3": left of the mission's count),
/// shown for <see cref="ShowSeconds"/> when the flight starts (an aircraft is switched on after the
/// opening, and again after every pause), whenever a kill changes it, and on the
/// <see cref="GameAction.ShowObjectives"/> key. Hidden while no aircraft flies (cutscenes, frozen panels). The text is rebuilt only when a count changes.
/// </summary>
public sealed class ObjectiveReadout : Component
{
    public LevelManager_ViewPresenter? Roster;
    public SceneObject? Panel;
    public Text? Label;
    public float ShowSeconds = 4f;
    /// <summary>The aircraft bodies; the readout shows only while one of them flies.</summary>
    public SceneObject[] Aircraft = [];

    private readonly int[] _left = new int[ObjectiveTally.Kinds.Length];
    private readonly StringBuilder _text = new(96);
    private Level? _level;
    private float _shownFor;
    private bool _wasFlying;

    /// <summary>The readout's current text (also while hidden).</summary>
    public string Current { get; private set; } = "";

    /// <summary>The readout is on screen.</summary>
    public bool Showing => _shownFor > 0f;

    /// <summary>Shows the readout again for <see cref="ShowSeconds"/>.</summary>
    public void Show() => _shownFor = ShowSeconds;

    protected override void OnUpdate()
    {
        var level = Roster?._active_Level;
        if (level is null || !level.isActivated)
        {
            _level = null;
            Hide();
            return;
        }
        if (!ReferenceEquals(level, _level))
        {
            _level = level;
            Array.Fill(_left, -1);
        }
        // The text follows every kill; it only shows while flying (not in cutscenes or under a frozen panel).
        var changed = Refresh(level);
        if (!AnyFlying() || GameTime.TimeScale <= 0f)
        {
            Hide();
            return;
        }
        if (!_wasFlying || changed) Show();
        _wasFlying = true;
        if (Input.GetActionDown(GameAction.ShowObjectives)) Show();
        if (_shownFor > 0f) _shownFor -= GameTime.UnscaledDeltaTime;
        Apply();
    }

    private bool Refresh(Level level)
    {
        var changed = false;
        for (var i = 0; i < _left.Length; i++)
        {
            var left = ObjectiveTally.Remaining(level._levelObjectiveToAchieve, level._objectivesAchieved, ObjectiveTally.Kinds[i]);
            if (left == _left[i]) continue;
            _left[i] = left;
            changed = true;
        }
        if (!changed) return false;
        _text.Clear();
        var all = 0;
        for (var i = 0; i < _left.Length; i++)
        {
            var kind = ObjectiveTally.Kinds[i];
            var needed = ObjectiveTally.Needed(level._levelObjectiveToAchieve, kind);
            if (needed <= 0) continue;
            if (_text.Length > 0) _text.Append("   ");
            _text.Append(ObjectiveTally.Label(kind)).Append(' ').Append(_left[i]).Append('/').Append(needed);
            all += _left[i];
        }
        Current = _text.Length == 0 ? "" : all == 0 ? "All targets destroyed" : "Left: " + _text;
        if (Label is not null) Label.Value = Current;
        return Current.Length > 0;
    }

    private void Hide()
    {
        _wasFlying = false;
        _shownFor = 0f;
        Apply();
    }

    private bool AnyFlying()
    {
        foreach (var aircraft in Aircraft)
            if (aircraft.ActiveInHierarchy) return true;
        return false;
    }

    private void Apply()
    {
        var show = _shownFor > 0f && Current.Length > 0;
        if (Panel is not null && Panel.ActiveSelf != show) Panel.SetActive(show);
    }
}
