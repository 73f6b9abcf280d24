/*
 * Assembles two jets from primitive shapes through one shared routine; the two public methods
 * differ only in the materials and the fin layout they pass in. Everything hangs under a "Body"
 * pivot at the root's origin, so positions read as model coordinates with the left side at
 * negative X. Long round parts are sized along their own Y and then turned by Part.AlongForward to
 * lie along Z. Weapon code needs the pivots, which are found by name, so renaming one breaks
 * lookups such as Cast.FindPart.
 */
using System.Numerics;
using Sortie.Engine.Rendering;
using Sortie.Engine.Templates;
using Sortie.Engine;

namespace Sortie.Game.Content;

/// <summary>
/// The player's fighter plane and the enemy fighter jet. Nose along -Z, about 15 m long and 10 m
/// across, centred on the fuselage. Named parts: "Body", "Canopy", "Afterburner" (glowing nozzle),
/// "GunMuzzle", and "HardpointLeft"/"HardpointRight" under the wings for missiles and bombs.
/// </summary>
public static class AircraftModels
{
    public static void BuildFighterPlane(SceneObject root) => Build(root, Palette.Olive, Palette.DarkOlive, twinFins: false);

    public static void BuildFighterJet(SceneObject root) => Build(root, Palette.EnemyGrey, Palette.EnemyMaroon, twinFins: true);

    private static void Build(SceneObject root, Material body, Material accent, bool twinFins)
    {
        var hull = Part.Pivot(root, "Body", Vector3.Zero);
        // Centre 0.5 and length 10.5 give z from -4.75 to 5.75. The nose cone ends at -4.7 and the
        // nozzle starts at 5.6, so both overlap the hull and leave no gap; move them together.
        Part.Add(hull, "Fuselage", PrimitiveShape.Cylinder, body, new(0, 0, 0.5f), new(1.5f, 10.5f, 1.5f), Part.AlongForward);
        Part.Add(hull, "Nose", PrimitiveShape.Cone, accent, new(0, 0, -6.3f), new(1.5f, 3.2f, 1.5f), Part.AlongForward);
        Part.Add(hull, "Canopy", PrimitiveShape.Sphere, Palette.Glass, new(0, 0.72f, -3.2f), new(0.95f, 0.85f, 3.0f));
        Part.Add(hull, "IntakeLeft", PrimitiveShape.Box, accent, new(-0.95f, -0.2f, -0.8f), new(0.6f, 0.8f, 3.4f));
        Part.Add(hull, "IntakeRight", PrimitiveShape.Box, accent, new(0.95f, -0.2f, -0.8f), new(0.6f, 0.8f, 3.4f));

        // Delta wings: a wedge laid flat is a right triangle in plan view, full chord at the root.
        Part.Add(hull, "WingLeft", PrimitiveShape.Wedge, body, new(-2.9f, -0.15f, 1.3f), new(0.22f, 4.6f, 4.8f), new(0, 0, 90f));
        // The 4.6 height becomes the span once rolled, reaching from x = 0.6 to 5.2, where the
        // wing-tip light sits. The roll sign is mirrored per side so that the narrow end points
        // outwards.
        Part.Add(hull, "WingRight", PrimitiveShape.Wedge, body, new(2.9f, -0.15f, 1.3f), new(0.22f, 4.6f, 4.8f), new(0, 0, -90f));
        Part.Add(hull, "TailplaneLeft", PrimitiveShape.Wedge, accent, new(-1.6f, 0, 5.3f), new(0.15f, 2.0f, 1.9f), new(0, 0, 90f));
        Part.Add(hull, "TailplaneRight", PrimitiveShape.Wedge, accent, new(1.6f, 0, 5.3f), new(0.15f, 2.0f, 1.9f), new(0, 0, -90f));
        if (twinFins)
        {
            // Opposite 12 degree rolls lean the fin tops away from each other.
            Part.Add(hull, "FinLeft", PrimitiveShape.Wedge, accent, new(-0.6f, 1.45f, 4.6f), new(0.15f, 2.3f, 2.4f), new(0, 0, 12f));
            Part.Add(hull, "FinRight", PrimitiveShape.Wedge, accent, new(0.6f, 1.45f, 4.6f), new(0.15f, 2.3f, 2.4f), new(0, 0, -12f));
        }
        else
        {
            Part.Add(hull, "Fin", PrimitiveShape.Wedge, accent, new(0, 1.6f, 4.5f), new(0.18f, 2.6f, 2.8f));
        }
        Part.Add(hull, "Nozzle", PrimitiveShape.Cylinder, Palette.DarkGrey, new(0, 0, 6.0f), new(1.2f, 0.8f, 1.2f), Part.AlongForward);
        // Sits from z = 6.39 to 6.45, so the glowing disc shows 0.05 beyond the nozzle's end.
        Part.Add(hull, "Afterburner", PrimitiveShape.Cylinder, Palette.EngineGlow, new(0, 0, 6.42f), new(0.9f, 0.06f, 0.9f), Part.AlongForward);
        Part.Add(hull, "WingTipLeft", PrimitiveShape.Sphere, Palette.NavLightRed, new(-5.2f, -0.15f, 3.6f), new(0.2f));
        Part.Add(hull, "WingTipRight", PrimitiveShape.Sphere, Palette.NavLightGreen, new(5.2f, -0.15f, 3.6f), new(0.2f));

        Part.Pivot(hull, "GunMuzzle", new(0.55f, 0.3f, -4.6f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The pivot lies just below the pylon, whose top at y = -0.175 is buried in the wing
            // (underside at -0.26). Stores attached here therefore hang clear of the wing.
            var hardpoint = Part.Pivot(hull, side < 0 ? "HardpointLeft" : "HardpointRight", new(side * 2.6f, -0.55f, 1.6f));
            Part.Add(hardpoint, "Pylon", PrimitiveShape.Box, Palette.DarkGrey, new(0, 0.2f, 0), new(0.15f, 0.35f, 1.4f));
        }
    }
}
