using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Physics;
using Sortie.Game;
using Sortie.Game.Content;
using Sortie.Kits.Fighter;
using Sortie.Kits.Helicopter;

namespace Sortie.Bench.Combat;

/// <summary>
/// One heavy combat scene, built by the game's own assembly code: the gameplay UI with its HUD, the
/// player's helicopter (both aircraft under the controllers manager, the helicopter switched on and flown through the game's
/// named actions), the roster's enemies through <see cref="EnemyAssembly"/>, civilians and trucks
/// through <see cref="TrafficAssembly"/>, and a ground plane. <see cref="CombatWiring"/> completes what
/// the assembly does not wire yet, the way the game's content does.
/// </summary>
internal sealed class CombatScene
{
    private readonly List<ProjectileFlight> _flights = [];
    private readonly List<HelicopterProjectile> _kitShots = [];

    public required ActionPad Pad { get; init; }
    public required SceneObject PlayerBody { get; init; }
    public required List<WeaponLauncher> EnemyLaunchers { get; init; }
    public int Enemies { get; init; }
    public int Civilians { get; init; }

    public static CombatScene Build(HeadlessHost host, int enemies)
    {
        var pad = new ActionPad(host.World.Input);
        var ground = new SceneObject("Ground") { Tag = "Ground" };
        ground.AddComponent<GroundPlaneCollider>().Extent = 2000f;

        // The sound registry and the gameplay UI with its HUD come along, as in the game's scene: the
        // aircraft's radio calls and the HUD's refresh run every hit and every frame.
        GameplaySceneBuilder.BuildSounds();
        var ui = GameplayUiAssembly.Build();
        // The field is a test of fire, not a mission: a civilian caught in it must not end it under a
        // frozen end panel (that would leave nothing to measure).
        ui.ShowsMissionOutcome = false;
        AircraftAssembly.Build(HudAssembly.Build(ui), out var helicopter, out _);
        var body = helicopter._helicopterModel!;
        // The player circles the middle of the field at the height the kit holds.
        helicopter.Transform.Position = new Vector3(0f, 70f, 0f);
        CombatWiring.Player(body);
        helicopter.SceneObject.SetActive(true);

        var group = new SceneObject("Enemies");
        var launchers = new List<WeaponLauncher>();
        for (var i = 0; i < enemies; i++)
        {
            var enemy = EnemyAssembly.Build(CombatRoster.Enemy(i, enemies), i, group);
            CombatWiring.Enemy(enemy);
            launchers.AddRange(enemy.GetComponentsInChildren<WeaponLauncher>(includeInactive: true));
        }

        var level = new SceneObject("Level");
        var traffic = CombatRoster.Traffic(enemies);
        TrafficAssembly.Build(traffic, level);
        CombatWiring.Traffic(level);

        return new CombatScene
        {
            Pad = pad, PlayerBody = body, EnemyLaunchers = launchers, Enemies = enemies, Civilians = traffic.Civilians.Count,
        };
    }

    /// <summary>The pilot's hands: a gentle forward push and a steady turn, so the helicopter flies a circle; the trigger held.</summary>
    public void Fly()
    {
        Pad.Axis(GameAction.Pitch, 0.35f);
        Pad.Axis(GameAction.Yaw, 0.5f);
        Pad.Button(GameAction.Fire, true);
    }

    /// <summary>Shots the enemies' launchers fired so far.</summary>
    public long ShotsFired()
    {
        long n = 0;
        foreach (var l in EnemyLaunchers) n += l.ShotsFired;
        return n;
    }

    /// <summary>Hits the player's aircraft took so far (its health starts out of reach).</summary>
    public long PlayerHits() => PlayerBody.GetComponent<PlayerDamage>() is { } d ? ((long)int.MaxValue - d._playerHealth) / Damage.PlayerHitDamage : 0;

    /// <summary>Projectiles in flight now: the launchers' and the helicopter kit's (call between measured frames: it walks the scene).</summary>
    public int ProjectilesInFlight()
    {
        var n = 0;
        Objects.AllOfType(_flights);
        foreach (var f in _flights)
            if (f.IsActiveAndEnabled && f.SceneObject.Parent is null) n++;
        Objects.AllOfType(_kitShots);
        foreach (var p in _kitShots)
            if (p.IsActiveAndEnabled) n++;
        _flights.Clear();
        _kitShots.Clear();
        return n;
    }
}
