using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Physics;
using Sortie.Game.Assist;

namespace Sortie.Game.Autopilot;

/// <summary>
/// What a player sees of a running mission on top of the aircraft and the enemies: whether a panel waits
/// for OK, the ring to fly through next, what the objective still asks for (so only those enemies are
/// offered as targets), and where the civilians and the trucks are. Read-only values refreshed once a
/// frame; buffers are kept, so a refresh allocates nothing once warmed up.
/// </summary>
internal sealed class MissionWorldView : IMissionView
{
    private SceneWorldView _scene = new(eEnvironments.Water_Only);
    private eEnvironments _environment = eEnvironments.Water_Only;
    private readonly List<_HumanManager> _civilians = new(64);
    private readonly List<SceneObject> _found = new(32);
    private readonly List<Checkpoint> _rings = new(16);
    private TargetView[] _needed = new TargetView[64];
    private int _neededCount;
    private Vector3[] _hazards = new Vector3[64];
    private int _hazardCount;
    private _UIController? _ui;

    public float Time => _scene.Time;
    public bool HasAircraft => _scene.HasAircraft;
    public AircraftView Self => _scene.Self;
    /// <summary>Live enemies of the kinds the objective still needs.</summary>
    public ReadOnlySpan<TargetView> Targets => _needed.AsSpan(0, _neededCount);
    /// <summary>Every live enemy, needed or not.</summary>
    public ReadOnlySpan<TargetView> AllEnemies => _scene.Targets;
    public float SurfaceAt(Vector3 point) => _scene.SurfaceAt(point);

    /// <summary>The level being played, once the roster has started one.</summary>
    public Level? Level { get; private set; }
    /// <summary>True while the objective panel is on screen and the game waits for OK.</summary>
    public bool PanelWaiting { get; private set; }
    /// <summary>The end-of-mission panels as they stand on screen.</summary>
    public EndPanelsView EndPanels { get; } = new();
    /// <summary>The revive offer shown when the aircraft is shot down.</summary>
    public ReviveOfferView Revive { get; } = new();
    /// <summary>True while a checkpoint ring is up; <see cref="RingCentre"/> and <see cref="RingRadius"/> then say where.</summary>
    public bool HasRing { get; private set; }
    public Vector3 RingCentre { get; private set; }
    public float RingRadius { get; private set; }
    /// <summary>Where the civilians and the buses and trucks are now.</summary>
    public ReadOnlySpan<Vector3> Hazards => _hazards.AsSpan(0, _hazardCount);

    public void Refresh()
    {
        _ui ??= Objects.FirstOfType<_UIController>();
        Level = Objects.FirstOfType<LevelManager_ViewPresenter>()?._active_Level;
        // The land under the aircraft is the level's: a new view once the roster has picked the level.
        if (Level is not null && Level._environmentType != _environment)
        {
            _environment = Level._environmentType;
            _scene = new SceneWorldView(_environment);
        }
        _scene.Refresh();
        ReadPanel();
        EndPanels.Refresh(_ui);
        Revive.Refresh();
        ReadRing();
        ReadNeeded();
        ReadHazards();
    }

    private void ReadPanel()
    {
        var panel = _ui?.Objective_Panel;
        var onScreen = _ui?._samplePanelPosition;
        // The panel has to have arrived and the game to have stopped for it: an OK pressed earlier is
        // undone by the opening's own freeze a moment later.
        PanelWaiting = EndPanelsView.Shown(panel, onScreen);
    }

    private void ReadRing()
    {
        HasRing = false;
        Objects.AllOfType(_rings);
        foreach (var ring in _rings)
        {
            if (ring.isCompleted || !ring.SceneObject.ActiveInHierarchy) continue;
            HasRing = true;
            RingCentre = ring.Transform.Position;
            RingRadius = ring.SceneObject.GetComponentInChildren<SphereCollider>()?.Radius ?? 15f;
            break;
        }
        _rings.Clear();
    }

    private void ReadNeeded()
    {
        var all = _scene.Targets;
        if (_needed.Length < all.Length) _needed = new TargetView[all.Length * 2];
        _neededCount = 0;
        var level = Level;
        if (level is null) return;
        foreach (var t in all)
            if (ObjectiveTally.StillNeeded(level, t.Kind)) _needed[_neededCount++] = t;
    }

    private void ReadHazards()
    {
        _hazardCount = 0;
        Objects.AllOfType(_civilians);
        foreach (var c in _civilians) AddHazard(c.Transform.Position);
        _civilians.Clear();
        foreach (var tag in VehicleTags)
        {
            Objects.AllWithTag(tag, _found);
            foreach (var o in _found) AddHazard(o.Transform.Position);
            _found.Clear();
        }
    }

    private static readonly string[] VehicleTags = ["Bus", "Truck"];

    private void AddHazard(Vector3 at)
    {
        if (_hazardCount == _hazards.Length) Array.Resize(ref _hazards, _hazards.Length * 2);
        _hazards[_hazardCount++] = at;
    }
}
