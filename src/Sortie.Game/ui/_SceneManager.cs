using _CustomUtilities;

namespace Sortie.Game;

/// <summary>The persistent scene loader; it lives across scene loads as a singleton.</summary>
public sealed class _SceneManager : PersistentSingleton<_SceneManager>
{
}
