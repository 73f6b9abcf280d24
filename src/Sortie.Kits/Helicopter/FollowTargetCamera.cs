using Sortie.Engine;

namespace Sortie.Kits.Helicopter;

/// <summary>A camera that follows the bound helicopter from behind and above.</summary>
public class FollowTargetCamera : Component
{
    public HelicopterPlayerController? Target { get; protected set; }

    public virtual void SetPlayer(HelicopterPlayerController player) => Target = player;

    public virtual void DeletePlayer(HelicopterPlayerController? player)
    {
        if (ReferenceEquals(Target, player)) Target = null;
    }
}
