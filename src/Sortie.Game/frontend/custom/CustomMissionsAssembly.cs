/*
 * Builds the hidden campaign picker once, as a tree of objects under the menu's canvas: a box with
 * a heading, one button per campaign folder, a hint and a back button. The folders come from the
 * CampaignLibrary service, and each is loaded here, so the labels show progress as it stood at
 * build time. Presses go through the caller's wire callback to the panel's Play and Close, while
 * the panel's Open shows the finished tree.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.UI;
using Sortie.Engine.UI.Icons;
using Sortie.Game.Content;

namespace Sortie.Game.Frontend;

/// <summary>Builds the "Custom missions" panel (hidden) from the campaigns in the data folder as the menu opens.</summary>
internal static class CustomMissionsAssembly
{
    /// <summary>
    /// Bounded by the box height and the digit keys: the sixth row is centred at 96 + 54 * 5 = 366
    /// and ends at 389, while the back button starts at 470 - 40 - 26 = 404.
    /// </summary>
    public const int MaxShown = 6;
    private static readonly Vector2 BoxSize = new(640f, 470f);

    public static CustomMissionsPanel Build(SceneObject canvas, MenuManager menu, SceneObject mainMenu, Action<Button, Action> wire)
    {
        var o = new SceneObject("CustomMissions", canvas);
        o.AddComponent<UiRect>().Stretch();
        var panel = o.AddComponent<CustomMissionsPanel>();
        panel.MainMenu = mainMenu;
        var box = new SceneObject("Box", o);
        box.AddComponent<UiRect>().Place(UiAnchors.Centre, new Vector2(0f, -10f), BoxSize);
        var back = box.AddComponent<Image>();
        back.Sprite = UiIcons.Get(UiIcon.Panel);
        back.Color = UiTheme.MenuPanel;
        new LabelBuilder
        {
            Parent = box, Name = "Heading", Value = "CUSTOM MISSIONS", Anchor = UiAnchors.TopCentre, Offset = new Vector2(0f, 26f),
            Size = new Vector2(560f, 40f), FontSize = UiTheme.DialogTitleText, Color = UiTheme.AccentWarm, Bold = true,
        }.Build();

        var library = GameWorld.Require().Services.Find<CampaignLibrary>();
        // Without a library the list is empty, so the loop is skipped and library can be
        // dereferenced inside it.
        var folders = library?.Folders ?? [];
        Button? first = null;
        for (int i = 0; i < Math.Min(folders.Count, MaxShown); i++)
        {
            var campaign = Campaign.Load(folders[i]);
            // Capped at the mission count, so with 4 missions and an unlocked value of 5 the label
            // says "next: 4".
            int unlocked = Math.Min(library!.ProgressOf(campaign).Unlocked, Math.Max(campaign.Entries.Count, 1));
            string label = campaign.Entries.Count == 0
                ? $"{campaign.Name}   (no mission files)"
                : $"{campaign.Name}   ({(campaign.Entries.Count == 1 ? "1 mission" : $"{campaign.Entries.Count} missions")}, next: {unlocked})";
            var button = new MenuButtonBuilder
            {
                Parent = box, Name = "Campaign_" + campaign.Name, Label = label, Anchor = UiAnchors.TopCentre,
                Offset = new Vector2(0f, 96f + 54f * i), Size = new Vector2(560f, 46f), FontSize = UiTheme.BodyText,
                Icon = UiIcon.Play, Key = Key.Digit1 + i,
            }.Build();
            button.Interactable = campaign.Entries.Count > 0;
            // The campaign variable is declared inside the loop, so each handler keeps its own.
            // Play reads the progress again when pressed.
            wire(button, () => panel.Play(campaign));
            panel.Entries.Add((button, campaign));
            first ??= button;
        }
        // The null test must come first because the next case reads library.DataRoot. With 8
        // folders the hint says "The first 6 of 8".
        string hint = library is null
            ? "Campaigns are read from the data folder, which this run does not have."
            : folders.Count == 0
                ? $"No campaigns yet. Put a folder of mission files in {Path.Combine(library.DataRoot, Campaign.DataSubfolder)}/<name>/"
                : folders.Count > MaxShown ? $"The first {MaxShown} of {folders.Count} campaigns, by name." : "Missions are flown in file-name order.";
        new LabelBuilder
        {
            Parent = box, Name = "Hint", Value = hint, Anchor = UiAnchors.BottomCentre, Offset = new Vector2(0f, -92f),
            Size = new Vector2(600f, 44f), FontSize = UiTheme.HintText, Color = UiTheme.TextFooter, Wrap = true,
        }.Build();
        panel.Back = new MenuButtonBuilder
        {
            Parent = box, Name = "BackButton", Label = "BACK", Anchor = UiAnchors.BottomCentre, Offset = new Vector2(0f, -40f),
            Size = new Vector2(200f, 52f), BackColor = UiTheme.ButtonSecondary, Icon = UiIcon.Back, Action = ActionId.Of(UiAction.Back),
        }.Build();
        wire(panel.Back, panel.Close);
        // With no campaign rows, the focus starts on the back button.
        o.AddComponent<KeyboardFocus>().FirstFocus = first ?? panel.Back;
        o.SetActive(false);
        return panel;
    }
}
