using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.UI;
using Sortie.Engine.UI.Icons;
using Sortie.Game.Assist;
using Sortie.Kits.Minimap;

namespace Sortie.Game.Content;

/// <summary>
/// The flight HUD in the 960 x 640 reference canvas: minimap with compass (top right), the sight (the
/// crosshair where the selected weapon points, and its pipper) on the mission HUD; the helicopter's
/// readouts (hit points and hull with what each bar means, weapon icon and ammunition, rotor power and
/// flight readout, radar and missile alarms, next-weapon and info buttons) on its control panel; the
/// plane's fire button, weapon switch, ammunition, hull and flight readout (speed, altitude, throttle) on
/// its own. Every panel is marked (<see cref="HudPanel"/>) so markers keep off it. The aircraft wire
/// themselves to the parts returned (see <see cref="AircraftAssembly"/>).
/// </summary>
internal static partial class HudAssembly
{
    public static HudParts Build(_UIController ui)
    {
        var parts = new HudParts();
        var mission = ui.mainUI_panel!.SceneObject;
        Minimap(mission, parts);
        Sight(mission, parts);
        HelicopterHud(ui._heliFire_Panel!.SceneObject, parts);
        PlaneHud(ui._aircraft_Panel!.SceneObject, parts);
        return parts;
    }

    private static void Minimap(SceneObject hud, HudParts parts)
    {
        var map = new SceneObject("Minimap", hud);
        Rect(map).Place(anchor: UiAnchors.TopRight, anchoredPosition: new Vector2(-18f, 18f), size: new Vector2(150f));
        map.AddComponent<HudPanel>();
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

    /// <summary>The crosshair and the pipper, placed by their view in canvas units from the top left, centred on their points.</summary>
    private static void Sight(SceneObject mission, HudParts parts)
    {
        parts.Sight = mission.AddComponent<GunSight>();
        parts.Crosshair = mission.AddComponent<CrosshairView>();
        parts.Crosshair.Sight = parts.Sight;
        parts.Crosshair.Mark = Centred(mission, "Crosshair", UiIcon.Crosshair, UiTheme.SightSize, UiTheme.Crosshair);
        parts.Crosshair.PipperMark = Centred(mission, "Pipper", UiIcon.Ring, UiTheme.PipperSize, UiTheme.Pipper);
        parts.Crosshair.PipperMark.Enabled = false;
    }

    private static Image Centred(SceneObject parent, string name, UiIcon icon, float size, Rgba colour)
    {
        var image = new ImageBuilder { Parent = parent, Name = name, Icon = icon, Anchor = UiAnchors.TopLeft, Size = new Vector2(size), Color = colour }.Build();
        image.SceneObject.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f);
        return image;
    }

    /// <summary>The mission's health of an aircraft, bottom left from <paramref name="offset"/>: a shield-blue bar, its number and what it means.</summary>
    private static HullReadout Hull(SceneObject root, Vector2 offset)
    {
        Keep(new ImageBuilder
        {
            Parent = root, Name = "HullIcon", Icon = UiIcon.Star,
            Anchor = UiAnchors.BottomLeft, Offset = offset + new Vector2(2f, 0f), Size = new Vector2(26f), Color = UiTheme.HullHealthy,
        }.Build());
        var back = Keep(new ImageBuilder
        {
            Parent = root, Name = "HullBack",
            Anchor = UiAnchors.BottomLeft, Offset = offset + new Vector2(38f, -4f), Size = new Vector2(200f, 16f), Color = UiTheme.Shade,
        }.Build());
        Caption(root, "HullCaption", "HULL  ·  at 0 you are shot down", offset + new Vector2(38f, -22f));
        var readout = root.AddComponent<HullReadout>();
        readout.Bar = new ImageBuilder
        {
            Parent = back.SceneObject, Name = "HullBar",
            Anchor = UiAnchors.TopLeft, Offset = new Vector2(2f, 2f), Size = new Vector2(196f, 12f), Color = UiTheme.HullHealthy,
            Fill = FillMethod.Horizontal,
        }.Build();
        readout.Value = Keep(new LabelBuilder
        {
            Parent = root, Name = "HullValue",
            Anchor = UiAnchors.BottomLeft, Offset = offset + new Vector2(246f, 0f), Size = new Vector2(70f, 26f),
            FontSize = UiTheme.BodyText, Alignment = TextAnchor.MiddleLeft, Value = "100",
        }.Build());
        return readout;
    }

    /// <summary>A small line over a bar saying what it is and what happens when it runs out.</summary>
    private static void Caption(SceneObject root, string name, string text, Vector2 offset) => Keep(new LabelBuilder
    {
        Parent = root, Name = name, Anchor = UiAnchors.BottomLeft, Offset = offset, Size = new Vector2(300f, 15f),
        FontSize = UiTheme.FineText, Alignment = TextAnchor.MiddleLeft, Value = text, Color = UiTheme.BarCaption,
    }.Build());

    /// <summary>One line of a flight readout, top left under the mission's name.</summary>
    /// <summary>A flight readout's line: room for its longest reading ("POWER 100% · DESCEND"), short of the band under the clock.</summary>
    internal const float ReadoutWidth = 222f;

    // One line each: a reading that wrapped would write over the one below.
    private static Text ReadoutLine(SceneObject root, string name, float x, float y, float width) => Keep(new LabelBuilder
    {
        Parent = root, Name = name, Anchor = UiAnchors.TopLeft, Offset = new Vector2(x, y), Size = new Vector2(width, 24f),
        FontSize = UiTheme.CompactText, Alignment = TextAnchor.MiddleLeft, Color = UiTheme.FlightReadout, Wrap = false,
    }.Build());

    /// <summary>A red band that beeps while it is shown (its looping source plays on activation).</summary>
    private static SceneObject Alarm(SceneObject parent, string name, string caption, Vector2 offset, float pitch)
    {
        var size = new Vector2(240f, 32f);
        var band = new ImageBuilder
        {
            Parent = parent, Name = name,
            Anchor = UiAnchors.TopCentre, Offset = offset, Size = size, Color = UiTheme.Alarm,
        }.Build().SceneObject;
        band.AddComponent<HudPanel>();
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

    /// <summary>Marks a HUD part as a panel the markers keep off.</summary>
    private static T Keep<T>(T part) where T : Component
    {
        part.SceneObject.AddComponent<HudPanel>();
        return part;
    }

    /// <summary>
    /// Relies on the round button having a direct child named Icon with an Image on it. If the
    /// builder named it differently, this would throw while the scene is being built.
    /// </summary>
    private static Image FindIcon(SceneObject button) => button.Transform.Find("Icon")!.SceneObject.GetComponent<Image>()!;

    /// <summary>
    /// Reuses a rectangle the object already has, so calling it again on the same object does not
    /// add a second one.
    /// </summary>
    private static UiRect Rect(SceneObject o) => o.GetComponent<UiRect>() ?? o.AddComponent<UiRect>();
}

/// <summary>The HUD parts the aircraft are wired to.</summary>
internal sealed class HudParts
{
    public UIGameController Helicopter = null!;
    public EngineReadout EngineReadout = null!;
    public FlightReadout HelicopterFlight = null!;
    public FlightReadout PlaneFlight = null!;
    public MinimapView Minimap = null!;
    public MinimapCompass Compass = null!;
    public GunSight Sight = null!;
    public CrosshairView Crosshair = null!;
    public Button PlaneFire = null!;
    public Image PlaneFireIcon = null!;
    public Button PlaneSwitch = null!;
    public AmmoReadout PlaneAmmo = null!;
    public AlarmIndicators PlaneAlarms = null!;
    public HullReadout HelicopterHull = null!;
    public HullReadout PlaneHull = null!;
}
