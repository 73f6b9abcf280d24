using System.Numerics;
using System.Text;

namespace Sortie.Engine.Hosting.Replay;

/// <summary>
/// A 64-bit digest (FNV-1a) of what a run left behind: the clock, where the world's dice stand (the next
/// value they would give: taking the digest draws one), the pose of every live body and every stored
/// setting, plus whatever the game adds (its tallies). Two runs that did the same give the same hash.
/// </summary>
public sealed class StateHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;
    private ulong _hash = Offset;

    public ulong Value => _hash;

    public static ulong Of(GameWorld world, Action<StateHash>? more = null)
    {
        var hash = new StateHash();
        hash.Add(world.Clock.FrameCount).Add(world.Clock.Time).Add(world.Random.Next());
        foreach (var body in world.Physics.AllBodies)
        {
            if (!body.IsActiveAndEnabled) continue;
            hash.Add(body.SceneObject.Name).Add(body.Position);
        }
        foreach (var (key, value) in world.Settings.Entries())
        {
            hash.Add(key);
            if (value is int i) hash.Add(i);
            else hash.Add((string)value);
        }
        more?.Invoke(hash);
        return hash.Value;
    }

    public StateHash Add(long value)
    {
        for (var i = 0; i < 8; i++)
        {
            _hash = (_hash ^ (byte)(value >> (8 * i))) * Prime;
        }
        return this;
    }

    public StateHash Add(double value) => Add(BitConverter.DoubleToInt64Bits(value));

    // Positions are rounded to a millimetre: the digest is about what happened, not about the last bits.
    public StateHash Add(Vector3 v) => Add((long)Math.Round(v.X * 1000.0)).Add((long)Math.Round(v.Y * 1000.0)).Add((long)Math.Round(v.Z * 1000.0));

    public StateHash Add(string text)
    {
        foreach (var b in Encoding.UTF8.GetBytes(text)) _hash = (_hash ^ b) * Prime;
        return Add(text.Length);
    }

    public static string Format(ulong hash) => hash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
}
