using System.Numerics;

namespace Sortie.Engine.Rendering;

/// <summary>
/// How a <see cref="ParticleSystem"/> emits and how its particles move and look. Copied with the
/// system when a template is instantiated; the game keeps its ready-made looks as presets of its own.
/// </summary>
[Serializable]
public sealed class ParticleSettings
{
    /// <summary>Size of the pool; emission beyond it is dropped (a burst never allocates).</summary>
    public int MaxParticles { get; set; } = 64;

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Start a new cycle (with its burst) when one ends; otherwise emission stops after one cycle.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Play when the object becomes active.</summary>
    public bool PlayOnActivate { get; set; } = true;

    /// <summary>Particles per second while a cycle runs.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int Burst { get; set; }

    public float LifetimeMin { get; set; } = 1f;
    public float LifetimeMax { get; set; } = 1.5f;
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 2f;

    /// <summary>Start size (metres across) picked between these.</summary>
    public float SizeMin { get; set; } = 0.5f;
    public float SizeMax { get; set; } = 1f;

    /// <summary>Size at the end of life as a multiple of the start size.</summary>
    public float EndSizeFactor { get; set; } = 2f;

    public Rgba StartColor { get; set; } = Rgba.White;
    public Rgba EndColor { get; set; } = Rgba.White.WithAlpha(0f);

    /// <summary>Adds light instead of covering what is behind (fire, flashes); otherwise alpha-blended (smoke).</summary>
    public bool Additive { get; set; }

    /// <summary>Constant acceleration in world space (buoyant smoke rises, spray falls).</summary>
    public Vector3 Acceleration { get; set; }

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Emission direction in the emitter's local space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle of the emission cone in degrees (180 emits in all directions).</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Particles start anywhere within this radius of the emitter.</summary>
    public float ShapeRadius { get; set; } = 0.1f;

    /// <summary>Particles stay where they were emitted when the emitter moves (trails); false keeps them attached.</summary>
    public bool WorldSpace { get; set; } = true;

    /// <summary>Largest spin in degrees per second (random direction).</summary>
    public float SpinMax { get; set; } = 60f;

    /// <summary>Destroy the object once a non-looping system has finished and its last particle died.</summary>
    public bool DestroyObjectWhenDone { get; set; }

    /// <summary>Runs on the unscaled clock: it goes on playing while the game's time is stopped (a panel over a crash).</summary>
    public bool UnscaledTime { get; set; }

    public ParticleSettings Clone() => (ParticleSettings)MemberwiseClone();
}
