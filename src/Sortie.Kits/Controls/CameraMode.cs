namespace Sortie.Kits.Controls;

/// <summary>The two views of a flown aircraft's camera.</summary>
public enum CameraMode
{
    /// <summary>Behind and above the aircraft, following it with a little lag.</summary>
    Chase,
    /// <summary>In the cockpit (on the hood), turning with the aircraft; its own model is not drawn.</summary>
    Cockpit,
}
