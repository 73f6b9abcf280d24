namespace Sortie.Game.Frontend;

/// <summary>
/// What the credits screen lists: the game and every component it ships with, each with its licence.
/// The full licence texts travel with every package in LICENSE and THIRD-PARTY-NOTICES.md.
/// </summary>
public static class CreditsText
{
    /// <summary>One line of the credits: what it is and under which licence it comes.</summary>
    public readonly record struct Entry(string Name, string Role, string Licence);

    public static readonly IReadOnlyList<Entry> Entries =
    [
        new("Sortie", "the game: code, missions, models and sounds by the Sortie developers", "MIT licence"),
        new("raylib", "window, drawing, sound and input", "zlib licence"),
        new("Raylib-cs", "raylib for C#", "zlib licence"),
        new("Jitter2", "physics", "MIT licence"),
        new(".NET runtime", "the runtime inside the executable", "MIT licence"),
        new("DejaVu Sans", "the fonts", "Bitstream Vera licence; DejaVu changes in the public domain"),
    ];

    /// <summary>Where the player finds the full texts.</summary>
    public const string Footer = "The full licence texts are in LICENSE and THIRD-PARTY-NOTICES.md beside the game.";
}
