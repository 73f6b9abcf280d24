using Sortie.Engine;

namespace Sortie.Kits.Fighter;

/// <summary>
/// Whoever picks the target the pilot means (a target lock on the HUD). A launcher with a designator
/// hands its current pick to each homing missile it fires, which follows it before anything nearer.
/// </summary>
public interface ITargetDesignator
{
    /// <summary>The designated target, or null for none (the missile then seeks the nearest ahead).</summary>
    SceneObject? DesignatedTarget { get; }
}
