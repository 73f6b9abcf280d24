using Sortie.Engine;

namespace Sortie.Game;

/// <summary>
/// An enemy's fixed gun. Every detection of any enemy by the player adds a firing schedule to every
/// listening gun (first shot after <see cref="_startingDelay"/>, then at one drawn interval); any end of
/// detection stops them all. A gun with a target turns its pivot to it each physics step; it fires
/// whichever way it points. The kind of enemy it arms is what the mission's objective rules read.
/// </summary>
public sealed class StaticEnemyFiringManager : Component
{
    public SceneObject? _target;
    public Transform? _canonPivot;
    public WeaponController? _weaponController;
    public eEnemyTypes _enemyType = eEnemyTypes.Helicopter;
    public float _startingDelay = 2f;
    public float _shootingMinRange = 2f;
    public float _shootingMaxRange = 4f;

    protected override void OnActivated() => _EventManager.OnEnemyTargetLocated += WeaponShooting;

    protected override void OnDeactivated() => _EventManager.OnEnemyTargetLocated -= WeaponShooting;

    protected override void OnPhysicsStep()
    {
        if (_target.Exists() && _canonPivot.Exists()) _canonPivot!.LookAt(_target!.Transform.Position);
    }

    public void WeaponShooting(bool _targetLocated)
    {
        if (_targetLocated)
        {
            var interval = _shootingMinRange + (float)World.Random.NextDouble() * (_shootingMaxRange - _shootingMinRange);
            InvokeRepeating(nameof(Shoot), _startingDelay, interval);
            return;
        }
        _target = null;
        CancelInvoke(nameof(Shoot));
    }

    public void Shoot() => _weaponController?.LaunchWeapon();

    public void Stop_Shooting() => CancelInvoke(nameof(Shoot));
}
