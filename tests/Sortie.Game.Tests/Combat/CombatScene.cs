using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Physics;
using Sortie.Engine.Rendering;
using Sortie.Kits.Fighter;

namespace Sortie.Game.Tests.Combat;

/// <summary>A launcher that counts the shots asked of it (the kit's own firing is not needed here).</summary>
public sealed class CountingLauncher : WeaponLauncher
{
    public int Shots;
    public List<double> ShotTimes { get; } = [];
    public override void Shoot()
    {
        Shots++;
        ShotTimes.Add(World.Clock.Time);
    }
}

/// <summary>
/// The small gameplay scene with its first level running (all targets zero unless set), plus helpers
/// that build enemies, projectiles and ground the way the mission assembly does.
/// </summary>
public sealed class CombatScene : IDisposable
{
    public GameplayScene Scene { get; }
    public int Passes;
    public int Failures;

    private CombatScene(Action<Level>? configure, Action<GameplayScene>? before)
    {
        Scene = GameplayScene.Load(levelCount: 1, configure: (level, _) => configure?.Invoke(level), before: before);
        _EventManager.OnLevelPassed += () => Passes++;
        _EventManager.OnLevelFailed += () => Failures++;
        Scene.Host.Step();
        // Past the objective panel's freeze, as a player pressing OK.
        Scene.Host.RunUntil(() => Sortie.Engine.GameTime.TimeScale == 0f, 2);
        Scene.Ui.OK_Objective_Panel();
    }

    public static CombatScene Start(Action<Level>? configure = null, Action<GameplayScene>? before = null) => new(configure, before);

    public Level Level => Scene.Levels[0];
    public LevelObjective Tally => Level._objectivesAchieved;

    public EnemyDamageManager Enemy(eEnemyTypes kind, float health = 100f, Vector3? at = null, int colliders = 1, bool explosion = false)
    {
        var enemy = new SceneObject($"{kind}", Level._levelObjectivesManager!.SceneObject) { Tag = "Enemy" };
        enemy.Transform.Position = at ?? new Vector3(0f, 0f, -50f);
        for (var i = 0; i < colliders; i++)
        {
            var part = i == 0 ? enemy : new SceneObject($"Part_{i}", enemy);
            part.AddComponent<BoxCollider>().Size = new Vector3(2f);
        }
        if (explosion)
        {
            var effect = new SceneObject("Explosion", enemy);
            enemy.AddComponent<EnemyDamageManager>()._explosionParticleSystem = effect.AddComponent<ParticleSystem>();
        }
        var damage = enemy.GetComponent<EnemyDamageManager>() ?? enemy.AddComponent<EnemyDamageManager>();
        damage._health = health;
        damage._enemyType = kind;
        // Components added to a live object are created at once: collect the colliders again now that all are there.
        damage._gameobjectColliders = [.. enemy.GetComponentsInChildren<Collider>()];
        return damage;
    }

    public static Damage Projectile(bool explosive = false, string tag = "Bullet")
    {
        var shot = new SceneObject("Shot") { Tag = tag };
        var damage = shot.AddComponent<Damage>();
        damage.Explosive = explosive;
        return damage;
    }

    public static Collider ColliderOf(Component c) => c.SceneObject.GetComponent<Collider>()!;

    public void Run(double seconds) => Scene.RunGameTime(seconds);

    public int LevelCheckCount => Scene.Log.Count("Check_Objectives called");

    public void Dispose() => Scene.Dispose();
}
