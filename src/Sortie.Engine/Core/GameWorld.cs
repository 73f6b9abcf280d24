using Sortie.Engine.Audio;
using Sortie.Engine.Input;
using Sortie.Engine.Persistence;
using Sortie.Engine.Physics;
using Sortie.Engine.Scheduling;
using Sortie.Engine.Tweening;
using Sortie.Engine.UI;

namespace Sortie.Engine;

/// <summary>
/// Everything of one running game: clock, lifecycle, scheduler, scenes and their objects, physics,
/// tweens, UI, input, audio and the settings store. A host creates one and makes it <see cref="Current"/>.
/// </summary>
public sealed class GameWorld
{
    private List<SceneObject>? _building;
    private int _buildDepth;

    public GameWorld(ISettingsStore? settings = null, IAudioBackend? audio = null, int randomSeed = RandomSeed)
    {
        Services = new WorldServices(this);
        Seed = randomSeed;
        Random = new Random(randomSeed);
        Clock = new GameClock();
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(this);
        Settings = settings ?? new MemorySettingsStore();
        AudioMix = new AudioMix(() => Audio);
        Audio = audio ?? new NullAudioBackend();
        PersistentScene = new Scene("Persistent", -1, persistent: true);
        ActiveScene = new Scene("Untitled", -1);
        Scenes = new SceneService(this);
        Physics = new PhysicsWorld(this);
        Tweens = new TweenSystem(this);
        Ui = new UiSystem(this);
        Input = new InputState();
    }

    // One world per thread: the game runs on its main thread, and tests on different threads keep
    // their worlds apart.
    [ThreadStatic] private static GameWorld? _current;

    /// <summary>The world the running host made on this thread; game code reaches the engine's statics through it.</summary>
    public static GameWorld? Current => _current;

    /// <summary>The current world, or a clear error when no host is running.</summary>
    public static GameWorld Require() =>
        Current ?? throw new InvalidOperationException("No game world is running: create a host (HeadlessHost or WindowedHost) first.");

    public void MakeCurrent() => _current = this;

    /// <summary>The world's own services (ad service, store, event hub, singletons…), one of each type.</summary>
    public WorldServices Services { get; }

    public GameClock Clock { get; }
    public Lifecycle Lifecycle { get; }
    public Scheduler Scheduler { get; }
    public SceneService Scenes { get; }
    public PhysicsWorld Physics { get; }
    public TweenSystem Tweens { get; }
    public UiSystem Ui { get; }
    public InputState Input { get; }
    /// <summary>The sound device; a new one gets the mix's bus gains when it is attached.</summary>
    public IAudioBackend Audio
    {
        get => _audio;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _audio = value;
            AudioMix.ApplyTo(value);
        }
    }

    private IAudioBackend _audio = null!;

    /// <summary>The window mode, size, vsync and frame cap the player chose (applied by the windowed host).</summary>
    public DisplaySettings Display { get; } = new();

    /// <summary>Master and per-bus volumes (the player's sound options).</summary>
    public AudioMix AudioMix { get; }

    /// <summary>
    /// Raised by an <see cref="AudioSource"/> each time it starts a clip (main voice or one-shot), before the
    /// voice sounds: what subtitles and captions listen to. Not raised when the source cannot sound.
    /// </summary>
    public event Action<AudioClip>? ClipStarted;

    internal void RaiseClipStarted(AudioClip clip) => ClipStarted?.Invoke(clip);
    public ISettingsStore Settings { get; set; }

    /// <summary>
    /// Asks for a picture of the next drawn frame, written as a PNG to <paramref name="path"/> (a photo
    /// mode, a demo capture). The windowed host writes it after the frame's UI; a headless run draws
    /// nothing and drops it. A later request before that frame replaces the earlier one.
    /// </summary>
    public void RequestScreenshot(string path) => _screenshotRequest = path;

    /// <summary>The picture asked for since the last drawn frame, taken (cleared) by the host that draws it.</summary>
    public string? TakeScreenshotRequest()
    {
        var path = _screenshotRequest;
        _screenshotRequest = null;
        return path;
    }

    private string? _screenshotRequest;

    /// <summary>
    /// The game's dice (gun scatter, firing intervals, weapon picks): one fixed seed per world, so the
    /// same inputs play the same game, and a test replays exactly what it saw whatever ran before it.
    /// </summary>
    public Random Random { get; }

    /// <summary>The seed <see cref="Random"/> started from (recorded with a replay).</summary>
    public int Seed { get; }

    /// <summary>The seed every world's <see cref="Random"/> starts from.</summary>
    public const int RandomSeed = 20261224;

    public Scene ActiveScene { get; internal set; }
    public Scene PersistentScene { get; }

    internal TagIndex Tags { get; } = new();

    /// <summary>Live components by type, for searches that can stop before they start.</summary>
    internal ComponentCensus Census { get; } = new();

    /// <summary>
    /// Live scene objects of every loaded scene: built, not templates, not yet destroyed (pooled ones
    /// waiting inactive included). Cheap to read every frame; soaks watch it for leaks.
    /// </summary>
    public int ObjectCount => Tags.Count;

    /// <summary>The loaded scenes in search order: the active scene, then the persistent one.</summary>
    public LoadedSceneList LoadedScenes => new(ActiveScene, PersistentScene);

    // ---- building: objects made inside a build are created together when it completes ----

    internal bool IsBuilding => _buildDepth > 0;

    /// <summary>Opens a build: objects and components made until the matching <see cref="EndBuild"/> get their creation pass together.</summary>
    internal void BeginBuild()
    {
        if (_buildDepth++ == 0) _building = Lifecycle.RentList();
    }

    internal void EndBuild()
    {
        if (--_buildDepth > 0) return;
        // Hooks of the creation pass may open a build of their own: it gets a fresh list.
        var roots = _building!;
        _building = null;
        try { Lifecycle.CompleteBuild(roots); }
        finally { Lifecycle.ReturnList(roots); }
    }

    internal void NoteBuilt(SceneObject o) => _building!.Add(o);

    internal void AdoptRoot(SceneObject o) => ActiveScene.AddRoot(o);

    internal void OnHierarchyChanged(SceneObject o)
    {
        if (o.IsBuilt && !o.IsTemplate && !o.IsDestroyed) Lifecycle.RefreshTree(o);
    }

    internal void IndexObject(SceneObject o)
    {
        if (o.InWorldIndex || o.IsTemplate) return;
        o.InWorldIndex = true;
        Tags.Add(o);
    }

    internal void UnindexObject(SceneObject o)
    {
        if (!o.InWorldIndex) return;
        o.InWorldIndex = false;
        Tags.Remove(o);
    }

    /// <summary>Set by <see cref="Application.Quit"/>; the host ends after the current frame.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>
    /// A component's hook, invocation or routine threw: the engine logged it and went on. Raised with
    /// where it happened ("OnUpdate of Gun on 'Turret'") and the exception, for crash reports and soaks.
    /// </summary>
    public event Action<string, Exception>? ComponentFaulted;

    /// <summary>How many component faults this world has seen.</summary>
    public int FaultCount { get; private set; }

    private Exception? _pendingFailure;

    /// <summary>Ends the frame loop with <paramref name="failure"/> at the end of this frame (the first one raised wins).</summary>
    internal void Fail(Exception failure) => _pendingFailure ??= failure;

    internal Exception? TakePendingFailure()
    {
        var failure = _pendingFailure;
        _pendingFailure = null;
        return failure;
    }

    internal void ReportFault(string where, Exception e)
    {
        FaultCount++;
        try { ComponentFaulted?.Invoke(where, e); }
        catch (Exception inner) { Diagnostics.Log.Error($"A fault listener failed: {inner.Message}"); }
    }

    /// <summary>Whether <see cref="Application.OpenUrl"/> may start the system browser (windowed hosts only).</summary>
    public bool CanOpenExternalUrls { get; set; }

    /// <summary>Addresses the game asked to open, in order (tests read them).</summary>
    public List<string> OpenedUrls { get; } = [];

    /// <summary>Forces the reachability answer (tests and offline play).</summary>
    public bool? ReachabilityOverride { get; set; }

    /// <summary>Saves pending settings; the hosts call it when the game quits.</summary>
    public void Shutdown() => Settings.Save();
}
