using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.UI;
using Sortie.Engine.UI.Icons;
using Sortie.Kits.Minimap;

namespace Sortie.Game.Content;

/// <summary>
/// The flight HUD in the 960 x 640 reference canvas: minimap with compass (top right) and the
/// crosshair on the mission HUD; the helicopter's readouts (hit points, weapon icon and ammunition,
/// engine force, radar and missile alarms, next-weapon and info buttons) on its control panel; the
/// plane's fire button, weapon switch and ammunition on its own. The aircraft wire themselves to the
/// parts returned (see <see cref="AircraftAssembly"/>).
/// </summary>
internal static class HudAssembly
{
    private static readonly Rgba Accent = new(1f, 0.82f, 0.25f);
    private static readonly Rgba ButtonBack = new(0.1f, 0.14f, 0.2f, 0.75f);
    private static readonly Rgba AlarmRed = new(0.85f, 0.12f, 0.1f, 0.85f);
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 BottomLeft = new(0f, 1f);
    private static readonly Vector2 BottomRight = Vector2.One;
    private static readonly Vector2 Middle = new(0.5f);

    public static HudParts Build(_UIController ui)
    {
        var parts = new HudParts();
        var mission = ui.mainUI_panel!.SceneObject;
        Minimap(mission, parts);
        parts.Crosshair = mission.AddComponent<CrosshairView>();
        parts.Crosshair.Mark = Icon(mission, "Crosshair", UiIcon.Crosshair, Middle, Vector2.Zero, 44f, new Rgba(0.6f, 1f, 0.6f, 0.85f));
        HelicopterHud(ui._heliFire_Panel!.SceneObject, parts);
        PlaneHud(ui._aircraft_Panel!.SceneObject, parts);
        return parts;
    }

    private static void Minimap(SceneObject hud, HudParts parts)
    {
        var map = new SceneObject("Minimap", hud);
        Rect(map).Place(TopRight, new Vector2(-18f, 18f), new Vector2(150f));
        parts.Minimap = map.AddComponent<MinimapView>();
        parts.Minimap.Range = 900f;
        var compass = new SceneObject("MinimapCompass", map);
        Rect(compass).Stretch();
        parts.Compass = compass.AddComponent<MinimapCompass>();
        Icon(map, "PlayerMark", UiIcon.ArrowUp, Middle, Vector2.Zero, 16f, Accent);
    }

    private static void HelicopterHud(SceneObject panel, HudParts parts)
    {
        var root = new SceneObject("HeliHud", panel);
        Rect(root).Stretch();
        var hud = new SceneObject("HudController", panel).AddComponent<UIGameController>();
        hud.PlayerUI = root;
        parts.Helicopter = hud;

        // Hit points, bottom left: a heart, a bar and the number.
        Icon(root, "HpHeart", UiIcon.Heart, BottomLeft, new Vector2(20f, -22f), 30f, new Rgba(1f, 0.35f, 0.35f));
        var back = Panel(root, "HpBack", BottomLeft, new Vector2(58f, -26f), new Vector2(200f, 22f), new Rgba(0f, 0f, 0f, 0.55f));
        hud.HpIcon = Panel(back.SceneObject, "HpIcon", TopLeft, new Vector2(2f, 2f), new Vector2(196f, 18f), new Rgba(0.35f, 0.9f, 0.4f));
        hud.HpIcon.FillMethod = FillMethod.Horizontal;
        hud.HpValueText = Label(root, "HpValueText", BottomLeft, new Vector2(266f, -22f), new Vector2(70f, 30f), 24f, TextAnchor.MiddleLeft);
        hud.HpValueText.Value = "100";
        parts.HelicopterHull = Hull(root, new Vector2(20f, -60f));

        // Weapon, bottom right: icon, name and ammunition, the next-weapon button above.
        var weaponBack = Panel(root, "WeaponPanel", BottomRight, new Vector2(-20f, -20f), new Vector2(250f, 76f), ButtonBack);
        hud.WeaponIcon = Icon(weaponBack.SceneObject, "WeaponIcon", UiIcon.Fire, new Vector2(1f, 0.5f), new Vector2(-10f, 0f), 56f, Accent);
        hud.WeaponIcons = WeaponIcons.All;
        var name = Label(weaponBack.SceneObject, "WeaponName", TopLeft, new Vector2(12f, 8f), new Vector2(170f, 26f), 20f, TextAnchor.MiddleLeft);
        hud.BulletCount = Label(weaponBack.SceneObject, "BulletCount", BottomLeft, new Vector2(12f, -8f), new Vector2(170f, 32f), 28f, TextAnchor.MiddleLeft);
        hud.BulletCount.Bold = true;
        var readout = root.AddComponent<AmmoReadout>();
        readout.Helicopter = hud;
        readout.Count = hud.BulletCount;
        readout.WeaponName = name;
        var next = RoundButton(root, "NextWeaponButton", UiIcon.Next, BottomRight, new Vector2(-20f, -108f), 56f);
        next.OnClick.AddListener(hud.SwitchUpWeapon);

        // Engine force, under the mission name; the info button beside it shows or hides it.
        hud.EngineForceView = Label(root, "EngineForceView", TopLeft, new Vector2(20f, 50f), new Vector2(200f, 26f), 18f, TextAnchor.MiddleLeft);
        parts.EngineReadout = root.AddComponent<EngineReadout>();
        parts.EngineReadout.View = hud.EngineForceView;
        var info = RoundButton(root, "InfoButton", UiIcon.Settings, TopLeft, new Vector2(20f, 82f), 36f);
        info.OnClick.AddListener(() =>
        {
            if (hud.EngineForceView.SceneObject.ActiveSelf) hud.ShowInfo();
            else hud.HideInfo();
        });

        hud.EnemyRadarAlarm = Alarm(root, "EnemyRadarAlarm", "RADAR LOCK", new Vector2(0f, 66f), 1f);
        hud.RocketAlarm = Alarm(root, "RocketAlarm", "MISSILE INCOMING", new Vector2(0f, 104f), 1.6f);
    }

    private static void PlaneHud(SceneObject panel, HudParts parts)
    {
        var root = new SceneObject("PlaneHud", panel);
        Rect(root).Stretch();
        parts.PlaneFire = RoundButton(root, "FireButton", UiIcon.Fire, BottomRight, new Vector2(-24f, -24f), 112f);
        parts.PlaneFireIcon = FindIcon(parts.PlaneFire.SceneObject);
        parts.PlaneSwitch = RoundButton(root, "WeaponSwitchButton", UiIcon.Next, BottomRight, new Vector2(-150f, -30f), 60f);
        var ammoBack = Panel(root, "AmmoPanel", BottomRight, new Vector2(-24f, -148f), new Vector2(200f, 64f), ButtonBack);
        var name = Label(ammoBack.SceneObject, "WeaponName", TopLeft, new Vector2(12f, 4f), new Vector2(180f, 24f), 18f, TextAnchor.MiddleLeft);
        var count = Label(ammoBack.SceneObject, "BulletCount", BottomLeft, new Vector2(12f, -4f), new Vector2(180f, 32f), 26f, TextAnchor.MiddleLeft);
        count.Bold = true;
        parts.PlaneAmmo = root.AddComponent<AmmoReadout>();
        parts.PlaneAmmo.Count = count;
        parts.PlaneAmmo.WeaponName = name;
        parts.PlaneHull = Hull(root, new Vector2(20f, -22f));
        parts.PlaneAlarms = root.AddComponent<AlarmIndicators>();
        parts.PlaneAlarms.EnemyRadarAlarm = Alarm(root, "EnemyRadarAlarm", "RADAR LOCK", new Vector2(0f, 66f), 1f);
        parts.PlaneAlarms.RocketAlarm = Alarm(root, "RocketAlarm", "MISSILE INCOMING", new Vector2(0f, 104f), 1.6f);
    }

    /// <summary>The mission's health of an aircraft, bottom left: a shield-blue bar and its number.</summary>
    private static HullReadout Hull(SceneObject root, Vector2 offset)
    {
        Icon(root, "HullIcon", UiIcon.Star, BottomLeft, offset + new Vector2(2f, 0f), 26f, new Rgba(0.55f, 0.8f, 1f));
        var back = Panel(root, "HullBack", BottomLeft, offset + new Vector2(38f, -4f), new Vector2(200f, 16f), new Rgba(0f, 0f, 0f, 0.55f));
        var readout = root.AddComponent<HullReadout>();
        readout.Bar = Panel(back.SceneObject, "HullBar", TopLeft, new Vector2(2f, 2f), new Vector2(196f, 12f), new Rgba(0.55f, 0.8f, 1f));
        readout.Bar.FillMethod = FillMethod.Horizontal;
        readout.Value = Label(root, "HullValue", BottomLeft, offset + new Vector2(246f, 0f), new Vector2(70f, 26f), 20f, TextAnchor.MiddleLeft);
        readout.Value.Value = "100";
        return readout;
    }

    /// <summary>A red band that beeps while it is shown (its looping source plays on activation).</summary>
    private static SceneObject Alarm(SceneObject parent, string name, string caption, Vector2 offset, float pitch)
    {
        var band = Panel(parent, name, Top, offset, new Vector2(240f, 32f), AlarmRed).SceneObject;
        var text = Label(band, "Caption", TopLeft, Vector2.Zero, new Vector2(240f, 32f), 20f, TextAnchor.MiddleCenter);
        text.Value = caption;
        text.Bold = true;
        var beep = band.AddComponent<AudioSource>();
        beep.Clip = GameSounds.DamageAlarm;
        beep.Loop = true;
        beep.Pitch = pitch;
        beep.Volume = 0.35f;
        beep.PlayOnActivated = true;
        band.SetActive(false);
        return band;
    }

    private static Image FindIcon(SceneObject button) => button.Transform.Find("Icon")!.SceneObject.GetComponent<Image>()!;

    private static Button RoundButton(SceneObject parent, string name, UiIcon icon, Vector2 anchor, Vector2 offset, float size)
    {
        var o = new SceneObject(name, parent);
        Rect(o).Place(anchor, offset, new Vector2(size));
        var back = o.AddComponent<Image>();
        back.Sprite = UiIcons.Get(UiIcon.Circle);
        back.Color = ButtonBack;
        var button = o.AddComponent<Button>();
        var rim = Icon(o, "Rim", UiIcon.Ring, Middle, Vector2.Zero, size, new Rgba(1f, 1f, 1f, 0.4f));
        rim.RaycastTarget = false;
        Icon(o, "Icon", icon, Middle, Vector2.Zero, size * 0.55f, Rgba.White).RaycastTarget = false;
        return button;
    }

    private static Image Icon(SceneObject parent, string name, UiIcon icon, Vector2 anchor, Vector2 offset, float size, Rgba color)
    {
        var o = new SceneObject(name, parent);
        Rect(o).Place(anchor, offset, new Vector2(size));
        var image = o.AddComponent<Image>();
        image.Sprite = UiIcons.Get(icon);
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    private static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Rgba color)
    {
        var o = new SceneObject(name, parent);
        Rect(o).Place(anchor, offset, size);
        var image = o.AddComponent<Image>();
        image.Sprite = UiIcons.Get(UiIcon.Panel);
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    private static Text Label(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize, TextAnchor alignment)
    {
        var o = new SceneObject(name, parent);
        Rect(o).Place(anchor, offset, size);
        var text = o.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Shadow = true;
        return text;
    }

    private static UiRect Rect(SceneObject o) => o.GetComponent<UiRect>() ?? o.AddComponent<UiRect>();
}

/// <summary>The HUD parts the aircraft are wired to.</summary>
internal sealed class HudParts
{
    public UIGameController Helicopter = null!;
    public EngineReadout EngineReadout = null!;
    public MinimapView Minimap = null!;
    public MinimapCompass Compass = null!;
    public CrosshairView Crosshair = null!;
    public Button PlaneFire = null!;
    public Image PlaneFireIcon = null!;
    public Button PlaneSwitch = null!;
    public AmmoReadout PlaneAmmo = null!;
    public AlarmIndicators PlaneAlarms = null!;
    public HullReadout HelicopterHull = null!;
    public HullReadout PlaneHull = null!;
}
