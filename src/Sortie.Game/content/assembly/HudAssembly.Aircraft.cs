/*
 * Builds the two aircraft's heads-up displays, each as a stretched root object under the panel it
 * is given. The widgets are laid out by fixed offsets from the screen corners, where a positive y
 * moves down and a negative y moves up. Whatever must be driven later is stored in the shared
 * HudParts. HelicopterKit.Bind reads the helicopter's entries from there and attaches the flight
 * model to them, so HelicopterHud has to run before it. The plane's entries go into the same
 * object under their own names, so the two displays do not overwrite each other.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.UI;
using Sortie.Engine.UI.Icons;

namespace Sortie.Game.Content;

internal static partial class HudAssembly
{
    /// <summary>
    /// Fills the Helicopter, HelicopterHull, HelicopterFlight and EngineReadout entries of parts.
    /// HelicopterKit.Bind dereferences all but the hull without a null check, so leaving one unset
    /// breaks the binding.
    /// </summary>
    private static void HelicopterHud(SceneObject panel, HudParts parts)
    {
        var root = new SceneObject("HeliHud", panel);
        Rect(root).Stretch();
        // The controller's object is a sibling of the root rather than its child, so switching off
        // the root it holds as PlayerUI leaves the controller itself active.
        var hud = new SceneObject("HudController", panel).AddComponent<UIGameController>();
        hud.PlayerUI = root;
        parts.Helicopter = hud;

        // Hit points, bottom left: a heart, a bar and the number, and what the bar is.
        Keep(new ImageBuilder
        {
            Parent = root, Name = "HpHeart", Icon = UiIcon.Heart,
            Anchor = UiAnchors.BottomLeft, Offset = new Vector2(20f, -22f), Size = new Vector2(30f), Color = UiTheme.Heart,
        }.Build());
        // The row runs in steps of 8: the heart covers x 20 to 50, this bar 58 to 258, and the
        // number starts at 266. Resizing one means moving those to its right.
        var back = Keep(new ImageBuilder
        {
            Parent = root, Name = "HpBack",
            Anchor = UiAnchors.BottomLeft, Offset = new Vector2(58f, -26f), Size = new Vector2(200f, 22f), Color = UiTheme.Shade,
        }.Build());
        // The bar's top edge is 26 + 22 = 48 above the bottom, so the caption at 50 clears it by
        // 2.
        Caption(root, "HpCaption", "ARMOUR  ·  at 0 a new helicopter starts", new Vector2(58f, -50f));
        // Inset by 2 on each side of its 200 x 22 backing (196 x 18), which leaves a thin border.
        // The horizontal fill lets the bar shorten without changing its size.
        hud.HpIcon = new ImageBuilder
        {
            Parent = back.SceneObject, Name = "HpIcon",
            Anchor = UiAnchors.TopLeft, Offset = new Vector2(2f, 2f), Size = new Vector2(196f, 18f), Color = UiTheme.HitPoints,
            Fill = FillMethod.Horizontal,
        }.Build();
        hud.HpValueText = Keep(new LabelBuilder
        {
            Parent = root, Name = "HpValueText",
            Anchor = UiAnchors.BottomLeft, Offset = new Vector2(266f, -22f), Size = new Vector2(70f, 30f),
            FontSize = UiTheme.ButtonText, Alignment = TextAnchor.MiddleLeft, Value = "100",
        }.Build());
        parts.HelicopterHull = Hull(root, offset: new Vector2(20f, -68f));

        // Weapon, bottom right: icon, name and ammunition, the next-weapon button above.
        var weaponBack = Keep(new ImageBuilder
        {
            Parent = root, Name = "WeaponPanel",
            Anchor = UiAnchors.BottomRight, Offset = new Vector2(-20f, -20f), Size = new Vector2(250f, 76f), Color = UiTheme.HudButton,
        }.Build()).SceneObject;
        // The icon starts at 250 - 10 - 56 = 184 in the panel and the two labels end at 12 + 170 =
        // 182, so longer labels would run under it.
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
        // The weapon panel's top is 20 + 76 = 96 above the bottom edge, so 108 leaves a gap of 12.
        var next = Keep(new RoundButtonBuilder
        {
            Parent = root, Name = "NextWeaponButton", Icon = UiIcon.Next,
            Anchor = UiAnchors.BottomRight, Offset = new Vector2(-20f, -108f), Diameter = 56f, BackColor = UiTheme.HudButton,
        }.Build());
        next.OnClick.AddListener(hud.SwitchUpWeapon);

        // Down the left under the mission name: altitude, speed, then the rotor's power (the info button shows or hides it).
        parts.HelicopterFlight = root.AddComponent<FlightReadout>();
        // Rows are 22 apart, starting at 48, where the mission name's label ends (16 + 32). A
        // further row would reach the info button at 122.
        parts.HelicopterFlight.Altitude = ReadoutLine(root, "AltitudeView", 20f, 48f, ReadoutWidth);
        parts.HelicopterFlight.Speed = ReadoutLine(root, "SpeedView", 20f, 70f, ReadoutWidth);
        hud.EngineForceView = ReadoutLine(root, "EngineForceView", 20f, 92f, ReadoutWidth);
        parts.EngineReadout = root.AddComponent<EngineReadout>();
        // The readout and the HUD controller share this one label, so it must be created before
        // either can use it.
        parts.EngineReadout.View = hud.EngineForceView;
        var info = Keep(new RoundButtonBuilder
        {
            Parent = root, Name = "InfoButton", Icon = UiIcon.Settings,
            Anchor = UiAnchors.TopLeft, Offset = new Vector2(20f, 122f), Diameter = 36f, BackColor = UiTheme.HudButton,
        }.Build());
        // The label's own active flag is read at each click, so no separate flag has to be kept in
        // step with it.
        info.OnClick.AddListener(() =>
        {
            if (hud.EngineForceView.SceneObject.ActiveSelf) hud.ShowInfo();
            else hud.HideInfo();
        });

        // The two warnings sit 38 apart and differ in pitch as well as caption, so both can show
        // at once and still be told apart.
        hud.EnemyRadarAlarm = Alarm(root, "EnemyRadarAlarm", caption: "RADAR LOCK", offset: new Vector2(0f, 66f), pitch: 1f);
        hud.RocketAlarm = Alarm(root, "RocketAlarm", caption: "MISSILE INCOMING", offset: new Vector2(0f, 104f), pitch: 1.6f);
    }

    /// <summary>
    /// Unlike the helicopter's display, this one has no UIGameController: widgets and readouts go
    /// straight into parts.
    /// </summary>
    private static void PlaneHud(SceneObject panel, HudParts parts)
    {
        var root = new SceneObject("PlaneHud", panel);
        Rect(root).Stretch();
        parts.PlaneFire = Keep(new RoundButtonBuilder
        {
            Parent = root, Name = "FireButton", Icon = UiIcon.Fire,
            Anchor = UiAnchors.BottomRight, Offset = new Vector2(-24f, -24f), Diameter = 112f, BackColor = UiTheme.HudButton,
        }.Build());
        parts.PlaneFireIcon = FindIcon(parts.PlaneFire.SceneObject);
        parts.PlaneSwitch = Keep(new RoundButtonBuilder
        {
            Parent = root, Name = "WeaponSwitchButton", Icon = UiIcon.Next,
            Anchor = UiAnchors.BottomRight, Offset = new Vector2(-150f, -30f), Diameter = 60f, BackColor = UiTheme.HudButton,
        }.Build());
        // The fire button reaches 24 + 112 = 136 above the bottom edge, so this panel at 148
        // clears it by 12.
        var ammoBack = Keep(new ImageBuilder
        {
            Parent = root, Name = "AmmoPanel",
            Anchor = UiAnchors.BottomRight, Offset = new Vector2(-24f, -148f), Size = new Vector2(200f, 64f), Color = UiTheme.HudButton,
        }.Build()).SceneObject;
        var name = new LabelBuilder
        {
            Parent = ammoBack, Name = "WeaponName",
            Anchor = UiAnchors.TopLeft, Offset = new Vector2(12f, 4f), Size = new Vector2(180f, 24f),
            FontSize = UiTheme.LabelText, Alignment = TextAnchor.MiddleLeft,
        }.Build();
        // In the 64 high panel the name covers 4 to 28 and the count 28 to 60, so they touch and
        // neither can grow taller.
        var count = new LabelBuilder
        {
            Parent = ammoBack, Name = "BulletCount",
            Anchor = UiAnchors.BottomLeft, Offset = new Vector2(12f, -4f), Size = new Vector2(180f, 32f),
            FontSize = UiTheme.NumberText, Alignment = TextAnchor.MiddleLeft, Bold = true,
        }.Build();
        parts.PlaneAmmo = root.AddComponent<AmmoReadout>();
        parts.PlaneAmmo.Count = count;
        parts.PlaneAmmo.WeaponName = name;
        // No hit-point bar sits in this corner, so the hull display goes at the bottom instead of
        // 68 up as on the helicopter.
        parts.PlaneHull = Hull(root, offset: new Vector2(20f, -22f));
        parts.PlaneFlight = root.AddComponent<FlightReadout>();
        parts.PlaneFlight.Speed = ReadoutLine(root, "SpeedView", 20f, 48f, ReadoutWidth);
        parts.PlaneFlight.Altitude = ReadoutLine(root, "AltitudeView", 20f, 70f, ReadoutWidth);
        parts.PlaneFlight.Throttle = ReadoutLine(root, "ThrottleView", 20f, 92f, ReadoutWidth);
        parts.PlaneAlarms = root.AddComponent<AlarmIndicators>();
        parts.PlaneAlarms.EnemyRadarAlarm = Alarm(root, "EnemyRadarAlarm", caption: "RADAR LOCK", offset: new Vector2(0f, 66f), pitch: 1f);
        parts.PlaneAlarms.RocketAlarm = Alarm(root, "RocketAlarm", caption: "MISSILE INCOMING", offset: new Vector2(0f, 104f), pitch: 1.6f);
    }
}
