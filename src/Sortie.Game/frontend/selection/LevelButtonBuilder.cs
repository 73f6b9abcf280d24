using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.UI;
using Sortie.Engine.UI.Icons;
using Sortie.Game.Content;

namespace Sortie.Game.Frontend;

/// <summary>
/// One level's button of the selection grid. Its first child is the lock: a dimming overlay with the lock
/// icon that is itself a button, so a press on a locked level reaches the locked-level message while the
/// level button beneath is not interactable. Unlocking deactivates the lock and the level button takes over.
/// The number key of the level (1 … 9, 0 for the tenth) presses whichever of the two is showing.
/// </summary>
internal sealed class LevelButtonBuilder
{
    public static readonly Vector2 Size = new(164f, 172f);

    public required SceneObject Parent { get; init; }
    public required int Level { get; init; }
    public required Vector2 Offset { get; init; }
    public string MissionName { get; init; } = "";
    public string Aircraft { get; init; } = "";
    public required LevelSelection_ViewPresenter Screen { get; init; }

    public Button Build()
    {
        var o = new SceneObject($"Level_{Level + 1}", Parent);
        (o.GetComponent<UiRect>() ?? o.AddComponent<UiRect>()).Place(UiAnchors.TopLeft, Offset, Size, pivot: UiAnchors.TopLeft);
        var face = o.AddComponent<Image>();
        face.Sprite = UiIcons.Get(UiIcon.Panel);
        face.Color = UiTheme.LevelFace;
        var button = o.AddComponent<Button>();
        button.ShortcutKey = Key.Digit0 + (Level + 1) % 10;
        var level = Level;
        button.OnClick.AddListener(() => Screen.Level_Pressed(level));

        var lockButton = Lock(o, level);
        new LabelBuilder
        {
            Parent = o, Name = "Number", Value = (Level + 1).ToString(),
            Anchor = UiAnchors.TopCentre, Offset = new Vector2(0f, 14f), Size = new Vector2(Size.X, 56f),
            FontSize = UiTheme.NumeralText, Bold = true,
        }.Build();
        new LabelBuilder
        {
            Parent = o, Name = "MissionName", Value = MissionName,
            Anchor = UiAnchors.TopCentre, Offset = new Vector2(0f, 78f), Size = new Vector2(Size.X - 12f, 24f),
            FontSize = UiTheme.SmallText,
        }.Build();
        new LabelBuilder
        {
            Parent = o, Name = "Aircraft", Value = Aircraft,
            Anchor = UiAnchors.TopCentre, Offset = new Vector2(0f, 102f), Size = new Vector2(Size.X - 12f, 22f),
            FontSize = UiTheme.FineText, Color = UiTheme.TextCool,
        }.Build();
        Best(o);

        var frame = new ImageBuilder
        {
            Parent = o, Name = "FocusFrame", Icon = UiIcon.PanelOutline, Size = Size + new Vector2(10f), Color = UiTheme.FocusFrame,
        }.Build();
        frame.SetAlpha(0f);
        var focus = o.AddComponent<FocusFrame>();
        focus.Target = button;
        focus.Alternate = lockButton;
        focus.Frame = frame;
        // Locked until the screen's unlock rule says otherwise (level 1 never locks).
        if (Level > 0) button.Interactable = false;
        else lockButton.SceneObject.SetActive(false);
        return button;
    }

    /// <summary>The level's stars and best time under its name (the lock's shade covers them while locked).</summary>
    private void Best(SceneObject o)
    {
        var view = o.AddComponent<LevelBestView>();
        view.LevelIndex = Level;
        view.Stars = new Image[MissionStars.Max];
        for (var i = 0; i < view.Stars.Length; i++)
        {
            view.Stars[i] = new ImageBuilder
            {
                Parent = o, Name = "BestStar", Icon = UiIcon.Star,
                Anchor = UiAnchors.TopCentre, Offset = new Vector2((i - 1) * 20f, 128f), Size = new Vector2(18f), Color = UiTheme.StarUnearned,
            }.Build();
        }
        view.Best = new LabelBuilder
        {
            Parent = o, Name = "BestTime", Value = "",
            Anchor = UiAnchors.TopCentre, Offset = new Vector2(0f, 148f), Size = new Vector2(Size.X - 12f, 20f),
            FontSize = UiTheme.FineText, Color = UiTheme.TextMuted,
        }.Build();
    }

    private Button Lock(SceneObject levelButton, int level)
    {
        var lockObject = new SceneObject("Lock", levelButton);
        var rect = lockObject.AddComponent<UiRect>();
        rect.Stretch();
        lockObject.AddComponent<Image>().Color = UiTheme.LockShade;
        var lockButton = lockObject.AddComponent<Button>();
        lockButton.ShortcutKey = Key.Digit0 + (level + 1) % 10;
        lockButton.ShowShortcut = false; // the level button's badge already names the key
        lockButton.OnClick.AddListener(() => Screen.Locked_Level_Pressed(level));
        new ImageBuilder
        {
            Parent = lockObject, Name = "LockIcon", Icon = UiIcon.Lock,
            Anchor = UiAnchors.TopRight, Offset = new Vector2(-8f, 8f), Size = new Vector2(40f), Color = UiTheme.Text,
        }.Build();
        return lockButton;
    }
}
