namespace Sortie.Engine;

/// <summary>
/// The one reset point for static state (event hubs, singleton slots). Types that keep statics register
/// a reset action; every host calls <see cref="RunAll"/> when it starts, so each run starts clean.
/// </summary>
public static class StaticResets
{
    private static readonly List<Action> Resets = [];

    public static void Register(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    public static void RunAll()
    {
        Action[] resets;
        lock (Resets) resets = [.. Resets];
        foreach (var reset in resets) reset();
    }
}
