using System.Numerics;

namespace Sortie.Game.Autopilot;

/// <summary>
/// Chooses what to attack: the nearest live target, kept until it is destroyed or its time runs out.
/// A target that outlasted its time is passed over while others remain; once only passed-over ones
/// are left, they all get another try (the retry pass).
/// </summary>
public sealed class TargetPicker
{
    /// <summary>Game seconds spent on one target before moving on to the next.</summary>
    public float TimePerTarget = 45f;
    /// <summary>Aircraft are taken only once nothing on the ground or the sea is left (they come round anyway).</summary>
    public bool AirborneLast;

    private readonly HashSet<int> _passedOver = new(32);
    private int _currentId = -1;
    private float _since;

    /// <summary>The current target's id, -1 when there is none.</summary>
    public int CurrentId => _currentId;

    /// <summary>Seconds the current target has been attacked.</summary>
    public float TimeOnTarget(float now) => _currentId < 0 ? 0f : now - _since;

    public bool TryPick(IWorldView world, out TargetView target)
    {
        var targets = world.Targets;
        target = default;
        if (targets.Length == 0)
        {
            _currentId = -1;
            return false;
        }
        int index = IndexOf(targets, _currentId);
        if (index >= 0 && world.Time - _since > TimePerTarget)
        {
            _passedOver.Add(_currentId);
            index = -1;
        }
        if (index < 0)
        {
            var from = world.HasAircraft ? world.Self.Position : Vector3.Zero;
            index = Nearest(targets, from, skipPassedOver: true);
            if (index < 0)
            {
                _passedOver.Clear();
                index = Nearest(targets, from, skipPassedOver: false);
            }
            _currentId = targets[index].Id;
            _since = world.Time;
        }
        target = targets[index];
        return true;
    }

    private static int IndexOf(ReadOnlySpan<TargetView> targets, int id)
    {
        for (int i = 0; i < targets.Length; i++)
            if (targets[i].Id == id) return i;
        return -1;
    }

    private int Nearest(ReadOnlySpan<TargetView> targets, Vector3 from, bool skipPassedOver)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < targets.Length; i++)
        {
            if (skipPassedOver && _passedOver.Contains(targets[i].Id)) continue;
            float d = Vector3.DistanceSquared(targets[i].Position, from);
            // Pushed back by more than the world is wide, so any surface target comes first.
            if (AirborneLast && targets[i].IsAirborne) d += 1e9f;
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }
}
