namespace Sortie.Engine.Tweening;

/// <summary>
/// The punch's shape: a sine of 2 × vibrato × duration half-swings (at least two: out and back), whose
/// swings past the original are scaled by the elasticity, under an envelope that holds the first
/// swing at the full punch and then falls linearly to 0 at the end.
/// </summary>
internal static class PunchCurve
{
    /// <summary>Fraction of the punch vector to add at <paramref name="progress"/> (0..1); 0 at both ends.</summary>
    public static float Offset(float progress, float duration, int vibrato, float elasticity)
    {
        if (progress <= 0f || progress >= 1f) return 0f;
        int halfSwings = Math.Max(2, (int)MathF.Round(2f * vibrato * duration));
        float firstPeak = 0.5f / halfSwings;
        float envelope = progress <= firstPeak ? 1f : (1f - progress) / (1f - firstPeak);
        float wave = MathF.Sin(MathF.PI * halfSwings * progress);
        if (wave < 0f) wave *= elasticity;
        return envelope * wave;
    }
}
