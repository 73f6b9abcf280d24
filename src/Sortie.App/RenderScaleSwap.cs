using Sortie.Engine.Diagnostics;
using Sortie.Engine.Raylib;
using Sortie.Game.Options;

namespace Sortie.App;

/// <summary>
/// For measuring what the render scale buys: SORTIE_RENDER_SCALE_SWAP=N switches the render scale option
/// between 100 % and 50 % every N seconds of a windowed run (as the options screen would), and the closing
/// log line gives the drawing time of each.
/// </summary>
internal static class RenderScaleSwap
{
    public const string Variable = "SORTIE_RENDER_SCALE_SWAP";

    public static void AttachIfAsked(WindowedHost host)
    {
        var text = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(text)) return;
        if (!double.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var seconds) || !(seconds > 0) || seconds > 3600)
        {
            Log.Warning($"{Variable} needs a number of seconds above 0 and at most 3600, got '{text}'; the render scale stays as chosen.");
            return;
        }
        Log.Info($"The render scale switches between 100 % and 50 % every {seconds} s ({Variable}).");
        var previousPoll = host.PollInput;
        var next = seconds;
        host.PollInput = world =>
        {
            previousPoll?.Invoke(world);
            if (world.Clock.UnscaledTime < next) return;
            next += seconds;
            var options = GameOptions.Of(world);
            options.RenderScale = options.RenderScale == 100 ? 50 : 100;
        };
    }
}
