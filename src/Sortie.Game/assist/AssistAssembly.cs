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
/// controls and both aircraft, and the guns following the aim), the gamepad watch, the objective
/// readout, off-screen arrows and the target lock on the mission HUD, and subtitles on a canvas of their
/// own above everything (radio calls are heard in cutscenes too).
/// </summary>
public static class AssistAssembly
{
    public const int ArrowCount = 6;
    public const int SubtitleSortOrder = 90;

    public static AssistParts Build(_UIController ui, HelicopterControllerManager_ViewPresenter helicopter,
        AircraftControllerManager_ViewPresenter fighterPlane, LevelManager_ViewPresenter roster)
    {
        var heliBody = helicopter._helicopterModel!;
        var jet = fighterPlane._jetModel!;
        SceneObject[] aircraft = [heliBody, jet];
        var hud = new SceneObject("AssistHud", ui.mainUI_panel!.SceneObject);
        (hud.GetComponent<UiRect>() ?? hud.AddComponent<UiRect>()).Stretch();

        var parts = new AssistParts
        {
            Instructor = MouseAim(hud, helicopter, heliBody, jet),
            Readout = Readout(hud, roster, aircraft),
            Arrows = Arrows(hud, roster, aircraft),
            Lock = Lock(hud, aircraft),
            Subtitles = Subtitles(ui),
            Gamepad = hud.AddComponent<GamepadWatch>(),
        };
        parts.Gamepad.Aircraft = aircraft;
        // Homing missiles follow the locked target first.
        foreach (var launcher in jet.GetComponentsInChildren<WeaponLauncher>(includeInactive: true)) launcher.Designator = parts.Lock;
        return parts;
    }

    private static MouseAimInstructor MouseAim(SceneObject hud, HelicopterControllerManager_ViewPresenter helicopter, SceneObject heliBody, SceneObject jet)
    {
        var instructor = hud.AddComponent<MouseAimInstructor>();
        var flight = jet.GetComponent<FighterFlight>()!;
        instructor.Plane = flight;
        instructor.PlaneControls = new MouseAimFlightControls(flight.Controls ?? GameFlightControls.Instance);
        flight.Controls = instructor.PlaneControls;
        var input = helicopter.SceneObject.GetComponent<HelicopterInputController>()!;
        instructor.Helicopter = heliBody;
        instructor.HelicopterControls = new MouseAimFlightControls(input.Source ?? GameFlightControls.Instance);
        input.Source = instructor.HelicopterControls;
        instructor.Mark = Marker(hud, "AimMark", UiIcon.Ring, new Vector2(30f), UiTheme.AimMark);

        var muzzles = new List<Transform>();
        var bodies = new List<Transform>();
        foreach (var launcher in jet.GetComponentsInChildren<WeaponLauncher>(includeInactive: true))
        {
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
        back.RaycastTarget = false;
        var readout = hud.AddComponent<ObjectiveReadout>();
        readout.Roster = roster;
        readout.Aircraft = aircraft;
        readout.Panel = panel;
        readout.Label = new LabelBuilder
        {
            Parent = panel, Name = "ObjectiveText", Anchor = UiAnchors.Centre, Size = new Vector2(540f, 36f),
            FontSize = UiTheme.LeadText, Color = UiTheme.ObjectiveMarker, Bold = true,
        }.Build();
        panel.SetActive(false);
        return readout;
    }

    private static OffscreenArrows Arrows(SceneObject hud, LevelManager_ViewPresenter roster, SceneObject[] aircraft)
    {
        var arrows = hud.AddComponent<OffscreenArrows>();
        arrows.Roster = roster;
        arrows.Aircraft = aircraft;
        arrows.Arrows = new Image[ArrowCount];
        for (var i = 0; i < ArrowCount; i++)
            arrows.Arrows[i] = Marker(hud, "OffscreenArrow" + i, UiIcon.ArrowRight, new Vector2(30f), UiTheme.ObjectiveMarker);
        return arrows;
    }

    private static TargetLock Lock(SceneObject hud, SceneObject[] aircraft)
    {
        var targetLock = hud.AddComponent<TargetLock>();
        targetLock.Aircraft = aircraft;
        targetLock.Bracket = Marker(hud, "TargetBracket", UiIcon.PanelOutline, new Vector2(56f), UiTheme.FoeMarker);
        return targetLock;
    }

    private static SubtitleView Subtitles(_UIController ui)
    {
        var canvas = UiCanvas.Create("SubtitleCanvas", SubtitleSortOrder);
        var view = canvas.SceneObject.AddComponent<SubtitleView>();
        var panel = new SceneObject("Subtitle", canvas.SceneObject);
        (panel.GetComponent<UiRect>() ?? panel.AddComponent<UiRect>()).Place(UiAnchors.BottomCentre, new Vector2(0f, -110f), new Vector2(720f, 48f));
        var back = panel.AddComponent<Image>();
        back.Sprite = UiIcons.Get(UiIcon.Panel);
        back.Color = UiTheme.Dim;
        back.RaycastTarget = false;
        view.Panel = panel;
        view.Label = new LabelBuilder
        {
            Parent = panel, Name = "SubtitleText", Anchor = UiAnchors.Centre, Size = new Vector2(700f, 44f), FontSize = view.BaseFontSize,
        }.Build();
        view.UseLines(SubtitleLine.RadioLines());
        view.Cutscene = ui._cutscenePanel?.SceneObject;
        panel.SetActive(false);
        if (ui._cutscenePanel is { } cutscene) Speaker(cutscene.SceneObject);
        return view;
    }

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
        image.Enabled = false;
        return image;
    }
}
