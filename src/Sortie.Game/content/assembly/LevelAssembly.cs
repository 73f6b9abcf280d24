using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.Rendering;

namespace Sortie.Game.Content;

/// <summary>
/// Builds one mission as a child of the roster: the <see cref="Level"/> with its data, its spawn point,
/// its sky, its cutscene root, its enemy group (with the checkpoint chain inside it, so the chain comes up
/// with the mission proper, after any cutscene), the wakes and searchlights its enemies carry, and its traffic.
/// </summary>
internal static class LevelAssembly
{
    public static Level Build(MissionDefinition m, SceneObject roster, EnvironmentRoots environment)
    {
        var levelObject = new SceneObject(m.Name, roster);
        var level = levelObject.AddComponent<Level>();
        level._currentLevel = m.Level;
        level._ControllerForThisLevel = m.Aircraft;
        level._environmentType = m.Environment;
        level._env_Water = environment.Water;
        level._env_Military = environment.MilitaryBase;
        level._env_Port = environment.SeaPort;
        level.levelTimer = m.LevelTimer;
        level._hasStartingCutscene = m.HasStartingCutscene;
        level._hasEndingCutscene = m.HasEndingCutscene;
        level._showObjectivePanel = !m.HasStartingCutscene && !m.HasEndingCutscene;
        var target = new LevelObjective { _objective = m.Objective.Text };
        foreach (var kind in EnemyKinds.Counted) kind.Count!.Slot(target) = m.Objective.TargetFor(kind.Type);
        level._levelObjectiveToAchieve = target;

        level._audioSource = levelObject.AddComponent<AudioSource>();
        level._clockTickSound = GameSounds.ClockTick;
        level._levelCompleteSound = GameSounds.SuccessJingle;
        level._levelFailedSound = GameSounds.FailureJingle;

        var sky = SkyAssembly.Build(m, levelObject);

        var spawn = new SceneObject("SpawnPoint", levelObject);
        spawn.Transform.Position = m.Spawn.Position;
        spawn.Transform.Rotation = Headings.ToRotation(m.Spawn.Heading);
        spawn.AddComponent<MissionSpawnPoint>();

        var cutscene = new SceneObject("Cutscene", levelObject).AddComponent<CutSceneManager_ViewPresenter>();
        cutscene._cutSceneObjective = m.Objective.Text;
        var camera = new SceneObject("CutsceneCamera", cutscene.SceneObject);
        CutsceneFlyby.Configure(camera.AddComponent<CutsceneFlyby>(), m);
        // Only a mission with a cutscene switches its cutscene root off again; a camera left on there
        // would keep rendering instead of the chase view.
        if (m.HasStartingCutscene || m.HasEndingCutscene)
        {
            cutscene._cutSceneCamera = camera.AddComponent<Camera>();
            cutscene._cutSceneCamera.FarClip = 3000f;
        }

        var group = new SceneObject("Enemies", levelObject).AddComponent<LevelObjectivesManager_ViewPresenter>();
        level._levelObjectivesManager = group;
        var enemies = new List<SceneObject>(m.Enemies.Count);
        for (int i = 0; i < m.Enemies.Count; i++) enemies.Add(EnemyAssembly.Build(m.Enemies[i], i, group.SceneObject));
        SeaDressing.Wakes(m, enemies);
        if (sky.Searchlights) NightDressing.Build(m, enemies, levelObject, environment);
        if (m.Checkpoints.Count > 0) CheckpointAssembly.Build(m.Checkpoints, m.Spawn.Position, group.SceneObject);

        if (m.Civilians.Count > 0 || m.Vehicles.Count > 0) TrafficAssembly.Build(m, levelObject);
        return level;
    }
}
