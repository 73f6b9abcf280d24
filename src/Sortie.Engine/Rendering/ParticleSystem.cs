using System.Numerics;

namespace Sortie.Engine.Rendering;

/// <summary>
/// Emits camera-facing billboards (smoke, fire, explosions, flashes, spray) from its object. Particles
/// live in a fixed pool sized by <see cref="ParticleSettings.MaxParticles"/>, so bursts allocate nothing.
/// Simulated on scaled time in the per-frame step (frozen at time scale 0). Deactivating the object stops
/// and clears the system; activating it plays again (from that frame's update) when
/// <see cref="ParticleSettings.PlayOnActivate"/> is set.
/// </summary>
public sealed class ParticleSystem : Component
{
    internal int RegistryIndex = -1;
    private Particle[] _pool = [];
    private int _alive;
    private float _cycleTime;
    private float _emitCarry;
    private uint _random = 0x9E3779B9u;
    private bool _emitting;
    private bool _playPending;

    /// <summary>Setting it sizes the particle pool at once, so copies of a template bring their own.</summary>
    public ParticleSettings Settings
    {
        get => _settings;
        set
        {
            _settings = value;
            EnsurePool();
        }
    }

    private ParticleSettings _settings = new();

    /// <summary>True from <see cref="Play"/> (or an activation that will play) until <see cref="Stop"/> or the end of a non-looping cycle.</summary>
    public bool IsEmitting => _emitting || _playPending;

    /// <summary>Emitting, or still showing particles.</summary>
    public bool IsAlive => IsEmitting || _alive > 0;

    public int AliveCount => _alive;

    /// <summary>The live particles, for the renderer (positions in world or local space, see <see cref="ParticleSettings.WorldSpace"/>).</summary>
    public ReadOnlySpan<Particle> Particles => _pool.AsSpan(0, _alive);

    /// <summary>Starts a new cycle from the beginning (with its burst); also restarts a running one.</summary>
    public void Play()
    {
        EnsurePool();
        _playPending = false;
        _emitting = true;
        _cycleTime = 0f;
        _emitCarry = 0f;
        Emit(Settings.Burst);
    }

    /// <summary>Stops emitting; the live particles finish their lives unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        _playPending = false;
        if (clear) Clear();
    }

    public void Clear() => _alive = 0;

    /// <summary>Emits up to <paramref name="count"/> particles now (fewer when the pool is full).</summary>
    public void Emit(int count)
    {
        EnsurePool();
        var s = Settings;
        var rotation = Transform.Rotation;
        var origin = s.WorldSpace ? Transform.Position : Vector3.Zero;
        var baseDirection = s.Direction.LengthSquared() > 1e-8f ? Vector3.Normalize(s.Direction) : Vector3.UnitY;
        if (s.WorldSpace) baseDirection = Vector3.Transform(baseDirection, rotation);
        var spread = MathF.Tan(Math.Clamp(s.SpreadAngle, 0f, 89f) * MathF.PI / 180f);
        for (var i = 0; i < count && _alive < _pool.Length; i++)
        {
            var dir = s.SpreadAngle >= 180f ? RandomInSphere(1f) : baseDirection + RandomInSphere(spread);
            dir = dir.LengthSquared() > 1e-8f ? Vector3.Normalize(dir) : baseDirection;
            _pool[_alive++] = new Particle
            {
                Position = origin + RandomInSphere(s.ShapeRadius),
                Velocity = dir * Range(s.SpeedMin, s.SpeedMax),
                Age = 0f,
                Lifetime = MathF.Max(0.01f, Range(s.LifetimeMin, s.LifetimeMax)),
                Size = Range(s.SizeMin, s.SizeMax),
                Rotation = Range(0f, 360f),
                Spin = Range(-s.SpinMax, s.SpinMax),
            };
        }
    }

    /// <summary>Advances the system by <paramref name="dt"/> seconds: ages and moves particles, emits, retires the dead.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        var s = Settings;
        var damping = s.Drag > 0f ? MathF.Max(0f, 1f - s.Drag * dt) : 1f;
        var acceleration = s.Acceleration * dt;
        for (var i = 0; i < _alive;)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _pool[i] = _pool[--_alive];
                continue;
            }
            p.Velocity = (p.Velocity + acceleration) * damping;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            i++;
        }

        if (!_emitting) return;
        _cycleTime += dt;
        _emitCarry += s.EmissionRate * dt;
        var whole = (int)_emitCarry;
        _emitCarry -= whole;
        if (whole > 0) Emit(whole);
        if (_cycleTime < s.Duration) return;
        if (s.Looping)
        {
            _cycleTime -= s.Duration;
            Emit(s.Burst);
        }
        else
        {
            _emitting = false;
        }
    }

    /// <summary>World position, size (metres) and colour of a live particle now.</summary>
    public void Evaluate(in Particle p, out Vector3 worldPosition, out float size, out Rgba color)
    {
        var s = Settings;
        var t = Math.Clamp(p.Age / p.Lifetime, 0f, 1f);
        worldPosition = s.WorldSpace ? p.Position : Transform.TransformPoint(p.Position);
        size = p.Size * (1f + (s.EndSizeFactor - 1f) * t);
        color = Rgba.Lerp(s.StartColor, s.EndColor, t);
        // A short fade-in hides particles popping into existence at full strength.
        if (t < 0.08f) color = color with { A = color.A * (t / 0.08f) };
    }

    protected internal override void OnCreated()
    {
        _random ^= RenderWorld.Of(World).NextParticleSeed() * 2654435761u;
        EnsurePool();
    }

    protected internal override void OnActivated()
    {
        RenderWorld.Of(World).Add(this);
        // Played at this frame's update rather than at once, so settings assigned right after
        // AddComponent (which activates a live object immediately) are the ones that play.
        _playPending = Settings.PlayOnActivate;
    }

    protected internal override void OnDeactivated()
    {
        RenderWorld.Of(World).Remove(this);
        Stop(clear: true);
    }

    protected internal override void OnUpdate()
    {
        if (_playPending) Play();
        Simulate(World.Clock.DeltaTime);
        if (Settings.DestroyObjectWhenDone && !IsAlive) Objects.Destroy(SceneObject);
    }

    private void EnsurePool()
    {
        var size = Math.Max(1, Settings.MaxParticles);
        if (_pool.Length == size) return;
        var pool = new Particle[size];
        _alive = Math.Min(_alive, size);
        Array.Copy(_pool, pool, Math.Min(_pool.Length, _alive));
        _pool = pool;
    }

    private float Next01()
    {
        // xorshift32: cheap, allocation-free, good enough for visual scatter.
        var x = _random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _random = x;
        return (x & 0xFFFFFF) / (float)0x1000000;
    }

    private float Range(float min, float max) => min + (max - min) * Next01();

    private Vector3 RandomInSphere(float radius)
    {
        if (radius <= 0f) return Vector3.Zero;
        for (var i = 0; i < 8; i++)
        {
            var v = new Vector3(Next01() * 2f - 1f, Next01() * 2f - 1f, Next01() * 2f - 1f);
            if (v.LengthSquared() <= 1f) return v * radius;
        }
        return Vector3.Zero;
    }
}
