using Sortie.Engine.Persistence;

namespace Sortie.Game.Options;

/// <summary>A whole number between two bounds (a volume, a sensitivity), moved in steps of <see cref="Step"/> on the screen.</summary>
public sealed class RangeOption : Option
{
    public RangeOption(string key, int fallback, int min, int max, int step = 1) : base(key)
    {
        if (min > max || fallback < min || fallback > max) throw new ArgumentException($"{key}: default {fallback} is outside {min}..{max}");
        (Default, Min, Max, Step) = (fallback, min, max, step);
    }

    public int Default { get; }
    public int Min { get; }
    public int Max { get; }
    public int Step { get; }

    public int Read(ISettingsStore store) => Clamp(store.GetInt(Key, Default));

    public int Clamp(int value) => Math.Clamp(value, Min, Max);
}
