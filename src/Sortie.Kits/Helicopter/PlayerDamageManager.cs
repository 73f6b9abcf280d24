using Sortie.Engine;

namespace Sortie.Kits.Helicopter;

/// <summary>
/// The helicopter's own hit points. When they run out the kit destroys the helicopter's player
/// controller (its <c>Destroyed</c> event fires), which the game answers with a respawn.
/// </summary>
public class PlayerDamageManager : Component
{
    public int MaxHP = 100;
    public int HP { get; protected set; } = 100;
    /// <summary>Raised with the fraction of hit points left (0 to 1) after every change.</summary>
    public event Action<float>? HitPointsChanged;

    /// <summary>Takes <paramref name="amount"/> hit points off (kit projectiles call this).</summary>
    public virtual void TakeDamage(int amount) { }

    protected void RaiseHitPointsChanged() => HitPointsChanged?.Invoke(MaxHP <= 0 ? 0f : Math.Clamp((float)HP / MaxHP, 0f, 1f));
}
