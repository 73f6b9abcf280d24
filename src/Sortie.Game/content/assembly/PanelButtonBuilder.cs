using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.UI;
using Sortie.Engine.UI.Icons;

namespace Sortie.Game.Content;

/// <summary>
/// A wide button of the gameplay panels, described by name like <see cref="LabelBuilder"/>: a rounded
/// plate in its colour, an icon on the left and a bold caption, with its keyboard (and gamepad) shortcut
/// drawn as the engine's badge. Every click first plays the button sound, then runs the handlers in order.
/// </summary>
internal sealed class PanelButtonBuilder
{
    public static readonly Vector2 DefaultSize = UiTheme.PanelButtonSize;

    public required SceneObject Parent { get; init; }
    public required string Name { get; init; }
    public required string Caption { get; init; }
    public required UiIcon Icon { get; init; }
    public Vector2 Anchor { get; init; } = UiAnchors.BottomCentre;
    public Vector2 Offset { get; init; }
    public Vector2 Size { get; init; } = DefaultSize;
    public required Rgba BackColor { get; init; }
    public Rgba TextColor { get; init; } = UiTheme.Text;
    public Key Key { get; init; }
    public UiAction? Action { get; init; }
    public GamepadButton? Pad { get; init; }
    /// <summary>The button sound's owner; null plays none.</summary>
    public _UIController? Sound { get; init; }
    public Action[] OnClick { get; init; } = [];

    public Button Build()
    {
        var o = new SceneObject(Name, Parent);
        (o.GetComponent<UiRect>() ?? o.AddComponent<UiRect>()).Place(Anchor, Offset, Size);
        var plate = o.AddComponent<Image>();
        plate.Sprite = UiIcons.Get(UiIcon.Panel);
        plate.Color = BackColor;
        var button = o.AddComponent<Button>();
        button.ShortcutKey = Key;
        if (Action is { } action) button.ShortcutAction = ActionId.Of(action);
        button.ShortcutGamepadButton = Pad;
        if (Sound is not null) button.OnClick.AddListener(Sound.Play_Button_Sound);
        foreach (var handler in OnClick) button.OnClick.AddListener(handler);

        var iconSize = Size.Y * 0.5f;
        new ImageBuilder
        {
            Parent = o, Name = "Icon", Icon = Icon, Anchor = new Vector2(0f, 0.5f),
            Offset = new Vector2(16f, 0f), Size = new Vector2(iconSize), Color = TextColor,
        }.Build();
        new LabelBuilder
        {
            Parent = o, Name = "Caption", Value = Caption,
            Anchor = UiAnchors.Centre, Offset = new Vector2(iconSize / 2f + 4f, 0f), Size = new Vector2(Size.X - iconSize - 28f, Size.Y),
            FontSize = UiTheme.CaptionText, Bold = true, Color = TextColor,
        }.Build();
        return button;
    }
}
