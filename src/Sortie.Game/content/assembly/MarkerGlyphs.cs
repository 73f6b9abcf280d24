namespace Sortie.Game.Content;

/// <summary>
/// The target markers' small pictures of each kind of enemy, drawn in code like the weapon icons: white
/// shapes tinted by the marker, seen from behind and a little above, as a pilot meets them.
/// </summary>
internal static class MarkerGlyphs
{
    public static readonly WeaponIcon Jet = new("glyph_jet", JetShape);
    public static readonly WeaponIcon Helicopter = new("glyph_helicopter", HelicopterShape);
    public static readonly WeaponIcon Ship = new("glyph_ship", ShipShape);
    public static readonly WeaponIcon Tank = new("glyph_tank", TankShape);
    public static readonly WeaponIcon AntiAircraftGun = new("glyph_aagun", AntiAircraftGunShape);
    public static readonly WeaponIcon Soldier = new("glyph_soldier", SoldierShape);

    // Each shape answers whether a pixel (in 0..1 units, y down) is inside.
    private static bool JetShape(float x, float y) =>
        // Swept wings, the fuselage and a fin.
        (y > 0.45f && y < 0.62f && MathF.Abs(x - 0.5f) < 0.45f * (0.62f - y) / 0.17f + 0.05f)
        || Box(x, y, 0.45f, 0.25f, 0.55f, 0.75f) || Box(x, y, 0.47f, 0.12f, 0.53f, 0.3f);

    private static bool HelicopterShape(float x, float y) =>
        Box(x, y, 0.05f, 0.22f, 0.95f, 0.28f) || Circle(x, y, 0.5f, 0.55f, 0.22f) || Box(x, y, 0.48f, 0.25f, 0.52f, 0.4f);

    private static bool ShipShape(float x, float y) =>
        (y > 0.55f && y < 0.75f && MathF.Abs(x - 0.5f) < 0.45f - (y - 0.55f) * 0.8f) || Box(x, y, 0.38f, 0.35f, 0.62f, 0.56f)
        || Box(x, y, 0.48f, 0.18f, 0.52f, 0.36f);

    private static bool TankShape(float x, float y) =>
        Box(x, y, 0.1f, 0.55f, 0.9f, 0.78f) || Box(x, y, 0.32f, 0.38f, 0.68f, 0.56f) || Box(x, y, 0.6f, 0.43f, 0.95f, 0.5f);

    private static bool AntiAircraftGunShape(float x, float y) =>
        Box(x, y, 0.25f, 0.62f, 0.75f, 0.8f) || Slant(x, y, 0.38f) || Slant(x, y, 0.52f);

    private static bool SoldierShape(float x, float y) => Circle(x, y, 0.5f, 0.25f, 0.1f) || Box(x, y, 0.4f, 0.38f, 0.6f, 0.8f);

    // A barrel raised to the right from its foot at (x0, 0.62).
    private static bool Slant(float x, float y, float x0) => y < 0.64f && y > 0.15f && MathF.Abs(x - (x0 + (0.62f - y) * 0.55f)) < 0.04f;

    private static bool Box(float x, float y, float x0, float y0, float x1, float y1) => x >= x0 && x <= x1 && y >= y0 && y <= y1;

    private static bool Circle(float x, float y, float cx, float cy, float r) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;
}
