/*
 * Builds the assist layer once over an assembled gameplay scene: it creates one HUD object under
 * the main UI panel, hangs a component per feature on it and wires those to the two aircraft and
 * the roster. Build calls one helper per feature, then links the results where one feature feeds
 * another, such as the target lock into the gun sight and the jet's launchers. The helpers share
 * the array of aircraft and one KeepOut. The main panel and both aircraft models must exist
 * beforehand. Each run wraps the current flight controls in another layer, so a scene should be
 * built only once.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.UI;
using Sortie.Engine.UI.Icons;
using Sortie.Game.Content;
using Sortie.Kits.Fighter;
using Sortie.Kits.Helicopter;

namespace Sortie.Game.Assist;

/// <summary>
/// The in-flight help on the assembled gameplay scene: mouse-aim (the instructor between the player's
/// controls and both aircraft, the guns following the aim, and the pointer held while it flies), the
/// gamepad watch, the objective readout, target markers, off-screen arrows and the target lock on the
/// mission HUD (all three keep off the HUD's panels), and subtitles on a canvas of their own above
/// everything (radio calls are heard in cutscenes too).
/// </summary>
public static class AssistAssembly
{
    /// <summary>
    /// Pool sizes: this many views are created at build time and the arrays keep that length, so
    /// they cap how many targets can be shown at once.
    /// </summary>
    public const int ArrowCount = 6;
    public const int MarkerCount = 16;
    /// <summary>
    /// Canvases are sorted by ascending order and drawn bottom first, so a canvas needs an order
    /// above 90 to cover the subtitles; at exactly 90 the one activated later wins.
    /// </summary>
    public const int SubtitleSortOrder = 90;

    public static AssistParts Build(_UIController ui, HelicopterControllerManager_ViewPresenter helicopter,
        AircraftControllerManager_ViewPresenter fighterPlane, LevelManager_ViewPresenter roster)
    {
        var heliBody = helicopter._helicopterModel!;
        var jet = fighterPlane._jetModel!;
        SceneObject[] aircraft = [heliBody, jet];
        // Stretched without margins, the HUD object takes the panel's full size, so children
        // anchored top left measure from the panel's own corner.
        var hud = new SceneObject("AssistHud", ui.mainUI_panel!.SceneObject);
        (hud.GetComponent<UiRect>() ?? hud.AddComponent<UiRect>()).Stretch();

        // Markers, arrows and lock get the same instance, so they work from one set of areas to
        // avoid.
        var keepOut = new KeepOut();
        var parts = new AssistParts
        {
            Instructor = MouseAim(hud, helicopter, heliBody, jet),
            Readout = Readout(hud, roster, aircraft),
            Markers = Markers(hud, roster, aircraft, keepOut),
            Arrows = Arrows(hud, roster, aircraft, keepOut),
            Lock = Lock(hud, aircraft, keepOut),
            Subtitles = Subtitles(ui),
            Gamepad = hud.AddComponent<GamepadWatch>(),
            Pointer = hud.AddComponent<PointerCapture>(),
        };
        parts.Gamepad.Aircraft = aircraft;
        parts.Pointer.Aircraft = aircraft;
        parts.Pointer.Plane = jet;
        // The sight works against the locked target first.
        if (ui.mainUI_panel!.SceneObject.GetComponent<GunSight>() is { } sight) sight.Lock = parts.Lock;
        // Homing missiles follow the locked target first.
        foreach (var launcher in jet.GetComponentsInChildren<WeaponLauncher>(includeInactive: true)) launcher.Designator = parts.Lock;
        return parts;
    }

    /// <summary>
    /// Puts the instructor between the existing control sources and both aircraft, then gives the
    /// weapon aim its muzzles. A jet without FighterFlight, or a helicopter controller without
    /// HelicopterInputController, fails here with a null reference.
    /// </summary>
    private static MouseAimInstructor MouseAim(SceneObject hud, HelicopterControllerManager_ViewPresenter helicopter, SceneObject heliBody, SceneObject jet)
    {
        var instructor = hud.AddComponent<MouseAimInstructor>();
        var flight = jet.GetComponent<FighterFlight>()!;
        instructor.Plane = flight;
        // The current source is read and wrapped before the wrapper replaces it; in the opposite
        // order the wrapper would end up reading itself. Without a source, the game's own controls
        // are wrapped.
        instructor.PlaneControls = new MouseAimFlightControls(flight.Controls ?? new GameFlightControls());
        flight.Controls = instructor.PlaneControls;
        // The helicopter's input sits on its controller object, not on the body that flies.
        var input = helicopter.SceneObject.GetComponent<HelicopterInputController>()!;
        instructor.Helicopter = heliBody;
        instructor.HelicopterControls = new MouseAimFlightControls(input.Source ?? new GameFlightControls());
        input.Source = instructor.HelicopterControls;
        instructor.Mark = Marker(hud, "AimMark", UiIcon.Ring, new Vector2(30f), UiTheme.AimMark);

        // Two parallel lists: entry i of bodies is the aircraft carrying muzzle i, so they must
        // grow in step. Two jet launchers and one helicopter weapon give bodies jet, jet,
        // helicopter.
        var muzzles = new List<Transform>();
        var bodies = new List<Transform>();
        // Inactive launchers count too, so a weapon switched on later is already aimed.
        foreach (var launcher in jet.GetComponentsInChildren<WeaponLauncher>(includeInactive: true))
        {
            // A launcher without a muzzle of its own is aimed by its own transform.
            muzzles.Add(launcher.Muzzle ?? launcher.Transform);
            bodies.Add(jet.Transform);
        }
        foreach (var weapon in heliBody.GetComponentsInChildren<HelicopterWeapon>(includeInactive: true))
        {
            muzzles.Add(weapon.Muzzle ?? weapon.Transform);
            bodies.Add(heliBody.Transform);
        }
        var aim = hud.AddComponent<WeaponAim>();
        aim.Instructor = instructor;
        // The arrays are fixed copies of the lists; a weapon added to an aircraft after the build
        // is not in them.
        aim.Muzzles = [.. muzzles];
        aim.Bodies = [.. bodies];
        return instructor;
    }

    private static ObjectiveReadout Readout(SceneObject hud, LevelManager_ViewPresenter roster, SceneObject[] aircraft)
    {
        var panel = new SceneObject("ObjectiveReadout", hud);
        (panel.GetComponent<UiRect>() ?? panel.AddComponent<UiRect>()).Place(UiAnchors.TopCentre, new Vector2(0f, 64f), new Vector2(560f, 40f));
        var back = panel.AddComponent<Image>();
        back.Sprite = UiIcons.Get(UiIcon.Panel);
        back.Color = UiTheme.ReadoutPanel;
        // The hit test stops at the topmost graphic that blocks the pointer, even if it is no
        // button; this keeps the backdrop from swallowing clicks.
        back.RaycastTarget = false;
        // The component sits on the HUD object, not on the panel, so switching the panel off does
        // not switch off the readout itself.
        var readout = hud.AddComponent<ObjectiveReadout>();
        readout.Roster = roster;
        readout.Aircraft = aircraft;
        readout.Panel = panel;
        panel.AddComponent<HudPanel>();
        readout.Label = new LabelBuilder
        {
            Parent = panel, Name = "ObjectiveText", Anchor = UiAnchors.Centre, Size = new Vector2(540f, 36f),
            FontSize = UiTheme.LeadText, Color = UiTheme.ObjectiveMarker, Bold = true,
        }.Build();
        // The band needs the label's rectangle, so it can only be added once the label is built.
        panel.AddComponent<HudBand>().Label = readout.Label.SceneObject.GetComponent<UiRect>();
        panel.SetActive(false);
        return readout;
    }

    private static TargetMarkers Markers(SceneObject hud, LevelManager_ViewPresenter roster, SceneObject[] aircraft, KeepOut keepOut)
    {
        var markers = hud.AddComponent<TargetMarkers>();
        markers.Roster = roster;
        markers.Aircraft = aircraft;
        markers.KeepOut = keepOut;
        markers.Markers = new TargetMarkerView[MarkerCount];
        for (var i = 0; i < MarkerCount; i++) markers.Markers[i] = Marker(hud, "TargetMarker" + i);
        return markers;
    }

    /// <summary>One pooled target marker: its frame, glyph, name line and health bar, hidden until placed.</summary>
    private static TargetMarkerView Marker(SceneObject hud, string name)
    {
        var root = new SceneObject(name, hud);
        // Anchored top left but pivoted at its centre: placed at (200, 100), the 30-unit frame
        // covers 185 to 215 across and 85 to 115 down.
        var rect = root.AddComponent<UiRect>().Place(UiAnchors.TopLeft, Vector2.Zero, new Vector2(30f), new Vector2(0.5f));
        var frame = root.AddComponent<Image>();
        frame.Sprite = UiIcons.Get(UiIcon.PanelOutline);
        frame.Color = UiTheme.ObjectiveMarker;
        frame.RaycastTarget = false;
        var glyph = new ImageBuilder { Parent = root, Name = "Glyph", Anchor = UiAnchors.Centre, Size = new Vector2(18f), Color = UiTheme.ObjectiveMarker }.Build();
        // The label's top edge hangs 2 units under the frame's bottom edge: with the frame ending
        // at 115, the text starts at 117.
        var label = new LabelBuilder
        {
            Parent = root, Name = "Label", Anchor = new Vector2(0.5f, 1f), Offset = new Vector2(0f, 2f),
            Size = new Vector2(TargetMarkerView.LabelWidth, TargetMarkerView.LabelHeight), Pivot = new Vector2(0.5f, 0f),
            FontSize = UiTheme.FineText, Color = UiTheme.MarkerText, Bold = true, Wrap = false,
        }.Build();
        var back = new ImageBuilder
        {
            Parent = root, Name = "HealthBack", Anchor = new Vector2(0.5f, 0f), Offset = new Vector2(0f, -3f),
            Size = new Vector2(UiTheme.MarkerHealthWidth, UiTheme.MarkerHealthHeight), Color = UiTheme.MarkerHealthBack,
        }.Build();
        // Changing the pivot keeps the anchored offset of -3 and moves the rectangle instead, so
        // the bar's bottom edge ends 3 units above the frame and the bar grows upwards.
        back.SceneObject.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 1f);
        // Same size and corner as its backdrop, so a full bar covers it exactly and a partial
        // horizontal fill uncovers the rest.
        var health = new ImageBuilder
        {
            Parent = back.SceneObject, Name = "Health", Anchor = UiAnchors.TopLeft,
            Size = new Vector2(UiTheme.MarkerHealthWidth, UiTheme.MarkerHealthHeight), Color = UiTheme.MarkerHealth, Fill = FillMethod.Horizontal,
        }.Build();
        // Switching off the root hides the frame and its children together.
        root.SetActive(false);
        return new TargetMarkerView { Root = rect, Frame = frame, Glyph = glyph, Label = label, HealthBack = back, Health = health };
    }

    private static OffscreenArrows Arrows(SceneObject hud, LevelManager_ViewPresenter roster, SceneObject[] aircraft, KeepOut keepOut)
    {
        var arrows = hud.AddComponent<OffscreenArrows>();
        arrows.Roster = roster;
        arrows.Aircraft = aircraft;
        arrows.KeepOut = keepOut;
        arrows.Arrows = new Image[ArrowCount];
        for (var i = 0; i < ArrowCount; i++)
            arrows.Arrows[i] = Marker(hud, "OffscreenArrow" + i, UiIcon.ArrowRight, new Vector2(30f), UiTheme.ObjectiveMarker);
        return arrows;
    }

    private static TargetLock Lock(SceneObject hud, SceneObject[] aircraft, KeepOut keepOut)
    {
        var targetLock = hud.AddComponent<TargetLock>();
        targetLock.Aircraft = aircraft;
        targetLock.KeepOut = keepOut;
        // The 56-unit bracket leaves 13 units on each side around a 30-unit target marker centred
        // on the same point.
        targetLock.Bracket = Marker(hud, "TargetBracket", UiIcon.PanelOutline, new Vector2(56f), UiTheme.FoeMarker);
        return targetLock;
    }

    private static SubtitleView Subtitles(_UIController ui)
    {
        // A separate canvas, not a child of the HUD: an inactive parent drops its whole subtree
        // from drawing, so subtitles must not depend on the main panel.
        var canvas = UiCanvas.Create("SubtitleCanvas", SubtitleSortOrder);
        var view = canvas.SceneObject.AddComponent<SubtitleView>();
        var panel = new SceneObject("Subtitle", canvas.SceneObject);
        (panel.GetComponent<UiRect>() ?? panel.AddComponent<UiRect>()).Place(UiAnchors.BottomCentre, new Vector2(0f, -110f), new Vector2(720f, 48f));
        var back = panel.AddComponent<Image>();
        back.Sprite = UiIcons.Get(UiIcon.Panel);
        back.Color = UiTheme.Dim;
        back.RaycastTarget = false;
        view.Panel = panel;
        panel.AddComponent<HudPanel>();
        // The view must exist before its label, which takes its font size from it.
        view.Label = new LabelBuilder
        {
            Parent = panel, Name = "SubtitleText", Anchor = UiAnchors.Centre, Size = new Vector2(700f, 44f), FontSize = view.BaseFontSize,
        }.Build();
        view.UseLines(SubtitleLine.RadioLines());
        // The cutscene panel is optional: without one this stays null and no speaker label is
        // made.
        view.Cutscene = ui._cutscenePanel?.SceneObject;
        panel.SetActive(false);
        if (ui._cutscenePanel is { } cutscene) Speaker(cutscene.SceneObject);
        return view;
    }

    /// <summary>
    /// As a child of the cutscene panel, the name line appears and disappears with it.
    /// </summary>
    private static void Speaker(SceneObject cutscenePanel)
    {
        var label = new LabelBuilder
        {
            Parent = cutscenePanel, Name = "SpeakerName", Anchor = UiAnchors.TopLeft, Offset = new Vector2(50f, 8f),
            Size = new Vector2(300f, 26f), FontSize = UiTheme.LabelText, Alignment = TextAnchor.MiddleLeft, Bold = true,
            Value = CutsceneSpeaker.Speaker, Color = UiTheme.ObjectiveMarker,
        }.Build();
        label.SceneObject.AddComponent<CutsceneSpeaker>().Label = label;
    }

    /// <summary>A marker placed by its presenter in canvas units from the top left, centred on its point; starts hidden.</summary>
    private static Image Marker(SceneObject hud, string name, UiIcon icon, Vector2 size, Rgba colour)
    {
        var image = new ImageBuilder { Parent = hud, Name = name, Icon = icon, Anchor = UiAnchors.TopLeft, Size = size, Color = colour }.Build();
        image.SceneObject.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f);
        // Only the image is disabled; the object stays active, so the presenter shows it by
        // enabling the image, unlike the pooled target markers, whose whole root is switched.
        image.Enabled = false;
        return image;
    }
}
