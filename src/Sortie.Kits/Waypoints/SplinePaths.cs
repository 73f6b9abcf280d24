using System.Numerics;
using Sortie.Engine;

namespace Sortie.Kits.Waypoints;

/// <summary>
/// Built paths of one world, one per route (the points and the loop flag), shared by every mover on that
/// route. A wave of copies of one template on one route builds its arc-length table once instead of once
/// per copy, and copies on different routes never share a table. A built path is only read from then on.
/// </summary>
internal sealed class SplinePaths
{
    // Routes of many scenes pile up over a session; past this many the cache starts over (movers keep theirs).
    private const int MaxKept = 256;
    private readonly Dictionary<(int Hash, int Count, bool Loop), SplinePath> _built = [];

    public static SplinePaths Of(GameWorld world) => world.Services.Get(static _ => new SplinePaths());

    /// <summary>
    /// The path through <paramref name="points"/> (<paramref name="hash"/>: theirs), built on first use;
    /// with <paramref name="inBackground"/> a new one is measured on a worker (see <see cref="SplinePath.BuildInBackground"/>).
    /// </summary>
    public SplinePath For(IReadOnlyList<Vector3> points, bool loop, int hash, bool inBackground = false)
    {
        var key = (hash, points.Count, loop);
        if (_built.TryGetValue(key, out var path))
        {
            if (path.WasBuiltFrom(points, loop)) return path;
            // Two routes with one hash: the newcomer gets a path of its own, not kept.
            return Build(points, loop, inBackground);
        }
        if (_built.Count >= MaxKept) _built.Clear();
        return _built[key] = Build(points, loop, inBackground);
    }

    private static SplinePath Build(IReadOnlyList<Vector3> points, bool loop, bool inBackground)
    {
        var path = new SplinePath();
        if (inBackground) path.BuildInBackground(points, loop);
        else path.Build(points, loop);
        return path;
    }
}
