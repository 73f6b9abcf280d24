using Sortie.Engine;

namespace Sortie.Kits.Helicopter;

/// <summary>A weapon effect that damages: its hit effect and amount.</summary>
public abstract class DamageBase : WeaponBase
{
    public SceneObject? Effect;
    public int Damage = 20;
}
