using Sortie.Engine;
using Sortie.Engine.Diagnostics;
using Sortie.Game.Content;
using Sortie.Kits.Fighter;
using Sortie.Kits.Helicopter;

namespace Sortie.Game.Scenes;

/// <summary>
/// Runs the range's rounds in order: each places its enemies (through the missions' enemy assembly) and
/// its start point, puts the player in the round's aircraft, and ends when every enemy of the round is a
/// wreck or its time is up. Keeps the tally over all rounds; when the last round ends it logs the result
/// and, if asked, quits the game.
/// </summary>
public sealed class RangeDirector : Component
{
    /// <summary>Game seconds a round may take before it is given up.</summary>
    public const float DefaultRoundTimeLimit = 300f;
    public float RoundTimeLimit = DefaultRoundTimeLimit;
    /// <summary>Seconds between a round's end and the next one's start (the last wrecks burn out).</summary>
    public float PauseBetweenRounds = 2f;
    /// <summary>Seconds the round's aircraft may stay switched off (shot down) before it is given back.</summary>
    public float ReturnAircraftAfter = 4f;
    public bool QuitWhenDone;
    public ControllersManager? Controllers;
    /// <summary>Told the round's aircraft before it is switched on, as a level tells it (the HUD shows that aircraft's panel).</summary>
    public _GameplayManager? Gameplay;

    private readonly List<EnemyDamageManager> _enemies = [];
    private readonly bool[] _reported = new bool[64];
    private int _round = -1;
    private float _roundStarted;
    private float _nextRoundAt;
    private float _aircraftMissingSince = float.NaN;
    private int _destroyedInEarlierRounds;

    /// <summary>Enemies of all rounds, counted before they are placed.</summary>
    public int Total { get; } = RangeMission.EnemyCount;
    /// <summary>Wrecks so far, all rounds.</summary>
    public int Destroyed => _destroyedInEarlierRounds + WrecksThisRound();
    public bool Finished { get; private set; }
    /// <summary>The round under way (0-based), -1 before the first.</summary>
    public int RoundIndex => _round;
    /// <summary>The aircraft flown in the round under way.</summary>
    public eControllerType? Aircraft => _round >= 0 && _round < RangeMission.Rounds.Count ? RangeMission.Rounds[_round].Aircraft : null;
    /// <summary>Raised when a round's enemies are placed and its aircraft switched on.</summary>
    public event Action<int>? RoundStarted;

    /// <summary>The result line the range prints.</summary>
    public string Summary => $"range: {Destroyed} of {Total} destroyed";

    protected override void OnFirstFrame() => StartRound(0);

    protected override void OnUpdate()
    {
        if (Finished) return;
        if (_round < 0 || _round >= RangeMission.Rounds.Count) return;
        if (!float.IsNaN(_nextRoundAt))
        {
            if (GameTime.Time >= _nextRoundAt) StartRound(_round + 1);
            return;
        }
        KeepAircraftFlying();
        bool cleared = WrecksThisRound() == _enemies.Count;
        if (cleared || GameTime.Time - _roundStarted > RoundTimeLimit) EndRound(cleared);
    }

    private void StartRound(int index)
    {
        _nextRoundAt = float.NaN;
        if (index >= RangeMission.Rounds.Count)
        {
            Finish();
            return;
        }
        _round = index;
        var round = RangeMission.Rounds[index];
        var group = new SceneObject($"Round_{index + 1}", SceneObject);
        group.SetActive(false);
        var spawn = new SceneObject("SpawnPoint", group);
        spawn.Transform.Position = round.Spawn.Position;
        spawn.Transform.Rotation = Headings.ToRotation(round.Spawn.Heading);
        spawn.AddComponent<MissionSpawnPoint>();
        _enemies.Clear();
        Array.Clear(_reported);
        for (int i = 0; i < round.Enemies.Count; i++)
        {
            var enemy = EnemyAssembly.Build(round.Enemies[i], i, group);
            _enemies.Add(enemy.GetComponent<EnemyDamageManager>()!);
        }
        // Switched on in one go: the start point places both aircraft, the enemies come up together.
        group.SetActive(true);
        if (Gameplay is not null) Gameplay.SelectedController = round.Aircraft;
        Controllers?.Activate_Controller(round.Aircraft);
        _roundStarted = GameTime.Time;
        _aircraftMissingSince = float.NaN;
        Log.Info($"Range round {index + 1}: {round.Aircraft} against {_enemies.Count} enemies.");
        RoundStarted?.Invoke(index);
    }

    private void EndRound(bool cleared)
    {
        int wrecks = WrecksThisRound();
        Log.Info($"Range round {_round + 1} {(cleared ? "cleared" : "timed out")} after {GameTime.Time - _roundStarted:0.0} s: {wrecks} of {_enemies.Count} destroyed.");
        _destroyedInEarlierRounds += wrecks;
        _enemies.Clear();
        _nextRoundAt = GameTime.Time + PauseBetweenRounds;
    }

    private void Finish()
    {
        Finished = true;
        _round = RangeMission.Rounds.Count;
        Log.Info(Summary);
        if (QuitWhenDone) World.QuitRequested = true;
    }

    private int WrecksThisRound()
    {
        int n = 0;
        for (int i = 0; i < _enemies.Count; i++)
        {
            if (!_enemies[i].IsWreck) continue;
            n++;
            if (_reported[i]) continue;
            _reported[i] = true;
            Log.Info($"Range: {_enemies[i].Name} destroyed {GameTime.Time - _roundStarted:0.0} s into round {_round + 1}.");
        }
        return n;
    }

    // Shot down, the aircraft is switched off and the mission would be failed. The range starts the
    // round's aircraft over instead, as a mission restart would: full health and ammunition, at the
    // round's start point.
    private void KeepAircraftFlying()
    {
        if (Controllers is null || Aircraft is not { } aircraft) return;
        if (Objects.WithTag("Player") is not null)
        {
            _aircraftMissingSince = float.NaN;
            return;
        }
        if (float.IsNaN(_aircraftMissingSince)) _aircraftMissingSince = GameTime.Time;
        else if (GameTime.Time - _aircraftMissingSince > ReturnAircraftAfter)
        {
            _aircraftMissingSince = float.NaN;
            GiveAircraftBack(aircraft);
        }
    }

    private void GiveAircraftBack(eControllerType aircraft)
    {
        var (root, body) = aircraft == eControllerType.Helicopter
            ? (Controllers!.mHelicopterController?.SceneObject, Controllers.mHelicopterController?._helicopterModel)
            : (Controllers!._mAircraftController?.SceneObject, Controllers._mAircraftController?._jetModel);
        if (root is null || body is null) return;
        Log.Info($"Range: the {aircraft} was lost; it starts again.");
        root.SetActive(false);
        var spawn = RangeMission.Rounds[_round].Spawn;
        root.Transform.Position = spawn.Position;
        root.Transform.Rotation = Headings.ToRotation(spawn.Heading);
        body.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        body.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        if (body.GetComponent<PlayerDamage>() is { } health) health._playerHealth = PlayerDamage.FullHealth;
        body.GetComponent<HelicopterWeaponController>()?.RefillAll();
        foreach (var launcher in body.GetComponentsInChildren<WeaponLauncher>(includeInactive: true)) launcher.Refill();
        body.SetActive(true);
        Controllers.Activate_Controller(aircraft);
    }
}
