using Sortie.Engine.Diagnostics;
using Sortie.Engine.Raylib;

namespace Sortie.App;

/// <summary>
/// For trying the game on a slow machine: SORTIE_FRAME_DELAY_MS=N makes every windowed frame N
/// milliseconds longer (a sleep before the devices are read, so the presses of that time arrive
/// together, as they do when frames are slow).
/// </summary>
internal static class FrameStretch
{
    public const string Variable = "SORTIE_FRAME_DELAY_MS";
    private const int MaxDelayMs = 2000;

    public static void AttachIfAsked(WindowedHost host)
    {
        var text = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(text)) return;
        if (!int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var delay)
            || delay > MaxDelayMs)
        {
            Log.Warning($"{Variable} needs a whole number of milliseconds from 0 to {MaxDelayMs}, got '{text}'; frames are not stretched.");
            return;
        }
        if (delay == 0) return;
        Log.Info($"Every frame is stretched by {delay} ms ({Variable}).");
        var previousPoll = host.PollInput;
        host.PollInput = world =>
        {
            Thread.Sleep(delay);
            previousPoll?.Invoke(world);
        };
    }
}
