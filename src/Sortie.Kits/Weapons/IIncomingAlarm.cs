using Sortie.Engine;

namespace Sortie.Kits.Weapons;

/// <summary>
/// Implemented by a component on a target that wants to know when something follows it: a homing
/// missile registers when it locks on and cancels when it hits, is destroyed or loses the lock.
/// </summary>
public interface IIncomingAlarm
{
    void StartRocketFollowPlayer(SceneObject owner);
    void CancelRocketFollowPlayer(SceneObject owner);
}
