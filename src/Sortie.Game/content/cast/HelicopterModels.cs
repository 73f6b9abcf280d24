/*
 * Assembles two helicopters in one shared routine, where the attack flag picks the body size,
 * cockpit, weapons and blade count. The fuselage, tail, skids and gun hang under the "Body" pivot,
 * while both rotors hang directly under the root, so tilting "Body" alone does not carry them.
 * Width and height feed the positions of the side and top parts, but the tail is placed by fixed
 * numbers that suit both bodies. The rotors carry Spin components and turn without help from this
 * code.
 */
using System.Numerics;
using Sortie.Engine.Rendering;
using Sortie.Engine.Templates;
using Sortie.Engine;

namespace Sortie.Game.Content;

/// <summary>
/// The player's attack helicopter and the enemy helicopter. Nose along -Z, skids on y = 0, about 15 m
/// long with the rotor. Named parts: "Body", "MainRotor" and "TailRotor" (spinning pivots), "Gun" with
/// its "Muzzle", and for the attack helicopter "RocketPodLeft"/"RocketPodRight", each with a "PodMuzzle".
/// </summary>
public static class HelicopterModels
{
    public static void BuildAttackHelicopter(SceneObject root) => Build(root, Palette.Olive, Palette.DarkOlive, attack: true);

    public static void BuildEnemyHelicopter(SceneObject root) => Build(root, Palette.EnemyGrey, Palette.EnemyMaroon, attack: false);

    private static void Build(SceneObject root, Material body, Material accent, bool attack)
    {
        var hull = Part.Pivot(root, "Body", Vector3.Zero);
        // The side windows, skids, belly and stripe are derived from width, and the engines and
        // main rotor from height. Changing either here moves those parts, but not the canopies,
        // stub wing or tail.
        var width = attack ? 1.3f : 2.1f;
        var height = attack ? 1.5f : 2.0f;
        Part.Add(hull, "Fuselage", PrimitiveShape.Box, body, new(0, 1.55f, 0), new(width, height, 4.6f));
        // After the turn towards -Z, the Y size of 1.5 is the nose's length and the Z size its
        // height. It spans z = -3.8 to -2.3 and so meets the fuselage's front face exactly.
        Part.Add(hull, "Nose", PrimitiveShape.Pyramid, body, new(0, 1.45f, -3.05f), new(width, 1.5f, height * 0.9f), Part.AlongForward);
        Part.Add(hull, "Belly", PrimitiveShape.Box, accent, new(0, 0.78f, 0.2f), new(width * 0.85f, 0.3f, 3.6f));
        if (attack)
        {
            // Tandem cockpit: two bubbles one behind the other.
            Part.Add(hull, "CanopyFront", PrimitiveShape.Sphere, Palette.Glass, new(0, 2.35f, -1.55f), new(1.0f, 0.9f, 1.5f));
            Part.Add(hull, "CanopyRear", PrimitiveShape.Sphere, Palette.Glass, new(0, 2.55f, -0.35f), new(1.0f, 0.95f, 1.5f));
            Part.Add(hull, "StubWing", PrimitiveShape.Box, accent, new(0, 1.35f, 0.35f), new(4.0f, 0.14f, 0.9f));
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // The pods have distinct names, but both contain a "PodMuzzle". A search from the
                // model's root returns the left one, so find the pod first and search below it for
                // the right one.
                var pod = Part.Pivot(hull, side < 0 ? "RocketPodLeft" : "RocketPodRight", new(side * 1.75f, 1.0f, 0.2f));
                Part.Add(pod, "Pod", PrimitiveShape.Cylinder, Palette.DarkGrey, Vector3.Zero, new(0.45f, 1.6f, 0.45f), Part.AlongForward);
                Part.Add(pod, "PodTip", PrimitiveShape.Cone, Palette.DarkGrey, new(0, 0, -1.0f), new(0.45f, 0.4f, 0.45f), Part.AlongForward);
                // The tip ends at -1.2, so rockets leave 0.1 ahead of the pod.
                Part.Pivot(pod, "PodMuzzle", new(0, 0, -1.3f));
            }
        }
        else
        {
            Part.Add(hull, "Windscreen", PrimitiveShape.Box, Palette.Glass, new(0, 2.0f, -2.45f), new(width * 0.9f, 0.8f, 0.9f), new(-30f, 0, 0));
            // The extra 0.01 and half of the 0.05 thickness put the pane's face 0.035 outside the
            // fuselage, which stops the two surfaces flickering.
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                Part.Add(hull, "CabinWindow", PrimitiveShape.Box, Palette.Window, new(side * (width * 0.5f + 0.01f), 1.9f, -0.3f), new(0.05f, 0.6f, 2.2f));
            Part.Add(hull, "Stripe", PrimitiveShape.Box, accent, new(0, 1.55f, 1.0f), new(width + 0.04f, 0.35f, 1.2f));
        }

        // Engines on top and the tail.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Part.Add(hull, "Engine", PrimitiveShape.Cylinder, accent, new(side * 0.5f, height + 1.05f, 0.7f), new(0.6f, 1.9f, 0.6f), Part.AlongForward);
            Part.Add(hull, "Exhaust", PrimitiveShape.Cylinder, Palette.Black, new(side * 0.5f, height + 1.05f, 1.7f), new(0.45f, 0.2f, 0.45f), Part.AlongForward);
        }
        // Covers z = 1.9 to 7.3, so its front 0.4 is sunk into the fuselage, which ends at 2.3.
        Part.Add(hull, "TailBoom", PrimitiveShape.Cylinder, body, new(0, 1.9f, 4.6f), new(0.55f, 5.4f, 0.55f), Part.AlongForward);
        Part.Add(hull, "TailFin", PrimitiveShape.Wedge, body, new(0, 2.75f, 7.2f), new(0.16f, 1.9f, 1.2f));
        Part.Add(hull, "Stabiliser", PrimitiveShape.Box, accent, new(0, 1.95f, 6.6f), new(2.2f, 0.1f, 0.6f));
        Part.Add(hull, "NavLightLeft", PrimitiveShape.Sphere, Palette.NavLightRed, new(-1.1f, 1.95f, 6.6f), new(0.16f));
        Part.Add(hull, "NavLightRight", PrimitiveShape.Sphere, Palette.NavLightGreen, new(1.1f, 1.95f, 6.6f), new(0.16f));

        // Skids.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Part.Add(hull, "Skid", PrimitiveShape.Box, Palette.DarkGrey, new(side * (width * 0.5f + 0.3f), 0.08f, -0.1f), new(0.12f, 0.12f, 3.8f));
            // The roll follows the side, so each strut's foot splays outwards: half its length
            // times sin 20 is about 0.14, which brings the foot almost to the skid's centre line.
            Part.Add(hull, "Strut", PrimitiveShape.Box, Palette.DarkGrey, new(side * (width * 0.5f + 0.15f), 0.45f, -1.0f), new(0.1f, 0.8f, 0.1f), new(0, 0, side * 20f));
            Part.Add(hull, "Strut", PrimitiveShape.Box, Palette.DarkGrey, new(side * (width * 0.5f + 0.15f), 0.45f, 0.9f), new(0.1f, 0.8f, 0.1f), new(0, 0, side * 20f));
        }

        // Chin gun.
        var gun = Part.Pivot(hull, "Gun", new(0, 0.7f, -2.6f));
        Part.Add(gun, "GunMount", PrimitiveShape.Sphere, Palette.DarkGrey, Vector3.Zero, new(0.5f));
        Part.Add(gun, "GunBarrel", PrimitiveShape.Cylinder, Palette.Black, new(0, -0.05f, -0.7f), new(0.12f, 1.3f, 0.12f), Part.AlongForward);
        Part.Pivot(gun, "Muzzle", new(0, -0.05f, -1.4f));

        // Rotors spin on their own (visual only); the flight code can stop them through their Spin components.
        var mainRotor = Part.Pivot(root, "MainRotor", new(0, height + 1.75f, 0.1f));
        mainRotor.AddComponent(new Spin { Axis = Vector3.UnitY, DegreesPerSecond = 620f });
        Part.Add(mainRotor, "Mast", PrimitiveShape.Cylinder, Palette.DarkGrey, new(0, -0.25f, 0), new(0.3f, 0.5f, 0.3f));
        Part.Add(mainRotor, "Hub", PrimitiveShape.Cylinder, Palette.DarkGrey, Vector3.Zero, new(0.6f, 0.25f, 0.6f));
        var blades = attack ? 4 : 5;
        // Blades are spaced evenly: 90 degrees apart for four, 72 for five.
        for (var i = 0; i < blades; i++)
        {
            var angle = 360f / blades * i;
            // This is the direction +Z takes after a yaw of angle, so each blade lies along its
            // own radius. For angle 90 it is (1, 0, 0), which puts the blade's centre at x = 3.4.
            // The offset and the yaw must use the same angle, or the blades would sit askew.
            var dir = new Vector3(MathF.Sin(angle * MathF.PI / 180f), 0, MathF.Cos(angle * MathF.PI / 180f));
            // Length 6.5 around 3.4 runs from 0.15 to 6.65, so the root is hidden in the hub
            // (radius 0.3) and the disc is 13.3 across.
            Part.Add(mainRotor, "Blade", PrimitiveShape.Box, Palette.Black, dir * 3.4f, new(0.4f, 0.05f, 6.5f), new(0, angle, 0));
        }

        // Offset 0.32 to the right so the blades, turning about X, clear the thin tail fin.
        var tailRotor = Part.Pivot(root, "TailRotor", new(0.32f, 2.9f, 7.45f));
        tailRotor.AddComponent(new Spin { Axis = Vector3.UnitX, DegreesPerSecond = 1400f });
        // Two crossed boxes through the hub look like four blades.
        Part.Add(tailRotor, "TailBlade", PrimitiveShape.Box, Palette.Black, Vector3.Zero, new(0.05f, 2.5f, 0.28f));
        Part.Add(tailRotor, "TailBlade", PrimitiveShape.Box, Palette.Black, Vector3.Zero, new(0.05f, 0.28f, 2.5f));
    }
}
