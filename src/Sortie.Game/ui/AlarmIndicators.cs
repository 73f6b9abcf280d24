using Sortie.Engine;

namespace Sortie.Game;

/// <summary>
/// The plane's radar and missile alarm indicators: shown while its <see cref="WeaponAlarm"/> says an
/// enemy tracks it or a missile follows it. (The helicopter's HUD binds its own through UIGameController.)
/// </summary>
public sealed class AlarmIndicators : Component
{
    public WeaponAlarm? Alarm;
    public SceneObject? EnemyRadarAlarm;
    public SceneObject? RocketAlarm;

    protected override void OnActivated()
    {
        if (Alarm is null) return;
        Alarm.OnRadarAlarm += SetRadarAlarm;
        Alarm.OnRocketAlarm += SetRocketAlarm;
        SetRadarAlarm(Alarm.radarOwners.Count > 0);
        SetRocketAlarm(Alarm.rocketOwners.Count > 0);
    }

    protected override void OnDeactivated()
    {
        if (Alarm is not null)
        {
            Alarm.OnRadarAlarm -= SetRadarAlarm;
            Alarm.OnRocketAlarm -= SetRocketAlarm;
        }
        SetRadarAlarm(false);
        SetRocketAlarm(false);
    }

    public void SetRadarAlarm(bool isActivate) => EnemyRadarAlarm?.SetActive(isActivate);

    public void SetRocketAlarm(bool isActivate) => RocketAlarm?.SetActive(isActivate);
}
