/*
 * Keeps the controls tables in two documents equal to the Markdown that ControlsTable makes from
 * the default bindings, and checks that the generator follows the bindings it is given. The
 * document test normally compares, but can rewrite the file instead.
 */
using Sortie.Engine.Input;
using Sortie.Game.Options;

namespace Sortie.Game.Tests.Options;

/// <summary>
/// The README's and docs/input.md's controls tables are made from the default bindings. After changing
/// the defaults, run this test with SORTIE_REGENERATE_DOCS=1 to rewrite both tables.
/// </summary>
public class ControlsTableTests
{
    [Theory]
    [InlineData("README.md")]
    [InlineData("docs/input.md")]
    public void The_documented_controls_table_is_the_one_made_from_the_defaults(string document)
    {
        var path = Path.Combine(RepositoryRoot(), document);
        var text = File.ReadAllText(path);
        // ReplaceIn works on a table already there, so a document without the header fails here
        // first.
        Assert.Contains(ControlsTable.Header, text);
        var expected = ControlsTable.ReplaceIn(text, ControlsTable.DefaultMarkdown());
        // The rewriting branch asserts nothing, so a regenerating run passes; with the variable
        // unset, any difference fails.
        if (expected != text && Environment.GetEnvironmentVariable("SORTIE_REGENERATE_DOCS") == "1") File.WriteAllText(path, expected);
        else Assert.Equal(expected, text);
    }

    [Fact]
    public void The_table_follows_the_bindings_it_is_given()
    {
        var bindings = GameBindings.Default();
        // Set replaces Fire's whole binding, so the mouse column in the row below is empty.
        bindings.Set(ActionBinding<GameAction>.Button(GameAction.Fire, [Key.F], gamepad: [GamepadButton.LeftBumper]));
        var table = ControlsTable.Markdown(bindings, UiBindings.Default());
        Assert.Contains("| Fire | F | | LB |", table);
        Assert.Contains("| Collective / throttle (+ climb, more power) | W (+), S (−) | | left stick ↕ |", table);
        Assert.Contains("| Back (menus) | Esc, Backspace | | Back, B |", table);
        // Replacing keeps what is around the table.
        Assert.Equal("intro\n" + table + "\nafter\n", ControlsTable.ReplaceIn("intro\n" + ControlsTable.Header + "\n|---|\n| old |\n\nafter\n", table));
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries' folder; Parent is null at the drive's root, which ends
        // the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Sortie.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The tests run outside the repository: no Sortie.slnx above " + AppContext.BaseDirectory);
    }
}
