using System.Numerics;
using Sortie.Engine.Rendering;
using Sortie.Engine;

namespace Sortie.Game.Content;

/// <summary>The game's ready-made effects. Each call returns fresh settings to adjust.</summary>
public static class ParticlePresets
{
    /// <summary>Grey smoke rising from damage, looping.</summary>
    public static ParticleSettings Smoke() => new()
    {
        MaxParticles = 48, Duration = 1f, Looping = true, EmissionRate = 14f,
        LifetimeMin = 1.8f, LifetimeMax = 2.8f, SpeedMin = 0.6f, SpeedMax = 1.4f,
        SizeMin = 0.9f, SizeMax = 1.4f, EndSizeFactor = 3.2f,
        StartColor = new Rgba(0.30f, 0.30f, 0.32f, 0.75f), EndColor = new Rgba(0.55f, 0.55f, 0.58f, 0f),
        Acceleration = new Vector3(0, 1.2f, 0), Drag = 0.4f, SpreadAngle = 18f, ShapeRadius = 0.3f,
    };

    /// <summary>Flickering flames, looping, additive.</summary>
    public static ParticleSettings Fire() => new()
    {
        MaxParticles = 48, Duration = 1f, Looping = true, EmissionRate = 30f,
        LifetimeMin = 0.45f, LifetimeMax = 0.8f, SpeedMin = 1.2f, SpeedMax = 2.4f,
        SizeMin = 0.7f, SizeMax = 1.1f, EndSizeFactor = 0.35f,
        StartColor = new Rgba(1f, 0.78f, 0.30f, 0.95f), EndColor = new Rgba(0.95f, 0.22f, 0.05f, 0f),
        Additive = true, Acceleration = new Vector3(0, 2.5f, 0), SpreadAngle = 14f, ShapeRadius = 0.35f,
    };

    /// <summary>One fireball with a puff of smoke: a single burst, then the object removes itself.</summary>
    public static ParticleSettings Explosion() => new()
    {
        MaxParticles = 60, Duration = 1.8f, Looping = false, EmissionRate = 0f, Burst = 60,
        LifetimeMin = 0.5f, LifetimeMax = 1.6f, SpeedMin = 3f, SpeedMax = 11f,
        SizeMin = 1.4f, SizeMax = 2.8f, EndSizeFactor = 2.6f,
        StartColor = new Rgba(1f, 0.6f, 0.18f, 0.55f), EndColor = new Rgba(0.45f, 0.1f, 0.03f, 0f),
        Additive = true, Drag = 2.2f, Acceleration = new Vector3(0, 1.5f, 0), SpreadAngle = 180f, ShapeRadius = 0.8f,
        DestroyObjectWhenDone = true,
    };

    /// <summary>A kill's blast: a fireball several times an ordinary explosion's size, removing itself.</summary>
    public static ParticleSettings BigExplosion() => new()
    {
        MaxParticles = 90, Duration = 2.6f, Looping = false, EmissionRate = 0f, Burst = 90,
        LifetimeMin = 0.8f, LifetimeMax = 2.2f, SpeedMin = 5f, SpeedMax = 18f,
        SizeMin = 3f, SizeMax = 6f, EndSizeFactor = 2.4f,
        StartColor = new Rgba(1f, 0.7f, 0.25f, 0.7f), EndColor = new Rgba(0.4f, 0.08f, 0.02f, 0f),
        Additive = true, Drag = 2f, Acceleration = new Vector3(0, 2f, 0), SpreadAngle = 180f, ShapeRadius = 2f,
        DestroyObjectWhenDone = true,
    };

    /// <summary>Dark pieces thrown out and falling back, removing itself.</summary>
    public static ParticleSettings Debris() => new()
    {
        MaxParticles = 40, Duration = 3f, Looping = false, EmissionRate = 0f, Burst = 40,
        LifetimeMin = 1.4f, LifetimeMax = 2.6f, SpeedMin = 8f, SpeedMax = 20f,
        SizeMin = 0.35f, SizeMax = 0.8f, EndSizeFactor = 0.8f,
        StartColor = new Rgba(0.16f, 0.14f, 0.12f, 1f), EndColor = new Rgba(0.12f, 0.1f, 0.08f, 0.6f),
        Acceleration = new Vector3(0, -12f, 0), SpreadAngle = 70f, ShapeRadius = 1f, SpinMax = 400f,
        DestroyObjectWhenDone = true,
    };

    /// <summary>Thick black smoke from a burning wreck, looping, rising high and staying.</summary>
    public static ParticleSettings WreckSmoke() => new()
    {
        MaxParticles = 80, Duration = 1f, Looping = true, EmissionRate = 16f,
        LifetimeMin = 3.5f, LifetimeMax = 5f, SpeedMin = 1.5f, SpeedMax = 3f,
        SizeMin = 2f, SizeMax = 3.2f, EndSizeFactor = 4f,
        StartColor = new Rgba(0.12f, 0.11f, 0.11f, 0.85f), EndColor = new Rgba(0.35f, 0.34f, 0.34f, 0f),
        Acceleration = new Vector3(0, 1.6f, 0), Drag = 0.3f, SpreadAngle = 14f, ShapeRadius = 1.2f,
    };

    /// <summary>The big flames of a burning wreck, looping, additive.</summary>
    public static ParticleSettings WreckFire() => new()
    {
        MaxParticles = 70, Duration = 1f, Looping = true, EmissionRate = 40f,
        LifetimeMin = 0.5f, LifetimeMax = 1f, SpeedMin = 2f, SpeedMax = 4f,
        SizeMin = 1.6f, SizeMax = 2.6f, EndSizeFactor = 0.4f,
        StartColor = new Rgba(1f, 0.75f, 0.28f, 0.95f), EndColor = new Rgba(0.95f, 0.2f, 0.04f, 0f),
        Additive = true, Acceleration = new Vector3(0, 3f, 0), SpreadAngle = 16f, ShapeRadius = 1.4f,
    };

    /// <summary>A tall column of spray where something heavy falls into the sea, removing itself.</summary>
    public static ParticleSettings CrashSplash() => new()
    {
        MaxParticles = 90, Duration = 2.5f, Looping = false, EmissionRate = 0f, Burst = 90,
        LifetimeMin = 1.2f, LifetimeMax = 2.2f, SpeedMin = 8f, SpeedMax = 20f,
        SizeMin = 1.2f, SizeMax = 2.4f, EndSizeFactor = 2.2f,
        StartColor = new Rgba(0.95f, 0.98f, 1f, 0.95f), EndColor = new Rgba(0.85f, 0.92f, 0.97f, 0f),
        Acceleration = new Vector3(0, -9.81f, 0), SpreadAngle = 25f, ShapeRadius = 2.5f,
        DestroyObjectWhenDone = true,
    };

    /// <summary>A brief muzzle flash along the local forward (-Z) axis.</summary>
    public static ParticleSettings MuzzleFlash() => new()
    {
        MaxParticles = 8, Duration = 0.08f, Looping = false, PlayOnActivate = false, EmissionRate = 0f, Burst = 5,
        LifetimeMin = 0.05f, LifetimeMax = 0.09f, SpeedMin = 2f, SpeedMax = 5f,
        SizeMin = 0.35f, SizeMax = 0.6f, EndSizeFactor = 1.6f,
        StartColor = new Rgba(1f, 0.92f, 0.6f, 1f), EndColor = new Rgba(1f, 0.5f, 0.1f, 0f),
        Additive = true, Direction = -Vector3.UnitZ, SpreadAngle = 12f, ShapeRadius = 0.05f, WorldSpace = false,
    };

    /// <summary>White spray thrown up where something hits the water.</summary>
    public static ParticleSettings WaterSplash() => new()
    {
        MaxParticles = 40, Duration = 1.5f, Looping = false, EmissionRate = 0f, Burst = 40,
        LifetimeMin = 0.7f, LifetimeMax = 1.3f, SpeedMin = 4f, SpeedMax = 9f,
        SizeMin = 0.5f, SizeMax = 1.0f, EndSizeFactor = 2f,
        StartColor = new Rgba(0.95f, 0.98f, 1f, 0.9f), EndColor = new Rgba(0.85f, 0.92f, 0.97f, 0f),
        Acceleration = new Vector3(0, -9.81f, 0), SpreadAngle = 22f, ShapeRadius = 0.6f,
        DestroyObjectWhenDone = true,
    };

    /// <summary>Foam left on the water behind a moving ship, looping: puffs that spread and fade where they were dropped.</summary>
    public static ParticleSettings Wake() => new()
    {
        MaxParticles = 70, Duration = 1f, Looping = true, EmissionRate = 10f,
        LifetimeMin = 5f, LifetimeMax = 7f, SpeedMin = 0.3f, SpeedMax = 1.2f,
        SizeMin = 3f, SizeMax = 5f, EndSizeFactor = 3.2f,
        StartColor = new Rgba(0.93f, 0.97f, 1f, 0.6f), EndColor = new Rgba(0.80f, 0.90f, 0.95f, 0f),
        Direction = Vector3.UnitY, SpreadAngle = 85f, ShapeRadius = 2.5f, Drag = 0.6f, SpinMax = 20f,
    };

    /// <summary>Thin hot exhaust haze from an engine, looping; points back along +Z.</summary>
    public static ParticleSettings Exhaust() => new()
    {
        MaxParticles = 40, Duration = 1f, Looping = true, EmissionRate = 24f,
        LifetimeMin = 0.5f, LifetimeMax = 0.9f, SpeedMin = 2f, SpeedMax = 3f,
        SizeMin = 0.25f, SizeMax = 0.4f, EndSizeFactor = 3f,
        StartColor = new Rgba(0.55f, 0.55f, 0.58f, 0.35f), EndColor = new Rgba(0.7f, 0.7f, 0.72f, 0f),
        Direction = Vector3.UnitZ, SpreadAngle = 8f, ShapeRadius = 0.05f, Drag = 0.8f,
    };

    /// <summary>A small burst of sparks where a round strikes, once; kept (not destroyed) so a pool can reuse it.</summary>
    public static ParticleSettings HitSpark()
    {
        var s = Explosion();
        s.DestroyObjectWhenDone = false;
        s.MaxParticles = s.Burst = 10;
        s.SizeMin = 0.3f;
        s.SizeMax = 0.7f;
        s.SpeedMin = 2f;
        s.SpeedMax = 6f;
        s.LifetimeMin = 0.15f;
        s.LifetimeMax = 0.35f;
        s.Duration = 0.4f;
        return s;
    }

    /// <summary>The smoke a flying rocket or missile leaves behind it in the world, looping.</summary>
    public static ParticleSettings RocketTrail()
    {
        var s = Smoke();
        s.WorldSpace = true;
        s.EmissionRate = 40f;
        s.LifetimeMin = 0.4f;
        s.LifetimeMax = 0.8f;
        s.SizeMin = 0.25f;
        s.SizeMax = 0.4f;
        s.Acceleration = Vector3.Zero;
        s.MaxParticles = 40;
        return s;
    }
}
