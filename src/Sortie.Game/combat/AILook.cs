using System.Numerics;
using Sortie.Engine;
using Sortie.Kits.Helicopter;

namespace Sortie.Game;

/// <summary>
/// Aim of a unit with helicopter-kit weapons: searches for the nearest object with one of its target
/// tags, turns smoothly to it, fires while facing it closely (dot above 0.9), and drops it 3 s after
/// taking it to search again. Taking or dropping a target registers with that target's alarm.
/// </summary>
public sealed class AILook : Component
{
    public const float FacingDot = 0.9f;
    public const float TrackSeconds = 3f;
    public const float TurnRate = 3f;

    public string[] TargetTag = ["Enemy"];
    public float Distance = 1000f;
    public HelicopterWeaponController? WeaponController;
    public int indexWeapon;
    public SceneObject? _target;
    public float timeAIattack;

    private readonly List<SceneObject> _candidates = [];

    public SceneObject? target
    {
        get => _target;
        set
        {
            if (value is null && _target is not null) SetFollowAlarm(_target, false);
            if (value is not null) SetFollowAlarm(value, true);
            _target = value;
        }
    }

    public void SetFollowAlarm(SceneObject obj, bool isBeginFollow)
    {
        if (obj.GetComponent<WeaponAlarm>() is not { } alarm) return;
        if (isBeginFollow) alarm.StartFollowPlayer(SceneObject);
        else alarm.CancelFollowPlayer(SceneObject);
    }

    protected override void OnFirstFrame() => WeaponController ??= GetComponentInChildren<HelicopterWeaponController>();

    protected override void OnUpdate() => LookProcessing();

    // Disabled with its wrecked unit, or destroyed: it no longer follows anyone.
    protected override void OnDeactivated()
    {
        if (_target is not null) target = null;
    }

    public void LookProcessing()
    {
        if (_target.Exists()) Track(_target!);
        else Search();
    }

    private void Track(SceneObject current)
    {
        var from = Transform.Position;
        var to = current.Transform.Position;
        var offset = to - from;
        if (offset.LengthSquared() > 1e-12f)
        {
            var direction = Vector3.Normalize(offset);
            var look = EulerMath.LookRotation(direction, Vector3.UnitY);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, MathF.Min(TurnRate * GameTime.DeltaTime, 1f));
            if (Vector3.Dot(direction, Transform.Forward) > FacingDot) WeaponController?.LaunchWeapon(indexWeapon);
        }
        if (GameTime.Time > timeAIattack + TrackSeconds) target = null;
    }

    private void Search()
    {
        foreach (var tag in TargetTag)
        {
            var best = Distance;
            _candidates.Clear(); // the engine appends
            Objects.AllWithTag(tag, _candidates);
            for (var i = 0; i < _candidates.Count; i++)
            {
                var candidate = _candidates[i];
                var distance = Vector3.Distance(candidate.Transform.Position, Transform.Position);
                if (!(distance < best)) continue;
                target = candidate;
                if (WeaponController is not null) indexWeapon = World.Random.Next(0, WeaponController.Weapons.Count);
                timeAIattack = GameTime.Time;
                best = distance;
            }
        }
        _candidates.Clear();
    }
}
