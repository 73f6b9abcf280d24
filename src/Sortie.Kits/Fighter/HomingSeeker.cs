using System.Numerics;
using Sortie.Engine;
using Sortie.Kits.Pooling;
using Sortie.Kits.Weapons;

namespace Sortie.Kits.Fighter;

/// <summary>
/// Steers a missile's <see cref="ProjectileFlight"/> at a target: the nearest live object carrying one
/// of <see cref="TargetTag"/> within <see cref="SeekRange"/> and inside the cone of
/// <see cref="SeekAngle"/> ahead. While it follows a target it is registered with that target's
/// <see cref="IIncomingAlarm"/> (on the target or its parents) through
/// <c>StartRocketFollowPlayer(missile)</c>, and it cancels exactly once with
/// <c>CancelRocketFollowPlayer(missile)</c> when it hits, loses the target (out of the cone, out of
/// range, untagged, inactive or destroyed), expires, or is itself parked or destroyed.
/// </summary>
public sealed class HomingSeeker : Component, IPooledBuffers
{
    private readonly List<SceneObject> _candidates = [];

    public void ReserveBuffers() => _candidates.EnsureCapacity(16);
    private IIncomingAlarm? _alarm;
    private float _nextSearch;

    public string[] TargetTag = ["Enemy"];
    public float SeekRange = 800f;
    /// <summary>Half-angle of the cone ahead in which targets are picked, degrees.</summary>
    public float SeekAngle = 35f;
    /// <summary>A target further off the nose than this is lost, degrees.</summary>
    public float LoseAngle = 80f;
    /// <summary>Turn rate, degrees per second.</summary>
    public float TurnRate = 120f;
    /// <summary>Seconds between searches while nothing is locked.</summary>
    public float SearchInterval = 0.1f;

    /// <summary>
    /// The target the shooter designated (a HUD lock): picked before anything nearer when it carries one
    /// of <see cref="TargetTag"/>, is within <see cref="SeekRange"/> and no further off the nose than
    /// <see cref="LoseAngle"/>. Set by the launcher before each launch.
    /// </summary>
    public SceneObject? PreferredTarget { get; set; }

    /// <summary>The followed target, or null.</summary>
    public SceneObject? Target { get; private set; }

    /// <summary>The tag the target had when locked; a retagged (destroyed) target is dropped.</summary>
    private string? _lockedTag;

    /// <summary>Run by the flight at launch: drops any old lock and searches at once.</summary>
    internal void Begin(Vector3 direction)
    {
        Drop();
        _nextSearch = 0f;
        Search(direction);
    }

    /// <summary>The new flight direction after turning towards the target for one step.</summary>
    internal Vector3 Steer(Vector3 direction, float dt)
    {
        if (Target is not null && !StillValid(direction)) Drop();
        if (Target is null)
        {
            Search(direction);
            if (Target is null) return direction;
        }
        var wanted = Target!.Transform.Position - Transform.Position;
        var length = wanted.Length();
        if (!(length > 1e-4f)) return direction;
        return TurnTowards(direction, wanted / length, TurnRate * dt * MathF.PI / 180f);
    }

    /// <summary>Lets go of the target and cancels the alarm registration, if any.</summary>
    public void Drop()
    {
        var alarm = _alarm;
        _alarm = null;
        Target = null;
        _lockedTag = null;
        // Cancelled even when the target was destroyed: whoever shows that alarm (a HUD) must see it end.
        alarm?.CancelRocketFollowPlayer(SceneObject);
    }

    // Parking after a hit or destruction both deactivate the missile: the lock always ends here.
    protected override void OnDeactivated() => Drop();

    private bool StillValid(Vector3 direction)
    {
        var t = Target!;
        if (!t.Exists() || !t.ActiveInHierarchy || t.Tag != _lockedTag) return false;
        var to = t.Transform.Position - Transform.Position;
        var distance = to.Length();
        if (distance > SeekRange * 1.25f) return false;
        return distance < 1e-3f || AngleBetween(direction, to / distance) <= LoseAngle;
    }

    private void Search(Vector3 direction)
    {
        var now = GameTime.Time;
        if (now < _nextSearch) return;
        _nextSearch = now + SearchInterval;
        var position = Transform.Position;
        if (PreferredTarget is { } preferred && Acceptable(preferred, position, direction))
        {
            Lock(preferred);
            return;
        }
        SceneObject? best = null;
        var bestDistance = SeekRange;
        for (var t = 0; t < TargetTag.Length; t++)
        {
            Objects.AllWithTag(TargetTag[t], _candidates);
            for (var i = 0; i < _candidates.Count; i++)
            {
                var candidate = _candidates[i];
                var to = candidate.Transform.Position - position;
                var distance = to.Length();
                if (distance >= bestDistance || distance < 1e-3f) continue;
                if (AngleBetween(direction, to / distance) > SeekAngle) continue;
                best = candidate;
                bestDistance = distance;
            }
            _candidates.Clear();
        }
        if (best is not null) Lock(best);
    }

    private bool Acceptable(SceneObject target, Vector3 position, Vector3 direction)
    {
        if (!target.Exists() || !target.ActiveInHierarchy || Array.IndexOf(TargetTag, target.Tag) < 0) return false;
        var to = target.Transform.Position - position;
        var distance = to.Length();
        return distance < SeekRange && (distance < 1e-3f || AngleBetween(direction, to / distance) <= LoseAngle);
    }

    private void Lock(SceneObject target)
    {
        Target = target;
        _lockedTag = target.Tag;
        _alarm = target.GetComponentInParent<IIncomingAlarm>();
        _alarm?.StartRocketFollowPlayer(SceneObject);
    }

    private static float AngleBetween(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * 180f / MathF.PI;

    /// <summary>Rotates unit vector <paramref name="from"/> towards unit <paramref name="to"/> by at most <paramref name="maxRadians"/>.</summary>
    internal static Vector3 TurnTowards(Vector3 from, Vector3 to, float maxRadians)
    {
        var cos = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        var angle = MathF.Acos(cos);
        if (angle <= maxRadians || angle < 1e-5f) return to;
        var axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-10f) axis = MathF.Abs(from.Y) < 0.9f ? Vector3.Cross(from, Vector3.UnitY) : Vector3.Cross(from, Vector3.UnitX);
        var turned = Vector3.Transform(from, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), maxRadians));
        return Vector3.Normalize(turned);
    }
}
