/*
 * Fills the screen's six pages with rows and switches between them. BuildPages runs once from
 * Build, after the tabs and page objects exist, and gives the rows delegates that read and write
 * the game options, so a value lives in the options and RefreshPage only has to re-read it. Adder
 * works out a row's place, and Add hooks up its click and appends it to the page's list, whose
 * order is also the order the arrow keys follow. ShowPage is the one way to change Page; it needs
 * the status and hint labels, so Build calls it last.
 */
using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Game.Content;

namespace Sortie.Game.Options.Screen;

public sealed partial class OptionsScreen
{
    /// <summary>
    /// Labels are picked by position: the row casts the enum value to an index and back, so their
    /// order must follow the numbers of WindowMode.
    /// </summary>
    private static readonly string[] WindowModes = ["Windowed", "Borderless fullscreen", "Fullscreen"];
    /// <summary>
    /// One label per table entry, in table order, so an index means the same in both; the row's
    /// getter and setter convert between cap and index.
    /// </summary>
    private static readonly string[] FrameCapLabels = [.. OptionTable.FrameCap.Values.Select(c => c == 0 ? "Off" : c + " fps")];
    private static readonly string[] DifficultyLabels = ["Easy", "Normal", "Hard"];
    private static readonly string[] DetailLabels = ["Low", "Medium", "High"];
    private static readonly string[] TextSizeLabels = [.. OptionTable.TextSize.Values.Select(s => s + " %")];
    // Each aircraft keeps its own switch; one row offers the four ways they can be set.
    private static readonly string[] MouseAimLabels = ["Off", "Plane only", "Helicopter only", "Both aircraft"];

    private void BuildPages()
    {
        var o = _options;
        // The tabs are the first line of every section, so up from the first option reaches them.
        _tabs.Clicked += OnRowClicked;
        // The one tabs row sits at index 0 of all five section lists, but not of the key bindings.
        // Its click is hooked up once above and not through Add, which would subscribe it once per
        // page and handle one click five times.
        for (var i = 0; i < Sections.Length; i++) _pages[i].Add(_tabs);
        var sound = Adder(0);
        // SliderRow runs Changed after its setter and only when the clamped value differs, so a
        // step past either end plays nothing.
        sound(p => new SliderRow(p.Page, "Master volume", p.Y, OptionTable.MasterVolume, () => o.MasterVolume, v => o.MasterVolume = v)
        { Changed = _ => Sample(GameSounds.UiClick), Description = "Loudness of everything the game plays." });
        sound(p => new SliderRow(p.Page, "Music", p.Y, OptionTable.MusicVolume, () => o.MusicVolume, v => o.MusicVolume = v)
        { Changed = _ => Sample(GameSounds.SuccessJingle), Description = "Menu and mission music." });
        sound(p => new SliderRow(p.Page, "Effects", p.Y, OptionTable.EffectsVolume, () => o.EffectsVolume, v => o.EffectsVolume = v)
        { Changed = _ => Sample(GameSounds.Cannon), Description = "Engines, guns, explosions and clicks." });
        sound(p => new SliderRow(p.Page, "Voice (radio calls)", p.Y, OptionTable.VoiceVolume, () => o.VoiceVolume, v => o.VoiceVolume = v)
        { Changed = _ => Sample(GameSounds.Radio(RadioCall.TargetEngaging)), Description = "The wingman's and the base's radio calls." });

        var display = Adder(1);
        display(p => new ChoiceRow(p.Page, "Window mode", p.Y, WindowModes, () => (int)o.WindowMode, v => o.WindowMode = (WindowMode)v)
        { Description = "A window, a borderless window over the monitor, or exclusive fullscreen (F11 switches too)." });
        // The labels are made once, here, so the row keeps these entries while the screen is open.
        // ResolutionIndex has to count in the same order.
        var resolutions = o.ResolutionList;
        display(p => new ChoiceRow(p.Page, "Resolution (windowed)", p.Y, [.. resolutions.Select(Resolutions.Label)], () => o.ResolutionIndex, v => o.ResolutionIndex = v, wraps: false)
        { IsAvailable = () => o.WindowMode == WindowMode.Windowed, Description = "The window's size: the usual sizes that fit this monitor, and its own." });
        display(p => new ToggleRow(p.Page, "Vertical sync", p.Y, () => o.VSync, v => o.VSync = v)
        { Description = "Waits for the monitor's refresh: no tearing, at most its rate." });
        display(p => new ChoiceRow(p.Page, "Frame cap", p.Y, FrameCapLabels, () => OptionTable.FrameCap.IndexOf(o.FrameCap),
            v => o.FrameCap = OptionTable.FrameCap[v])
        { Description = "Most frames drawn a second; lower keeps a laptop cool." });
        display(p => new SliderRow(p.Page, "Brightness", p.Y, OptionTable.Brightness, () => o.Brightness, v => o.Brightness = v)
        { Description = "Lightens or darkens the 3D view (gamma); 100 % is as drawn." });
        display(p => new ToggleRow(p.Page, "Pause when the window loses focus", p.Y, () => o.PauseOnFocusLoss, v => o.PauseOnFocusLoss = v)
        { Description = "A mission stops when another window takes the keyboard." });
        display(p => new SliderRow(p.Page, "Field of view (flying)", p.Y, OptionTable.FieldOfView, () => o.FieldOfView, v => o.FieldOfView = v)
        { Unit = "°", Description = "How wide the flying views see, across the screen; wider shows more around the aircraft." });
        // Read when a mission starts: a change made from the pause panel counts from the next start.
        display(p => new ChoiceRow(p.Page, "Difficulty", p.Y, DifficultyLabels, () => (int)o.Difficulty, v => o.Difficulty = (Difficulty)v, wraps: false)
        { Description = "How soon and how often the enemy guns fire and how many a mission arms; from the next mission start." });

        var graphics = Adder(2);
        // Choosing a preset changes options that other rows here show; they follow because
        // RefreshPage re-reads the whole page after an arrow step or a click.
        graphics(p => new ChoiceRow(p.Page, "Preset", p.Y, GraphicsPresets.Labels, () => (int)o.GraphicsPreset, v => o.GraphicsPreset = (GraphicsPreset)v)
        { Description = "Low, Medium and High set the four rows below; changing one of them makes it Custom." });
        graphics(p => new SliderRow(p.Page, "Render scale", p.Y, OptionTable.RenderScale, () => o.RenderScale, v => o.RenderScale = v)
        { Description = "The 3D view is drawn at this share of the window and scaled up: the biggest speed-up." });
        graphics(p => new SliderRow(p.Page, "Particle budget", p.Y, OptionTable.ParticleBudget, () => o.ParticleBudget, v => o.ParticleBudget = v)
        { Description = "Share of smoke, fire and spray particles drawn." });
        graphics(p => new SliderRow(p.Page, "Draw distance", p.Y, OptionTable.DrawDistance, () => o.DrawDistance, v => o.DrawDistance = v)
        { Description = "How far the view reaches; nearer leaves distant islands and ships out." });
        graphics(p => new ChoiceRow(p.Page, "World detail", p.Y, DetailLabels, () => (int)o.WorldDetail, v => o.WorldDetail = (Sortie.Engine.Rendering.WorldDetail)v, wraps: false)
        { Description = "How small a part may get before it is left out (lower draws fewer small parts)." });
        graphics(p => new SliderRow(p.Page, "HUD and menu scale", p.Y, OptionTable.HudScale, () => o.HudScale, v => o.HudScale = v)
        { Description = "Size of the HUD, the panels and the menus; text size works on top of it." });

        var controls = Adder(3);
        // This link has to stay the first row after the tabs: Back returns from the key bindings
        // with the focus set to index 1.
        controls(p => new LinkRow(p.Page, "Key bindings", p.Y, "Change keys and buttons", () => ShowPage(BindingsPage))
        { Description = "Every action's two keys or mouse buttons and its gamepad control." });
        // The two switches become one index, plane counting 1 and helicopter 2: helicopter alone
        // gives 0 + 2 = 2, "Helicopter only", and both give 3.
        controls(p => new ChoiceRow(p.Page, "Mouse-aim flight (steer to the pointer)", p.Y, MouseAimLabels,
            () => (o.MouseAimPlane ? 1 : 0) + (o.MouseAimHelicopter ? 2 : 0), SetMouseAim)
        { Description = "Which aircraft turn towards the mouse pointer; keys always fly their own axes." });
        controls(p => new ToggleRow(p.Page, "Invert Y: keyboard", p.Y, () => o.InvertYKeyboard, v => o.InvertYKeyboard = v)
        { Description = "The pitch keys swap: up pulls the nose up." });
        controls(p => new ToggleRow(p.Page, "Invert Y: mouse", p.Y, () => o.InvertYMouse, v => o.InvertYMouse = v)
        { Description = "Moving the mouse up pitches the nose down." });
        controls(p => new ToggleRow(p.Page, "Invert Y: gamepad", p.Y, () => o.InvertYGamepad, v => o.InvertYGamepad = v)
        { Description = "Pushing the stick up pitches the nose up." });
        controls(p => new SliderRow(p.Page, "Mouse sensitivity", p.Y, OptionTable.MouseSensitivity, () => o.MouseSensitivity, v => o.MouseSensitivity = v)
        { Description = "How far the aircraft turns for a mouse movement." });
        controls(p => new SliderRow(p.Page, "Stick sensitivity", p.Y, OptionTable.StickSensitivity, () => o.StickSensitivity, v => o.StickSensitivity = v)
        { Description = "How hard the aircraft answers a stick push." });
        controls(p => new SliderRow(p.Page, "Stick dead zone (round)", p.Y, OptionTable.StickDeadZone, () => o.StickDeadZone, v => o.StickDeadZone = v)
        { Description = "How far a stick must move before it counts (a worn stick needs more)." });
        // The window layer has no rumble call, so vibration is shown as missing rather than as a switch that does nothing.
        controls(p => new LinkRow(p.Page, "Gamepad vibration on hits", p.Y, "Not supported on this system", null)
        { Description = "The window layer here cannot make a gamepad rumble." });

        var access = Adder(4);
        access(p => new ToggleRow(p.Page, "Subtitles (radio calls, cutscenes)", p.Y, () => o.Subtitles, v => o.Subtitles = v)
        { Description = "Radio calls and cutscene lines written on screen." });
        access(p => new ChoiceRow(p.Page, "Text size", p.Y, TextSizeLabels, () => OptionTable.TextSize.IndexOf(o.TextSize),
            v => o.TextSize = OptionTable.TextSize[v], wraps: false)
        { Description = "Size of the subtitles and the in-flight help." });
        access(p => new ToggleRow(p.Page, "Colour-blind-safe markers (shapes)", p.Y, () => o.ColourBlindMarkers, v => o.ColourBlindMarkers = v)
        { Description = "Friend, foe and objective markers differ in shape as well as colour." });
        access(p => new ToggleRow(p.Page, "Camera shake", p.Y, () => o.CameraShake, v => o.CameraShake = v)
        { Description = "The view shakes on hits and explosions." });

        // Binding rows have their own height and this list holds no tabs row, so y is counted
        // here: Adder's count minus one would put the first row at a negative place.
        var y = 0f;
        foreach (var row in RebindRow.All)
        {
            Add(BindingsPage, new BindingRow(_pageObjects[BindingsPage], row, y, o.Controls));
            y += BindingRow.Height + BindingRow.Gap;
        }
        Add(BindingsPage, new LinkRow(_pageObjects[BindingsPage], "Reset to defaults", y + 4f, "Every action as shipped", ResetBindings));
        o.Controls.Changed += RefreshPage;
    }

    /// <summary>
    /// Undoes the sum made by the row's getter, bit by bit: choice 1 turns plane on and helicopter
    /// off, choice 3 turns both on.
    /// </summary>
    private void SetMouseAim(int choice)
    {
        _options.MouseAimPlane = (choice & 1) != 0;
        _options.MouseAimHelicopter = (choice & 2) != 0;
    }

    private readonly record struct RowPlace(SceneObject Page, float Y);

    /// <summary>
    /// The count is read each time a row is made, and the minus one leaves out the tabs row, which
    /// must already be in the list. The first option sees a count of 1 and gets y 0; the third sees
    /// 3 and gets two row heights plus two gaps.
    /// </summary>
    private Action<Func<RowPlace, OptionRow>> Adder(int page) => make =>
        Add(page, make(new RowPlace(_pageObjects[page], (_pages[page].Count - 1) * (UiTheme.OptionRowHeight + UiTheme.OptionRowGap))));

    private void Add(int page, OptionRow row)
    {
        row.Clicked += OnRowClicked;
        _pages[page].Add(row);
    }

    /// <summary>Shows a section (0 Sound, 1 Display, 2 Graphics, 3 Controls, 4 Accessibility) or 5, the key bindings.</summary>
    public void ShowSection(int page) => ShowPage(Math.Clamp(page, 0, BindingsPage));

    private void ShowPage(int page) => ShowPage(page, focusTabs: false);

    // Switching with the tabs keeps the focus on them, so left / right can go on through the sections.
    private void ShowSectionFromTabs(int page) => ShowPage(page, focusTabs: true);

    /// <summary>
    /// Page is set before anything that goes through Rows or Focused, because both read the list of
    /// the current page.
    /// </summary>
    private void ShowPage(int page, bool focusTabs)
    {
        // Drops a capture that is still waiting, so it cannot bind a key after the page has
        // changed. BeginCapture therefore switches page first and begins its capture afterwards;
        // the other way round, this call would cancel it.
        Capture.Cancel();
        HidePrompt();
        Page = page;
        for (var i = 0; i < _pageObjects.Length; i++) _pageObjects[i].SetActive(i == page);
        SetTabsVisible(page != BindingsPage);
        _columnHeader.SetActive(page == BindingsPage);
        if (page < Sections.Length) _tabs.Show(page);
        // Index 0 is the tabs row on a section but the first action on the key bindings; 1 is the
        // first option below the tabs.
        _focus = page == BindingsPage || focusTabs ? 0 : 1;
        _status.Value = "";
        _hint.Value = page == BindingsPage
            ? "↑↓ choose an action   ←→ choose a slot   Enter / A / click: press the new key   Esc: back"
            : "↑↓ choose   ←→ change   Enter / A: select   Esc / B: back";
        RefreshPage();
        // A selected button means that the keys or the pad lead, so the selection moves to the new
        // page's row. With the mouse nothing gets selected, except on the key bindings, which
        // start with a selected row either way.
        if (World.Ui.SelectedButton is not null || page == BindingsPage) Select();
        else UpdateMarkers();
    }

    /// <summary>
    /// Tabs are found by object name under the parent of the tabs button, so the names must stay
    /// title plus " Tab"; one that is not found is skipped silently.
    /// </summary>
    private void SetTabsVisible(bool visible)
    {
        foreach (var title in Sections)
            _tabs.Button.SceneObject.Parent!.Transform.Find(title + " Tab")?.SceneObject.SetActive(visible);
    }

    /// <summary>
    /// The tabs row is refreshed on its own because the key bindings list does not hold it.
    /// </summary>
    private void RefreshPage()
    {
        _tabs.Refresh();
        foreach (var row in _pages[Page]) row.Refresh();
    }

    private void ResetBindings()
    {
        _options.Controls.ResetToDefaults();
        _status.Value = "Every action is back on its default keys and buttons.";
    }

    /// <summary>
    /// Build creates _sampler only after BuildPages. That works because building a slider only
    /// refreshes it, and Changed waits for a later change of value.
    /// </summary>
    private void Sample(Sortie.Engine.Audio.AudioClip clip)
    {
        // One sample at a time, so holding a key down does not stack them.
        if (_sampler.IsPlaying) return;
        _sampler.Bus = AudioBus.Effects;
        _sampler.PlayOneShot(clip);
    }
}
