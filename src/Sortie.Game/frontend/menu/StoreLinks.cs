namespace Sortie.Game.Frontend;

/// <summary>
/// The game's own web pages that the menu opens in the browser. They sit under a reserved domain until
/// the game is published; change them here and nowhere else.
/// </summary>
public static class StoreLinks
{
    /// <summary>Where a player leaves a rating and review of the game.</summary>
    public const string RatePage = "https://sortie.example.org/reviews";

    /// <summary>The maker's page listing its other games.</summary>
    public const string MoreGamesPage = "https://sortie.example.org/games";
}
