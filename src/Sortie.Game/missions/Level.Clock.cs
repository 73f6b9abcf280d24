using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Tweening;

namespace Sortie.Game;

// The countdown clock: minutes:seconds on the HUD, one tick per second of game time, a warning in the
// last 30 seconds, and the failure when it has run out.
public sealed partial class Level
{
    /// <summary>Shows the level name and the full clock, starts the ticks (the first at once).</summary>
    public void Initialize_Level()
    {
        var levelText = mUIController?.mainUI_panel?.LevelText;
        if (levelText is not null) levelText.Value = Name;
        minutes = levelTimer / 60;
        seconds = levelTimer % 60;
        Show_Clock();
        InvokeRepeating(nameof(Timer), 0f, 1f);
        isActivated = true;
        var opening = CutsceneTiming.Opening(_hasStartingCutscene, _hasEndingCutscene, _levelObjectiveToAchieve._objective);
        MissionStats.Of(World).Begin((int)_currentLevel, levelTimer - opening, World.Clock.Time);
    }

    /// <summary>For controls: starts the level's clock as its first frame does.</summary>
    public void Load_Level()
    {
        Log.Debug("level Initialized");
        Initialize_Level();
    }

    /// <summary>One tick. Runs by name from the repeating schedule, so it halts while time is frozen.</summary>
    private void Timer()
    {
        if (minutes < 0 || seconds < 0)
        {
            Log.Debug("Level Failed");
            CancelInvoke(nameof(Timer));
            _EventManager.Raise_OnLevelFailed();
            return;
        }

        seconds--;
        if (seconds < 0)
        {
            minutes--;
            seconds = 59;
        }

        if (minutes <= 0 && seconds < 30) Warn_Time_Running_Out();
        if (minutes < 0) return; // the clock keeps showing 00:00 for its last, silent tick
        Show_Clock();
    }

    /// <summary>Freezes the game while the opening objective panel is read. Runs by name.</summary>
    private void Pause_Timescale()
    {
        Log.Debug("Objective panel up: time stops while it is read");
        GameTime.TimeScale = 0f;
    }

    private void Warn_Time_Running_Out()
    {
        var text = TimerText;
        if (text is not null)
        {
            text.Color = UiTheme.ClockWarning;
            var scale = text.Transform.LocalScale;
            Tween.PunchScale(text.Transform, new Vector3(scale.X + 0.02f, scale.Y + 0.02f, 0f), 0.3f, 1, 0.2f);
        }
        if (_clockTickSound is not null) _audioSource?.PlayOneShot(_clockTickSound);
    }

    private void Show_Clock()
    {
        var text = TimerText;
        if (text is not null) text.Value = ClockText(minutes, seconds);
    }

    // Every clock reading made once and kept (a mission's clock shows at most a few thousand), so the
    // tick builds no string each second.
    private static readonly Dictionary<int, string> ClockTexts = [];
    private static readonly Lock ClockTextsGate = new();

    private static string ClockText(int minutes, int seconds)
    {
        if (minutes < 0 || seconds < 0 || seconds > 59 || minutes >= 100) return Format_Clock(minutes, seconds);
        var key = minutes * 60 + seconds;
        lock (ClockTextsGate)
        {
            if (!ClockTexts.TryGetValue(key, out var text)) ClockTexts[key] = text = Format_Clock(minutes, seconds);
            return text;
        }
    }

    /// <summary>Minutes and seconds, each at least two digits: 01:30, 00:05, 100:00.</summary>
    internal static string Format_Clock(int minutes, int seconds) =>
        minutes.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ":"
        + seconds.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
}
