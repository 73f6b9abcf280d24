using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Physics;
using Sortie.Kits.Waypoints;

namespace Sortie.Game;

/// <summary>
/// A civilian on a path: stops and stands while a truck or bus is ahead (the last hit of the look-ahead
/// decides), walks otherwise; run over by one, it fails the mission, once per activation.
/// </summary>
public sealed class _HumanManager : Component
{
    public const float LookRadius = 4f;
    public const float LookLength = 7f;

    public bool _levelFailed;
    public List<RaycastHit> hit = [];
    public ClipAnimation? anim;
    public SplineMove? spline;

    protected override void OnActivated()
    {
        _levelFailed = false;
        anim = GetComponent<ClipAnimation>();
        spline = GetComponent<SplineMove>();
    }

    protected override void OnPhysicsStep()
    {
        World.Physics.SphereCastAll(Transform.Position, LookRadius, Transform.Forward, hit, LookLength);
        for (var i = 0; i < hit.Count; i++)
        {
            if (IsVehicle(hit[i].Tag))
            {
                Log.Debug("Raycast hit");
                spline?.ChangeSpeed(0f);
                anim?.Play("idle");
            }
            else
            {
                anim?.Play("walk");
                spline?.ChangeSpeed(1f);
            }
        }
    }

    protected override void OnContact(Collision collision)
    {
        if (!IsVehicle(collision.Tag)) return;
        Log.Debug("Civilian got hit.");
        GetComponent<AudioSource>()?.Play();
        if (_levelFailed) return;
        Log.Debug("gameOver due to Human Manager");
        _EventManager.Raise_OnLevelFailed();
        _levelFailed = true;
    }

    private static bool IsVehicle(string tag) => tag is "Truck" or "Bus";
}
