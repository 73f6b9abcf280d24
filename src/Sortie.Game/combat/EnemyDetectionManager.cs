using Sortie.Engine;
using Sortie.Engine.Physics;

namespace Sortie.Game;

/// <summary>
/// The player's detection volume (a trigger on a child of the aircraft). An armed enemy entering it
/// gets this object as its gun's target and every fixed gun is told to open fire; an enemy leaving it
/// tells every gun to stop. Switched off (shot down, or the mission ends) with armed enemies still
/// inside, it tells the guns to stop as well: no exit reaches a volume that is off, and without this
/// every respawn among enemies would add one more firing schedule to every gun.
/// </summary>
public sealed class EnemyDetectionManager : Component
{
    public Transform? _target;
    private int _armedInside;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != "Enemy") return;
        if (other.SceneObject.GetComponent<StaticEnemyFiringManager>() is not { } guns) return;
        guns._target = SceneObject;
        _armedInside++;
        _EventManager.Raise_OnEnemyTargetLocated(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag != "Enemy") return;
        if (_armedInside > 0) _armedInside--;
        _EventManager.Raise_OnEnemyTargetLocated(false);
    }

    protected override void OnDeactivated()
    {
        if (_armedInside == 0) return;
        _armedInside = 0;
        _EventManager.Raise_OnEnemyTargetLocated(false);
    }
}
