using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.Input;
using Sortie.Engine.UI;
using Sortie.Engine.UI.Icons;

namespace Sortie.Game.Options.Screen;

/// <summary>
/// The options screen: a panel opened over any canvas (<see cref="Open"/>), with the sections Sound,
/// Display, Graphics, Controls and Accessibility and, under Controls, the key bindings list with its "press a key"
/// capture. Works with the mouse (click, drag a slider), the keyboard (arrows, Enter, Esc) and the gamepad
/// (D-pad, A, B). Every change is saved and applied at once through <see cref="GameOptions"/>.
/// </summary>
public sealed partial class OptionsScreen : Component
{
    public static readonly string[] Sections = ["Sound", "Display", "Graphics", "Controls", "Accessibility"];
    private const float PageTop = 124f;

    private readonly List<OptionRow>[] _pages = [[], [], [], [], [], []];
    private readonly SceneObject[] _pageObjects = new SceneObject[6];
    private const int ControlsPage = 3;
    private const int BindingsPage = 5;
    private GameOptions _options = null!;
    private TabsRow _tabs = null!;
    private Action? _onClosed;
    private AudioSource _sampler = null!;
    private Text _status = null!;
    private Text _hint = null!;
    private Text _description = null!;
    private SceneObject _columnHeader = null!;

    /// <summary>
    /// Opens the screen on top of everything under <paramref name="canvasParent"/> (a canvas or any object
    /// on one); <paramref name="onClosed"/> runs when the player leaves it (Back, Esc, B).
    /// </summary>
    public static OptionsScreen Open(SceneObject canvasParent, Action? onClosed = null)
    {
        var root = new SceneObject("Options Screen", canvasParent);
        root.AddComponent<UiRect>().Stretch();
        var screen = root.AddComponent<OptionsScreen>();
        screen._onClosed = onClosed;
        screen._options = GameOptions.Of(root.World);
        screen.Build(root);
        return screen;
    }

    /// <summary>The section shown (0 Sound … 4 Accessibility, 5 the key bindings).</summary>
    public int Page { get; private set; }

    public BindingCapture Capture { get; } = new();

    /// <summary>The line under the list: the last swap, a refused key, a cancelled capture.</summary>
    public string Status => _status.Value;

    /// <summary>The lit row's one-line description (empty while a status is shown).</summary>
    public string Description => _description.Value;

    private void Build(SceneObject root)
    {
        var backdrop = new SceneObject("Backdrop", root);
        backdrop.AddComponent<UiRect>().Stretch();
        backdrop.AddComponent<Image>().Color = UiTheme.OptionsBackdrop;
        var panel = OptionsLook.Box(root, "Panel", new Vector2(0.5f), Vector2.Zero, new Vector2(900f, 624f), UiTheme.CardPanel).SceneObject;
        panel.AddComponent<UiFitToCanvas>();
        OptionsLook.Icon(panel, "Settings Icon", UiIcon.Settings, new Vector2(0f, 0f), new Vector2(34f, 22f), 34f, UiTheme.AccentAmber);
        OptionsLook.Label(panel, "Title", "OPTIONS", UiTheme.DialogTitleText, TextAnchor.MiddleLeft, new Vector2(0f, 0f), new Vector2(80f, 20f), new Vector2(400f, 40f), bold: true,
            color: UiTheme.AccentAmber);
        _tabs = TabsRow.Build(panel, Sections, 70f, ShowSectionFromTabs);
        _columnHeader = BuildColumnHeader(panel);
        for (var i = 0; i < _pageObjects.Length; i++)
        {
            var page = new SceneObject(i < Sections.Length ? Sections[i] + " Page" : "Key Bindings Page", panel);
            page.AddComponent<UiRect>().Place(new Vector2(0.5f, 0f), new Vector2(0f, PageTop), new Vector2(UiTheme.OptionRowWidth, 440f), new Vector2(0.5f, 0f));
            _pageObjects[i] = page;
        }
        BuildPages();
        // The bottom centre belongs to the ad banner: the status line sits above it and the key hints
        // beside the title, so neither is ever covered.
        _status = OptionsLook.Label(panel, "Status", "", UiTheme.HintText, TextAnchor.MiddleLeft, new Vector2(0f, 1f), new Vector2(50f, -64f), new Vector2(600f, 24f),
            color: UiTheme.AccentAmber, pivot: new Vector2(0f, 0.5f));
        // The focused row's line, in the status line's place while there is no status to show; up to the back
        // button, and onto a second line when a language needs it.
        _description = OptionsLook.Label(panel, "Description", "", UiTheme.HintText, TextAnchor.MiddleLeft, new Vector2(0f, 1f), new Vector2(50f, -64f), new Vector2(660f, 40f),
            color: UiTheme.TextQuiet, pivot: new Vector2(0f, 0.5f));
        _description.Wrap = true;
        _description.LineSpacing = 1.1f;
        _hint = OptionsLook.Label(panel, "Hint", "", UiTheme.SmallText, TextAnchor.MiddleRight, new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(600f, 24f),
            color: UiTheme.TextQuiet, pivot: new Vector2(1f, 0.5f));
        var back = OptionsLook.Box(panel, "Back Button", new Vector2(1f, 1f), new Vector2(-30f, -18f), new Vector2(150f, 46f), UiTheme.ButtonBlue, new Vector2(1f, 1f));
        var backButton = back.SceneObject.AddComponent<Button>();
        backButton.ShortcutAction = ActionId.Of(UiAction.Back);
        OptionsLook.Icon(back.SceneObject, "Icon", UiIcon.Back, new Vector2(0f, 0.5f), new Vector2(26f, 0f), 24f, UiTheme.Text);
        OptionsLook.Label(back.SceneObject, "Label", "BACK", UiTheme.CaptionText, TextAnchor.MiddleCenter, new Vector2(0.5f), new Vector2(14f, 0f), new Vector2(90f, 40f), bold: true);
        backButton.OnClick.AddListener(Back);
        _sampler = root.AddComponent<AudioSource>();
        BuildCapturePrompt(root);
        ShowPage(0);
    }

    private static SceneObject BuildColumnHeader(SceneObject panel)
    {
        var header = new SceneObject("Bindings Header", panel);
        header.AddComponent<UiRect>().Place(new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(UiTheme.OptionRowWidth, 44f), new Vector2(0.5f, 0f));
        OptionsLook.Label(header, "Title", "KEY BINDINGS", UiTheme.BodyText, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(300f, 40f), bold: true,
            pivot: new Vector2(0f, 0.5f));
        string[] columns = ["KEY 1", "KEY 2", "GAMEPAD"];
        for (var i = 0; i < 3; i++)
        {
            var x = -16f - (2 - i) * (BindingRow.SlotWidth + 10f) - BindingRow.SlotWidth / 2f;
            OptionsLook.Label(header, columns[i], columns[i], UiTheme.SmallText, TextAnchor.MiddleCenter, new Vector2(1f, 0.5f), new Vector2(x, 0f), new Vector2(BindingRow.SlotWidth, 40f),
                bold: true, color: UiTheme.TextQuiet, pivot: new Vector2(0.5f));
        }
        header.SetActive(false);
        return header;
    }
}
