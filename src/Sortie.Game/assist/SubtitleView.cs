using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.UI;

namespace Sortie.Game.Assist;

/// <summary>
/// Subtitles for the radio calls: whenever one of the radio clips starts anywhere in the world, its
/// speaker and words show at the bottom of the screen for as long as the clip lasts (at least
/// <see cref="MinSeconds"/>, so a short call can be read). Off with the subtitles setting; the text
/// size follows the text size setting. Timed on the real clock, as the clip is.
/// </summary>
public sealed class SubtitleView : Component
{
    private Dictionary<AudioClip, SubtitleLine> _lines = new(ReferenceEqualityComparer.Instance);
    private GameWorld? _subscribed;
    private float _left;

    public SceneObject? Panel;
    public Text? Label;
    public float BaseFontSize = UiTheme.LeadText;
    public float MinSeconds = 1.5f;
    /// <summary>The cutscene's dialogue band at the bottom; while it shows, subtitles sit above it.</summary>
    public SceneObject? Cutscene;
    public float Height = -110f;
    public float HeightOverCutscene = -200f;

    /// <summary>The line on screen, or null.</summary>
    public SubtitleLine? Current { get; private set; }

    /// <summary>Replaces the clip-to-line table (the radio set by default).</summary>
    public void UseLines(Dictionary<AudioClip, SubtitleLine> lines) => _lines = lines;

    protected override void OnActivated()
    {
        _subscribed = World;
        _subscribed.ClipStarted += OnClipStarted;
    }

    protected override void OnDeactivated()
    {
        if (_subscribed is not null) _subscribed.ClipStarted -= OnClipStarted;
        _subscribed = null;
        Hide();
    }

    protected override void OnUpdate()
    {
        if (Current is null) return;
        _left -= GameTime.UnscaledDeltaTime;
        if (_left <= 0f || !SubtitlesOn) Hide();
    }

    private void OnClipStarted(AudioClip clip)
    {
        if (!_lines.TryGetValue(clip, out var line) || !SubtitlesOn) return;
        Current = line;
        _left = MathF.Max(clip.Length, MinSeconds);
        if (Label is not null)
        {
            Label.Value = line.Shown;
            Label.FontSize = BaseFontSize * UiTheme.TextScale(World);
        }
        if (Panel is null) return;
        if (Panel.GetComponent<UiRect>() is { } rect)
        {
            var y = Cutscene is { ActiveInHierarchy: true } ? HeightOverCutscene : Height;
            rect.AnchoredPosition = new System.Numerics.Vector2(rect.AnchoredPosition.X, y);
        }
        if (!Panel.ActiveSelf) Panel.SetActive(true);
    }

    private bool SubtitlesOn => Options.OptionTable.Subtitles.Read(World.Settings);

    private void Hide()
    {
        Current = null;
        if (Panel is not null && Panel.ActiveSelf) Panel.SetActive(false);
    }
}
