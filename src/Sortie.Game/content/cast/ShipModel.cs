/*
 * Assembles the warship from primitive shapes under a caller-supplied root, in one static pass
 * that keeps no state. Each pivot is created before the parts placed in its local space, so moving
 * a pivot carries its children along. The bridge and radar nest under the hull, while both guns
 * hang directly from the root and can turn without it.
 */
using System.Numerics;
using Sortie.Engine.Rendering;
using Sortie.Engine.Templates;
using Sortie.Engine;

namespace Sortie.Game.Content;

/// <summary>
/// The enemy warship: bow along -Z, about 44 m long, waterline at y = 0. Named parts: "Hull",
/// "Bridge", "Radar" (spinning), "Turret" (turns about Y) with "Muzzle", "AftGun" with "AftMuzzle".
/// </summary>
public static class ShipModel
{
    public static void Build(SceneObject root)
    {
        var hull = Part.Pivot(root, "Hull", Vector3.Zero);
        Part.Add(hull, "HullSides", PrimitiveShape.Box, Palette.NavyGrey, new(0, 0.6f, 2f), new(7.5f, 3.2f, 34f));
        Part.Add(hull, "Waterline", PrimitiveShape.Box, Palette.HullRed, new(0, -0.65f, 2f), new(7.4f, 0.9f, 33.8f));
        // The length is the Y size, 8, which AlongForward lays along Z: the bow spans z -23 to -15
        // and meets the front of the hull sides (2 - 17 = -15).
        Part.Add(hull, "Bow", PrimitiveShape.Pyramid, Palette.NavyGrey, new(0, 0.6f, -19f), new(7.5f, 8f, 3.2f), Part.AlongForward);
        Part.Add(hull, "Stern", PrimitiveShape.Box, Palette.NavyGrey, new(0, 0.9f, 19.5f), new(6.8f, 2.6f, 1.2f));
        Part.Add(hull, "Deck", PrimitiveShape.Box, Palette.DarkGrey, new(0, 2.25f, 2f), new(7.0f, 0.12f, 33f));

        var bridge = Part.Pivot(hull, "Bridge", new(0, 2.3f, 1f));
        Part.Add(bridge, "Block", PrimitiveShape.Box, Palette.Steel, new(0, 1.6f, 0), new(5f, 3.2f, 7f));
        Part.Add(bridge, "Upper", PrimitiveShape.Box, Palette.Steel, new(0, 3.9f, -1f), new(4f, 1.6f, 3.5f));
        // Upper's front face is at z -1 - 1.75 = -2.75, so the panes stand 0.03 proud of it.
        Part.Add(bridge, "BridgeWindows", PrimitiveShape.Box, Palette.Window, new(0, 4.0f, -2.76f), new(3.6f, 0.6f, 0.04f));
        Part.Add(bridge, "Funnel", PrimitiveShape.Cylinder, Palette.DarkGrey, new(0, 4.0f, 2.3f), new(1.6f, 2.6f, 2.0f));
        Part.Add(bridge, "Mast", PrimitiveShape.Cylinder, Palette.DarkGrey, new(0, 6.6f, -1f), new(0.25f, 4f, 0.25f));
        var radar = Part.Pivot(bridge, "Radar", new(0, 8.4f, -1f));
        // Spinning the pivot turns the dish about its own centre, once every 4 seconds.
        radar.AddComponent(new Spin { Axis = Vector3.UnitY, DegreesPerSecond = 90f });
        Part.Add(radar, "Dish", PrimitiveShape.Box, Palette.White, Vector3.Zero, new(2.6f, 0.5f, 0.15f));

        var turret = Part.Pivot(root, "Turret", new(0, 2.3f, -10f));
        Part.Add(turret, "Mount", PrimitiveShape.Cylinder, Palette.Steel, new(0, 0.5f, 0), new(3f, 1f, 3f));
        Part.Add(turret, "Housing", PrimitiveShape.Wedge, Palette.Steel, new(0, 1.3f, 0), new(2.6f, 0.8f, 2.6f));
        Part.Add(turret, "Gun", PrimitiveShape.Cylinder, Palette.DarkGrey, new(0, 1.2f, -2.8f), new(0.3f, 4f, 0.3f), Part.AlongForward);
        // The barrel ends at z -2.8 - 2 = -4.8; this empty pivot sits 0.1 beyond it.
        Part.Pivot(turret, "Muzzle", new(0, 1.2f, -4.9f));

        // The half turn makes local -Z point astern, so the aft parts use the same forward
        // convention as the turret.
        var aft = Part.Pivot(root, "AftGun", new(0, 2.3f, 13f), new(0, 180f, 0));
        Part.Add(aft, "AftMount", PrimitiveShape.Cylinder, Palette.Steel, new(0, 0.4f, 0), new(2f, 0.8f, 2f));
        Part.Add(aft, "AftBarrel", PrimitiveShape.Cylinder, Palette.DarkGrey, new(0, 0.7f, -1.6f), new(0.2f, 2.6f, 0.2f), Part.AlongForward);
        Part.Pivot(aft, "AftMuzzle", new(0, 0.7f, -3f));
    }
}
