using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Game.Tests.Content;

namespace Sortie.Game.Tests.Assist;

/// <summary>The assembled gameplay scene flown to the point where the mission clock runs, with the help's parts at hand.</summary>
internal sealed class AssistScene : IDisposable
{
    public AssembledGameplay Game { get; }

    public AssistScene(int storedLevel, Sortie.Engine.Persistence.MemorySettingsStore? store = null)
    {
        Game = new AssembledGameplay(storedLevel: storedLevel, store: store);
        var pad = new ActionPad(Game.Host.World.Input);
        // Through whatever opens the mission (the objective panel freezes the game just after it opens,
        // or a cutscene) the way a player does: confirm.
        Game.Host.Run(1.2);
        for (var i = 0; i < 60 && !Flying; i++)
        {
            pad.Ui(UiAction.Confirm, true);
            Game.Host.Run(0.1);
            pad.Ui(UiAction.Confirm, false);
            Game.Host.Run(0.4);
        }
        Assert.True(Flying, "the mission clock runs and the aircraft flies");
    }

    public bool Flying => Level is { isActivated: true } level && Game.Aircraft(level).ActiveInHierarchy && GameTime.TimeScale > 0f;

    public HeadlessHost Host => Game.Host;
    public InputState Input => Game.Host.World.Input;
    public Level? Level => Game.Parts.Roster._active_Level;

    public static T Part<T>() where T : class => Objects.FirstOfType<T>(includeInactive: true)!;

    /// <summary>Holds <paramref name="key"/> for one frame.</summary>
    public void Tap(Key key)
    {
        Input.SetKey(key, true);
        Host.Step();
        Input.SetKey(key, false);
        Host.Step();
    }

    public void Dispose() => Game.Dispose();
}
