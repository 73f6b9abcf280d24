/*
 * Builds four ground vehicles from primitives, each from its own public method, with the bus and
 * truck sharing AddWheels. Parts that must aim are nested pivots: a yaw pivot under the root, an
 * elevation pivot inside it, and the muzzle points innermost, so turning an outer pivot carries
 * the inner ones along. Static parts sit under a sibling pivot and stay still when the weapon
 * turns. Positions are local to the direct parent, so a part moved to another pivot needs new
 * coordinates.
 */
using System.Numerics;
using Sortie.Engine.Rendering;
using Sortie.Engine.Templates;
using Sortie.Engine;

namespace Sortie.Game.Content;

/// <summary>
/// Tank, anti-aircraft gun, bus and truck, front along -Z, standing on y = 0. Named parts: tank
/// "Hull", "Turret" (turns about Y), "Barrel" (elevates about X), "Muzzle"; gun "Base", "Pivot" (turns
/// about Y), "Cradle" (elevates about X), "MuzzleLeft"/"MuzzleRight"; bus and truck "Body" and "Wheel…".
/// </summary>
public static class GroundVehicleModels
{
    /// <summary>
    /// The hull and turret are siblings under the root, so the turret can yaw without the hull, but
    /// moving "Hull" alone would leave the turret behind.
    /// </summary>
    public static void BuildTank(SceneObject root)
    {
        var hull = Part.Pivot(root, "Hull", Vector3.Zero);
        Part.Add(hull, "HullBody", PrimitiveShape.Box, Palette.Olive, new(0, 1.05f, 0.1f), new(3.0f, 0.9f, 6.2f));
        Part.Add(hull, "Glacis", PrimitiveShape.Wedge, Palette.Olive, new(0, 1.05f, -3.55f), new(3.0f, 0.9f, 0.7f));
        // Both sides create parts with the same names, so a lookup by name finds only the left
        // one, which is added first.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Part.Add(hull, "Track", PrimitiveShape.Box, Palette.DarkGrey, new(side * 1.65f, 0.55f, 0), new(0.8f, 1.1f, 6.8f));
            Part.Add(hull, "Fender", PrimitiveShape.Box, Palette.DarkOlive, new(side * 1.65f, 1.15f, 0), new(0.9f, 0.1f, 6.9f));
            // Five wheels at z = -2.4, -1.2, 0, 1.2 and 2.4. Their 0.84 width around x = 1.66
            // reaches 2.08, 0.03 beyond the track's outer face at 2.05, which keeps them visible.
            for (var i = 0; i < 5; i++)
                Part.Add(hull, "RoadWheel", PrimitiveShape.Cylinder, Palette.Black, new(side * 1.66f, 0.45f, -2.4f + i * 1.2f), new(0.8f, 0.84f, 0.8f), Part.AlongX);
        }
        Part.Add(hull, "EngineDeck", PrimitiveShape.Box, Palette.DarkOlive, new(0, 1.55f, 2.3f), new(2.6f, 0.12f, 1.6f));

        // The pivot height of 1.5 equals the top of the hull (1.05 + 0.45), and the turret body's
        // underside is at local y = 0, so the turret rests on the hull and turns on that plane.
        var turret = Part.Pivot(root, "Turret", new(0, 1.5f, 0.2f));
        Part.Add(turret, "TurretBody", PrimitiveShape.Box, Palette.Olive, new(0, 0.4f, 0.2f), new(2.3f, 0.8f, 2.9f));
        Part.Add(turret, "TurretFront", PrimitiveShape.Wedge, Palette.Olive, new(0, 0.4f, -1.55f), new(2.3f, 0.8f, 0.6f));
        Part.Add(turret, "Hatch", PrimitiveShape.Cylinder, Palette.DarkOlive, new(0.5f, 0.86f, 0.5f), new(0.7f, 0.14f, 0.7f));
        Part.Add(turret, "Antenna", PrimitiveShape.Cylinder, Palette.Black, new(-0.8f, 1.6f, 1.3f), new(0.04f, 1.8f, 0.04f));
        // The elevation axis is at the turret's front face, so the mantlet, tube and muzzle swing
        // together about the mounting point rather than about the middle of the tube.
        var barrel = Part.Pivot(turret, "Barrel", new(0, 0.4f, -1.6f));
        Part.Add(barrel, "Mantlet", PrimitiveShape.Box, Palette.DarkOlive, new(0, 0, -0.1f), new(0.8f, 0.5f, 0.4f));
        Part.Add(barrel, "Tube", PrimitiveShape.Cylinder, Palette.DarkOlive, new(0, 0, -2.1f), new(0.22f, 4.0f, 0.22f), Part.AlongForward);
        Part.Add(barrel, "MuzzleBrake", PrimitiveShape.Cylinder, Palette.DarkGrey, new(0, 0, -4.1f), new(0.34f, 0.4f, 0.34f), Part.AlongForward);
        // Placed 0.1 ahead of the muzzle brake, which ends at -4.3, so shots start outside the
        // barrel. With the turret and barrel at rest it is at (0, 1.9, -5.8) from the root: z is
        // 0.2 - 1.6 - 4.4.
        Part.Pivot(barrel, "Muzzle", new(0, 0, -4.4f));
    }

    public static void BuildAntiAircraftGun(SceneObject root)
    {
        var baseObject = Part.Pivot(root, "Base", Vector3.Zero);
        Part.Add(baseObject, "Sandbags", PrimitiveShape.Cylinder, Palette.Sand, new(0, 0.35f, 0), new(5.2f, 0.7f, 5.2f));
        Part.Add(baseObject, "Plinth", PrimitiveShape.Cylinder, Palette.DarkGrey, new(0, 0.9f, 0), new(1.6f, 0.5f, 1.6f));

        // Stands exactly on the plinth's top (0.9 + 0.25 = 1.15), so the platform, shield and seat
        // turn above the fixed base.
        var pivot = Part.Pivot(root, "Pivot", new(0, 1.15f, 0));
        Part.Add(pivot, "Platform", PrimitiveShape.Cylinder, Palette.Olive, new(0, 0.1f, 0), new(2.4f, 0.2f, 2.4f));
        Part.Add(pivot, "Shield", PrimitiveShape.Box, Palette.Olive, new(0, 0.75f, -0.7f), new(2.0f, 1.1f, 0.1f), new(-12f, 0, 0));
        Part.Add(pivot, "Seat", PrimitiveShape.Box, Palette.DarkGrey, new(0, 0.55f, 0.6f), new(0.5f, 0.6f, 0.5f));
        // The resting tilt of 25 degrees raises the barrels: a muzzle 3.35 ahead of the cradle
        // ends up about 1.42 higher, near y = 3.57 from the root. Code that sets this pivot's
        // angle replaces the tilt instead of adding to it.
        var cradle = Part.Pivot(pivot, "Cradle", new(0, 1.0f, 0), new(25f, 0, 0));
        Part.Add(cradle, "Breech", PrimitiveShape.Box, Palette.DarkOlive, new(0, 0, 0.1f), new(1.1f, 0.5f, 1.2f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Part.Add(cradle, "GunBarrel", PrimitiveShape.Cylinder, Palette.Black, new(side * 0.35f, 0, -1.6f), new(0.14f, 3.0f, 0.14f), Part.AlongForward);
            Part.Add(cradle, "FlashHider", PrimitiveShape.Cylinder, Palette.DarkGrey, new(side * 0.35f, 0, -3.1f), new(0.22f, 0.35f, 0.22f), Part.AlongForward);
            // Distinct names let game code fetch each muzzle, unlike the barrels and flash hiders,
            // which share theirs. Each point is 0.075 ahead of its flash hider.
            Part.Pivot(cradle, side < 0 ? "MuzzleLeft" : "MuzzleRight", new(side * 0.35f, 0, -3.35f));
        }
    }

    public static void BuildBus(SceneObject root)
    {
        var body = Part.Pivot(root, "Body", Vector3.Zero);
        Part.Add(body, "Shell", PrimitiveShape.Box, Palette.Yellow, new(0, 1.85f, 0), new(2.5f, 2.7f, 11f));
        Part.Add(body, "Roof", PrimitiveShape.Box, Palette.White, new(0, 3.25f, 0), new(2.3f, 0.12f, 10.6f));
        // The panes are centred 0.01 outside the shell's side at 1.25, so their outer face stands
        // 0.03 proud. Faces in the same plane would flicker against each other; the windscreen and
        // stripe are offset for the same reason.
        Part.Add(body, "WindowsLeft", PrimitiveShape.Box, Palette.Window, new(-1.26f, 2.35f, 0.4f), new(0.04f, 0.9f, 9.2f));
        Part.Add(body, "WindowsRight", PrimitiveShape.Box, Palette.Window, new(1.26f, 2.35f, 0.4f), new(0.04f, 0.9f, 9.2f));
        Part.Add(body, "Windscreen", PrimitiveShape.Box, Palette.Window, new(0, 2.2f, -5.51f), new(2.2f, 1.3f, 0.04f));
        Part.Add(body, "Stripe", PrimitiveShape.Box, Palette.Red, new(0, 1.35f, 0), new(2.54f, 0.22f, 11.04f));
        Part.Add(body, "Bumper", PrimitiveShape.Box, Palette.DarkGrey, new(0, 0.6f, -5.55f), new(2.5f, 0.3f, 0.15f));
        AddWheels(body, 1.1f, [-3.6f, 3.4f], 1.0f);
    }

    public static void BuildTruck(SceneObject root)
    {
        var body = Part.Pivot(root, "Body", Vector3.Zero);
        Part.Add(body, "Cab", PrimitiveShape.Box, Palette.Blue, new(0, 1.75f, -2.9f), new(2.4f, 2.1f, 2.2f));
        Part.Add(body, "CabWindscreen", PrimitiveShape.Box, Palette.Window, new(0, 2.2f, -4.01f), new(2.1f, 0.8f, 0.04f));
        Part.Add(body, "Chassis", PrimitiveShape.Box, Palette.DarkGrey, new(0, 0.75f, 0.2f), new(2.2f, 0.4f, 7.8f));
        // Starts at z = -1.4 while the cab ends at -1.8, leaving a 0.4 gap with only the chassis
        // bridging it.
        Part.Add(body, "Cargo", PrimitiveShape.Box, Palette.Steel, new(0, 2.0f, 1.3f), new(2.5f, 2.5f, 5.4f));
        Part.Add(body, "Grille", PrimitiveShape.Box, Palette.Black, new(0, 1.1f, -4.02f), new(1.8f, 0.5f, 0.04f));
        AddWheels(body, 1.05f, [-2.9f, 1.0f, 2.6f], 1.0f);
    }

    /// <summary>
    /// Adds a left and a right wheel per axle, where axles holds z positions and halfTrack is the
    /// distance from the centre line to a wheel's middle. An empty array adds nothing.
    /// </summary>
    private static void AddWheels(SceneObject body, float halfTrack, float[] axles, float diameter)
    {
        // The count runs on across axles, so names stay unique: even numbers are left, odd are
        // right. The truck's three axles give Wheel0 to Wheel5, with Wheel5 on the right at z =
        // 2.6. Reordering the axles renumbers the wheels.
        var n = 0;
        foreach (var z in axles)
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                Part.Add(body, "Wheel" + n++, PrimitiveShape.Cylinder, Palette.Black, new(side * halfTrack, diameter * 0.5f, z), new(diameter, 0.35f, diameter), Part.AlongX);
    }
}
