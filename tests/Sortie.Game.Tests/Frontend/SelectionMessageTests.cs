/*
 * Drives the level selection's messages (locked level, objective, no video) by key presses and
 * checks where the panels stand and which buttons still answer. Each test builds a
 * SelectionScreen, opens it, brings up a message through a button or a presenter method, and lets
 * the slide run out before pressing a key. Panels are judged by their distance from two markers,
 * the on-screen and the away position, because a message that has slid away is still active.
 */
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.UI;

namespace Sortie.Game.Tests.Frontend;

/// <summary>
/// A level-selection message slid away keeps waiting off screen, switched on: its buttons must be dead
/// meanwhile, or their shortcuts fire from out of sight.
/// </summary>
public sealed class SelectionMessageTests
{
    /// <summary>
    /// Holds the key for one frame and releases it for another, so the screen sees both the press
    /// and the release; actions that wait for the release need the second step.
    /// </summary>
    private static void Tap(SelectionScreen s, Key key)
    {
        s.World.Input.SetKey(key, true);
        s.Host.Step();
        s.World.Input.SetKey(key, false);
        s.Host.Step();
    }

    /// <summary>
    /// Includes inactive children, so a button cannot escape the checks by being switched off.
    /// </summary>
    private static Button[] ButtonsOf(SceneObject panel) => [.. panel.GetComponentsInChildren<Button>(includeInactive: true)];

    [Theory]
    [InlineData(Key.Enter)]  // its OK
    [InlineData(Key.Escape)] // the back key closes it
    public void Once_the_locked_level_message_is_dismissed_its_fly_once_key_no_longer_plays_the_level(Key dismiss)
    {
        using var s = new SelectionScreen();
        s.Open();
        // Nothing is stored, so only level 0 is open. Level 6 is locked, and its first child is
        // the lock, a button of its own that opens the message.
        s.Screen.btn_levels[6].Transform.GetChild(0).SceneObject.GetComponent<Button>()!.Click();
        s.Host.Run(0.5);
        var message = s.Screen.Level_Locked_Panel!;
        Assert.All(ButtonsOf(message), b => Assert.True(b.Interactable));

        Tap(s, dismiss);
        // Checked right after the tap, with no time for the slide: the buttons must go dead on
        // dismissal, not on arrival off screen.
        Assert.All(ButtonsOf(message), b => Assert.False(b.Interactable, $"{b.Name} still live"));

        // At once, while the message is still sliding away over the screen: its "fly once" key does nothing.
        Tap(s, Key.V);
        s.Host.Run(0.5);

        // The 6 is the ad placement, not the level: playing level 5 by video asks for placement 6
        // too.
        Assert.DoesNotContain("ShowRewardedVideo(6)", s.Ads.Calls);
        Assert.DoesNotContain(s.Events.Sent, e => e.EndsWith("_Started"));
        Assert.Equal(SelectionScreen.Menu, s.World.Scenes.ActiveName);
        Assert.False(s.MenuManager.Loading_Image!.SceneObject.ActiveSelf);
        Assert.True(s.Screen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void After_the_objective_message_is_dismissed_enter_presses_the_level_beneath_and_opens_it_again()
    {
        using var s = new SelectionScreen();
        s.Open();
        s.Screen.btn_levels[0].Click();
        s.Host.Run(0.5);
        var message = s.Screen.Objective_Panel!.SceneObject;
        Tap(s, Key.Enter);
        s.Host.Run(0.5);
        Assert.All(ButtonsOf(message), b => Assert.False(b.Interactable, $"{b.Name} still live"));
        // Focus has to return to the level button that opened the message, since the next Enter
        // goes to whatever is selected.
        Assert.Same(s.Screen.btn_levels[0], s.World.Ui.SelectedButton);

        Tap(s, Key.Enter);
        s.Host.Run(0.5);

        // One start event for each opening of the objective: the click above and the second Enter.
        // The Enter that dismissed it adds none.
        Assert.Equal(["Progression_Normal:Level_0_Started", "Progression_Normal:Level_0_Started"], s.Events.Sent);
        Assert.True(System.Numerics.Vector3.Distance(s.Screen._sampleCanvasPosition!.Position, message.Transform.Position) < 0.5f,
            "the objective is on screen again");
        // Dismissal turned these buttons off, so reopening has to turn them on again or the
        // message could not be answered.
        Assert.All(ButtonsOf(message), b => Assert.True(b.Interactable));
    }

    [Theory]
    [InlineData("locked")]
    [InlineData("objective")]
    [InlineData("no video")]
    public void The_back_key_closes_a_message_that_has_settled_on_screen_and_stays_on_the_selection(string message)
    {
        // Only the "no video" case goes offline; there the rewarded-video press opens the no-video
        // panel instead of showing an ad.
        using var s = new SelectionScreen(internet: message != "no video");
        s.Open();
        switch (message)
        {
            case "locked": s.Screen.btn_levels[6].Transform.GetChild(0).SceneObject.GetComponent<Button>()!.Click(); break;
            case "objective": s.Screen.btn_levels[0].Click(); break;
            default: s.Screen.Rewarded_Video_Pressed(); break;
        }
        s.Host.Run(1.0); // settled: the selection panel, with its back button, is out of reach

        Tap(s, Key.Escape);
        s.Host.Run(0.5);

        var selection = s.Screen.Level_Selection_Panel!.Transform.Position;
        Assert.True(System.Numerics.Vector3.Distance(s.Screen._sampleCanvasPosition!.Position, selection) < 0.5f, $"selection panel at {selection}");
        // The no-video panel is checked by its active flag, while the other two stay active and
        // are checked by position.
        Assert.False(s.Screen.NoRewardedPanel!.ActiveSelf);
        foreach (var panel in new[] { s.Screen.Level_Locked_Panel!, s.Screen.Objective_Panel!.SceneObject })
            Assert.True(System.Numerics.Vector3.Distance(s.Screen._sampleAwayPosition!.Position, panel.Transform.Position) < 0.5f, $"{panel.Name} still on screen");
        Assert.True(s.Screen.SceneObject.ActiveSelf); // one press closes the message, not the screen as well
    }
}
