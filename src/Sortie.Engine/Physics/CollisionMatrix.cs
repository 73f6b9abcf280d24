namespace Sortie.Engine.Physics;

/// <summary>
/// Which layers collide with which: a symmetric 32 x 32 table, every pair colliding at first.
/// Pairs it rules out produce no contact, no trigger event and no collision response.
/// Changes apply from the next physics step on.
/// </summary>
public sealed class CollisionMatrix
{
    private readonly uint[] _rows = new uint[Layers.Count];

    public CollisionMatrix() => Array.Fill(_rows, uint.MaxValue);

    /// <summary>Whether bodies on layers <paramref name="a"/> and <paramref name="b"/> interact.</summary>
    public bool Collides(int a, int b) => (_rows[Check(a)] & (1u << Check(b))) != 0;

    /// <summary>Makes the pair collide or not (both orders).</summary>
    public void SetCollides(int a, int b, bool collides)
    {
        Check(a);
        Check(b);
        if (collides)
        {
            _rows[a] |= 1u << b;
            _rows[b] |= 1u << a;
        }
        else
        {
            _rows[a] &= ~(1u << b);
            _rows[b] &= ~(1u << a);
        }
    }

    /// <summary>Stops (or restores) collisions between two layers.</summary>
    public void Ignore(int a, int b, bool ignore = true) => SetCollides(a, b, !ignore);

    /// <summary>The mask whose bit i is set when <paramref name="layer"/> collides with layer i.</summary>
    public int GetMask(int layer) => unchecked((int)_rows[Check(layer)]);

    /// <summary>Every pair colliding again.</summary>
    public void Reset() => Array.Fill(_rows, uint.MaxValue);

    private static int Check(int layer) =>
        (uint)layer < Layers.Count ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
}
