/*
 * Pins the default controls to the exact wording that describes them, and checks that a second
 * install leaves a player's rebinding in place and working.
 */
using Sortie.Engine;
using Sortie.Engine.Input;

namespace Sortie.Game.Tests.Input;

public class GameBindingsTests
{
    // The controls table of the README and docs/input.md, row by row.
    [Theory]
    [InlineData(GameAction.Collective, ActionKind.Axis, "W (+), S (−), left stick ↕")]
    [InlineData(GameAction.Pitch, ActionKind.Axis, "↑ (+), ↓ (−), right stick ↕")]
    [InlineData(GameAction.Roll, ActionKind.Axis, "→ (+), ← (−), right stick ↔")]
    [InlineData(GameAction.Yaw, ActionKind.Axis, "D (+), A (−), left stick ↔")]
    [InlineData(GameAction.Fire, ActionKind.Button, "Space, Left mouse, pad RT")]
    [InlineData(GameAction.NextWeapon, ActionKind.Button, "Q, Right mouse, pad Y")]
    [InlineData(GameAction.Camera, ActionKind.Button, "C, pad X")]
    [InlineData(GameAction.Pause, ActionKind.Button, "P, pad Start")]
    [InlineData(GameAction.ShowObjectives, ActionKind.Button, "Tab, pad Back")]
    [InlineData(GameAction.CycleTarget, ActionKind.Button, "T, Middle mouse, pad RB")]
    [InlineData(GameAction.FineAim, ActionKind.Button, "Shift, pad LB")]
    public void The_defaults_are_the_documented_controls(GameAction action, ActionKind kind, string sources)
    {
        var bindings = GameBindings.Default();
        Assert.Equal(kind, bindings[action].Kind);
        // The whole description is compared, so a changed source, order or sign fails. The minus
        // in the expected text is the typographic − and not a hyphen.
        Assert.Equal(sources, bindings.Describe(action));
    }

    [Fact]
    public void Installing_keeps_bindings_the_world_already_has()
    {
        using var host = new HeadlessHost();
        var input = host.World.Input;
        GameBindings.Install(input);
        var first = input.Bindings<GameAction>();
        first.Set(ActionBinding<GameAction>.Button(GameAction.Pause, [Key.F1]));
        // The second install must leave both the set object and the changed Pause binding alone,
        // so identity is checked first and behaviour after it.
        GameBindings.Install(input);
        Assert.Same(first, input.Bindings<GameAction>());
        input.SetKey(Key.F1, true);
        host.Step();
        // GetActionDown reports a fresh press, which needs the frame stepped above. The qualified
        // name is needed because plain Input means this test namespace here.
        Assert.True(Engine.Input.Input.GetActionDown(GameAction.Pause));
    }
}
