/*
 * Checks RebindTable, which edits input bindings by row and slot and keeps a control from serving
 * two actions by swapping. Most tests work on a table over fresh default bindings, with no host,
 * and look rows up by title. The last one binds through the options of a running world, to see
 * that button badges and action input follow the change.
 */
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.UI;
using Sortie.Game.Options;
using Sortie.Game.Scenes;

namespace Sortie.Game.Tests.Options;

public class RebindTableTests
{
    /// <summary>
    /// Needs the exact title. Find gives null for an unknown one and the "!" silences the warning,
    /// so a renamed row shows up as a failure further on.
    /// </summary>
    private static RebindRow Row(string title) => Array.Find(RebindRow.All, r => r.Title == title)!;

    private static InputSource K(Key k) => InputSource.Of(k);

    /// <summary>
    /// The expected texts have the form Slots produces, with "—" for an empty slot. Fire starts as
    /// "Space, Left mouse": giving it Q, held by Next weapon, sends Space the other way. Rejected
    /// cases expect the row's default text unchanged.
    /// </summary>
    public static TheoryData<string, BindingSlot, InputSource, BindOutcome, string, string> Cases => new()
    {
        // row, slot, source, outcome, the row's keyboard slots after, the other row's slots after ("" when none is touched)
        { "Fire", BindingSlot.First, K(Key.F), BindOutcome.Bound, "F, Left mouse", "" },
        { "Fire", BindingSlot.First, K(Key.Q), BindOutcome.Swapped, "Q, Left mouse", "Next weapon: Space, Right mouse" },
        { "Fire", BindingSlot.Second, InputSource.Of(MouseButton.Right), BindOutcome.Swapped, "Space, Right mouse", "Next weapon: Q, Left mouse" },
        // Within a row: keys are always listed before mouse buttons, so the swap shows the same pair.
        { "Fire", BindingSlot.Second, K(Key.Space), BindOutcome.Swapped, "Space, Left mouse", "" },
        { "Climb / more power", BindingSlot.First, K(Key.S), BindOutcome.Swapped, "S, —", "Descend / less power: W, —" },
        { "Nose up", BindingSlot.Second, K(Key.K), BindOutcome.Bound, "↓, K", "" },
        { "Fire", BindingSlot.First, K(Key.Escape), BindOutcome.Rejected, "Space, Left mouse", "" },
        { "Fire", BindingSlot.First, K(Key.F12), BindOutcome.Rejected, "Space, Left mouse", "" },
        { "Fire", BindingSlot.First, InputSource.Of(GamepadButton.FaceDown), BindOutcome.Rejected, "Space, Left mouse", "" },
        { "Roll left", BindingSlot.First, InputSource.Of(MouseButton.Middle), BindOutcome.Rejected, "←, —", "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Binding_a_slot_swaps_a_control_already_in_use(string title, BindingSlot slot, InputSource source, BindOutcome outcome, string after, string other)
    {
        var table = new RebindTable(GameBindings.Default());
        var changes = 0;
        table.Changed += () => changes++;
        var row = Row(title);

        var result = table.Bind(row, slot, source);

        Assert.Equal(outcome, result.Outcome);
        Assert.Equal(after, Slots(table, row));
        // The text before the colon is the other row's title, so "Next weapon: Space, Right mouse"
        // looks up "Next weapon". A swap within one row leaves this empty and skips the check.
        if (other.Length > 0)
        {
            var holder = Row(other[..other.IndexOf(':')]);
            Assert.Equal(other, $"{holder.Title}: {Slots(table, holder)}");
            Assert.Same(holder, result.SwappedRow);
        }
        // A swap alters two slots but raises Changed once; a rejected control raises nothing.
        Assert.Equal(outcome == BindOutcome.Rejected ? 0 : 1, changes);
        // Never one control on two actions, whatever happened.
        var used = RebindRow.All.SelectMany(r => new[] { BindingSlot.First, BindingSlot.Second }.Select(s => table.Get(r, s))).Where(s => !s.IsNone).ToList();
        // Empty slots were filtered out first, since several rows may have one and they would
        // count as duplicates. Gamepad slots are not part of this check.
        Assert.Equal(used.Count, used.Distinct().Count());
    }

    [Fact]
    public void Pad_slots_take_buttons_for_buttons_and_sticks_for_axes_and_swap_too()
    {
        var table = new RebindTable(GameBindings.Default());
        // Fire starts on the right trigger and Next weapon on the upper face button, so the two
        // trade places.
        Assert.Equal(BindOutcome.Swapped, table.Bind(Row("Fire"), BindingSlot.Gamepad, InputSource.Of(GamepadButton.FaceUp)).Outcome);
        Assert.Equal([GamepadButton.FaceUp], table.Bindings[GameAction.Fire].GamepadButtons);
        Assert.Equal([GamepadButton.RightTrigger], table.Bindings[GameAction.NextWeapon].GamepadButtons);

        // The row is one direction of Pitch, but a stick serves the whole action: Pitch takes
        // LeftY and Collective is left with RightY.
        Assert.Equal(BindOutcome.Swapped, table.Bind(Row("Nose up"), BindingSlot.Gamepad, InputSource.Of(GamepadAxis.LeftY)).Outcome);
        Assert.Equal(GamepadAxis.LeftY, table.Bindings[GameAction.Pitch].GamepadAxis);
        Assert.Equal(GamepadAxis.RightY, table.Bindings[GameAction.Collective].GamepadAxis);
        // Fire is a button action, so an axis is refused even in its gamepad slot.
        Assert.Equal(BindOutcome.Rejected, table.Bind(Row("Fire"), BindingSlot.Gamepad, InputSource.Of(GamepadAxis.RightX)).Outcome);
    }

    [Fact]
    public void Reset_brings_back_every_default_but_keeps_invert()
    {
        var bindings = GameBindings.Default();
        // The invert flag is set on the bindings themselves, before the table wraps them.
        bindings.SetInverted(GameAction.Pitch, InputDevice.Gamepad, true);
        var table = new RebindTable(bindings);
        table.Bind(Row("Fire"), BindingSlot.First, K(Key.F));
        table.Bind(Row("Camera"), BindingSlot.Gamepad, InputSource.Of(GamepadButton.LeftBumper));
        // With this the reset has three kinds of edit to undo: a rebound key, a rebound pad button
        // and an emptied slot.
        table.Clear(Row("Pause"), BindingSlot.First);

        table.ResetToDefaults();

        // Comparing the whole written text catches any slot left unrestored. It reads the object
        // passed to the table, so the reset has to change that object in place.
        Assert.Equal(InputBindingsText.Write(GameBindings.Default()), InputBindingsText.Write(bindings));
        Assert.True(bindings.IsInverted(GameAction.Pitch, InputDevice.Gamepad));
    }

    [Fact]
    public void On_screen_badges_show_the_new_binding_at_once()
    {
        using var host = new HeadlessHost();
        var options = GameOptions.Of(host.World);
        var canvas = UiGallery.Build();
        var fire = canvas.SceneObject.Transform.Find("Fire Button")!.SceneObject.GetComponent<Button>()!;
        host.Step();
        Assert.Equal("Space", fire.ShortcutLabel);

        options.Controls.Bind(Row("Fire"), BindingSlot.First, K(Key.F));
        // No frame runs between the bind and this check, so the label has to follow the bind
        // itself.
        Assert.Equal("F", fire.ShortcutLabel);
        host.World.Input.SetKey(Key.F, true);
        // The input side is checked after a frame, while the newly bound key is still down.
        host.Step();
        Assert.True(host.World.Input.GetActionDown(GameAction.Fire));
    }

    /// <summary>
    /// Joins the labels of the two keyboard and mouse slots; the gamepad slot is left out, and
    /// Cases relies on this exact format.
    /// </summary>
    private static string Slots(RebindTable table, RebindRow row) =>
        $"{table.Get(row, BindingSlot.First).Label}, {table.Get(row, BindingSlot.Second).Label}";
}
