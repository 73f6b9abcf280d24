/*
 * Drives RaylibInputPoller with ScriptedDevices and a HeadlessHost at 0.2 s a frame, slow enough
 * for whole presses to fall between two polls. A frame that plays a script goes in a fixed order:
 * PollUntil moves the devices to the frame's end, Poll carries what they report into the world's
 * input, and Step lets the game see it. The tests then look at the input state, a button's click
 * count or the captures the devices logged.
 */
using System.Numerics;
using Sortie.Engine.Input;
using Sortie.Engine.Raylib.Input;
using Sortie.Engine.Raylib.Tests.Rendering;
using Sortie.Engine.UI;

namespace Sortie.Engine.Raylib.Tests.Input;

/// <summary>What the player did between two frames reaches the game: taps inside one frame, quick second presses, clicks.</summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class RaylibInputPollerTests
{
    private const double Frame = 0.2;

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="Frame"/> seconds, each polled first; returns the frames in which the key went down.</summary>
    private static List<int> FramesWithKeyDown(ScriptedDevices devices, Key key, int frames)
    {
        // Key-down is read after Step, while the frame's input still stands; reading it once per
        // frame means two presses reported in the same frame would count as one.
        using var host = new HeadlessHost(frameTime: (float)Frame);
        var poller = new RaylibInputPoller(devices);
        var downs = new List<int>();
        for (var f = 1; f <= frames; f++)
        {
            devices.PollUntil(f * Frame);
            poller.Poll(host.World);
            host.Step();
            if (host.World.Input.GetKeyDown(key)) downs.Add(f);
        }
        return downs;
    }

    /// <summary>
    /// In the last case the key is down from 0.1 to 0.3 and again from 0.33 to 0.63. The polls at
    /// 0.2 and 0.4 both find it down, so the state alone looks like one long hold; only the queue
    /// of pressed keys shows the second press, in frame 2. In the first case the tap ends at 0.33,
    /// and the poll at 0.4 finds the key up.
    /// </summary>
    public static TheoryData<string, double[], double[], int[]> KeyCases => new()
    {
        // name, press times, hold times, frames in which the key goes down (frame f covers ((f-1)·0.2, f·0.2])
        { "a tap inside one frame", [0.25], [0.08], [2] },
        { "a press held across frames", [0.25], [0.5], [2] },
        { "two taps in two frames", [0.25, 0.45], [0.08, 0.08], [2, 3] },
        { "released and pressed again inside one frame", [0.1, 0.33], [0.2, 0.3], [1, 2] },
    };

    [Theory]
    [MemberData(nameof(KeyCases))]
    public void Every_key_press_reaches_the_game_once(string name, double[] at, double[] held, int[] expected)
    {
        var devices = new ScriptedDevices();
        for (var i = 0; i < at.Length; i++) devices.Press(Key.Enter, at[i], held[i]);

        // Six frames reach 1.2 s, past the last release at 0.75, so a repeated or late key-down
        // would show up as an extra frame and fail the comparison.
        Assert.True(expected.SequenceEqual(FramesWithKeyDown(devices, Key.Enter, 6)), name);
    }

    /// <summary>
    /// The press at 0.25 falls in frame 2. Holds of 0 and 0.05 end in that same frame, leaving the
    /// button up at both polls around it; a hold of 0.5 ends at 0.75, in frame 4. With a hold of 0
    /// both events share one time, and the stable sort in PollUntil keeps the press ahead of the
    /// release.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.05)]
    [InlineData(0.5)]
    public void A_click_on_a_button_clicks_it_however_short(double held)
    {
        using var host = new HeadlessHost(frameTime: (float)Frame);
        // The centre of the 960 by 640 screen that ScriptedDevices reports by default; the click
        // only counts if the pointer is over the button.
        var devices = new ScriptedDevices { MousePosition = new Vector2(480f, 320f) };
        var poller = new RaylibInputPoller(devices);
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<UiRect>();
        canvas.AddComponent<UiCanvas>();
        var o = new SceneObject("Button", canvas);
        o.AddComponent<UiRect>().SizeDelta = new Vector2(200f, 80f);
        o.AddComponent<Image>();
        var button = o.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        devices.Click(at: 0.25, held);

        for (var f = 1; f <= 6; f++)
        {
            devices.PollUntil(f * Frame);
            poller.Poll(host.World);
            host.Step();
        }

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Each press meets a different condition. Enter goes down at 0.25 and up at 0.33, within frame
    /// 2, while the window is unfocused; the click at 0.5 falls in frame 3, when focus is back but
    /// the pointer is still off the window.
    /// </summary>
    [Fact]
    public void Presses_while_the_window_is_away_or_the_pointer_outside_it_are_not_the_games()
    {
        var devices = new ScriptedDevices { WindowFocused = false, CursorOnWindow = false };
        devices.Press(Key.Enter, 0.25);
        devices.Click(at: 0.5);
        using var host = new HeadlessHost(frameTime: (float)Frame);
        var poller = new RaylibInputPoller(devices);
        var seen = 0;
        for (var f = 1; f <= 4; f++)
        {
            if (f == 3) devices.WindowFocused = true; // back, the pointer still elsewhere
            devices.PollUntil(f * Frame);
            poller.Poll(host.World);
            host.Step();
            if (host.World.Input.GetKeyDown(Key.Enter) || host.World.Input.GetMouseButtonDown(MouseButton.Left)) seen++;
        }

        Assert.Equal(0, seen);
    }

    [Fact]
    public void The_pointer_is_held_while_the_game_captures_it_and_given_back_when_it_lets_go_or_the_window_is_away()
    {
        var devices = new ScriptedDevices();
        using var host = new HeadlessHost(frameTime: (float)Frame);
        var poller = new RaylibInputPoller(devices);
        // No PollUntil is needed, as nothing is scripted; only the focus and the game's wish to
        // capture change from frame to frame.
        void Frame_(bool focused, bool captured)
        {
            devices.WindowFocused = focused;
            host.World.Input.MouseCaptured = captured;
            poller.Poll(host.World);
            host.Step();
        }
        Frame_(focused: true, captured: false);
        Frame_(focused: true, captured: true);
        Frame_(focused: true, captured: true);
        // Two captured frames in a row give a single entry: the poller asks the devices only when
        // the hold changes, not on each poll.
        Assert.Equal([true], devices.Captures);
        // Away, the window system has let go already; back without the game wanting it, the poller frees it.
        Frame_(focused: false, captured: false);
        Frame_(focused: true, captured: false);
        Assert.Equal([true, false], devices.Captures);
    }
}
