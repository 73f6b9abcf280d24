using Sortie.Engine;
using Sortie.Engine.Physics;

namespace Sortie.Game;

/// <summary>
/// The player's detection volume (a trigger on a child of the aircraft). An armed enemy entering it
/// gets this object as its gun's target and every fixed gun is told to open fire; an enemy leaving it
/// tells every gun to stop.
/// </summary>
public sealed class EnemyDetectionManager : Component
{
    public Transform? _target;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != "Enemy") return;
        if (other.SceneObject.GetComponent<StaticEnemyFiringManager>() is not { } guns) return;
        guns._target = SceneObject;
        _EventManager.Raise_OnEnemyTargetLocated(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag == "Enemy") _EventManager.Raise_OnEnemyTargetLocated(false);
    }
}
