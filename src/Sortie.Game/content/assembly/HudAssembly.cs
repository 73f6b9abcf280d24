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
    public static HudParts Build(_UIController ui)
    {
        var parts = new HudParts();
        var mission = ui.mainUI_panel!.SceneObject;
        Minimap(mission, parts);
        parts.Crosshair = mission.AddComponent<CrosshairView>();
        parts.Crosshair.Mark = new ImageBuilder
        {
            Parent = mission, Name = "Crosshair", Icon = UiIcon.Crosshair,
            Anchor = UiAnchors.Centre, Size = new Vector2(44f), Color = UiTheme.Crosshair,
        }.Build();
        HelicopterHud(ui._heliFire_Panel!.SceneObject, parts);
        PlaneHud(ui._aircraft_Panel!.SceneObject, parts);
        return parts;
    }

    private static void Minimap(SceneObject hud, HudParts parts)
    {
        var map = new SceneObject("Minimap", hud);
        Rect(map).Place(anchor: UiAnchors.TopRight, anchoredPosition: new Vector2(-18f, 18f), size: new Vector2(150f));
        parts.Minimap = map.AddComponent<MinimapView>();
        parts.Minimap.Range = 900f;
        var compass = new SceneObject("MinimapCompass", map);
        Rect(compass).Stretch();
        parts.Compass = compass.AddComponent<MinimapCompass>();
        new ImageBuilder
        {
            Parent = map, Name = "PlayerMark", Icon = UiIcon.ArrowUp,
            Anchor = UiAnchors.Centre, Size = new Vector2(16f), Color = UiTheme.Accent,
        }.Build();
    }

    private static void HelicopterHud(SceneObject panel, HudParts parts)
    {
        var root = new SceneObject("HeliHud", panel);
        Rect(root).Stretch();
        var hud = new SceneObject("HudController", panel).AddComponent<UIGameController>();
        hud.PlayerUI = root;
        parts.Helicopter = hud;

        // Hit points, bottom left: a heart, a bar and the number.
        new ImageBuilder
        {
            Parent = root, Name = "HpHeart", Icon = UiIcon.Heart,
            Anchor = UiAnchors.BottomLeft, Offset = new Vector2(20f, -22f), Size = new Vector2(30f), Color = UiTheme.Heart,
        }.Build();
        var back = new ImageBuilder
        {
            Parent = root, Name = "HpBack",
            Anchor = UiAnchors.BottomLeft, Offset = new Vector2(58f, -26f), Size = new Vector2(200f, 22f), Color = UiTheme.Shade,
        }.Build();
        hud.HpIcon = new ImageBuilder
        {
            Parent = back.SceneObject, Name = "HpIcon",
            Anchor = UiAnchors.TopLeft, Offset = new Vector2(2f, 2f), Size = new Vector2(196f, 18f), Color = UiTheme.HitPoints,
            Fill = FillMethod.Horizontal,
        }.Build();
        hud.HpValueText = new LabelBuilder
        {
            Parent = root, Name = "HpValueText",
            Anchor = UiAnchors.BottomLeft, Offset = new Vector2(266f, -22f), Size = new Vector2(70f, 30f),
            FontSize = UiTheme.ButtonText, Alignment = TextAnchor.MiddleLeft, Value = "100",
        }.Build();
        parts.HelicopterHull = Hull(root, offset: new Vector2(20f, -60f));

        // Weapon, bottom right: icon, name and ammunition, the next-weapon button above.
        var weaponBack = new ImageBuilder
        {
            Parent = root, Name = "WeaponPanel",
            Anchor = UiAnchors.BottomRight, Offset = new Vector2(-20f, -20f), Size = new Vector2(250f, 76f), Color = UiTheme.HudButton,
        }.Build().SceneObject;
        hud.WeaponIcon = new ImageBuilder
        {
            Parent = weaponBack, Name = "WeaponIcon", Icon = UiIcon.Fire,
            Anchor = UiAnchors.MiddleRight, Offset = new Vector2(-10f, 0f), Size = new Vector2(56f), Color = UiTheme.Accent,
        }.Build();
        hud.WeaponIcons = WeaponDefinitions.HelicopterIcons();
        var name = new LabelBuilder
        {
            Parent = weaponBack, Name = "WeaponName",
            Anchor = UiAnchors.TopLeft, Offset = new Vector2(12f, 8f), Size = new Vector2(170f, 26f),
            FontSize = UiTheme.BodyText, Alignment = TextAnchor.MiddleLeft,
        }.Build();
        hud.BulletCount = new LabelBuilder
        {
            Parent = weaponBack, Name = "BulletCount",
            Anchor = UiAnchors.BottomLeft, Offset = new Vector2(12f, -8f), Size = new Vector2(170f, 32f),
            FontSize = UiTheme.HeadingText, Alignment = TextAnchor.MiddleLeft, Bold = true,
        }.Build();
        var readout = root.AddComponent<AmmoReadout>();
        readout.Helicopter = hud;
        readout.Count = hud.BulletCount;
        readout.WeaponName = name;
        var next = new RoundButtonBuilder
        {
            Parent = root, Name = "NextWeaponButton", Icon = UiIcon.Next,
            Anchor = UiAnchors.BottomRight, Offset = new Vector2(-20f, -108f), Diameter = 56f, BackColor = UiTheme.HudButton,
        }.Build();
        next.OnClick.AddListener(hud.SwitchUpWeapon);

        // Engine force, under the mission name; the info button beside it shows or hides it.
        hud.EngineForceView = new LabelBuilder
        {
            Parent = root, Name = "EngineForceView",
            Anchor = UiAnchors.TopLeft, Offset = new Vector2(20f, 50f), Size = new Vector2(200f, 26f),
            FontSize = UiTheme.LabelText, Alignment = TextAnchor.MiddleLeft,
        }.Build();
        parts.EngineReadout = root.AddComponent<EngineReadout>();
        parts.EngineReadout.View = hud.EngineForceView;
        var info = new RoundButtonBuilder
        {
            Parent = root, Name = "InfoButton", Icon = UiIcon.Settings,
            Anchor = UiAnchors.TopLeft, Offset = new Vector2(20f, 82f), Diameter = 36f, BackColor = UiTheme.HudButton,
        }.Build();
        info.OnClick.AddListener(() =>
        {
            if (hud.EngineForceView.SceneObject.ActiveSelf) hud.ShowInfo();
            else hud.HideInfo();
        });

        hud.EnemyRadarAlarm = Alarm(root, "EnemyRadarAlarm", caption: "RADAR LOCK", offset: new Vector2(0f, 66f), pitch: 1f);
        hud.RocketAlarm = Alarm(root, "RocketAlarm", caption: "MISSILE INCOMING", offset: new Vector2(0f, 104f), pitch: 1.6f);
    }

    private static void PlaneHud(SceneObject panel, HudParts parts)
    {
        var root = new SceneObject("PlaneHud", panel);
        Rect(root).Stretch();
        parts.PlaneFire = new RoundButtonBuilder
        {
            Parent = root, Name = "FireButton", Icon = UiIcon.Fire,
            Anchor = UiAnchors.BottomRight, Offset = new Vector2(-24f, -24f), Diameter = 112f, BackColor = UiTheme.HudButton,
        }.Build();
        parts.PlaneFireIcon = FindIcon(parts.PlaneFire.SceneObject);
        parts.PlaneSwitch = new RoundButtonBuilder
        {
            Parent = root, Name = "WeaponSwitchButton", Icon = UiIcon.Next,
            Anchor = UiAnchors.BottomRight, Offset = new Vector2(-150f, -30f), Diameter = 60f, BackColor = UiTheme.HudButton,
        }.Build();
        var ammoBack = new ImageBuilder
        {
            Parent = root, Name = "AmmoPanel",
            Anchor = UiAnchors.BottomRight, Offset = new Vector2(-24f, -148f), Size = new Vector2(200f, 64f), Color = UiTheme.HudButton,
        }.Build().SceneObject;
        var name = new LabelBuilder
        {
            Parent = ammoBack, Name = "WeaponName",
            Anchor = UiAnchors.TopLeft, Offset = new Vector2(12f, 4f), Size = new Vector2(180f, 24f),
            FontSize = UiTheme.LabelText, Alignment = TextAnchor.MiddleLeft,
        }.Build();
        var count = new LabelBuilder
        {
            Parent = ammoBack, Name = "BulletCount",
            Anchor = UiAnchors.BottomLeft, Offset = new Vector2(12f, -4f), Size = new Vector2(180f, 32f),
            FontSize = UiTheme.NumberText, Alignment = TextAnchor.MiddleLeft, Bold = true,
        }.Build();
        parts.PlaneAmmo = root.AddComponent<AmmoReadout>();
        parts.PlaneAmmo.Count = count;
        parts.PlaneAmmo.WeaponName = name;
        parts.PlaneHull = Hull(root, offset: new Vector2(20f, -22f));
        parts.PlaneAlarms = root.AddComponent<AlarmIndicators>();
        parts.PlaneAlarms.EnemyRadarAlarm = Alarm(root, "EnemyRadarAlarm", caption: "RADAR LOCK", offset: new Vector2(0f, 66f), pitch: 1f);
        parts.PlaneAlarms.RocketAlarm = Alarm(root, "RocketAlarm", caption: "MISSILE INCOMING", offset: new Vector2(0f, 104f), pitch: 1.6f);
    }

    /// <summary>The mission's health of an aircraft, bottom left from <paramref name="offset"/>: a shield-blue bar and its number.</summary>
    private static HullReadout Hull(SceneObject root, Vector2 offset)
    {
        new ImageBuilder
        {
            Parent = root, Name = "HullIcon", Icon = UiIcon.Star,
            Anchor = UiAnchors.BottomLeft, Offset = offset + new Vector2(2f, 0f), Size = new Vector2(26f), Color = UiTheme.HullHealthy,
        }.Build();
        var back = new ImageBuilder
        {
            Parent = root, Name = "HullBack",
            Anchor = UiAnchors.BottomLeft, Offset = offset + new Vector2(38f, -4f), Size = new Vector2(200f, 16f), Color = UiTheme.Shade,
        }.Build();
        var readout = root.AddComponent<HullReadout>();
        readout.Bar = new ImageBuilder
        {
            Parent = back.SceneObject, Name = "HullBar",
            Anchor = UiAnchors.TopLeft, Offset = new Vector2(2f, 2f), Size = new Vector2(196f, 12f), Color = UiTheme.HullHealthy,
            Fill = FillMethod.Horizontal,
        }.Build();
        readout.Value = new LabelBuilder
        {
            Parent = root, Name = "HullValue",
            Anchor = UiAnchors.BottomLeft, Offset = offset + new Vector2(246f, 0f), Size = new Vector2(70f, 26f),
            FontSize = UiTheme.BodyText, Alignment = TextAnchor.MiddleLeft, Value = "100",
        }.Build();
        return readout;
    }

    /// <summary>A red band that beeps while it is shown (its looping source plays on activation).</summary>
    private static SceneObject Alarm(SceneObject parent, string name, string caption, Vector2 offset, float pitch)
    {
        var size = new Vector2(240f, 32f);
        var band = new ImageBuilder
        {
            Parent = parent, Name = name,
            Anchor = UiAnchors.TopCentre, Offset = offset, Size = size, Color = UiTheme.Alarm,
        }.Build().SceneObject;
        new LabelBuilder
        {
            Parent = band, Name = "Caption",
            Anchor = UiAnchors.TopLeft, Size = size,
            FontSize = UiTheme.BodyText, Alignment = TextAnchor.MiddleCenter, Value = caption, Bold = true,
        }.Build();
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
