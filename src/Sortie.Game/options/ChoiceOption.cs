using Sortie.Engine.Persistence;

namespace Sortie.Game.Options;

/// <summary>
/// One value of a short list (a text size, a frame cap, a window mode). A stored value off the list reads
/// as the nearest one on it when the list is a scale (<see cref="Snaps"/>), as the default otherwise: a
/// window mode between two others is no mode at all.
/// </summary>
public sealed class ChoiceOption : Option
{
    private readonly int[] _values;

    public ChoiceOption(string key, int fallback, int[] values, bool snaps = false) : base(key)
    {
        if (Array.IndexOf(values, fallback) < 0) throw new ArgumentException($"{key}: default {fallback} is not one of its values");
        (Default, _values, Snaps) = (fallback, values, snaps);
    }

    public int Default { get; }
    public bool Snaps { get; }
    public IReadOnlyList<int> Values => _values;
    public int Count => _values.Length;

    public int this[int index] => _values[index];

    public int Read(ISettingsStore store) => Valid(store.GetInt(Key, Default));

    /// <summary>The index of <paramref name="value"/> in the list, after reading it as <see cref="Read"/> would.</summary>
    public int IndexOf(int value) => Array.IndexOf(_values, Valid(value));

    /// <summary><paramref name="value"/> if it is on the list, else the value it reads as.</summary>
    public int Valid(int value)
    {
        if (Array.IndexOf(_values, value) >= 0) return value;
        if (!Snaps) return Default;
        var best = _values[0];
        foreach (var v in _values)
            if (Math.Abs((long)v - value) < Math.Abs((long)best - value)) best = v;
        return best;
    }
}
