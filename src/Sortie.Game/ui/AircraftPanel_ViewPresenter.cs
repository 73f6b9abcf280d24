using Sortie.Engine;

namespace Sortie.Game;

/// <summary>The fighter-plane control panel.</summary>
public sealed class AircraftPanel_ViewPresenter : Component
{
}
