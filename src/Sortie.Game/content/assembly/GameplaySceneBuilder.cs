using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Rendering;

namespace Sortie.Game.Content;

/// <summary>
/// Assembles "Scene_Gameplay" from the mission files: the hub (tagged "Manager", with the progress store
/// and the gameplay manager), the gameplay UI, both aircraft, the sound registry, the shared environment
/// and the roster with one level per mission in level order. Problems in the files are logged; a slot
/// whose file is missing or broken gets a stand-in level that says so, and every other mission plays.
/// </summary>
public static class GameplaySceneBuilder
{
    public const string SceneName = "Scene_Gameplay";

    private static readonly string[] LevelSteps = [.. Enumerable.Range(1, LevelSelect.Count).Select(n => $"Missions {n} of {LevelSelect.Count}")];

    /// <summary>The scene builder to register under <see cref="SceneName"/>: the shipped mission files.</summary>
    public static void Build(Scene scene) => Build(MissionLoader.LoadFolder(MissionLoader.ShippedFolder));

    /// <summary>A scene builder that plays the mission files of <paramref name="folder"/>, read afresh at each load.</summary>
    public static Action<Scene> ForFolder(string folder) => _ => Build(MissionLoader.LoadFolder(folder));

    /// <summary>As <see cref="ForFolder(string)"/>, and with <paramref name="watch"/> a save of the mission being flown restarts it.</summary>
    public static Action<Scene> ForFolder(string folder, bool watch) => watch
        ? _ => MissionFileWatch.Attach(Build(MissionLoader.LoadFolder(folder)), folder)
        : ForFolder(folder);

    /// <summary>Builds the scene's objects from <paramref name="catalog"/> (inside a scene builder).</summary>
    /// <param name="loadout">What the player's aircraft carry; the shipped weapons when not given.</param>
    public static GameplaySceneParts Build(MissionCatalog catalog, Loadout? loadout = null)
    {
        foreach (var problem in catalog.Problems) Log.Warning("Mission file problem: " + problem);
        // The aircraft read the game's named actions; a world that has none yet gets the defaults.
        var world = GameWorld.Require();
        GameBindings.Install(world.Input);
        // The loading frame's bar follows these steps (the levels are the longest part).
        world.Scenes.ReportProgress(0.05f, "Interface");

        var manager = new SceneObject("GameManager") { Tag = "Manager" };
        var hub = manager.AddComponent<_GameManager>();
        manager.AddComponent<_DataManager>();
        var gameplay = manager.AddComponent<_GameplayManager>();
        manager.AddComponent<_AdsManager>();
        manager.AddComponent<PurchaseRelay>();

        var ui = GameplayUiAssembly.Build();
        world.Scenes.ReportProgress(0.15f, "Aircraft");
        var controllers = AircraftAssembly.Build(HudAssembly.Build(ui), out var helicopter, out var fighterPlane, loadout);
        GameplayUiAssembly.WireRevive(ui, helicopter._helicopterModel?.GetComponent<PlayerDamage>(),
            fighterPlane._jetModel?.GetComponent<PlayerDamage>());
        BuildSounds();
        world.Scenes.ReportProgress(0.3f, "Terrain");
        var environment = EnvironmentAssembly.Build();
        BuildView();

        // The player's difficulty is our own mission data: the files as this level plays them.
        var difficulty = DifficultyTable.For(Options.GameOptions.Of(world).Difficulty);
        var rosterObject = new SceneObject("Levels");
        var roster = rosterObject.AddComponent<LevelManager_ViewPresenter>();
        gameplay.levelManagerViewPresenter = roster;
        var levels = new List<Level>(LevelSelect.Count);
        var missions = new List<MissionDefinition>(LevelSelect.Count);
        for (int i = 0; i < LevelSelect.Count; i++)
        {
            world.Scenes.ReportProgress(0.45f + 0.45f * i / LevelSelect.Count, LevelSteps[i % LevelSteps.Length]);
            var slot = (eLevelSelect)i;
            var mission = catalog.For(slot);
            if (mission is null)
            {
                string reason = StandInReason(catalog, slot);
                if (!catalog.OneMission) Log.Warning($"No valid mission for {slot} ({reason}); its slot plays a stand-in.");
                mission = StandInMission.For(slot, reason);
            }
            mission = difficulty.Apply(mission);
            missions.Add(mission);
            levels.Add(LevelAssembly.Build(mission, rosterObject, environment));
        }

        world.Scenes.ReportProgress(0.9f, "Flight aids");
        Assist.AssistAssembly.Build(ui, helicopter, fighterPlane, roster);
        FeedbackAssembly.Build(ui, helicopter._helicopterModel, fighterPlane._jetModel);
        // Sounds played one-shot mid-fight (hit tick, kill chime) start without an upload on a device.
        if (world.Audio.UploadsClips)
        {
            world.Scenes.ReportProgress(0.95f, "Sounds");
            foreach (var clip in GameSounds.All()) world.Audio.Prepare(clip);
        }
        return new GameplaySceneParts
        {
            Hub = hub, Gameplay = gameplay, Ui = ui, Controllers = controllers, Helicopter = helicopter,
            FighterPlane = fighterPlane, Roster = roster, Levels = levels, Environment = environment, Missions = missions,
        };
    }

    /// <summary>The sound registry's lists, in the order of their index enumerations.</summary>
    internal static void BuildSounds()
    {
        var o = new SceneObject("SoundManager");
        var sounds = o.AddComponent<_SoundManager>();
        sounds._soundManager_Audio_source = o.AddComponent<AudioSource>();
        sounds.menuSoundsList = [GameSounds.MenuMusic, GameSounds.SelectionMusic];
        sounds.gameplaySoundsList = [GameSounds.FailureJingle, GameSounds.SuccessJingle];
        sounds.Sfx_RadioCalls = [.. GameSounds.RadioCalls];
        sounds.Other_Sfx = [GameSounds.UiClick, GameSounds.PanelSwipe];
    }

    internal static void BuildView()
    {
        var camera = new SceneObject("Main Camera");
        camera.Transform.Position = new System.Numerics.Vector3(0f, 60f, 600f);
        camera.AddComponent<Camera>().FarClip = 3000f;
        var sun = new SceneObject("Sun");
        sun.AddComponent<DirectionalLight>();
        sun.Transform.LookAt(DirectionalLight.DefaultDirection);
        var sky = sun.AddComponent<Atmosphere>();
        sky.FogStart = 400f;
        sky.FogEnd = 2500f;
    }

    private static string StandInReason(MissionCatalog catalog, eLevelSelect slot)
    {
        if (catalog.Broken.TryGetValue(slot, out var first)) return FirstProblem(first);
        string expected = $"level_{(int)slot + 1:00}.json";
        foreach (var p in catalog.Problems)
            if (p.File == expected) return FirstProblem(p);
        return $"no valid file defines {slot}";
    }

    private static string FirstProblem(MissionProblem p) =>
        $"{LogText.Of(p.File, 60)} has problems; the first: {LogText.Of(p.Field, 60)}: {LogText.Of(p.Message, 160)}";
}
