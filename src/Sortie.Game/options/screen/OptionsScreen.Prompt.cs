/*
 * Builds, shows and hides the box that asks for a new key during a capture. BuildCapturePrompt
 * makes it once, hidden, and keeps the two labels that change; ShowPrompt fills them from the row,
 * the slot and the current binding. The box does not read input itself: PollCapture does that, and
 * FinishCapture or ShowPage hides the box again.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.UI;
using Sortie.Engine.UI.Icons;

namespace Sortie.Game.Options.Screen;

public sealed partial class OptionsScreen
{
    private SceneObject _prompt = null!;
    private Text _promptTitle = null!;
    private Text _promptDetail = null!;

    /// <summary>The "press a key" box over the whole screen; it also hides the list from the pointer, so a click is captured, not handled.</summary>
    private void BuildCapturePrompt(SceneObject root)
    {
        _prompt = new SceneObject("Capture Prompt", root);
        _prompt.AddComponent<UiRect>().Stretch();
        _prompt.AddComponent<Image>().Color = UiTheme.Shade;
        var box = OptionsLook.Box(_prompt, "Box", new Vector2(0.5f), Vector2.Zero, new Vector2(560f, 200f), UiTheme.PromptPanel).SceneObject;
        OptionsLook.Box(box, "Rim", new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(560f, 6f), UiTheme.AccentAmber, new Vector2(0.5f, 0f));
        OptionsLook.Icon(box, "Icon", UiIcon.Settings, new Vector2(0.5f, 0f), new Vector2(0f, 44f), 40f, UiTheme.AccentAmber);
        _promptTitle = OptionsLook.Label(box, "Title", "", UiTheme.NumberText, TextAnchor.MiddleCenter, new Vector2(0.5f, 0f), new Vector2(0f, 98f), new Vector2(540f, 36f), bold: true);
        _promptDetail = OptionsLook.Label(box, "Detail", "", UiTheme.CompactText, TextAnchor.MiddleCenter, new Vector2(0.5f, 0f), new Vector2(0f, 136f), new Vector2(540f, 26f),
            color: UiTheme.TextQuiet);
        OptionsLook.Label(box, "Cancel", "Esc or pad Back: cancel", UiTheme.SmallText, TextAnchor.MiddleCenter, new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(540f, 22f),
            color: UiTheme.TextQuiet);
        _prompt.SetActive(false);
    }

    private void ShowPrompt(RebindRow row, BindingSlot slot)
    {
        // The slot picks the device and IsAxis the wording: an axis row on the gamepad slot gives
        // "MOVE A STICK", and on key 1 "PRESS A KEY", leaving out mouse buttons.
        _promptTitle.Value = slot != BindingSlot.Gamepad ? row.IsAxis ? "PRESS A KEY" : "PRESS A KEY OR MOUSE BUTTON"
            : row.IsAxis ? "MOVE A STICK" : "PRESS A GAMEPAD BUTTON";
        var now = _options.Controls.Get(row, slot);
        _promptDetail.Value = $"for {row.Title} ({SlotName(slot)}), now {now.Label}";
        _prompt.SetActive(true);
        // With nothing selected, a captured Enter or pad A has no row button to press;
        // FinishCapture selects the row again.
        World.Ui.SelectedButton = null;
    }

    /// <summary>
    /// Does nothing while the prompt is not built yet.
    /// </summary>
    private void HidePrompt() => _prompt?.SetActive(false);

    private static string SlotName(BindingSlot slot) => slot switch
    {
        BindingSlot.First => "key 1",
        BindingSlot.Second => "key 2",
        _ => "gamepad",
    };
}
