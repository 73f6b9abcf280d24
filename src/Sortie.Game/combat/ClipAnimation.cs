using Sortie.Engine;

namespace Sortie.Game;

/// <summary>A character's named animation clips ("walk", "idle"): which one plays is what the look reads.</summary>
public sealed class ClipAnimation : Component
{
    public string? CurrentClip { get; private set; }

    public void Play(string clip) => CurrentClip = clip;

    public bool IsPlaying(string clip) => CurrentClip == clip;
}
