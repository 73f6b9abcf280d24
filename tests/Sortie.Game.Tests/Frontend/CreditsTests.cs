/*
 * Checks the credits twice: on screen, and against the licence texts in the repository. The first
 * test opens the menu through the shared driver and goes in and out of the panel by mouse or by
 * keyboard. The second reads the notices and licence files from the repository root, which it
 * finds by walking up from the test binaries. Both take their list from CreditsText.Entries, so a
 * library added there needs a section in the notices as well.
 */
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.UI;
using Sortie.Game.Frontend;
using static Sortie.Game.Tests.Frontend.FrontEndDriver;

namespace Sortie.Game.Tests.Frontend;

/// <summary>The credits panel from the main menu, and the notices file every package carries beside it.</summary>
public sealed class CreditsTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_credits_button_lists_the_game_and_every_library_with_its_licence_and_back_returns_to_the_menu(bool mouse)
    {
        var (host, menu) = OpenMenu();
        using var _ = host;
        var button = Objects.Named("CreditsButton")!.GetComponent<Button>()!;
        Assert.Equal("C", button.ShortcutLabel);
        if (mouse) Click(host, button);
        else Tap(host, Key.C);

        var panel = menu.Credits_Panel!;
        Assert.True(panel.ActiveInHierarchy);
        var shown = panel.GetComponentsInChildren<Text>().Select(t => t.Value).ToList();
        foreach (var entry in CreditsText.Entries)
        {
            Assert.Contains(entry.Name, shown);
            // The name must be a whole text on the panel, while the licence may be part of a
            // longer line.
            Assert.Contains(shown, line => line.Contains(entry.Licence, StringComparison.Ordinal));
        }
        // Play under the panel keeps still while it is open.
        Tap(host, Key.Space);
        Assert.False(menu._levelSelection_Panel!.SceneObject.ActiveSelf);

        if (mouse) Click(host, Objects.Named("CreditsBackButton")!.GetComponent<Button>()!);
        else Tap(host, Key.Escape);
        Assert.False(panel.ActiveSelf);
        // The key that closed the credits does not open the exit panel; the next one does.
        Assert.False(menu.Exit_Panel!.ActiveSelf);
        // Escape has two meanings here, back and exit. The first press was used up by the credits,
        // so it takes a second one to reach the exit panel.
        Tap(host, Key.Escape);
        Assert.True(menu.Exit_Panel.ActiveSelf);
    }

    [Fact]
    public void Every_credited_library_has_its_licence_text_in_the_notices_file()
    {
        var root = RepositoryRoot();
        var notices = File.ReadAllText(Path.Combine(root, "THIRD-PARTY-NOTICES.md"));
        var licence = File.ReadAllText(Path.Combine(root, "LICENSE"));
        Assert.StartsWith("MIT License", licence, StringComparison.Ordinal);
        // The first entry is the game itself, whose licence is the LICENSE file checked above.
        foreach (var entry in CreditsText.Entries.Skip(1))
        {
            // Looks for the first word of the name, so an entry called "Lib 2.0" would match the
            // heading "## Lib" and a version need not be repeated there.
            var heading = notices.IndexOf("\n## " + entry.Name.Split(' ')[0], StringComparison.Ordinal);
            Assert.True(heading >= 0, $"THIRD-PARTY-NOTICES.md has no section for {entry.Name}");
            // A section holds the licence itself, not a link to it.
            var text = notices[heading..];
            // Expects the heading, an empty line, an opening fence and later the wording of a
            // permission; (?s) lets the dot run across lines.
            Assert.Matches(@"(?s)^\n## [^\n]+\n\n```\n.*(Permission is|permission notice)", text);
        }
    }

    private static string RepositoryRoot()
    {
        // Parent is null above the drive's root, which ends the walk and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Sortie.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The tests run outside the repository: no Sortie.slnx above " + AppContext.BaseDirectory);
    }
}
