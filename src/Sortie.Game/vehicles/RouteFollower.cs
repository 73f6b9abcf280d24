using System.Numerics;
using Sortie.Engine;

namespace Sortie.Game;

/// <summary>
/// Moves its object along a route of points at a steady speed, turning to face where it goes, on the
/// physics step (so it halts at time scale 0). A looping route heads back to the first point after the
/// last; otherwise the follower stops there. <see cref="ChangeSpeed"/> scales the route's speed (0 stands still).
/// </summary>
public sealed class RouteFollower : Component
{
    private Vector3[] _points = [];
    private int _next;

    /// <summary>Metres per second at speed factor 1.</summary>
    public float Speed = 5f;
    public bool Loop = true;
    /// <summary>Multiplies <see cref="Speed"/>; 0 stops the follower where it is.</summary>
    public float SpeedFactor = 1f;
    /// <summary>Ground vehicles and ships only turn about the vertical; aircraft also pitch.</summary>
    public bool StayLevel = true;

    public bool IsFinished { get; private set; }
    public IReadOnlyList<Vector3> Points => _points;

    public void SetRoute(IReadOnlyList<Vector3> points, float metresPerSecond, bool looping)
    {
        _points = [.. points];
        Speed = metresPerSecond;
        Loop = looping;
        _next = 0;
        IsFinished = _points.Length == 0;
    }

    public void ChangeSpeed(float factor) => SpeedFactor = factor;

    public void Stop() => SpeedFactor = 0f;

    protected override void OnPhysicsStep()
    {
        if (IsFinished || SpeedFactor <= 0f) return;
        float step = Speed * SpeedFactor * GameTime.FixedDeltaTime;
        var position = Transform.Position;
        // Several points may be passed in one step on a short route; the loop is bounded by the route length.
        for (int guard = 0; guard <= _points.Length && step > 0f; guard++)
        {
            var target = _points[_next];
            var toTarget = target - position;
            float distance = toTarget.Length();
            if (distance > step)
            {
                position += toTarget * (step / distance);
                Face(toTarget);
                break;
            }
            position = target;
            step -= distance;
            if (!Advance()) break;
        }
        Transform.Position = position;
    }

    private bool Advance()
    {
        if (_next + 1 < _points.Length) { _next++; return true; }
        if (Loop && _points.Length > 1) { _next = 0; return true; }
        IsFinished = true;
        return false;
    }

    private void Face(Vector3 direction)
    {
        if (StayLevel) direction.Y = 0f;
        if (direction.LengthSquared() < 1e-6f) return;
        Transform.LookAt(Transform.Position + direction);
    }
}
