namespace Sortie.Game;

/// <summary>
/// The game's pages in the store, opened in the browser by the menu and by the mission's rate-us panel.
/// They sit under a reserved domain until the game is published; change them here and nowhere else.
/// </summary>
public static class StoreLinks
{
    /// <summary>The game's own store page, where a player rates and reviews it (both rate buttons).</summary>
    public const string GamePage = "https://sortie.example.org/reviews";

    /// <summary>The maker's page listing its other games.</summary>
    public const string MoreGamesPage = "https://sortie.example.org/games";
}
