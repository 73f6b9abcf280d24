using Sortie.Engine.Audio;
using Sortie.Engine.Raylib.Audio;
using Sortie.Engine.Raylib.Input;

namespace Sortie.Engine.Raylib.UI;

/// <summary>
/// Plugs the UI renderer, the sound device and the input devices into a windowed host. The sound device
/// starts opening at once on a worker (it needs no window; the first sound played or the close waits for
/// it, so scenes loaded before the window opens play on it); the UI
/// pass and the loading frame are added when the window opens; every frame the devices are polled (and finished or looping voices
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

        var loading = new LoadingFrame(host, ui);
        host.WindowOpened += () =>
        {
            host.DrawPasses.Add(ui);
            host.World.Scenes.LoadView = loading;
        };
        var previousPoll = host.PollInput;
        host.PollInput = world =>
        {
            previousPoll?.Invoke(world);
            poller.Poll(world);
            world.Audio.EndFrame();
        };
        host.WindowClosing += () =>
        {
            if (host.World.Scenes.LoadView == loading) host.World.Scenes.LoadView = null;
            host.DrawPasses.Remove(ui);
            ui.Dispose();
            host.World.Audio = new NullAudioBackend();
            audio.Dispose();
            poller.Dispose();
        };
    }
}
