using System.Numerics;
using Sortie.Engine;
using Sortie.Game.Content;

namespace Sortie.Game.Assist;

/// <summary>
/// The guns' own help with aiming: when a live enemy sits within <see cref="ConeDegrees"/> of the
/// aircraft's nose (and within <see cref="Reach"/>), each gun turns so its round meets the enemy where
/// it will be when the round gets there (by that gun's own round flight and what the round carries of
/// the aircraft's motion), so a shot that is nearly on is on. How wide the cone is belongs to the
/// player's difficulty; 0 switches it off. Runs late in the frame after the mouse-aim's own muzzle swing,
/// and gives the muzzles back their own pose when no enemy is near the nose.
/// </summary>
public sealed class GunConvergence : Component
{
    public ConvergingGun[] Guns = [];
    public float ConeDegrees;
    public float Reach = 700f;

    private readonly List<SceneObject> _enemies = new(64);
    private readonly Dictionary<SceneObject, (Vector3 Position, Vector3 Velocity, float Time)> _seen = new(64, ReferenceEqualityComparer.Instance);
    private Quaternion[] _rest = [];
    private bool _converged;

    /// <summary>The point the last gun turned converged on this frame; NaN when none did.</summary>
    public Vector3 ConvergedOn { get; private set; } = new(float.NaN);

    protected override void OnFirstFrame()
    {
        _rest = new Quaternion[Guns.Length];
        for (var i = 0; i < Guns.Length; i++) _rest[i] = Guns[i].Muzzle.LocalRotation;
    }

    protected override void OnLateUpdate()
    {
        ConvergedOn = new Vector3(float.NaN);
        if (ConeDegrees <= 0f || _rest.Length != Guns.Length) return;
        bool any = false;
        Objects.AllWithTag("Enemy", _enemies);
        Track();
        // Every muzzle back to its own pose first: weapons that share one must not undo each other's turn.
        if (_converged)
            for (var i = 0; i < Guns.Length; i++) Guns[i].Muzzle.LocalRotation = _rest[i];
        for (var i = 0; i < Guns.Length; i++)
        {
            var gun = Guns[i];
            if (!gun.Body.SceneObject.ActiveInHierarchy || !gun.Selected()) continue;
            if (MeetingPoint(gun) is not { } point) continue;
            any = true;
            ConvergedOn = point;
            Turn(gun, point);
        }
        _enemies.Clear();
        _converged = any;
    }

    /// <summary>Points the gun so its bore line (the weapon's own toe-in included) passes through <paramref name="point"/>.</summary>
    private static void Turn(ConvergingGun gun, Vector3 point)
    {
        var muzzle = gun.Muzzle;
        var to = point - muzzle.Position;
        if (to.LengthSquared() <= 1f) return;
        var wanted = Vector3.Normalize(to);
        muzzle.Rotation = EulerMath.LookRotation(wanted, gun.Body.Up);
        // The weapon may turn its line in (a pod's toe-in): take that turn back out once.
        var bore = gun.Bore();
        if (bore.LengthSquared() < 1e-6f) return;
        var correction = Between(Vector3.Normalize(bore), wanted);
        muzzle.Rotation = Quaternion.Normalize(correction * muzzle.Rotation);
    }

    /// <summary>
    /// Where the gun's round meets the enemy nearest the nose within the cone, led by the enemy's motion
    /// over the round's flight and raised by what it falls on the way; null when none is within the cone
    /// and the round's reach.
    /// </summary>
    private Vector3? MeetingPoint(ConvergingGun gun)
    {
        var body = gun.Body;
        var nose = body.Forward;
        var from = gun.Muzzle.Position;
        var flight = gun.Flight();
        var shooter = gun.ShooterVelocity();
        var carried = flight.Carry == RoundCarry.ShooterVelocity ? shooter : Vector3.Zero;
        if (flight.Carry == RoundCarry.ShooterSpeedAlongShot)
        {
            var extra = MathF.Max(0f, Vector3.Dot(shooter, nose));
            flight = flight with { LaunchSpeed = flight.LaunchSpeed + extra, TopSpeed = flight.TopSpeed + extra };
        }
        var reach = MathF.Min(Reach, flight.Range);
        Vector3? best = null;
        float bestAngle = ConeDegrees;
        foreach (var enemy in _enemies)
        {
            var damage = enemy.GetComponent<EnemyDamageManager>();
            if (damage is null || damage.IsWreck) continue;
            // The middle of the hull, as the sight takes it.
            var middle = enemy.Transform.Position + new Vector3(0f, EnemyKinds.AimingOf(damage._enemyType).Middle, 0f);
            var offset = middle - from;
            float distance = offset.Length();
            if (distance < 1f || distance > reach) continue;
            float angle = MathF.Acos(Math.Clamp(Vector3.Dot(nose, offset / distance), -1f, 1f)) * 180f / MathF.PI;
            if (angle >= bestAngle) continue;
            // In the frame that moves with what the round carries, the enemy drifts at this velocity.
            var drift = VelocityOf(enemy) - carried;
            var time = flight.TimeToCover(distance);
            for (var k = 0; k < 3 && float.IsFinite(time); k++) time = flight.TimeToCover((offset + drift * time).Length());
            if (!float.IsFinite(time) || time > flight.Lifetime) continue;
            var fall = 0.5f * RoundFlight.Gravity * flight.GravityScale * time * time;
            bestAngle = angle;
            best = middle + drift * time + new Vector3(0f, fall, 0f);
        }
        return best;
    }

    /// <summary>Each enemy's velocity from where it was a frame ago (enemies are moved along their paths, not by forces).</summary>
    private void Track()
    {
        var now = GameTime.Time;
        foreach (var enemy in _enemies)
        {
            var p = enemy.Transform.Position;
            var velocity = Vector3.Zero;
            if (_seen.TryGetValue(enemy, out var last))
            {
                float dt = now - last.Time;
                velocity = dt > 1e-4f ? (p - last.Position) / dt : last.Velocity;
            }
            _seen[enemy] = (p, velocity, now);
        }
    }

    private Vector3 VelocityOf(SceneObject enemy) => _seen.TryGetValue(enemy, out var seen) ? seen.Velocity : Vector3.Zero;

    /// <summary>The shortest rotation taking unit <paramref name="from"/> onto unit <paramref name="to"/>.</summary>
    private static Quaternion Between(Vector3 from, Vector3 to)
    {
        var cos = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        var axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-12f) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(cos));
    }
}
