using System.Numerics;
using Sortie.Engine;
using Sortie.Game.Content;
using Sortie.Kits.Fighter;
using Sortie.Kits.Helicopter;

namespace Sortie.Game.Autopilot;

/// <summary>
/// The <see cref="IWorldView"/> of a running scene: once per frame it looks up the active aircraft (the
/// object tagged "Player") and the live enemies (tagged "Enemy") and copies what a pilot may know into
/// plain values. Buffers are kept between frames, so a refresh allocates nothing once warmed up.
/// </summary>
internal sealed class SceneWorldView(eEnvironments environment) : IWorldView
{
    private readonly List<SceneObject> _found = new(64);
    private readonly Dictionary<SceneObject, Seen> _seen = new(64, ReferenceEqualityComparer.Instance);
    private TargetView[] _targets = new TargetView[64];
    private int _count;
    private int _nextId;

    private readonly record struct Seen(int Id, Vector3 Position, float Time, Vector3 Velocity);

    public float Time { get; private set; }
    public bool HasAircraft { get; private set; }
    public AircraftView Self { get; private set; }
    public ReadOnlySpan<TargetView> Targets => _targets.AsSpan(0, _count);
    public float SurfaceAt(Vector3 point) => EnvironmentLayout.SurfaceAt(environment, point);

    public void Refresh()
    {
        Time = GameTime.Time;
        var aircraft = Objects.WithTag("Player");
        HasAircraft = aircraft is not null;
        if (aircraft is not null) Self = Read(aircraft);
        ReadTargets();
    }

    private void ReadTargets()
    {
        Objects.AllWithTag("Enemy", _found);
        if (_targets.Length < _found.Count) _targets = new TargetView[_found.Count * 2];
        _count = 0;
        foreach (var o in _found)
        {
            var damage = o.GetComponent<EnemyDamageManager>();
            if (damage is null || damage.IsWreck) continue;
            var position = o.Transform.Position;
            Seen seen;
            if (_seen.TryGetValue(o, out var last))
            {
                var dt = Time - last.Time;
                var velocity = dt > 1e-4f ? (position - last.Position) / dt : last.Velocity;
                seen = new Seen(last.Id, position, Time, velocity);
            }
            else seen = new Seen(_nextId++, position, Time, Vector3.Zero);
            _seen[o] = seen;
            _targets[_count++] = new TargetView(seen.Id, damage._enemyType, position, seen.Velocity);
        }
        _found.Clear();
    }

    private static AircraftView Read(SceneObject body)
    {
        var t = body.Transform;
        int hull = (body.GetComponent<PlayerDamage>() ?? body.GetComponentInParent<PlayerDamage>())?._playerHealth ?? 100;
        if (body.GetComponent<HelicopterPhysics>() is { } heli)
        {
            var weapons = body.GetComponentInChildren<HelicopterWeaponController>();
            var weapon = weapons?.GetCurrentWeapon();
            // How a weapon is aimed is part of its definition, which a player reads off the HUD.
            var shot = weapon is null ? ShotKind.Gun : WeaponDefinitions.Of(weapon)?.Aim ?? ShotKind.Gun;
            // A rocket leaves slowly and speeds up: aim with the middle of its speeds.
            var speed = weapon is null ? 300f : weapon.Thrust > 0f ? (weapon.MuzzleSpeed + weapon.MaxProjectileSpeed) / 2f : MathF.Max(weapon.MuzzleSpeed, 1f);
            return new AircraftView(eControllerType.Helicopter, t.Position, heli.Velocity, t.Forward, t.Right,
                weapons?.CurrentIndex ?? 0, weapons?.Weapons.Count ?? 0,
                weapon is null || weapon.InfinityAmmo ? -1 : weapon.Ammo, shot, speed, weapon?.InheritVelocity ?? true, hull);
        }
        var flight = body.GetComponent<FighterFlight>();
        var controller = body.GetComponent<WeaponController>();
        var launcher = controller?.GetCurrentWeapon();
        var projectile = launcher?.Projectile?.GetComponent<ProjectileFlight>();
        return new AircraftView(eControllerType.Fighter_Plane, t.Position, flight?.Velocity ?? Vector3.Zero, t.Forward, t.Right,
            controller?.CurrentWeapon ?? 0, controller?.WeaponLists.Length ?? 0,
            launcher is null || launcher.InfinityAmmo ? -1 : launcher.Ammo,
            launcher is null ? ShotKind.Gun : WeaponDefinitions.Of(launcher)?.Aim ?? ShotKind.Gun,
            projectile?.Speed ?? 400f, Hull: hull);
    }
}
