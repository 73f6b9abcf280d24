namespace Sortie.Game.Content;

/// <summary>
/// The HUD's weapon pictures, drawn in code: white shapes tinted by the image colour. Each weapon's
/// definition names its picture here; none is drawn before something shows it.
/// </summary>
internal static class WeaponIcons
{
    public static readonly WeaponIcon Minigun = new("icon_minigun", MinigunShape);
    public static readonly WeaponIcon MiniRockets = new("icon_minirockets", MiniRocketsShape);
    public static readonly WeaponIcon Mortar = new("icon_mortar", MortarShape);
    public static readonly WeaponIcon Rocket = new("icon_rocket", RocketShape);
    public static readonly WeaponIcon Bomb = new("icon_bomb", BombShape);
    public static readonly WeaponIcon Gun = new("icon_gun", GunShape);

    // Each shape answers whether a pixel (in 0..1 units, y down) is inside.
    private static bool MinigunShape(float x, float y) =>
        Box(x, y, 0.1f, 0.3f, 0.55f, 0.7f) || (x > 0.55f && x < 0.95f && (Band(y, 0.36f) || Band(y, 0.5f) || Band(y, 0.64f)));

    private static bool MiniRocketsShape(float x, float y) => Missile(x, y, 0.3f, 0.06f) || Missile(x, y, 0.5f, 0.06f) || Missile(x, y, 0.7f, 0.06f);

    private static bool RocketShape(float x, float y) => Missile(x, y, 0.5f, 0.12f);

    private static bool MortarShape(float x, float y) => Circle(x, y, 0.5f, 0.35f, 0.22f) || Box(x, y, 0.38f, 0.55f, 0.62f, 0.9f);

    private static bool BombShape(float x, float y) =>
        Circle(x, y, 0.5f, 0.55f, 0.28f) || Box(x, y, 0.42f, 0.1f, 0.58f, 0.3f) || Box(x, y, 0.3f, 0.1f, 0.7f, 0.16f);

    private static bool GunShape(float x, float y) => Box(x, y, 0.08f, 0.42f, 0.92f, 0.58f) || Box(x, y, 0.08f, 0.3f, 0.35f, 0.7f);

    private static bool Missile(float x, float y, float cx, float half) =>
        (MathF.Abs(x - cx) < half && y > 0.25f && y < 0.85f) || (y <= 0.25f && y > 0.08f && MathF.Abs(x - cx) < half * (y - 0.08f) / 0.17f);

    private static bool Box(float x, float y, float x0, float y0, float x1, float y1) => x >= x0 && x <= x1 && y >= y0 && y <= y1;

    private static bool Band(float y, float centre) => MathF.Abs(y - centre) < 0.045f;

    private static bool Circle(float x, float y, float cx, float cy, float r) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;
}
