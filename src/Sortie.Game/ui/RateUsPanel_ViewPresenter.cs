using Sortie.Engine;

namespace Sortie.Game;

/// <summary>The rate-us panel; its buttons call the UI controller's rate-us handlers.</summary>
public sealed class RateUsPanel_ViewPresenter : Component
{
}
