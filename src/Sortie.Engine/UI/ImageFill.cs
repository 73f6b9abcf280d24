namespace Sortie.Engine.UI;

/// <summary>How an image shows only part of itself for bars and cooldowns.</summary>
public enum FillMethod
{
    /// <summary>The whole image (fill amount ignored).</summary>
    None,
    /// <summary>A bar growing from <see cref="FillOrigin.Start"/> (left) or End (right).</summary>
    Horizontal,
    /// <summary>A bar growing from Start (bottom) or End (top).</summary>
    Vertical,
    /// <summary>A pie growing clockwise from the top (or anticlockwise), like a clock hand sweeping.</summary>
    Radial,
}

/// <summary>Which end a bar grows from: left/bottom (Start) or right/top (End).</summary>
public enum FillOrigin { Start, End }
