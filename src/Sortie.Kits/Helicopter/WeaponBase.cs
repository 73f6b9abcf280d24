using Sortie.Engine;

namespace Sortie.Kits.Helicopter;

/// <summary>Base of the helicopter kit's weapon family: who shot, what it may hit. <see cref="Initialize"/> runs on the first frame.</summary>
public abstract class WeaponBase : Component
{
    public SceneObject? Owner;
    public string[] TargetTag = [];
    public string[] IgnoreTag = [];

    protected override void OnFirstFrame() => Initialize();

    /// <summary>Set-up of the weapon effect, run once on its first frame.</summary>
    public virtual void Initialize() { }
}
