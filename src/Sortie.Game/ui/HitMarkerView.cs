using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.UI;
using Sortie.Game.Content;

namespace Sortie.Game;

/// <summary>
/// The hit marker on the crosshair: a white cross and a tick for a moment when one of the player's rounds
/// hits an enemy, a bigger red cross and the kill chime when that hit destroyed it. A round that deals its
/// damage in two steps shows one marker.
/// </summary>
public sealed class HitMarkerView : Component
{
    public Image? Mark;
    public AudioSource? Sound;
    public float HitSeconds = 0.18f, KillSeconds = 0.5f;
    public float HitSize = 30f, KillSize = 56f;

    private static readonly Rgba HitColour = new(1f, 1f, 1f, 0.95f);
    private static readonly Rgba KillColour = new(1f, 0.25f, 0.2f, 1f);

    private float _until = float.NegativeInfinity;
    private float _shownFor = 1f;
    private long _tickedFrame = -1;
    private bool _kill;

    /// <summary>True while the marker is on screen; <see cref="ShowingKill"/> tells which one.</summary>
    public bool Showing => GameTime.UnscaledTime < _until;
    public bool ShowingKill => Showing && _kill;

    protected override void OnActivated() => CombatFeedback.Of(World).EnemyHit += OnEnemyHit;

    protected override void OnDeactivated() => CombatFeedback.Of(World).EnemyHit -= OnEnemyHit;

    private void OnEnemyHit(EnemyDamageManager enemy, bool killed)
    {
        var now = GameTime.UnscaledTime;
        // A kill outranks a plain hit shown in the same moment; a second plain hit only extends it.
        if (killed || !ShowingKill)
        {
            _kill = killed;
            _shownFor = killed ? KillSeconds : HitSeconds;
            _until = now + _shownFor;
            if (Mark is not null)
            {
                Mark.Color = killed ? KillColour : HitColour;
                if (Mark.GetComponent<UiRect>() is { } rect) rect.SizeDelta = new System.Numerics.Vector2(killed ? KillSize : HitSize);
            }
        }
        if (Sound is null) return;
        if (killed) Sound.PlayOneShot(GameSounds.KillChime);
        else if (_tickedFrame != GameTime.FrameCount) Sound.PlayOneShot(GameSounds.HitTick, 0.8f);
        _tickedFrame = GameTime.FrameCount;
    }

    protected override void OnLateUpdate()
    {
        if (Mark is null) return;
        bool show = Showing;
        if (Mark.Enabled != show) Mark.Enabled = show;
        if (!show) return;
        // Fades over its last half.
        float left = (_until - GameTime.UnscaledTime) / _shownFor;
        var c = Mark.Color;
        Mark.Color = c.WithAlpha(Math.Clamp(left * 2f, 0f, 1f));
    }
}
