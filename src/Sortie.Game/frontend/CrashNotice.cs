using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Input;
using Sortie.Engine.UI;
using Sortie.Engine.UI.Icons;
using Sortie.Game.Content;

namespace Sortie.Game.Frontend;

/// <summary>
/// Tells the player, on the start after a run that stopped on an error, where its report is: a card
/// along the top of the screen over every scene, with a button that opens the reports' folder and one
/// that closes it. It goes by itself after <see cref="ShowSeconds"/> of real time.
/// </summary>
public sealed class CrashNotice : Component
{
    public const float ShowSeconds = 20f;
    private const int SortOrder = 1100;
    private static readonly Vector2 CardSize = new(720f, 112f);

    private float _untilHide = ShowSeconds;

    /// <summary>The folder the open button opens.</summary>
    public string Folder { get; private set; } = "";
    public Text? Message;
    public Button? OpenButton;
    public Button? CloseButton;

    /// <summary>The line the card shows for reports in <paramref name="folder"/>.</summary>
    public static string MessageFor(string folder) => $"The last run stopped on an error; the report is in {folder}";

    /// <summary>Puts the card up for the reports in <paramref name="folder"/>; it survives scene loads.</summary>
    public static CrashNotice Show(string folder)
    {
        var canvas = UiCanvas.Create("CrashNotice", SortOrder);
        var notice = canvas.SceneObject.AddComponent<CrashNotice>();
        notice.Folder = folder;
        var card = new SceneObject("CrashCard", canvas.SceneObject);
        card.AddComponent<UiRect>().Place(anchor: new Vector2(0.5f, 0f), anchoredPosition: new Vector2(0f, 14f), size: CardSize, pivot: new Vector2(0.5f, 0f));
        var back = card.AddComponent<Image>();
        back.Sprite = UiIcons.Get(UiIcon.Panel);
        back.Color = UiTheme.MenuPanel;
        new ImageBuilder { Parent = card, Name = "Rim", Icon = UiIcon.PanelOutline, Size = CardSize, Color = UiTheme.ButtonDanger }.Build();
        notice.Message = new LabelBuilder
        {
            Parent = card, Name = "CrashMessage", Value = MessageFor(folder), Anchor = UiAnchors.TopCentre, Offset = new Vector2(0f, 14f),
            Size = new Vector2(CardSize.X - 40f, 44f), FontSize = UiTheme.CompactText, Color = UiTheme.TextLight,
        }.Build();
        notice.OpenButton = new MenuButtonBuilder
        {
            Parent = card, Name = "OpenReportFolder", Label = "OPEN FOLDER", Anchor = UiAnchors.BottomCentre, Offset = new Vector2(-110f, -30f),
            Size = new Vector2(200f, 42f), FontSize = UiTheme.CompactText, BackColor = UiTheme.AccentWarm, TextColor = UiTheme.TextDark, Icon = UiIcon.Check, Key = Key.F9,
        }.Build();
        notice.OpenButton.OnClick.AddListener(notice.OpenFolder);
        notice.CloseButton = new MenuButtonBuilder
        {
            Parent = card, Name = "CloseCrashNotice", Label = "CLOSE", Anchor = UiAnchors.BottomCentre, Offset = new Vector2(110f, -30f),
            Size = new Vector2(200f, 42f), FontSize = UiTheme.CompactText, BackColor = UiTheme.ButtonQuiet, Icon = UiIcon.Cross, Key = Key.F10,
        }.Build();
        notice.CloseButton.OnClick.AddListener(notice.Close);
        Objects.SurviveSceneLoads(canvas.SceneObject);
        Log.Info($"Crash notice shown: {MessageFor(folder)}");
        return notice;
    }

    public void OpenFolder() => Application.OpenFolder(Folder);

    public void Close()
    {
        if (SceneObject.Exists()) Objects.Destroy(SceneObject);
    }

    protected override void OnUpdate()
    {
        _untilHide -= GameTime.UnscaledDeltaTime;
        if (_untilHide <= 0f) Close();
    }
}
