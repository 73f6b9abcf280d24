using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.UI;
using Sortie.Engine.UI.Icons;
using Sortie.Game.Content;

namespace Sortie.Game.Frontend;

/// <summary>
/// The on-screen controls the tutorial reveals one by one, added to the two control panels where the
/// HUD has none: key caps for climb and descend, the flight stick, the fire buttons and the plane's
/// tilt controls, each labelled with the key bound to it when the scene is built. Controls a panel
/// already has (the plane's fire and weapon buttons) are used as they are.
/// </summary>
internal static class TutorialControlsAssembly
{
    public static void Build(Heli_Panel_ViewPresenter heli, AircraftPanel_ViewPresenter plane, HudParts hud, InputBindings<GameAction> keys)
    {
        var heliRoot = heli.SceneObject;
        // Right of the helicopter's round buttons under the readouts, which a short canvas brings down level with the caps.
        heli._upDownButtons ??= KeyPair(heliRoot, "UpDownButtons", new Vector2(KeysX, -290f), "CLIMB", keys, GameAction.Collective);
        heli._joystickObject ??= Stick(heliRoot, "Joystick", new Vector2(StickX, -290f), "STICK", keys, GameAction.Pitch, GameAction.Roll);
        heli._fireButton ??= ActionButton(heliRoot, "FireButton", UiIcon.Fire, new Vector2(-24f, -190f), 96f, GameAction.Fire);

        var planeRoot = plane.SceneObject;
        plane._fireButton ??= hud.PlaneFire;
        plane._changeWeaponButton ??= hud.PlaneSwitch;
        plane._changeCameraButton ??= ActionButton(planeRoot, "CameraButton", UiIcon.Camera, new Vector2(-230f, -36f), 52f, GameAction.Camera);
        plane._verticalTiltControls ??= KeyPair(planeRoot, "VerticalTilt", new Vector2(KeysX, -290f), "NOSE", keys, GameAction.Pitch, swap: true);
        plane._horizontalTiltControls ??= Stick(planeRoot, "HorizontalTilt", new Vector2(StickX, -290f), "BANK", keys, null, GameAction.Roll);
    }

    private const float KeysX = 60f;
    private const float StickX = 220f;

    // Two key caps stacked, each with the way it moves you (swap: the pitch axis's - key raises the nose).
    private static SceneObject KeyPair(SceneObject parent, string name, Vector2 offset, string caption, InputBindings<GameAction> keys,
        GameAction axis, bool swap = false)
    {
        var root = Group(parent, name, offset, new Vector2(150f, 150f));
        var b = keys[axis];
        string plus = First(b.Keys), minus = First(b.NegativeKeys);
        KeyCap(root, "Up", swap ? minus : plus, "UP", new Vector2(0f, 0f));
        KeyCap(root, "Down", swap ? plus : minus, "DOWN", new Vector2(0f, 64f));
        Caption(root, caption, new Vector2(0f, 128f), 150f);
        return root;
    }

    // A ring with its knob and the keys that push it each way: the vertical axis (if any) above and
    // below, the horizontal one left and right.
    private static SceneObject Stick(SceneObject parent, string name, Vector2 offset, string caption, InputBindings<GameAction> keys,
        GameAction? vertical, GameAction horizontal)
    {
        var root = Group(parent, name, offset, new Vector2(150f, 150f));
        new ImageBuilder { Parent = root, Name = "Base", Icon = UiIcon.Circle, Anchor = UiAnchors.TopLeft, Offset = new Vector2(15f, 0f), Size = new Vector2(120f), Color = UiTheme.KeyCap }.Build();
        new ImageBuilder { Parent = root, Name = "Rim", Icon = UiIcon.Ring, Anchor = UiAnchors.TopLeft, Offset = new Vector2(15f, 0f), Size = new Vector2(120f), Color = UiTheme.StickRim }.Build();
        new ImageBuilder { Parent = root, Name = "Knob", Icon = UiIcon.Circle, Anchor = UiAnchors.TopLeft, Offset = new Vector2(57f, 42f), Size = new Vector2(36f), Color = UiTheme.Accent }.Build();
        if (vertical is { } v)
        {
            KeyLabel(root, "KeyUp", First(keys[v].Keys), new Vector2(55f, 4f));
            KeyLabel(root, "KeyDown", First(keys[v].NegativeKeys), new Vector2(55f, 92f));
        }
        KeyLabel(root, "KeyLeft", First(keys[horizontal].NegativeKeys), new Vector2(17f, 48f));
        KeyLabel(root, "KeyRight", First(keys[horizontal].Keys), new Vector2(93f, 48f));
        Caption(root, caption, new Vector2(0f, 128f), 150f);
        return root;
    }

    private static Button ActionButton(SceneObject parent, string name, UiIcon icon, Vector2 offset, float diameter, GameAction action)
    {
        var button = new RoundButtonBuilder
        {
            Parent = parent, Name = name, Icon = icon, Anchor = UiAnchors.BottomRight, Offset = offset, Diameter = diameter, BackColor = UiTheme.KeyCap,
        }.Build();
        // The badge names the action's key; pressing it flies the action as usual.
        button.ShortcutAction = ActionId.Of(action);
        return button;
    }

    private static SceneObject Group(SceneObject parent, string name, Vector2 offset, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UiRect>().Place(anchor: UiAnchors.BottomLeft, anchoredPosition: offset, size: size, pivot: UiAnchors.TopLeft);
        return o;
    }

    private static void KeyCap(SceneObject parent, string name, string key, string way, Vector2 at)
    {
        var cap = new ImageBuilder { Parent = parent, Name = name, Anchor = UiAnchors.TopLeft, Offset = at + new Vector2(25f, 0f), Size = new Vector2(100f, 56f), Color = UiTheme.KeyCap }.Build().SceneObject;
        new LabelBuilder { Parent = cap, Name = "Key", Value = key, Anchor = UiAnchors.TopLeft, Offset = new Vector2(4f, 0f), Size = new Vector2(44f, 56f), FontSize = UiTheme.NumberText, Color = UiTheme.Accent, Bold = true }.Build();
        new LabelBuilder { Parent = cap, Name = "Way", Value = way, Anchor = UiAnchors.TopLeft, Offset = new Vector2(46f, 0f), Size = new Vector2(52f, 56f), FontSize = UiTheme.SmallText, Bold = true }.Build();
    }

    private static void KeyLabel(SceneObject parent, string name, string value, Vector2 at) =>
        new LabelBuilder { Parent = parent, Name = name, Value = value, Anchor = UiAnchors.TopLeft, Offset = at, Size = new Vector2(40f, 24f), FontSize = UiTheme.LabelText, Bold = true }.Build();

    private static void Caption(SceneObject parent, string value, Vector2 at, float width) =>
        new LabelBuilder { Parent = parent, Name = "Caption", Value = value, Anchor = UiAnchors.TopLeft, Offset = at, Size = new Vector2(width, 24f), FontSize = UiTheme.HintText, Color = UiTheme.Accent, Bold = true }.Build();

    private static string First(Key[] keys) => keys.Length > 0 ? InputNames.Of(keys[0]) : "-";
}
