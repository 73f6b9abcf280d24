/*
 * Assembles a gameplay scene by hand for tests and exposes its parts as properties. Load creates
 * the settings store, then the instance with its log, audio recorder and host, and loads a scene
 * whose builder is Build. Build creates the objects, wires them together and fills the properties,
 * so they are set by the time Load returns. Tests then advance the world through Host or
 * RunGameTime, read the results from Store, Audio and the components, and dispose the scene at the
 * end.
 */
using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.Persistence;
using Sortie.Engine.UI;

namespace Sortie.Game.Tests;

/// <summary>
/// A small gameplay scene on a headless host: the hub object (tagged "Manager", with the progress store
/// and the gameplay manager), the "UI" object with its panels and fader, both aircraft under the
/// controllers manager, the sound registry, the player's aircraft and a roster of levels.
/// </summary>
public sealed class GameplayScene : IDisposable
{
    public const string SceneName = "Scene_Gameplay";

    /// <summary>
    /// The world is given the same store and audio recorder that the properties expose, which is
    /// how a test sees what the game saved or played. The log is made before the host and released
    /// after it, so it spans the host's whole life.
    /// </summary>
    private GameplayScene(MemorySettingsStore store, float frameTime)
    {
        Store = store;
        Log = new LogLines();
        Audio = new RecordingAudioBackend();
        Host = new HeadlessHost(new GameWorld(store, Audio), frameTime);
    }

    public HeadlessHost Host { get; }
    public GameWorld World => Host.World;
    public MemorySettingsStore Store { get; }
    public RecordingAudioBackend Audio { get; }
    public LogLines Log { get; }

    /// <summary>
    /// This property and the other null! ones have no value until Build assigns them. A configure
    /// callback can use them, but Levels then holds only the levels made so far.
    /// </summary>
    public _GameManager Hub { get; private set; } = null!;
    public _DataManager Data { get; private set; } = null!;
    public _GameplayManager Gameplay { get; private set; } = null!;
    public _UIController Ui { get; private set; } = null!;
    public MainUI_ViewPresenter Hud { get; private set; } = null!;
    public ObjectivePanel_ViewPresenter ObjectivePanel { get; private set; } = null!;
    public PausePanel_ViewPresenter PausePanel { get; private set; } = null!;
    public Transform OnScreen { get; private set; } = null!;
    public Transform OffScreen { get; private set; } = null!;
    public CutscenePanel_ViewPresenter CutscenePanel { get; private set; } = null!;
    public Heli_Panel_ViewPresenter HeliPanel { get; private set; } = null!;
    public AircraftPanel_ViewPresenter AircraftPanel { get; private set; } = null!;
    public Fading Fader { get; private set; } = null!;
    public ControllersManager Controllers { get; private set; } = null!;
    public HelicopterControllerManager_ViewPresenter Helicopter { get; private set; } = null!;
    public AircraftControllerManager_ViewPresenter FighterPlane { get; private set; } = null!;
    public _SoundManager Sounds { get; private set; } = null!;
    public AudioSource PlayerAudio { get; private set; } = null!;
    public LevelManager_ViewPresenter Roster { get; private set; } = null!;
    /// <summary>
    /// In roster order from zero: index 0 is the object "Level_1" with level value 0.
    /// </summary>
    public List<Level> Levels { get; } = [];

    /// <summary>Scaled game time of the world.</summary>
    public double Time => World.Clock.Time;

    /// <summary>
    /// Builds the scene with <paramref name="levelCount"/> levels, each 90 s on the helicopter with no
    /// cutscene, then lets <paramref name="configure"/> adjust a level before the scene's creation pass.
    /// Nothing has run yet: the first frame is the first <see cref="HeadlessHost.Step"/>.
    /// </summary>
    public static GameplayScene Load(
        int levelCount = 10,
        Action<Level, int>? configure = null,
        Action<MemorySettingsStore>? stored = null,
        Action<GameplayScene>? before = null,
        float frameTime = HeadlessHost.DefaultFrameTime)
    {
        var store = new MemorySettingsStore();
        // Runs before the world is built, so game code that reads its settings while starting
        // already finds these values.
        stored?.Invoke(store);
        var scene = new GameplayScene(store, frameTime);
        scene.World.Scenes.Register(SceneName, _ => scene.Build(levelCount, configure, before));
        // Build runs inside this call, so the callbacks have run and an exception from them would
        // surface here, not at the first frame.
        scene.World.Scenes.LoadNow(SceneName);
        return scene;
    }

    /// <summary>
    /// Components are added first and wired afterwards, which works because the scene's creation
    /// pass comes only after this method. References that start-up code needs must therefore be
    /// assigned here or in one of the two callbacks.
    /// </summary>
    private void Build(int levelCount, Action<Level, int>? configure, Action<GameplayScene>? before)
    {
        var manager = new SceneObject("GameManager") { Tag = "Manager" };
        Hub = manager.AddComponent<_GameManager>();
        Data = manager.AddComponent<_DataManager>();
        Gameplay = manager.AddComponent<_GameplayManager>();

        var ui = new SceneObject("UI");
        Ui = ui.AddComponent<_UIController>();
        Hud = new SceneObject("MainUI", ui).AddComponent<MainUI_ViewPresenter>();
        Hud.Timer_Text = new SceneObject("Timer", Hud.SceneObject).AddComponent<Text>();
        Hud.LevelText = new SceneObject("LevelName", Hud.SceneObject).AddComponent<Text>();
        ObjectivePanel = new SceneObject("ObjectivePanel", ui).AddComponent<ObjectivePanel_ViewPresenter>();
        ObjectivePanel.objective_text = new SceneObject("Objective", ObjectivePanel.SceneObject).AddComponent<Text>();
        PausePanel = new SceneObject("PausePanel", ui).AddComponent<PausePanel_ViewPresenter>();
        PausePanel._objectiveText = new SceneObject("Objective", PausePanel.SceneObject).AddComponent<Text>();
        CutscenePanel = new SceneObject("CutscenePanel", ui).AddComponent<CutscenePanel_ViewPresenter>();
        HeliPanel = new SceneObject("HeliPanel", ui).AddComponent<Heli_Panel_ViewPresenter>();
        AircraftPanel = new SceneObject("AircraftPanel", ui).AddComponent<AircraftPanel_ViewPresenter>();
        Fader = new SceneObject("Fader", ui).AddComponent<Fading>();
        Fader.fader = Fader.SceneObject.AddComponent<Image>();
        // Fully opaque black, so the scene starts covered and any fade-in has to lower the alpha
        // from 1.
        Fader.fader.Color = new Rgba(0f, 0f, 0f, 1f);
        var onScreen = new SceneObject("PanelOnScreen", ui);
        onScreen.Transform.Position = new System.Numerics.Vector3(480.4f, 320.3f, 0f);
        var offScreen = new SceneObject("PanelOffScreen", ui);
        offScreen.Transform.Position = new System.Numerics.Vector3(0f, 2000f, 0f);
        // Starts at the away marker, so a test that finds the panel at the on-screen marker knows
        // the game moved it there.
        ObjectivePanel.Transform.Position = offScreen.Transform.Position;
        Ui.mainUI_panel = Hud;
        Ui.Objective_Panel = ObjectivePanel;
        Ui.pause_panel = PausePanel;
        OnScreen = onScreen.Transform;
        OffScreen = offScreen.Transform;
        Ui._cutscenePanel = CutscenePanel;
        Ui._heliFire_Panel = HeliPanel;
        Ui._aircraft_Panel = AircraftPanel;
        Ui._faderManager = Fader;
        // These are the transforms that OnScreen and OffScreen expose, so tests compare panel
        // positions with the very markers the UI controller was given.
        Ui._samplePanelPosition = onScreen.Transform;
        Ui._sampleAwayPosition = offScreen.Transform;

        var controllers = new SceneObject("Controllers");
        Controllers = controllers.AddComponent<ControllersManager>();
        Helicopter = new SceneObject("Helicopter", controllers).AddComponent<HelicopterControllerManager_ViewPresenter>();
        FighterPlane = new SceneObject("FighterPlane", controllers).AddComponent<AircraftControllerManager_ViewPresenter>();

        Sounds = new SceneObject("SoundManager").AddComponent<_SoundManager>();
        // One silent clip per eSfx name, in order of enum value, so an index equals its enum value
        // as long as the values run from zero without gaps. Each clip carries the enum name, which
        // lets Played count it.
        Sounds.Sfx_RadioCalls = [.. Enum.GetNames<eSfx>().Select(name => AudioClip.Silent(name))];
        var player = new SceneObject("Player");
        player.AddComponent<CollisionEx>();
        PlayerAudio = player.AddComponent<AudioSource>();

        var roster = new SceneObject("Levels");
        Roster = roster.AddComponent<LevelManager_ViewPresenter>();
        Gameplay.levelManagerViewPresenter = Roster;
        for (var i = 0; i < levelCount; i++)
        {
            var levelObject = new SceneObject($"Level_{i + 1}", roster);
            var level = levelObject.AddComponent<Level>();
            // The cast is not checked: a level count above the number of eLevelSelect values gives
            // levels whose value has no name, without an error.
            level._currentLevel = (eLevelSelect)i;
            level._ControllerForThisLevel = eControllerType.Helicopter;
            level.levelTimer = 90;
            level._audioSource = levelObject.AddComponent<AudioSource>();
            level._clockTickSound = AudioClip.Silent("tick");
            level._levelCompleteSound = AudioClip.Silent("complete");
            level._levelFailedSound = AudioClip.Silent("failed");
            // This child object is the enemy group: AddEnemy hangs new enemies under whatever
            // object holds this manager.
            level._levelObjectivesManager = new SceneObject("Enemies", levelObject).AddComponent<LevelObjectivesManager_ViewPresenter>();
            new SceneObject("Cutscene", levelObject).AddComponent<CutSceneManager_ViewPresenter>();
            Levels.Add(level);
            // Comes after the defaults above, so whatever the callback sets wins. The index it
            // receives counts from zero.
            configure?.Invoke(level, i);
        }
        // Called once, when all levels exist and are wired: the last chance to change the scene
        // before its creation pass.
        before?.Invoke(this);
    }

    /// <summary>Adds an enemy with fixed guns of the given kind to a level's enemy group.</summary>
    public static StaticEnemyFiringManager AddEnemy(Level level, eEnemyTypes kind, string name)
    {
        // The level must already have its objectives manager, as those made by Build do; otherwise
        // this throws. An enemy added from the configure or before callback is in place for the
        // creation pass.
        var group = level._levelObjectivesManager!.SceneObject;
        var enemy = new SceneObject(name, group).AddComponent<StaticEnemyFiringManager>();
        enemy._enemyType = kind;
        return enemy;
    }

    /// <summary>How many times a clip of that name was started.</summary>
    public int Played(string clip) => Audio.Plays.Count(p => p.ClipName == clip);

    /// <summary>Runs frames until <paramref name="seconds"/> of scaled game time have passed.</summary>
    public void RunGameTime(double seconds)
    {
        // The target is relative to the present time, so successive calls add up; zero or negative
        // seconds run no frame.
        var until = Time + seconds;
        var frames = 0;
        // The small tolerance absorbs rounding in the clock: standing a hair short of the target
        // counts as having reached it and does not cost an extra frame.
        while (Time + 1e-9 < until)
        {
            // At time scale 0 frames go on while Time stands still, and the loop would never end;
            // the cap turns that hang into an exception.
            if (++frames > 10_000_000) throw new InvalidOperationException("Game time does not advance (time scale 0?).");
            Host.Step();
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        Log.Dispose();
    }
}
