namespace Sortie.Kits.Fighter;

/// <summary>The fighter camera's two views.</summary>
public enum CameraMode
{
    /// <summary>Behind and above the plane, following it with a little lag.</summary>
    Chase,
    /// <summary>In the cockpit, turning with the plane.</summary>
    Cockpit,
}
