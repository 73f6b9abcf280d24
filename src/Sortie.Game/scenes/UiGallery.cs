/*
 * Assembles a fixed sample screen whose readings are literals; nothing here updates them
 * afterwards. Build creates the canvas and hangs each group from it through the helpers, which
 * create a scene object, place its UiRect and add the graphic. Panel returns the rect so children
 * can be parented to it, and the button helpers return the Button so that Build can set its
 * shortcut or disable it. Anchors run from (0, 0) at the top left to (1, 1) at the bottom right,
 * so offsets from the right and bottom edges are negative. RadarPicture computes the raw image's
 * pixels in memory.
 */
using System.Numerics;
using Sortie.Engine.Input;
using Sortie.Engine.UI.Icons;
using Sortie.Engine.UI;
using Sortie.Engine;

namespace Sortie.Game.Scenes;

/// <summary>
/// A canvas showing every UI widget in the game's style: HUD strip with timer and pause, a result panel
/// with texts, stars and buttons (one disabled), health and fuel bars, a cooldown pie, round fire and
/// weapon buttons with their shortcuts, and a raw image. Used by the showcase and for checking the look.
/// </summary>
public static class UiGallery
{
    public static UiCanvas Build()
    {
        var canvas = UiCanvas.Create("Gallery Canvas");
        var root = canvas.SceneObject;

        // HUD strip along the top.
        var strip = Panel(root, "HUD Strip", new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(420, 54), UiTheme.GalleryPanel);
        Icon(strip, "Clock Icon", UiIcon.Restart, new Vector2(0, 0.5f), new Vector2(16, 0), 30, UiTheme.AccentAmber);
        Label(strip, "Timer", "02:35", UiTheme.HeadingText, TextAnchor.MiddleLeft, new Vector2(0, 0.5f), new Vector2(56, 0), new Vector2(120, 40), bold: true);
        Label(strip, "Level", "LEVEL 3", UiTheme.LeadText, TextAnchor.MiddleRight, new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(160, 40), bold: true, color: UiTheme.AccentAmber);
        var pause = RoundButton(root, "Pause Button", UiIcon.Pause, new Vector2(1, 0), new Vector2(-16, 12), 56, UiTheme.ButtonBlue);
        // Bound to an action, not to a key, unlike the restart button below, which names the key R
        // directly.
        pause.ShortcutAction = ActionId.Of(GameAction.Pause);

        // Result panel in the middle.
        var panel = Panel(root, "Result Panel", new Vector2(0.5f), new Vector2(0, -10), new Vector2(480, 330), UiTheme.GalleryPanel);
        Label(panel, "Title", "MISSION COMPLETE", UiTheme.DisplayText, TextAnchor.UpperCenter, new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(440, 44), bold: true, color: UiTheme.AccentAmber);
        // The stars sit at x = -64, 0 and 64. The middle one is larger (58 against 48), and the
        // third is drawn unlit to show both states.
        for (var i = 0; i < 3; i++)
            Icon(panel, $"Star {i}", UiIcon.Star, new Vector2(0.5f, 0), new Vector2((i - 1) * 64, 74), i == 1 ? 58 : 48, i < 2 ? UiTheme.AccentAmber : UiTheme.GalleryStarOff);
        Label(panel, "Body", "All targets down. The harbour is clear and the convoy can sail. Fuel and armour were carried over to the next sortie.",
            UiTheme.LabelText, TextAnchor.UpperCenter, new Vector2(0.5f, 0), new Vector2(0, 142), new Vector2(420, 80));
        // The three buttons are 136 wide and 150 apart, which leaves 14 between neighbours; a
        // wider TextButton needs these offsets changed too.
        var restart = TextButton(panel, "Restart Button", "RESTART", UiIcon.Restart, new Vector2(0.5f, 1), new Vector2(-150, -24), UiTheme.ButtonBlue);
        restart.ShortcutKey = Key.R;
        TextButton(panel, "Menu Button", "MENU", UiIcon.Home, new Vector2(0.5f, 1), new Vector2(0, -24), UiTheme.ButtonBlue).ShortcutAction = ActionId.Of(UiAction.Back);
        TextButton(panel, "Next Button", "NEXT", UiIcon.Next, new Vector2(0.5f, 1), new Vector2(150, -24), UiTheme.ButtonGo).ShortcutAction = ActionId.Of(UiAction.Confirm);

        // Bars and pie, bottom left.
        var status = Panel(root, "Status", new Vector2(0, 1), new Vector2(16, -16), new Vector2(300, 96), UiTheme.GalleryPanel);
        Icon(status, "Heart", UiIcon.Heart, new Vector2(0, 0), new Vector2(14, 14), 26, UiTheme.Heart);
        // The bar's 0.7 and the "70" beside it are separate literals, so change them together.
        Bar(status, "Health", new Vector2(48, 18), new Vector2(170, 20), 0.7f, UiTheme.GalleryHealth);
        Label(status, "Health Value", "70", UiTheme.LabelText, TextAnchor.MiddleLeft, new Vector2(0, 0), new Vector2(226, 16), new Vector2(50, 24), bold: true);
        Icon(status, "Fuel Icon", UiIcon.Fire, new Vector2(0, 0), new Vector2(14, 56), 26, UiTheme.AccentAmber);
        Bar(status, "Fuel", new Vector2(48, 58), new Vector2(170, 20), 0.35f, UiTheme.AccentAmber);
        var pieBack = Icon(status, "Cooldown Back", UiIcon.Circle, new Vector2(1, 0.5f), new Vector2(-14, 0), 64, UiTheme.GalleryCooldownBack);
        // A child of the backing circle, centred and of the same size, so the partly filled disc
        // covers it exactly and the backing shows through as the remainder.
        var pie = Icon(pieBack.SceneObject, "Cooldown", UiIcon.Circle, new Vector2(0.5f), Vector2.Zero, 64, UiTheme.GalleryCooldown);
        pie.FillMethod = FillMethod.Radial;
        pie.FillAmount = 0.62f;
        Icon(pieBack.SceneObject, "Rocket", UiIcon.Projectile, new Vector2(0.5f), Vector2.Zero, 38, UiTheme.Text);

        // Weapon controls, bottom right.
        var fire = RoundButton(root, "Fire Button", UiIcon.Crosshair, new Vector2(1, 1), new Vector2(-24, -24), 110, UiTheme.ButtonFire);
        fire.ShortcutAction = ActionId.Of(GameAction.Fire);
        var weapon = RoundButton(root, "Weapon Button", UiIcon.Projectile, new Vector2(1, 1), new Vector2(-150, -30), 70, UiTheme.ButtonBlue);
        weapon.ShortcutAction = ActionId.Of(GameAction.NextWeapon);
        var camera = RoundButton(root, "Camera Button", UiIcon.Camera, new Vector2(1, 1), new Vector2(-40, -150), 62, UiTheme.ButtonBlue);
        camera.ShortcutAction = ActionId.Of(GameAction.Camera);
        var locked = RoundButton(root, "Locked Button", UiIcon.Lock, new Vector2(1, 1), new Vector2(-236, -30), 62, UiTheme.ButtonBlue);
        // Disabled after creation to show the non-interactive look; it gets no shortcut.
        locked.Interactable = false;

        // A raw image: a small radar picture made from pixels.
        var radar = new SceneObject("Radar", root);
        radar.AddComponent<UiRect>().Place(new Vector2(0, 0), new Vector2(16, 16), new Vector2(120, 120));
        var raw = radar.AddComponent<RawImage>();
        raw.Texture = RadarPicture();
        raw.Color = UiTheme.GalleryPicture;
        return canvas;
    }

    /// <summary>
    /// The image keeps its default pointer setting, unlike Icon's, because TextButton uses this
    /// panel as the surface of its button.
    /// </summary>
    public static UiRect Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Rgba color)
    {
        var o = new SceneObject(name, parent);
        var rect = o.AddComponent<UiRect>().Place(anchor, position, size);
        var image = o.AddComponent<Image>();
        image.Sprite = UiIcons.Get(UiIcon.Panel);
        image.Color = color;
        return rect;
    }

    /// <summary>
    /// Passes everything on to LabelBuilder. A null colour is handed over as null, leaving the
    /// choice to the builder.
    /// </summary>
    public static Text Label(UiRect parent, string name, string value, float size, TextAnchor alignment, Vector2 anchor, Vector2 position,
        Vector2 box, bool bold = false, Rgba? color = null)
        => new Content.LabelBuilder
        {
            Parent = parent.SceneObject, Name = name, Value = value, FontSize = size, Alignment = alignment,
            Anchor = anchor, Offset = position, Size = box, Bold = bold, Color = color,
        }.Build();

    public static Image Icon(UiRect parent, string name, UiIcon icon, Vector2 anchor, Vector2 position, float size, Rgba color) =>
        Icon(parent.SceneObject, name, icon, anchor, position, size, color);

    /// <summary>
    /// Icons are decoration and lie on top of buttons, so they are taken out of pointer hits;
    /// otherwise they could catch the clicks meant for the button below.
    /// </summary>
    public static Image Icon(SceneObject parent, string name, UiIcon icon, Vector2 anchor, Vector2 position, float size, Rgba color)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UiRect>().Place(anchor, position, new Vector2(size));
        var image = o.AddComponent<Image>();
        image.Sprite = UiIcons.Get(icon);
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    public static Button TextButton(UiRect parent, string name, string label, UiIcon icon, Vector2 anchor, Vector2 position, Rgba color)
    {
        var rect = Panel(parent.SceneObject, name, anchor, position, new Vector2(136, 50), color);
        // Bottom centre becomes the reference point. With an anchor on the parent's lower edge and
        // y = -24, the button's lower edge then sits 24 above it.
        rect.Pivot = new Vector2(0.5f, 1f);
        var button = rect.SceneObject.AddComponent<Button>();
        // The pivot at the left middle makes the offset count from the icon's own left edge, so it
        // covers 10 to 36 across the button. The label is shifted 14 to the right to make room.
        Icon(rect, "Icon", icon, new Vector2(0, 0.5f), new Vector2(10, 0), 26, UiTheme.Text).GetComponent<UiRect>()!.Pivot = new Vector2(0, 0.5f);
        Label(rect, "Label", label, UiTheme.CaptionText, TextAnchor.MiddleCenter, new Vector2(0.5f), new Vector2(14, 0), new Vector2(100, 40), bold: true);
        return button;
    }

    /// <summary>
    /// The circle image shares its object with the Button and is the part that takes the pointer;
    /// the rim and icon are children that let it through. The icon scales with the button: at size
    /// 110 it is 60.5.
    /// </summary>
    public static Button RoundButton(SceneObject parent, string name, UiIcon icon, Vector2 anchor, Vector2 position, float size, Rgba color)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UiRect>().Place(anchor, position, new Vector2(size));
        var image = o.AddComponent<Image>();
        image.Sprite = UiIcons.Get(UiIcon.Circle);
        image.Color = color;
        var button = o.AddComponent<Button>();
        var rim = Icon(o, "Rim", UiIcon.Ring, new Vector2(0.5f), Vector2.Zero, size, UiTheme.GalleryRim);
        rim.RaycastTarget = false;
        Icon(o, "Icon", icon, new Vector2(0.5f), Vector2.Zero, size * 0.55f, UiTheme.Text);
        return button;
    }

    /// <summary>
    /// Returns the fill's image, not the track's, so a caller can change FillAmount later. The
    /// plain name also belongs to the fill, while the track gets " Back" added.
    /// </summary>
    public static Image Bar(UiRect parent, string name, Vector2 position, Vector2 size, float amount, Rgba color)
    {
        var back = new SceneObject(name + " Back", parent.SceneObject);
        back.AddComponent<UiRect>().Place(Vector2.Zero, position, size);
        var backImage = back.AddComponent<Image>();
        backImage.Sprite = UiIcons.Get(UiIcon.Panel);
        backImage.Color = UiTheme.GalleryTrack;
        var fill = new SceneObject(name, back);
        // A margin of 2 on each side keeps the track visible as a frame, even around a full bar.
        fill.AddComponent<UiRect>().Stretch(2, 2, 2, 2);
        var image = fill.AddComponent<Image>();
        image.Sprite = UiIcons.Get(UiIcon.Panel);
        image.Color = color;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = amount;
        return image;
    }

    /// <summary>
    /// Works out each pixel from its distance and angle to the centre, adding up rings, a sweep and
    /// one blip. The result is 96 by 96 pixels of four bytes: red, green, blue and alpha.
    /// </summary>
    private static Sprite RadarPicture()
    {
        const int n = 96;
        var px = new byte[n * n * 4];
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
            {
                // Distance from the centre as a share of the radius: 1 at the middle of an edge
                // and about 1.4 in a corner. The 0.5 measures from the pixel's middle, which keeps
                // the picture symmetrical.
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(n / 2f)) / (n / 2f);
                // Lit where d * 3 is within 0.03 of a whole number, giving rings at one third, two
                // thirds and the full radius (16, 32 and 48 pixels), each about one pixel wide.
                var ring = MathF.Abs(d * 3f - MathF.Round(d * 3f)) < 0.03f ? 0.6f : 0f;
                // A wedge brightest at -0.8 radians, fading to nothing two thirds of a radian to
                // either side. The jump of Atan2 at plus or minus pi lies well outside it, so no
                // wrapping is needed.
                var sweep = MathF.Max(0f, 1f - MathF.Abs(MathF.Atan2(y - n / 2f, x - n / 2f) + 0.8f) * 1.5f);
                // A dot of radius 3.5 around pixel (62, 30). Its angle is about -0.91 radians, so
                // it lies inside the sweep, near its brightest line.
                var blip = Vector2.Distance(new Vector2(x, y), new Vector2(62, 30)) < 3.5f ? 1f : 0f;
                var inside = d <= 1f ? 1f : 0f;
                // Rows follow one another with four bytes per pixel: (62, 30) starts at (30 * 96 +
                // 62) * 4 = 11768.
                var i = (y * n + x) * 4;
                px[i] = (byte)(255 * Math.Clamp(blip, 0f, 1f));
                // The terms can add up to more than 1, such as 0.25 + 0.6 + 0.5 = 1.35 where a
                // ring crosses the sweep, so the sum is clamped before the cast; 1.35 * 255 would
                // not fit a byte.
                px[i + 1] = (byte)(255 * Math.Clamp(0.25f + ring + sweep * 0.5f + blip, 0f, 1f));
                px[i + 2] = (byte)(255 * Math.Clamp(0.2f + ring * 0.5f, 0f, 1f));
                // Multiplying by inside makes everything beyond the circle fully transparent,
                // which turns the square picture into a round one.
                px[i + 3] = (byte)(255 * inside * Math.Clamp(0.55f + ring + sweep * 0.4f + blip, 0f, 1f));
            }
        return Sprite.FromPixels("radar", n, n, px);
    }
}
