using Sortie.Engine.Rendering;
using Sortie.Engine.Templates;
using Sortie.Engine;

namespace Sortie.Game.Content;

/// <summary>
/// The shared materials of the game's cast. Every model uses these instances, so all parts of one
/// colour land in the same draw batch. Treat them as read-only; make a new <see cref="Material"/> to vary one.
/// </summary>
public static class Palette
{
    public static readonly Material Olive = new(new Rgba(0.36f, 0.42f, 0.26f), name: "Olive");
    public static readonly Material DarkOlive = new(new Rgba(0.25f, 0.30f, 0.19f), name: "DarkOlive");
    public static readonly Material Sand = new(new Rgba(0.76f, 0.67f, 0.47f), name: "Sand");
    public static readonly Material Steel = new(new Rgba(0.55f, 0.58f, 0.62f), name: "Steel");
    public static readonly Material NavyGrey = new(new Rgba(0.47f, 0.51f, 0.56f), name: "NavyGrey");
    public static readonly Material DarkGrey = new(new Rgba(0.22f, 0.23f, 0.25f), name: "DarkGrey");
    public static readonly Material Black = new(new Rgba(0.08f, 0.08f, 0.09f), name: "Black");
    public static readonly Material White = new(new Rgba(0.92f, 0.92f, 0.90f), name: "White");
    public static readonly Material Red = new(new Rgba(0.78f, 0.16f, 0.12f), name: "Red");
    public static readonly Material HullRed = new(new Rgba(0.55f, 0.14f, 0.12f), name: "HullRed");
    public static readonly Material Yellow = new(new Rgba(0.95f, 0.74f, 0.12f), name: "Yellow");
    public static readonly Material Orange = new(new Rgba(0.93f, 0.45f, 0.12f), name: "Orange");
    public static readonly Material Blue = new(new Rgba(0.18f, 0.36f, 0.66f), name: "Blue");
    public static readonly Material Teal = new(new Rgba(0.16f, 0.52f, 0.50f), name: "Teal");
    public static readonly Material Green = new(new Rgba(0.22f, 0.52f, 0.28f), name: "Green");
    public static readonly Material EnemyGrey = new(new Rgba(0.40f, 0.40f, 0.43f), name: "EnemyGrey");
    public static readonly Material EnemyMaroon = new(new Rgba(0.45f, 0.18f, 0.20f), name: "EnemyMaroon");
    public static readonly Material Concrete = new(new Rgba(0.70f, 0.69f, 0.66f), name: "Concrete");
    public static readonly Material Asphalt = new(new Rgba(0.26f, 0.27f, 0.28f), name: "Asphalt");
    public static readonly Material Roof = new(new Rgba(0.60f, 0.30f, 0.22f), name: "Roof");
    public static readonly Material Plaster = new(new Rgba(0.88f, 0.84f, 0.74f), name: "Plaster");
    /// <summary>Panes: dark glass by day, warm lit rooms once night falls (the night's rule, <see cref="Material.NightGlow"/>).</summary>
    public static readonly Material Window = new(new Rgba(0.20f, 0.30f, 0.40f), name: "Window") { NightGlow = new Rgba(1f, 0.82f, 0.46f) };
    /// <summary>Lamp heads, harbour and runway lights: a dull fitting by day; the night lights them up.</summary>
    public static readonly Material Lamp = new(new Rgba(0.85f, 0.80f, 0.62f), name: "Lamp") { NightGlow = new Rgba(1f, 0.93f, 0.72f) };
    public static readonly Material Skin = new(new Rgba(0.87f, 0.68f, 0.52f), name: "Skin");
    public static readonly Material Denim = new(new Rgba(0.22f, 0.30f, 0.48f), name: "Denim");
    public static readonly Material Wood = new(new Rgba(0.50f, 0.36f, 0.22f), name: "Wood");

    /// <summary>
    /// The fourth value is alpha, here 0.55, so what lies behind shows through.
    /// </summary>
    public static readonly Material Glass = new(new Rgba(0.55f, 0.78f, 0.92f, 0.55f), name: "Glass");
    /// <summary>
    /// Emissive materials give off their own colour, so tracers, flames and lights stay bright in
    /// shade.
    /// </summary>
    public static readonly Material Tracer = new(new Rgba(1f, 0.86f, 0.35f), emissive: 1f, name: "Tracer");
    public static readonly Material EngineGlow = new(new Rgba(1f, 0.55f, 0.2f), emissive: 1f, name: "EngineGlow");
    /// <summary>
    /// Used on the left (negative X) side, with green on the right, as on real aircraft.
    /// </summary>
    public static readonly Material NavLightRed = new(new Rgba(1f, 0.2f, 0.2f), emissive: 1f, name: "NavLightRed");
    public static readonly Material NavLightGreen = new(new Rgba(0.2f, 1f, 0.3f), emissive: 1f, name: "NavLightGreen");
    /// <summary>
    /// Combines partial alpha with a glow, so the guide stands out without fully hiding the scene
    /// behind it.
    /// </summary>
    public static readonly Material Checkpoint = new(new Rgba(1f, 0.82f, 0.15f, 0.8f), emissive: 0.85f, name: "Checkpoint");
    public static readonly Material Waypoint = new(new Rgba(0.25f, 0.95f, 1f, 0.85f), emissive: 0.9f, name: "Waypoint");
    public static readonly Material Sea = new(new Rgba(0.10f, 0.36f, 0.52f), name: "Sea");
    /// <summary>
    /// Plain white adds no tint of its own.
    /// </summary>
    public static readonly Material Ground = new(Rgba.White, name: "Ground");

    /// <summary>A few cheerful colours for containers, clothes and cars, picked by index.</summary>
    public static Material Variant(int index) => Variants[(index % Variants.Length + Variants.Length) % Variants.Length];

    /// <summary>
    /// Must stay below the materials it lists: static fields are initialised in textual order, so
    /// placed above them it would capture nulls. Adding, removing or reordering entries changes
    /// which colour an existing index gets.
    /// </summary>
    private static readonly Material[] Variants = [Red, Blue, Orange, Teal, Green, Yellow, HullRed, White];
}
