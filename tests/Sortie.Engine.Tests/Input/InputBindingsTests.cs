/*
 * Tests the table that maps a game's action enum to keys, mouse buttons and gamepad inputs.
 * NewInput installs a table in a headless world; tests then set raw input, call Step and read the
 * result by action. Other tests work on the table alone: its listing, its labels, and its text
 * form, which can be saved to a settings store and loaded over another table. The last ones cover
 * enums with unusual values, action sets without a table, and the menu actions a world has from
 * the start.
 */
using Sortie.Engine.Input;
using Sortie.Engine.Persistence;

namespace Sortie.Engine.Tests.Input;

public class InputBindingsTests
{
    /// <summary>An action set whose values do not count up from 0, so the map must not index by value.</summary>
    private enum Sparse { Up = 10, Down = 20, Go = 7 }

    /// <summary>
    /// Returns the host as well, because raw input set by a test is not seen until the host steps.
    /// </summary>
    private static (HeadlessHost host, InputState input) NewInput(InputBindings<Control>? bindings = null)
    {
        var host = new HeadlessHost();
        host.World.Input.UseBindings(bindings ?? TestControls.Default());
        return (host, host.World.Input);
    }

    [Fact]
    public void Listing_gives_one_row_per_action_in_the_enums_order_with_unlisted_actions_unbound()
    {
        // Only Pause is listed; the table must still fill in an empty row for every other action.
        var bindings = new InputBindings<Control>([ActionBinding<Control>.Button(Control.Pause, [Key.P])]);
        Assert.Equal(Enum.GetValues<Control>(), bindings.All.Select(b => b.Action));
        Assert.Equal([Key.P], bindings[Control.Pause].Keys);
        Assert.Empty(bindings[Control.Shoot].Keys);
        // Two rows for one action are refused at construction instead of the later one silently
        // winning.
        var e = Assert.Throws<ArgumentException>(() => new InputBindings<Control>(
            [ActionBinding<Control>.Button(Control.Swap, [Key.Q]), ActionBinding<Control>.Button(Control.Swap, [Key.E])]));
        Assert.Contains("Control.Swap is bound twice", e.Message);
    }

    /// <summary>
    /// Held keys, raw stick value, expected axis. With a dead zone of 0.15, a stick at -0.66 reads
    /// -(0.66 - 0.15) / 0.85 = -0.6.
    /// </summary>
    public static TheoryData<Key[], float, float> LiftCases => new()
    {
        { [Key.W], 0f, 1f },
        { [Key.S], 0f, -1f },
        { [Key.W, Key.S], 0f, 0f },          // both halves of the pair cancel
        { [], 0.1f, 0f },                    // inside the dead zone
        { [], 1f, 1f },
        { [], -0.66f, -0.6f },               // rescaled past the dead zone
        { [Key.S], 1f, -1f },                // a key wins over the stick
    };

    [Theory]
    [MemberData(nameof(LiftCases))]
    public void An_axis_reads_its_key_pair_else_its_gamepad_axis(Key[] keys, float stick, float expected)
    {
        var (host, input) = NewInput();
        foreach (var k in keys) input.SetKey(k, true);
        input.SetGamepadAxis(GamepadAxis.LeftY, stick);
        host.Step();
        Assert.Equal(expected, input.GetAxis(Control.Lift), 0.001f);
        // An axis also works as an action: it counts as pressed from half deflection in either
        // direction, so -0.6 is pressed and 0 is not.
        Assert.Equal(MathF.Abs(expected) >= 0.5f, input.GetAction(Control.Lift));
    }

    [Fact]
    public void Replacing_a_row_rebinds_the_action_and_its_label_at_once()
    {
        var (host, input) = NewInput();
        var bindings = input.Bindings<Control>();
        Assert.Equal("Space", bindings.ShortLabel(Control.Shoot));
        // Set replaces the whole row, so Space stops shooting although nothing removed it
        // explicitly.
        bindings.Set(ActionBinding<Control>.Button(Control.Shoot, [Key.F], gamepad: [GamepadButton.FaceDown]));
        input.SetKey(Key.Space, true);
        host.Step();
        Assert.False(input.GetAction(Control.Shoot));
        // Space is still held here, so the new press can only come from F.
        input.SetKey(Key.F, true);
        host.Step();
        Assert.True(input.GetActionDown(Control.Shoot));
        Assert.Equal("F", bindings.ShortLabel(Control.Shoot));

        // Restores every row in the same table object, so the reference fetched earlier shows the
        // change.
        bindings.ReplaceAll(TestControls.Default());
        Assert.Equal("Space", bindings.ShortLabel(Control.Shoot));
    }

    [Theory]
    [InlineData(Control.Shoot, "Space")]
    [InlineData(Control.Lift, "S/W")]
    [InlineData(Control.Pause, "P")]
    public void Short_labels_name_the_first_key_or_the_key_pair(Control action, string label) =>
        Assert.Equal(label, TestControls.Default().ShortLabel(action));

    [Fact]
    public void Bindings_survive_a_trip_through_text_and_the_settings_store()
    {
        var changed = TestControls.Default();
        // Two keys on the negative side check that the text form keeps a list and its order, not
        // just one key.
        changed.Set(ActionBinding<Control>.Axis(Control.Roll, [Key.E], [Key.Q, Key.Z], GamepadAxis.LeftX));
        var store = new MemorySettingsStore();
        InputBindingsText.Save(changed, store, "controls");

        var back = TestControls.Default();
        InputBindingsText.Load(back, store, "controls");
        // Comparing the written text covers all rows at once; the checks below then look at a
        // changed row and an untouched one.
        Assert.Equal(InputBindingsText.Write(changed), InputBindingsText.Write(back));
        Assert.Equal([Key.Q, Key.Z], back[Control.Roll].NegativeKeys);
        Assert.Equal("Space, Ctrl, Left mouse, pad RT, pad RB", back.Describe(Control.Shoot));
    }

    /// <summary>
    /// One kind of mistake per row: unknown action, unknown kind, unknown key, unknown pad button,
    /// a negative key on a button, and a missing equals sign.
    /// </summary>
    [Theory]
    [InlineData("Jump = button: Space", "'Jump' is not an action of Control")]
    [InlineData("Shoot = trigger: Space", "'trigger' is neither 'axis' nor 'button'")]
    [InlineData("Shoot = button: Spcae", "'Spcae' names no key")]
    [InlineData("Shoot = button: pad:Z", "'pad:Z' names no key")]
    [InlineData("Shoot = button: -Space", "a button takes no '-' keys")]
    [InlineData("Shoot Space", "expected 'Action = axis:")]
    public void A_bad_line_is_named_and_leaves_its_action_as_it_was(string line, string problem)
    {
        var bindings = TestControls.Default();
        var problems = InputBindingsText.Read("Pause = button: Escape\n" + line, bindings);
        var message = Assert.Single(problems);
        Assert.StartsWith("line 2", message);
        Assert.Contains(problem, message);
        Assert.Equal([Key.Escape], bindings[Control.Pause].Keys);
        Assert.Equal([Key.Space, Key.LeftControl], bindings[Control.Shoot].Keys);
    }

    [Fact]
    public void An_action_set_whose_values_do_not_count_from_zero_still_maps_each_value()
    {
        using var host = new HeadlessHost();
        var input = host.World.Input;
        // The values are 10, 20 and 7, and Up gets no row. Used as array positions they would run
        // past a table of three, so each must be looked up by its place in the enum.
        input.UseBindings(new InputBindings<Sparse>([ActionBinding<Sparse>.Button(Sparse.Down, [Key.J]), ActionBinding<Sparse>.Button(Sparse.Go, [Key.K])]));
        input.SetKey(Key.K, true);
        host.Step();
        Assert.True(input.GetAction(Sparse.Go));
        Assert.False(input.GetAction(Sparse.Down));
        Assert.False(input.GetAction(Sparse.Up));
    }

    [Fact]
    public void Reading_an_action_set_without_bindings_names_the_set()
    {
        using var host = new HeadlessHost();
        // This host never received a table for Control, and the read must throw instead of
        // returning a quiet 0.
        var e = Assert.Throws<InvalidOperationException>(() => host.World.Input.GetAxis(Control.Lift));
        Assert.Contains("No input bindings for Control", e.Message);
    }

    [Fact]
    public void The_menu_actions_are_bound_in_every_world()
    {
        using var host = new HeadlessHost();
        // No UseBindings call comes before this, so the menu table has to be supplied by the world
        // itself.
        var ui = host.World.Input.Bindings<UiAction>();
        Assert.Equal("Esc, Backspace, pad Back, pad B", ui.Describe(UiAction.Back));
        Assert.Equal("Enter, Num Enter, pad A", ui.Describe(UiAction.Confirm));
    }
}
