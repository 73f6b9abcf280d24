using System.Numerics;
using Sortie.Engine;

namespace Sortie.Game.Assist;

/// <summary>
/// The guns' own help with aiming: when a live enemy sits within <see cref="ConeDegrees"/> of the
/// aircraft's nose (and within <see cref="Reach"/>), the muzzles converge on it, so a shot that is nearly
/// on is on. How wide the cone is belongs to the player's difficulty; 0 switches it off. Runs late in the
/// frame after the mouse-aim's own muzzle swing, and gives the muzzles back their own pose when no enemy
/// is near the nose.
/// </summary>
public sealed class GunConvergence : Component
{
    public Transform[] Muzzles = [];
    public Transform[] Bodies = [];
    public float ConeDegrees;
    public float Reach = 700f;
    /// <summary>Speed the guns' rounds are led with, m/s: a moving target is met where it will be.</summary>
    public float RoundSpeed = 700f;

    private readonly List<SceneObject> _enemies = new(64);
    private readonly Dictionary<SceneObject, (Vector3 Position, Vector3 Velocity, float Time)> _seen = new(64, ReferenceEqualityComparer.Instance);
    private Quaternion[] _rest = [];
    private bool _converged;

    /// <summary>The point the guns converged on this frame; NaN when they did not.</summary>
    public Vector3 ConvergedOn { get; private set; } = new(float.NaN);

    protected override void OnFirstFrame()
    {
        _rest = new Quaternion[Muzzles.Length];
        for (var i = 0; i < Muzzles.Length; i++) _rest[i] = Muzzles[i].LocalRotation;
    }

    protected override void OnLateUpdate()
    {
        ConvergedOn = new Vector3(float.NaN);
        if (ConeDegrees <= 0f || _rest.Length != Muzzles.Length) return;
        bool any = false;
        for (var i = 0; i < Muzzles.Length; i++)
        {
            var body = Bodies[i];
            if (!body.SceneObject.ActiveInHierarchy) continue;
            if (NearestToNose(body) is not { } point)
            {
                if (_converged) Muzzles[i].LocalRotation = _rest[i];
                continue;
            }
            any = true;
            ConvergedOn = point;
            var muzzle = Muzzles[i];
            var to = point - muzzle.Position;
            if (to.LengthSquared() > 1f) muzzle.Rotation = EulerMath.LookRotation(Vector3.Normalize(to), body.Up);
        }
        _converged = any;
    }

    private Vector3? NearestToNose(Transform body)
    {
        Objects.AllWithTag("Enemy", _enemies);
        Vector3? best = null;
        float bestAngle = ConeDegrees;
        var nose = body.Forward;
        var from = body.Position;
        foreach (var enemy in _enemies)
        {
            var damage = enemy.GetComponent<EnemyDamageManager>();
            if (damage is null || damage.IsWreck) continue;
            // Aim at the middle of the hull, not at its keel.
            var at = enemy.Transform.Position + new Vector3(0f, (damage.Kind?.Hull.Size.Y ?? 2f) * 0.5f, 0f);
            at += VelocityOf(enemy) * (Vector3.Distance(at, from) / MathF.Max(RoundSpeed, 1f));
            var to = at - from;
            float distance = to.Length();
            if (distance < 1f || distance > Reach) continue;
            float angle = MathF.Acos(Math.Clamp(Vector3.Dot(nose, to / distance), -1f, 1f)) * 180f / MathF.PI;
            if (angle >= bestAngle) continue;
            bestAngle = angle;
            best = at;
        }
        _enemies.Clear();
        return best;
    }

    private Vector3 VelocityOf(SceneObject enemy)
    {
        var now = GameTime.Time;
        var p = enemy.Transform.Position;
        var velocity = Vector3.Zero;
        if (_seen.TryGetValue(enemy, out var last))
        {
            float dt = now - last.Time;
            velocity = dt > 1e-4f ? (p - last.Position) / dt : last.Velocity;
        }
        _seen[enemy] = (p, velocity, now);
        return velocity;
    }
}
