using Sortie.Engine.UI;

namespace Sortie.Game.Content;

/// <summary>
/// A HUD picture drawn in code (a weapon's icon, a marker's glyph): a white shape on a transparent square,
/// tinted by the image that shows it.
/// The shape answers whether a point (0..1 across and down) is inside; the sprite is drawn on first use
/// and shared from then on.
/// </summary>
public sealed class WeaponIcon
{
    private const int Size = 64;
    private readonly Lazy<Sprite> _sprite;

    public WeaponIcon(string name, Func<float, float, bool> inside)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(inside);
        Name = name;
        _sprite = new Lazy<Sprite>(() => Draw(name, inside));
    }

    public string Name { get; }

    public Sprite Sprite => _sprite.Value;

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
