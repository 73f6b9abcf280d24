using Sortie.Engine;

namespace Sortie.App;

/// <summary>
/// For the crash-handling tests: SORTIE_INJECT_FAULT=component makes a component throw on its first
/// frame (logged, the game goes on), =crash stops the game on an error a moment after the start.
/// </summary>
internal static class FaultInjection
{
    public const string Variable = "SORTIE_INJECT_FAULT";

    /// <summary>Adds the injector to the scene being built, when the variable asks for one.</summary>
    public static void AttachIfAsked()
    {
        var mode = Environment.GetEnvironmentVariable(Variable);
        if (mode is not ("component" or "crash")) return;
        var injector = new SceneObject("FaultInjector").AddComponent<Injector>();
        injector.Crash = mode == "crash";
        Objects.SurviveSceneLoads(injector.SceneObject);
    }

    private sealed class Injector : Component
    {
        public bool Crash;

        protected override void OnFirstFrame()
        {
            if (Crash) Application.Fail(new InvalidOperationException("Injected failure (" + Variable + "=crash)."));
            else throw new InvalidOperationException("Injected component fault (" + Variable + "=component).");
        }
    }
}
