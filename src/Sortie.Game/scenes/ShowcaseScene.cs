/*
 * Fills a scene with fixed props, models and effects, one private helper per area, then lays the
 * UI gallery over it. Positions are hand-set world coordinates that depend on each other: the base
 * stands at the height of the island's flat patch, and shots aim at coordinates repeated from the
 * models they head for. After the build, motion comes from the attached components: LoopingFlight,
 * turning parts and looping particle systems. Model parts and the result panel are found by name,
 * so a rename can leave a piece still or make the build throw.
 */
using System.Numerics;
using Sortie.Game.Content;
using Sortie.Engine.Rendering;
using Sortie.Engine.Templates;
using Sortie.Engine;

namespace Sortie.Game.Scenes;

/// <summary>
/// The "showcase" scene: the whole cast in one game-like view. The player's attack helicopter seen
/// from its chase camera over the sea, an island base behind (hangars, buildings, tanks, anti-aircraft
/// guns, traffic, civilians), a port with cranes and containers, an enemy warship, aircraft overhead,
/// munitions in flight, checkpoint ring and waypoint, explosions, fire, smoke and spray, and the UI
/// gallery over it all.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "showcase";

    public static void Build(Scene scene)
    {
        // The gallery's buttons show and take the game's own shortcuts.
        GameBindings.Install(GameWorld.Require().Input);
        AddSunSkyAndSea();
        AddIsland();
        AddBase();
        AddPort();
        AddSea();
        AddAir();
        var canvas = UiGallery.Build();
        // Keep the middle of the view for the world: the result panel moves to the right edge.
        var panel = canvas.SceneObject.Transform.Find("Result Panel")?.SceneObject.GetComponent<Sortie.Engine.UI.UiRect>();
        if (panel is not null)
        {
            // The gallery centred the panel; anchor and pivot at x = 1 now hold its right edge 14
            // units in from the canvas edge. Its own SizeDelta is passed back to keep 480 x 330,
            // which the scale below shrinks to about 374 x 257.
            panel.Place(new Vector2(1f, 0.42f), new Vector2(-14f, 0f), panel.SizeDelta, new Vector2(1f, 0.5f));
            panel.Transform.LocalScale = new Vector3(0.78f);
        }
    }

    private static void AddSunSkyAndSea()
    {
        var sun = new SceneObject("Sun");
        sun.Transform.LookAt(new Vector3(-0.35f, -0.75f, -0.55f));
        sun.AddComponent<DirectionalLight>();
        var atmosphere = new SceneObject("Atmosphere").AddComponent<Atmosphere>();
        atmosphere.FogStart = 140f;
        atmosphere.FogEnd = 900f;
        var sea = new SceneObject("Sea") { Tag = "Water" };
        sea.Transform.LocalScale = new Vector3(1800f, 1f, 1800f);
        MeshRenderer.AddTo(sea, Mesh.Sea, Palette.Sea);
    }

    private static void AddIsland()
    {
        // FlatCentre is relative to the island, which is placed at z = -390 below, so the flat
        // patch lies round world z = -390 + 130 = -260. Its FlatHeight of 1.5 is the y given to
        // the base's models; change one without the other and they float or sink.
        var settings = new TerrainSettings { Seed = 11, Resolution = 36, Size = 700f, MaxHeight = 70f, FeatureSize = 200f, FlatRadius = 135f, FlatCentre = new Vector2(0f, 130f), FlatHeight = 1.5f };
        var land = new SceneObject("Island") { Tag = "Ground" };
        land.Transform.Position = new Vector3(0, 0, -390f);
        MeshRenderer.AddTo(land, Mesh.Create("Island", Heightmap.Generate(settings).ToMesh(settings.MaxHeight)), Palette.Ground);
    }

    private static void AddBase()
    {
        var runway = Part.Add(Objects.Create("Runway"), "Strip", PrimitiveShape.Box, Palette.Asphalt, new(10f, 1.55f, -305f), new(22f, 0.12f, 170f), new(0, 78f, 0));
        // Markings are children of the strip, so their numbers are fractions of its size: z from
        // -0.42 to 0.42 is about 71 units either way on the 170 long strip. At y = 0.55 their tops
        // stand just above the asphalt.
        for (var i = 0; i < 8; i++)
            Part.Add(runway, "Marking", PrimitiveShape.Box, Palette.White, new(0, 0.55f, -0.42f + i * 0.12f), new(0.05f, 1f, 0.04f));
        Part.Add(Objects.Create("Road"), "Road", PrimitiveShape.Box, Palette.Asphalt, new(0f, 1.55f, -200f), new(200f, 0.1f, 8f));
        Cast.Create(CastKind.Hangar, new(-30f, 1.5f, -275f), 15f);
        Cast.Create(CastKind.Hangar, new(2f, 1.5f, -285f), 10f);
        for (var i = 0; i < 4; i++)
        {
            var building = Cast.Create(CastKind.Building, new(28f + i * 17f, 1.5f, -190f - (i % 2) * 20f), -10f + i * 6f, variant: i);
            if (i == 1) AddEffect(building, "Fire", new(0, 10f, 0), ParticlePresets.Fire(), ParticlePresets.Smoke());
        }
        var tank = Cast.Create(CastKind.Tank, new(-8f, 1.5f, -220f), 160f);
        Sweep(tank, "Turret", 35f, 5f);
        var burning = Cast.Create(CastKind.Tank, new(14f, 1.5f, -228f), 210f);
        AddEffect(burning, "Explosion", new(0, 2f, 0), LoopingExplosion());
        var gun = Cast.Create(CastKind.AntiAircraftGun, new(-26f, 1.5f, -210f), 170f);
        Sweep(gun, "Pivot", 60f, 7f);
        AddEffect(Cast.FindPart(gun, "MuzzleLeft")!.SceneObject, "Flash", Vector3.Zero, RapidFlash());
        Cast.Create(CastKind.AntiAircraftGun, new(30f, 1.5f, -210f), 200f);
        // Bus and truck stand at the road's top, 1.55 + 0.05 = 1.6, on either side of its centre
        // line at z = -200. The bus covers its 60 units in 10 seconds, then jumps back.
        var bus = Cast.Create(CastKind.Bus, new(-40f, 1.6f, -198f), 90f);
        bus.AddComponent(new LoopingFlight { Speed = 6f, Length = 60f });
        Cast.Create(CastKind.Truck, new(22f, 1.6f, -202f), -90f);
        for (var i = 0; i < 6; i++)
            Cast.Create(CastKind.Civilian, new(-4f + i * 1.6f, 1.5f, -191f - (i % 3) * 1.2f), i * 50f + 20f, variant: i);
        Cast.Create(CastKind.WaypointMarker, new(6f, 1.5f, -188f));
    }

    private static void AddPort()
    {
        // The top is at 0.9 + 1.2 = 2.1, the height the cranes are placed at; the foot reaches
        // down to -0.3, below the sea, so no gap shows.
        Part.Add(Objects.Create("Quay"), "Quay", PrimitiveShape.Box, Palette.Concrete, new(-100f, 0.9f, -200f), new(56f, 2.4f, 44f));
        Cast.Create(CastKind.PortCrane, new(-112f, 2.1f, -188f), 160f);
        var crane = Cast.Create(CastKind.PortCrane, new(-88f, 2.1f, -192f), 170f);
        Sweep(crane, "Boom", 25f, 12f);
        for (var i = 0; i < 10; i++)
            Cast.Create(CastKind.Container, new(-118f + (i % 5) * 3f + i / 5 * 22f, 2.1f + i / 5 % 2 * 2.6f, -150f), 0f, variant: i);
    }

    private static void AddSea()
    {
        var ship = Cast.Create(CastKind.Ship, new(16f, 0f, -128f), 125f);
        Sweep(ship, "Turret", 30f, 6f);
        AddEffect(ship, "Spray", new(0, 0, -20f), LoopingSplash());
        AddEffect(ship, "Hit", new(0, 3.5f, 14f), LoopingExplosion(), ParticlePresets.Fire(), ParticlePresets.Smoke());
        var splash = Objects.Create("Rocket Splash");
        splash.Transform.Position = new Vector3(-22f, 0, -118f);
        AddEffect(splash, "Splash", Vector3.Zero, LoopingSplash());
    }

    private static void AddAir()
    {
        // The player's helicopter and its chase camera.
        var player = Cast.Create(CastKind.AttackHelicopter, new(-6f, 24f, -78f), 0f);
        player.Tag = "Player";
        // Setting the angles replaces the heading given to Create, as it does for the enemy, jet
        // and plane below: for the jet -100 counts, not -70.
        player.Transform.LocalEulerAngles = new Vector3(6f, 6f, -4f);
        foreach (var side in (ReadOnlySpan<float>)[-0.5f, 0.5f])
            AddEffect(player, "Exhaust", new(side, 3.5f, 2.2f), ParticlePresets.Exhaust());
        var camera = new SceneObject("Main Camera");
        camera.Transform.Position = new Vector3(4f, 31f, -52f);
        camera.Transform.LookAt(new Vector3(-6f, 6f, -200f));
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.FarClip = 1600f;

        // Rockets and tracers from the helicopter towards the burning tank.
        var target = new Vector3(14f, 3f, -228f);
        for (var i = 0; i < 3; i++)
        {
            // Offsets of 0, 1/3 and 2/3 spread the rockets along their paths. Launch cuts the 200
            // to the distance, about 149 for the first, so its loop lasts 149 / 45 = 3.3 seconds.
            var rocket = Launch(CastKind.Rocket, new(-7.5f + i * 3f, 23f, -82f), target, 45f, 200f, i / 3f);
            AddEffect(Cast.FindPart(rocket, "Exhaust")!.SceneObject, "Trail", Vector3.Zero, RocketTrail());
        }
        for (var i = 0; i < 8; i++) Launch(CastKind.Bullet, new(-6f, 23f, -82f), target + new Vector3(i - 4, 0, 0), 120f, 200f, i / 8f);

        Cast.Create(CastKind.CheckpointRing, new(-30f, 30f, -150f), 20f);
        var enemy = Cast.Create(CastKind.EnemyHelicopter, new(22f, 36f, -200f), 150f);
        enemy.Transform.LocalEulerAngles = new Vector3(-5f, 150f, 6f);
        AddEffect(enemy, "Smoke", new(0, 2.5f, 1f), ParticlePresets.Smoke());
        var jet = Cast.Create(CastKind.FighterJet, new(20f, 62f, -230f), -70f);
        jet.Transform.LocalEulerAngles = new Vector3(0f, -100f, 30f);
        jet.AddComponent(new LoopingFlight { Speed = 40f, Length = 120f });
        var plane = Cast.Create(CastKind.FighterPlane, new(-70f, 48f, -170f), 60f);
        plane.Transform.LocalEulerAngles = new Vector3(-4f, 70f, -25f);
        plane.AddComponent(new LoopingFlight { Speed = 40f, Length = 120f, Offset = 0.5f });
        var missile = Cast.Create(CastKind.Missile, new(-60f, 47f, -168f), 0f);
        // Aims at the jet's starting point, about 102 units away, so the loop of 100 ends just
        // short of it. LoopingFlight follows the forward axis, so this aim sets the whole course.
        missile.Transform.LookAt(new Vector3(20f, 62f, -230f));
        missile.AddComponent(new LoopingFlight { Speed = 50f, Length = 100f, Offset = 0.3f });
        AddEffect(Cast.FindPart(missile, "Exhaust")!.SceneObject, "Trail", Vector3.Zero, RocketTrail());
        var bomb = Cast.Create(CastKind.Bomb, new(-10f, 40f, -200f), 0f);
        bomb.Transform.LookAt(new Vector3(-8f, 0f, -215f));
        // Flies 36 of the roughly 43 units to its aim point, so the bomb starts over about 6 units
        // above the sea.
        bomb.AddComponent(new LoopingFlight { Speed = 14f, Length = 36f });
    }

    private static SceneObject Launch(CastKind kind, Vector3 from, Vector3 to, float speed, float length, float offset)
    {
        var o = Cast.Create(kind, from);
        o.Transform.LookAt(to);
        // The shorter distance wins, so a shot starts over at its target instead of flying on past
        // it; length only counts for targets further away.
        o.AddComponent(new LoopingFlight { Speed = speed, Length = MathF.Min(length, Vector3.Distance(from, to)), Offset = offset });
        return o;
    }

    private static void Sweep(SceneObject model, string part, float amplitude, float period)
    {
        // A model without the named part is simply left still, while the callers that hang effects
        // on a part need it to exist and throw otherwise.
        var pivot = Cast.FindPart(model, part);
        pivot?.SceneObject.AddComponent(new Sortie.Engine.Templates.Sweep { Axis = Vector3.UnitY, Amplitude = amplitude, Period = period });
    }

    private static void AddEffect(SceneObject parent, string name, Vector3 position, params ParticleSettings[] layers)
    {
        // Each layer gets its own child object, all with the same name and position, because a
        // ParticleSystem here takes one Settings. With no layers nothing is created.
        foreach (var settings in layers)
        {
            var o = new SceneObject(name, parent);
            o.Transform.LocalPosition = position;
            o.AddComponent<ParticleSystem>().Settings = settings;
        }
    }

    private static ParticleSettings LoopingExplosion()
    {
        var s = ParticlePresets.Explosion();
        s.Looping = true;
        s.Duration = 1.4f;
        // The object has to outlive its first burst, or nothing would be left to repeat it.
        s.DestroyObjectWhenDone = false;
        return s;
    }

    private static ParticleSettings LoopingSplash()
    {
        var s = ParticlePresets.WaterSplash();
        s.Looping = true;
        s.Duration = 1.1f;
        s.DestroyObjectWhenDone = false;
        return s;
    }

    private static ParticleSettings RapidFlash()
    {
        var s = ParticlePresets.MuzzleFlash();
        s.Looping = true;
        s.PlayOnActivate = true;
        s.Duration = 0.12f;
        return s;
    }

    private static ParticleSettings RocketTrail()
    {
        var s = ParticlePresets.Smoke();
        s.EmissionRate = 24f;
        // 24 puffs a second, each living at most 1.2 seconds, make about 29 at once, just under
        // this cap. Raise it together with the rate or the lifetime, or the trail thins out.
        s.MaxParticles = 32;
        s.SizeMin = 0.35f;
        s.SizeMax = 0.5f;
        s.EndSizeFactor = 2.4f;
        s.LifetimeMin = 0.8f;
        s.LifetimeMax = 1.2f;
        s.SpeedMin = 0.2f;
        s.SpeedMax = 0.6f;
        s.StartColor = new Rgba(0.85f, 0.85f, 0.85f, 0.6f);
        s.EndColor = new Rgba(0.9f, 0.9f, 0.92f, 0f);
        return s;
    }
}
