using Sortie.Engine.Diagnostics;

namespace Sortie.Engine;

/// <summary>
/// The build list of named scenes and the loading of them. Loads are applied at the end of the frame
/// (after destruction): every object not marked to survive is deactivated and destroyed, pending
/// settings are saved, then the new scene's builder runs and its objects are created and activated.
/// </summary>
public sealed class SceneService
{
    /// <summary>How much an asynchronous load advances per frame before it reaches 0.9.</summary>
    private const float AsyncStepPerFrame = 0.3f;

    private readonly GameWorld _world;
    private readonly List<(string Name, Action<Scene> Build)> _buildList = [];
    private SceneLoad? _pending;
    private bool _pendingIsAsync;

    internal SceneService(GameWorld world) => _world = world;

    public int Count => _buildList.Count;

    /// <summary>Shown while a scene builds (the window's loading frame); null headless.</summary>
    public ISceneLoadView? LoadView { get; set; }

    /// <summary>True while a scene's builder runs.</summary>
    public bool IsBuilding { get; private set; }

    /// <summary>
    /// Called by a scene builder between its steps: <paramref name="done"/> (0…1) of the build is behind
    /// it and <paramref name="step"/> comes next. The loading frame shows it; outside a build it does nothing.
    /// </summary>
    public void ReportProgress(float done, string step)
    {
        if (IsBuilding && LoadView is { } view) Show(() => view.Step(Math.Clamp(done, 0f, 1f), step));
    }

    // The loading frame is for the player's eyes: a failure there is logged, the load goes on.
    private static void Show(Action draw)
    {
        try { draw(); }
        catch (Exception e) { Log.Error($"The loading frame failed: {e.Message}"); }
    }
    public string ActiveName => _world.ActiveScene.Name;
    public int ActiveBuildIndex => _world.ActiveScene.BuildIndex;

    /// <summary>Adds a scene at the end of the build list.</summary>
    public void Register(string name, Action<Scene> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"Scene '{name}' is already registered.", nameof(name));
        _buildList.Add((name, build));
    }

    public int IndexOf(string name) => _buildList.FindIndex(s => s.Name == name);
    public string NameOf(int buildIndex) => _buildList[buildIndex].Name;

    /// <summary>Loads a scene at the end of the current frame. An unknown name is logged and ignored.</summary>
    public SceneLoad? Load(string name) => Queue(Resolve(name), async: false);

    public SceneLoad? Load(int buildIndex) => Queue(CheckIndex(buildIndex), async: false);

    /// <summary>Starts an asynchronous load; see <see cref="SceneLoad"/> for its progress.</summary>
    public SceneLoad? LoadAsync(string name) => Queue(Resolve(name), async: true);

    public SceneLoad? LoadAsync(int buildIndex) => Queue(CheckIndex(buildIndex), async: true);

    /// <summary>Builds a scene at once (used by hosts to start the game, and by tests).</summary>
    public void LoadNow(string name)
    {
        var index = Resolve(name);
        if (index < 0) throw new ArgumentException($"No scene named '{name}' in the build list.", nameof(name));
        Replace(index);
    }

    public void LoadNow(int buildIndex)
    {
        if (CheckIndex(buildIndex) < 0) throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No such scene.");
        Replace(buildIndex);
    }

    private int Resolve(string name)
    {
        var index = IndexOf(name);
        if (index < 0) Log.Error($"Scene '{name}' is not in the build list.");
        return index;
    }

    private int CheckIndex(int index)
    {
        if (index >= 0 && index < _buildList.Count) return index;
        Log.Error($"Scene build index {index} is outside the build list (0..{_buildList.Count - 1}).");
        return -1;
    }

    private SceneLoad? Queue(int index, bool async)
    {
        if (index < 0) return null;
        // One load is applied per frame end: a newer request replaces the waiting one, which is told so.
        if (_pending is not null) _pending.IsSuperseded = true;
        _pending = new SceneLoad(index) { AllowActivation = true };
        _pendingIsAsync = async;
        return _pending;
    }

    /// <summary>End-of-frame step of the loop: advances and applies a pending load.</summary>
    internal void ProcessPending()
    {
        var load = _pending;
        if (load is null) return;
        if (_pendingIsAsync && load.Progress < 0.9f)
        {
            load.Progress = MathF.Min(0.9f, load.Progress + AsyncStepPerFrame);
            return;
        }
        if (_pendingIsAsync && !load.AllowActivation) return;
        _pending = null;
        Replace(load.BuildIndex);
        // The press that asked for this scene is spent: the new scene sees only fresh ones.
        _world.Input.HoldBackHeldButtons();
        load.Complete();
    }

    private void Replace(int index)
    {
        var (name, build) = _buildList[index];
        var view = LoadView;
        if (view is not null) Show(() => view.Begin(name));
        var old = _world.ActiveScene;
        // A pointer held for flying is given back with the scene it was held for.
        _world.Input.MouseCaptured = false;
        foreach (var root in old.Roots.ToArray()) _world.Lifecycle.DestroyNow(root);
        _world.Lifecycle.FlushDestroyed();
        _world.Settings.Save();

        var scene = new Scene(name, index);
        _world.ActiveScene = scene;
        Log.Debug($"Loading scene '{name}' ({index}).");
        _world.BeginBuild();
        IsBuilding = true;
        try { build(scene); }
        catch (Exception e) { Log.Error($"Building scene '{name}' failed: {e}"); }
        finally
        {
            IsBuilding = false;
            _world.EndBuild();
        }
        if (view is not null) Show(() => view.End(_world));
    }
}
