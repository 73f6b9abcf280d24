/*
 * Covers two kinds of one-time notice: gamepad connection flags that last a single frame, and the
 * world's ClipStarted event. The gamepad test sets raw state and calls Step to make it visible, so
 * each assertion describes the frame just begun. The audio test never steps, because the event is
 * raised during the play call itself.
 */
using Sortie.Engine.Audio;

namespace Sortie.Engine.Tests.Input;

/// <summary>Plugging a pad in and out, and the world's notice of clips starting (what subtitles listen to).</summary>
public class GamepadHotPlugTests
{
    [Fact]
    public void Plug_and_unplug_each_show_for_exactly_one_frame_and_unplugging_lets_go_of_everything()
    {
        using var host = new HeadlessHost();
        var input = host.World.Input;
        input.SetGamepadConnected(true);
        host.Step();
        Assert.Equal((true, false), (input.GamepadJustConnected, input.GamepadDisconnected));
        input.SetGamepadConnected(true); // polled again: still the same pad
        host.Step();
        Assert.Equal((false, false), (input.GamepadJustConnected, input.GamepadDisconnected));

        // Something must be held before the unplug, otherwise the release checks below would pass
        // without proving anything.
        input.SetGamepadButton(Sortie.Engine.Input.GamepadButton.FaceDown, true);
        input.SetGamepadAxis(Sortie.Engine.Input.GamepadAxis.LeftX, 1f);
        host.Step();
        input.SetGamepadConnected(false);
        host.Step();
        Assert.Equal((false, true), (input.GamepadJustConnected, input.GamepadDisconnected));
        Assert.False(input.GetGamepadButton(Sortie.Engine.Input.GamepadButton.FaceDown));
        Assert.Equal(0f, input.GetGamepadAxis(Sortie.Engine.Input.GamepadAxis.LeftX));
        // Reporting the same absence again must not count as a second unplugging.
        input.SetGamepadConnected(false);
        host.Step();
        Assert.False(input.GamepadDisconnected);
    }

    [Fact]
    public void Every_clip_started_by_a_source_is_announced_once_and_a_switched_off_source_announces_nothing()
    {
        using var host = new HeadlessHost();
        var heard = new List<string>();
        // Subscribed before anything plays, as earlier starts would be missed.
        host.World.ClipStarted += clip => heard.Add(clip.Name);
        var source = new SceneObject("Radio").AddComponent<AudioSource>();
        source.PlayOneShot(AudioClip.Silent("call"));
        source.Clip = AudioClip.Silent("loop");
        source.Play();
        // Deactivating the object switches its source off, so the next one-shot must leave the
        // list unchanged.
        source.SceneObject.SetActive(false);
        source.PlayOneShot(AudioClip.Silent("unheard"));
        Assert.Equal(["call", "loop"], heard);
    }
}
