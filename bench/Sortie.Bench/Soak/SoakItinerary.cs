using Sortie.Engine;
using Sortie.Game;
using Sortie.Game.Content;

namespace Sortie.Bench.Soak;

/// <summary>One place the soak goes: a scene, and for the gameplay scene the stored mission it opens on.</summary>
internal readonly record struct SoakStop(string Scene, int Level)
{
    public const int NoLevel = -1;

    public override string ToString() => Level == NoLevel ? Scene : $"{Scene} level {Level}";
}

/// <summary>
/// Where the soak goes next: every scene and every mission once per round in a shuffled order, so a long
/// soak visits each of them alike and a short one still sees them all. Going somewhere stores the level
/// (the gameplay scene reads "CurrentLevelNo" as it builds) and asks the scenes for the load, as the
/// menus do.
/// </summary>
internal sealed class SoakItinerary
{
    private readonly Random _random;
    private readonly SoakStop[] _round;
    private int _next;

    public SoakItinerary(Random random, IReadOnlyList<string> scenes, int levels)
    {
        _random = random;
        var stops = new List<SoakStop>();
        foreach (var scene in scenes)
        {
            if (scene != GameplaySceneBuilder.SceneName) stops.Add(new SoakStop(scene, SoakStop.NoLevel));
            else for (var level = 0; level < levels; level++) stops.Add(new SoakStop(scene, level));
        }
        _round = [.. stops];
        _next = _round.Length;
    }

    /// <summary>Every stop of a round.</summary>
    public IReadOnlyList<SoakStop> Stops => _round;

    /// <summary>Queues the load of the next stop in <paramref name="world"/> and returns it.</summary>
    public SoakStop GoNext(GameWorld world)
    {
        if (_next == _round.Length)
        {
            _random.Shuffle(_round);
            _next = 0;
        }
        var stop = _round[_next++];
        Go(world, stop);
        return stop;
    }

    public static void Go(GameWorld world, SoakStop stop)
    {
        if (stop.Level != SoakStop.NoLevel) world.Settings.SetInt(PrefKeys.CurrentLevelNo, stop.Level);
        world.Scenes.Load(stop.Scene);
    }

    /// <summary>Where <paramref name="world"/> is now: its active scene and, in gameplay, the stored level.</summary>
    public static SoakStop Here(GameWorld world)
    {
        var scene = world.Scenes.ActiveName;
        return scene == GameplaySceneBuilder.SceneName
            ? new SoakStop(scene, world.Settings.GetInt(PrefKeys.CurrentLevelNo))
            : new SoakStop(scene, SoakStop.NoLevel);
    }
}
