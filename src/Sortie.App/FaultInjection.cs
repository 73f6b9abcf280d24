using Sortie.Engine;

namespace Sortie.App;

/// <summary>
/// For the crash-handling tests: SORTIE_INJECT_FAULT=component makes a component throw on its first
/// frame (logged, the game goes on), =crash stops the game on an error a moment after the start, and
/// =hang stores <see cref="HungKey"/> (a change waiting to be saved) and then blocks the main thread for good.
/// </summary>
internal static class FaultInjection
{
    public const string Variable = "SORTIE_INJECT_FAULT";
    public const string HungKey = "FaultInjection.Hung";

    /// <summary>Adds the injector to the scene being built, when the variable asks for one.</summary>
    public static void AttachIfAsked()
    {
        var mode = Environment.GetEnvironmentVariable(Variable);
        if (mode is not ("component" or "crash" or "hang")) return;
        var injector = new SceneObject("FaultInjector").AddComponent<Injector>();
        injector.Mode = mode;
        Objects.SurviveSceneLoads(injector.SceneObject);
    }

    internal sealed class Injector : Component
    {
        public string Mode = "";

        protected override void OnFirstFrame()
        {
            switch (Mode)
            {
                case "crash":
                    Application.Fail(new InvalidOperationException("Injected failure (" + Variable + "=crash)."));
                    break;
                case "hang":
                    World.Settings.SetInt(HungKey, 1);
                    Sortie.Engine.Diagnostics.Log.Info("Injected hang: the main thread blocks now.");
                    Thread.Sleep(Timeout.Infinite);
                    break;
                default:
                    throw new InvalidOperationException("Injected component fault (" + Variable + "=component).");
            }
        }
    }
}
