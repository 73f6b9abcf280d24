/*
 * Builds four projectiles from primitives, each in a method of its own that adds parts straight to
 * the root with no body pivot between. The origin is near the middle of each shape, so a launcher
 * that places the root at a muzzle has the tail reaching behind it. Only the rocket and missile
 * have an "Exhaust" point; a lookup of it on a bullet or bomb gives null.
 */
using System.Numerics;
using Sortie.Engine.Rendering;
using Sortie.Engine.Templates;
using Sortie.Engine;

namespace Sortie.Game.Content;

/// <summary>
/// Projectiles, nose along -Z: a glowing bullet tracer, an unguided rocket and a guided missile
/// (each with an "Exhaust" point at the tail for a trail effect), and a free-fall bomb.
/// </summary>
public static class MunitionModels
{
    public static void BuildBullet(SceneObject root)
    {
        // The box is already longest along Z, so it needs no turn to point forward.
        Part.Add(root, "Tracer", PrimitiveShape.Box, Palette.Tracer, Vector3.Zero, new(0.12f, 0.12f, 0.9f));
    }

    public static void BuildRocket(SceneObject root)
    {
        Part.Add(root, "Motor", PrimitiveShape.Cylinder, Palette.Olive, new(0, 0, 0.1f), new(0.16f, 1.3f, 0.16f), Part.AlongForward);
        // Its base at z = -0.55 meets the motor's front end exactly.
        Part.Add(root, "Warhead", PrimitiveShape.Cone, Palette.DarkGrey, new(0, 0, -0.7f), new(0.16f, 0.3f, 0.16f), Part.AlongForward);
        // Two flat boxes crossed at right angles make four fins.
        Part.Add(root, "Fins", PrimitiveShape.Box, Palette.DarkGrey, new(0, 0, 0.65f), new(0.42f, 0.03f, 0.2f));
        Part.Add(root, "Fins", PrimitiveShape.Box, Palette.DarkGrey, new(0, 0, 0.65f), new(0.03f, 0.42f, 0.2f));
        // The opposite turn to Part.AlongForward makes the cone taper backwards. Its wide end is
        // at z = 0.75, flush with the motor's tail.
        Part.Add(root, "Flame", PrimitiveShape.Cone, Palette.EngineGlow, new(0, 0, 0.95f), new(0.14f, 0.4f, 0.14f), new(90f, 0, 0));
        Part.Pivot(root, "Exhaust", new(0, 0, 0.9f));
    }

    public static void BuildMissile(SceneObject root)
    {
        Part.Add(root, "Airframe", PrimitiveShape.Cylinder, Palette.White, new(0, 0, 0.1f), new(0.24f, 2.6f, 0.24f), Part.AlongForward);
        Part.Add(root, "Seeker", PrimitiveShape.Cone, Palette.Red, new(0, 0, -1.4f), new(0.24f, 0.5f, 0.24f), Part.AlongForward);
        Part.Add(root, "Canards", PrimitiveShape.Box, Palette.DarkGrey, new(0, 0, -0.8f), new(0.5f, 0.03f, 0.18f));
        Part.Add(root, "Canards", PrimitiveShape.Box, Palette.DarkGrey, new(0, 0, -0.8f), new(0.03f, 0.5f, 0.18f));
        Part.Add(root, "TailFins", PrimitiveShape.Wedge, Palette.DarkGrey, new(0, 0, 1.15f), new(0.72f, 0.03f, 0.4f), new(0, 0, 0));
        Part.Add(root, "TailFins", PrimitiveShape.Wedge, Palette.DarkGrey, new(0, 0, 1.15f), new(0.03f, 0.72f, 0.4f), new(0, 0, 0));
        Part.Add(root, "Flame", PrimitiveShape.Cone, Palette.EngineGlow, new(0, 0, 1.6f), new(0.2f, 0.6f, 0.2f), new(90f, 0, 0));
        // Lies just behind the airframe's end at 1.4 and inside the flame, so a trail starts
        // within the glow.
        Part.Pivot(root, "Exhaust", new(0, 0, 1.5f));
    }

    public static void BuildBomb(SceneObject root)
    {
        // Unequal sizes stretch the sphere into a casing 1.8 long and 0.5 thick.
        Part.Add(root, "Casing", PrimitiveShape.Sphere, Palette.DarkOlive, Vector3.Zero, new(0.5f, 0.5f, 1.8f));
        Part.Add(root, "Tail", PrimitiveShape.Cone, Palette.DarkOlive, new(0, 0, 1.05f), new(0.36f, 0.6f, 0.36f), new(90f, 0, 0));
        Part.Add(root, "TailFins", PrimitiveShape.Box, Palette.DarkGrey, new(0, 0, 1.25f), new(0.7f, 0.04f, 0.35f));
        Part.Add(root, "TailFins", PrimitiveShape.Box, Palette.DarkGrey, new(0, 0, 1.25f), new(0.04f, 0.7f, 0.35f));
        // At z = -0.45 the casing is 0.5 * sqrt(1 - 0.25), about 0.43 across, so a 0.47 band shows
        // as a thin raised ring. Moving it towards the middle would hide it inside the casing.
        Part.Add(root, "Band", PrimitiveShape.Cylinder, Palette.Yellow, new(0, 0, -0.45f), new(0.47f, 0.08f, 0.47f), Part.AlongForward);
    }
}
