using Sortie.Engine;
using Sortie.Game.Content;

namespace Sortie.Game;

/// <summary>
/// The numbers of the mission being flown, for its debrief: time used, kills by kind, shots fired and
/// hit, damage taken, revives. One per world, started again when a level starts its clock; the first
/// outcome closes it, so what happens behind the end panel is not counted.
/// </summary>
public sealed class MissionStats
{
    private readonly int[] _kills = new int[EnemyKinds.All.Count];
    private double _flyingFrom;

    /// <summary>The stats of <paramref name="world"/>'s mission.</summary>
    public static MissionStats Of(GameWorld world) => world.Services.Get(static _ => new MissionStats());

    /// <summary>The stats of the running world's mission, or null headless without a world.</summary>
    public static MissionStats? Current => GameWorld.Current is { } world ? Of(world) : null;

    /// <summary>The roster index of the mission (0 for mission 1).</summary>
    public int Level { get; private set; }
    /// <summary>The clock the player had for flying: the level's timer less its opening cutscene.</summary>
    public double FlyingSeconds { get; private set; }
    public bool Running { get; private set; }
    public bool Ended { get; private set; }
    public bool Passed { get; private set; }
    /// <summary>Game seconds from the mission proper's start to its outcome (paused time is frozen time, so not counted).</summary>
    public double SecondsUsed { get; private set; }
    public int ShotsFired { get; private set; }
    public int Hits { get; private set; }
    public int DamageTaken { get; private set; }
    public int Revives { get; private set; }

    /// <summary>Hits per shot, 0 to 1; 0 without a shot.</summary>
    public float Accuracy => ShotsFired > 0 ? Math.Min(1f, Hits / (float)ShotsFired) : 0f;

    public int KillsOf(eEnemyTypes type) => (uint)type < (uint)_kills.Length ? _kills[(int)type] : 0;

    public int TotalKills => _kills.Sum();

    /// <summary>A level starts its clock: everything counts from zero.</summary>
    public void Begin(int level, double flyingSeconds, double now)
    {
        Array.Clear(_kills);
        Level = level;
        FlyingSeconds = flyingSeconds;
        ShotsFired = Hits = DamageTaken = Revives = 0;
        SecondsUsed = 0;
        Passed = Ended = false;
        Running = true;
        _flyingFrom = now;
    }

    /// <summary>A cutscene handed over: the time used counts from here.</summary>
    public void StartFlying(double now)
    {
        if (Running) _flyingFrom = now;
    }

    public void Kill(eEnemyTypes type)
    {
        if (Running && (uint)type < (uint)_kills.Length) _kills[(int)type]++;
    }

    public void Shots(int rounds)
    {
        if (Running && rounds > 0) ShotsFired += rounds;
    }

    public void Hit()
    {
        if (Running) Hits++;
    }

    public void Damage(int amount)
    {
        if (Running && amount > 0) DamageTaken += amount;
    }

    public void Revive()
    {
        if (Running) Revives++;
    }

    /// <summary>The first outcome closes the numbers; true only then.</summary>
    public bool End(bool passed, double now)
    {
        if (!Running) return false;
        Running = false;
        Ended = true;
        Passed = passed;
        SecondsUsed = Math.Max(0, now - _flyingFrom);
        return true;
    }
}
