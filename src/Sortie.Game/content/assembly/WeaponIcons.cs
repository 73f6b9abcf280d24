using Sortie.Engine.UI;

namespace Sortie.Game.Content;

/// <summary>
/// The HUD's weapon pictures, drawn in code: white shapes tinted by the image colour, in the order of
/// UIGameController's icon table (minigun, mini rockets, mortar, rocket, bomb, standard gun).
/// </summary>
internal static class WeaponIcons
{
    private const int Size = 64;
    private static readonly Lazy<Sprite[]> Sprites = new(() =>
    [
        Draw("icon_minigun", Minigun), Draw("icon_minirockets", MiniRockets), Draw("icon_mortar", Mortar),
        Draw("icon_rocket", Rocket), Draw("icon_bomb", Bomb), Draw("icon_gun", Gun),
    ]);

    public static Sprite[] All => Sprites.Value;

    /// <summary>The plane's fire-button pictures by launcher: nose cannon, homing missiles.</summary>
    public static Sprite[] PlaneFire => [All[5], All[3]];

    // Each shape answers whether a pixel (in 0..1 units, y down) is inside.
    private static bool Minigun(float x, float y) =>
        Box(x, y, 0.1f, 0.3f, 0.55f, 0.7f) || (x > 0.55f && x < 0.95f && (Band(y, 0.36f) || Band(y, 0.5f) || Band(y, 0.64f)));

    private static bool MiniRockets(float x, float y) => Missile(x, y, 0.3f, 0.06f) || Missile(x, y, 0.5f, 0.06f) || Missile(x, y, 0.7f, 0.06f);

    private static bool Rocket(float x, float y) => Missile(x, y, 0.5f, 0.12f);

    private static bool Mortar(float x, float y) => Circle(x, y, 0.5f, 0.35f, 0.22f) || Box(x, y, 0.38f, 0.55f, 0.62f, 0.9f);

    private static bool Bomb(float x, float y) =>
        Circle(x, y, 0.5f, 0.55f, 0.28f) || Box(x, y, 0.42f, 0.1f, 0.58f, 0.3f) || Box(x, y, 0.3f, 0.1f, 0.7f, 0.16f);

    private static bool Gun(float x, float y) => Box(x, y, 0.08f, 0.42f, 0.92f, 0.58f) || Box(x, y, 0.08f, 0.3f, 0.35f, 0.7f);

    private static bool Missile(float x, float y, float cx, float half) =>
        (MathF.Abs(x - cx) < half && y > 0.25f && y < 0.85f) || (y <= 0.25f && y > 0.08f && MathF.Abs(x - cx) < half * (y - 0.08f) / 0.17f);

    private static bool Box(float x, float y, float x0, float y0, float x1, float y1) => x >= x0 && x <= x1 && y >= y0 && y <= y1;

    private static bool Band(float y, float centre) => MathF.Abs(y - centre) < 0.045f;

    private static bool Circle(float x, float y, float cx, float cy, float r) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;

    private static Sprite Draw(string name, Func<float, float, bool> inside)
    {
        var px = new byte[Size * Size * 4];
        for (var j = 0; j < Size; j++)
            for (var i = 0; i < Size; i++)
            {
                if (!inside((i + 0.5f) / Size, (j + 0.5f) / Size)) continue;
                var k = (j * Size + i) * 4;
                px[k] = px[k + 1] = px[k + 2] = px[k + 3] = 255;
            }
        return Sprite.FromPixels(name, Size, Size, px);
    }
}
