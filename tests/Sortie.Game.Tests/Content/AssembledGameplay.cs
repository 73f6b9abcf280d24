using Sortie.Engine;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Persistence;
using Sortie.Game.Content;

namespace Sortie.Game.Tests.Content;

/// <summary>"Scene_Gameplay" as the game builds it from mission files, on a headless host.</summary>
internal sealed class AssembledGameplay : IDisposable
{
    public HeadlessHost Host { get; }
    public GameplaySceneParts Parts { get; private set; } = null!;
    public LogCapture Log { get; }
    public MemorySettingsStore Store { get; } = new();

    /// <param name="extras">Adds objects to the scene after the game's own (a scripted pilot), inside the scene's build.</param>
    /// <param name="loadout">What the player's aircraft carry, when not the shipped weapons.</param>
    public AssembledGameplay(MissionCatalog? catalog = null, int? storedLevel = null, Action<GameplaySceneParts>? extras = null,
        Loadout? loadout = null)
    {
        Log = Sortie.Engine.Diagnostics.Log.Capture();
        if (storedLevel is int n) Store.SetInt("CurrentLevelNo", n);
        Host = new HeadlessHost(new GameWorld(Store));
        var missions = catalog ?? MissionLoader.LoadFolder(MissionLoader.ShippedFolder);
        Host.World.Scenes.Register(GameplaySceneBuilder.SceneName, _ =>
        {
            Parts = GameplaySceneBuilder.Build(missions, loadout);
            extras?.Invoke(Parts);
        });
        Host.World.Scenes.LoadNow(GameplaySceneBuilder.SceneName);
    }

    public double Time => Host.World.Clock.Time;

    /// <summary>The body of the aircraft the level flies.</summary>
    public SceneObject Aircraft(Level level) => level._ControllerForThisLevel == eControllerType.Helicopter
        ? Parts.Helicopter._helicopterModel! : Parts.FighterPlane._jetModel!;

    /// <summary>Steps frames until <paramref name="condition"/> holds; fails the test after <paramref name="seconds"/> of game time.</summary>
    public void RunUntil(Func<bool> condition, double seconds, string what) =>
        Assert.True(Host.RunUntil(condition, seconds), $"timed out waiting for {what}");

    public void Dispose()
    {
        Host.Dispose();
        Log.Dispose();
    }
}
