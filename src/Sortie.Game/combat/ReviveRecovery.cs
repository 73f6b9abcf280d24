using System.Numerics;
using Sortie.Engine;
using Sortie.Game.Content;
using Sortie.Kits.Fighter;
using Sortie.Kits.Helicopter;

namespace Sortie.Game;

/// <summary>
/// Makes an accepted revive safe to fly on. The revive itself (<see cref="PlayerDamage.ReviveYes"/>)
/// gives back the mission's health and lets the body move again; this then puts the aircraft where it can
/// go on: at least <see cref="ClearHeight"/> above the land or sea under it and above any enemy it fell
/// onto, wings and nose level on its heading, at rest (the helicopter hovering), with the flight kit's
/// own hit points full too, so both bars say the same. The gun whose round brought it down holds its fire
/// for <see cref="ProtectionSeconds"/> and its rounds still in the air are gone: a revive is not a
/// second death a moment later. Every other gun goes on as before.
/// </summary>
public sealed class ReviveRecovery : Component
{
    public float ClearHeight = 25f;
    public float ProtectionSeconds = 5f;
    /// <summary>Enemies within this horizontal distance count as what the aircraft may have fallen onto, metres.</summary>
    public float ObstacleReach = 60f;

    private PlayerDamage? _damage;
    private SceneObject? _lastShooter;
    private readonly List<SceneObject> _near = new(32);
    private readonly List<Damage> _rounds = new(64);
    private readonly List<WeaponLauncher> _launchers = new(8);
    private readonly List<HelicopterWeapon> _weapons = new(8);

    /// <summary>The enemy whose round hit last, until a revive is protected from it.</summary>
    public SceneObject? LastShooter => _lastShooter;

    /// <summary>Game time until which the last shooter holds its fire.</summary>
    public float ProtectedUntil { get; private set; } = float.NegativeInfinity;

    protected override void OnActivated()
    {
        _damage = GetComponent<PlayerDamage>();
        if (_damage is null) return;
        _damage.Revived -= Recover;
        _damage.Revived += Recover;
    }

    protected override void OnDeactivated()
    {
        if (_damage is not null) _damage.Revived -= Recover;
    }

    /// <summary>An enemy round from <paramref name="shooter"/> hit the aircraft.</summary>
    public void NoteShooter(SceneObject? shooter)
    {
        if (shooter is not null) _lastShooter = shooter;
    }

    public void Recover()
    {
        PlaceClear();
        SceneObject.GetComponentInChildren<PlayerDamageManager>()?.RestoreHitPoints();
        if (_lastShooter.Exists()) Silence(_lastShooter!);
        ProtectedUntil = GameTime.Time + ProtectionSeconds;
    }

    private void PlaceClear()
    {
        var at = Transform.Position;
        float floor = SurfaceUnder(at) + ClearHeight;
        Objects.AllWithTag("Enemy", _near);
        foreach (var o in _near)
        {
            var p = o.Transform.Position;
            if (new Vector2(p.X - at.X, p.Z - at.Z).Length() > ObstacleReach) continue;
            float top = p.Y + (o.GetComponent<EnemyDamageManager>()?.Kind?.Hull.Size.Y ?? 10f);
            floor = MathF.Max(floor, top + ClearHeight);
        }
        _near.Clear();
        at.Y = MathF.Max(at.Y, floor);
        Transform.Position = at;
        var f = Transform.Forward;
        float heading = new Vector2(f.X, f.Z).LengthSquared() > 1e-6f ? MathF.Atan2(f.X, -f.Z) * 180f / MathF.PI : 0f;
        Transform.Rotation = Headings.ToRotation(heading);
        GetComponent<HelicopterPhysics>()?.ResetMotion();
        GetComponent<FighterFlight>()?.ReadPose();
    }

    private static float SurfaceUnder(Vector3 at)
    {
        var level = Objects.FirstOfType<LevelManager_ViewPresenter>()?._active_Level;
        return level is null ? 0f : EnvironmentLayout.SurfaceAt(level._environmentType, at);
    }

    private void Silence(SceneObject shooter)
    {
        shooter.GetComponentsInChildren(_launchers);
        foreach (var l in _launchers) l.HoldFire(ProtectionSeconds);
        _launchers.Clear();
        shooter.GetComponentsInChildren(_weapons);
        foreach (var w in _weapons) w.HoldFire(ProtectionSeconds);
        _weapons.Clear();
        Objects.AllOfType(_rounds);
        foreach (var round in _rounds)
            if (ReferenceEquals(round.Shooter, shooter) && !round.IsParkedInPool && !round.HasImpacted) round.ReturnToPool();
        _rounds.Clear();
    }
}
