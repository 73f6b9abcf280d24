namespace Sortie.Engine.Tweening;

/// <summary>How a move tween's progress runs from 0 to 1.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Starts quickly and settles gently (the default: panels glide into place).</summary>
    OutQuad,
    /// <summary>Gentle at both ends.</summary>
    InOutSine,
}

internal static class EaseCurves
{
    /// <summary>Eased progress for linear progress <paramref name="t"/> in [0, 1]; 0 and 1 map to themselves.</summary>
    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.OutQuad => t * (2f - t),
        Ease.InOutSine => 0.5f - 0.5f * MathF.Cos(MathF.PI * t),
        _ => t,
    };
}
