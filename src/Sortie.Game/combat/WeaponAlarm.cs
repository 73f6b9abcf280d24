using Sortie.Engine;
using Sortie.Kits.Weapons;

namespace Sortie.Game;

/// <summary>
/// Who is following the player's aircraft: attackers (radar alarm) and homing rockets (rocket alarm).
/// Each alarm is on from the first registration until as many cancellations as registrations.
/// </summary>
public sealed class WeaponAlarm : Component, IIncomingAlarm
{
    public event Action<bool>? OnRadarAlarm;
    public event Action<bool>? OnRocketAlarm;
    public List<SceneObject> radarOwners = [];
    public List<SceneObject> rocketOwners = [];

    public void StartFollowPlayer(SceneObject owner) => Start(radarOwners, owner, OnRadarAlarm);
    public void CancelFollowPlayer(SceneObject owner) => Cancel(radarOwners, owner, OnRadarAlarm);
    public void StartRocketFollowPlayer(SceneObject owner) => Start(rocketOwners, owner, OnRocketAlarm);
    public void CancelRocketFollowPlayer(SceneObject owner) => Cancel(rocketOwners, owner, OnRocketAlarm);

    private static void Start(List<SceneObject> owners, SceneObject owner, Action<bool>? alarm)
    {
        owners.Add(owner);
        alarm?.Invoke(true);
    }

    private static void Cancel(List<SceneObject> owners, SceneObject owner, Action<bool>? alarm)
    {
        owners.Remove(owner);
        if (owners.Count == 0) alarm?.Invoke(false);
    }
}
