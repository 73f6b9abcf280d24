using Sortie.Engine.Audio;
using Sortie.Engine.Raylib.Audio;
using Sortie.Engine.Raylib.Input;

namespace Sortie.Engine.Raylib.UI;

/// <summary>
/// Plugs the UI renderer, the sound device and the input devices into a windowed host. The sound device
/// starts opening at once on a worker (it needs no window; the first sound played or the close waits for
/// it, so scenes loaded before the window opens play on it); the UI
/// pass is added when the window opens; every frame the devices are polled (and finished or looping voices
/// serviced) before the tick; when the window closes both are released and the world falls back to silence.
/// </summary>
public static class UiAudioInput
{
    public static void Attach(WindowedHost host)
    {
        var poller = new RaylibInputPoller();
        var ui = new UiDrawPass();
        var audio = RaylibAudioBackend.OpenInBackground();
        host.World.Audio = audio;

        host.WindowOpened += () => host.DrawPasses.Add(ui);
        var previousPoll = host.PollInput;
        host.PollInput = world =>
        {
            previousPoll?.Invoke(world);
            poller.Poll(world);
            world.Audio.EndFrame();
        };
        host.WindowClosing += () =>
        {
            host.DrawPasses.Remove(ui);
            ui.Dispose();
            host.World.Audio = new NullAudioBackend();
            audio.Dispose();
            poller.Dispose();
        };
    }
}
