using System.Numerics;

namespace Sortie.Game.Autopilot;

/// <summary>
/// What a newcomer has taken in: the enemies, the ring and the hull as they were <see cref="Lag"/>
/// seconds ago (the aircraft's own flight as it is), with every enemy seen a little off where it is (<see cref="AimError"/>: the error shrinks while the nose holds on
/// one). It keeps to what the HUD and the window show a player: the aircraft, the hull and ammunition on
/// the HUD, the enemies the objective still needs (their markers and arrows), the ring that is up.
/// Buffers are kept, so recording allocates nothing once warmed up.
/// </summary>
internal sealed class LaggedWorldView : IMissionView
{
    public float Lag = 0.3f;
    public AimError Aim { get; } = new();

    private const int Kept = 64;
    private readonly Snapshot[] _kept = new Snapshot[Kept];
    private int _newest = -1, _recorded;
    private Snapshot _shown;
    private IMissionView? _live;
    private TargetView[] _aimed = new TargetView[32];

    public LaggedWorldView()
    {
        for (int i = 0; i < Kept; i++) _kept[i] = new Snapshot();
        _shown = _kept[0];
    }

    private sealed class Snapshot
    {
        public float Time;
        public bool HasAircraft, HasRing;
        public AircraftView Self;
        public Vector3 RingCentre;
        public float RingRadius;
        public TargetView[] Targets = new TargetView[32];
        public int Count;
    }

    public float Time => _shown.Time;
    public bool HasAircraft => _shown.HasAircraft;
    /// <summary>
    /// The aircraft itself is felt as it flies (its attitude, speed and height on the HUD at a glance);
    /// only the hull figure the HUD shows comes late, like everything the pilot has to notice.
    /// </summary>
    public AircraftView Self => _live is null ? _shown.Self : _live.Self with { Hull = _shown.Self.Hull };
    public ReadOnlySpan<TargetView> Targets => _aimed.AsSpan(0, _shown.Count);
    public bool HasRing => _shown.HasRing;
    public Vector3 RingCentre => _shown.RingCentre;
    public float RingRadius => _shown.RingRadius;
    /// <summary>The land and the sea do not move: seen as they are.</summary>
    public float SurfaceAt(Vector3 point) => _live?.SurfaceAt(point) ?? 0f;

    /// <summary>Takes this frame's view in, and brings up what the pilot has taken in by now.</summary>
    public void Record(IMissionView live, float dt)
    {
        _live = live;
        _newest = (_newest + 1) % Kept;
        _recorded = Math.Min(_recorded + 1, Kept);
        var s = _kept[_newest];
        s.Time = live.Time;
        s.HasAircraft = live.HasAircraft;
        s.Self = live.Self;
        s.HasRing = live.HasRing;
        s.RingCentre = live.RingCentre;
        s.RingRadius = live.RingRadius;
        var targets = live.Targets;
        if (s.Targets.Length < targets.Length) s.Targets = new TargetView[targets.Length * 2];
        targets.CopyTo(s.Targets);
        s.Count = targets.Length;

        _shown = OldestWithinLag(live.Time);
        if (_aimed.Length < _shown.Count) _aimed = new TargetView[_shown.Count * 2];
        Aim.Apply(live.Self, _shown.Targets.AsSpan(0, _shown.Count), _aimed, _shown.Time, dt);
    }

    /// <summary>The newest snapshot at least <see cref="Lag"/> old (the oldest kept while there is none yet).</summary>
    private Snapshot OldestWithinLag(float now)
    {
        var pick = _kept[_newest];
        for (int back = 0; back < _recorded; back++)
        {
            var s = _kept[(_newest - back + Kept) % Kept];
            pick = s;
            if (now - s.Time >= Lag) break;
        }
        return pick;
    }
}
