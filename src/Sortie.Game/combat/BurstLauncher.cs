using Sortie.Engine;
using Sortie.Kits.Fighter;

namespace Sortie.Game;

/// <summary>
/// An enemy gun's launcher: each shot its firing schedule asks for is a short burst of
/// <see cref="BurstCount"/> rounds, <see cref="BurstSpacing"/> seconds apart. A gun that fires one
/// lonely round every few seconds reads as broken; a burst reads as a gun, and its spread is what a
/// moving player slips through.
/// </summary>
public sealed class BurstLauncher : WeaponLauncher
{
    public int BurstCount = 1;
    public float BurstSpacing = 0.1f;

    private int _remaining;
    private float _nextRound;

    /// <summary>Rounds of the current burst still to come.</summary>
    public int RemainingInBurst => _remaining;

    public override void Shoot()
    {
        if (_remaining > 0 || !CanShoot) return;
        FireRound();
        _remaining = BurstCount - 1;
    }

    protected override void OnUpdate()
    {
        while (_remaining > 0 && GameTime.Time >= _nextRound)
        {
            _remaining--;
            FireRound();
        }
    }

    protected override void OnDeactivated() => _remaining = 0;

    /// <summary>A held gun also drops the rest of its burst.</summary>
    public override void HoldFire(float seconds)
    {
        base.HoldFire(seconds);
        _remaining = 0;
    }

    private void FireRound()
    {
        _nextRound = GameTime.Time + BurstSpacing;
        base.Shoot();
    }
}
