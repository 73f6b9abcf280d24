/*
 * Builds the pilot record dialog, hidden, and returns its scene object for the menu to open and
 * close. Row lays out each label and value pair from the top down, and the value texts go to a
 * PilotRecordPresenter on the same panel. They start empty, because the presenter writes the
 * figures whenever the panel is activated.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.UI;
using Sortie.Engine.UI.Icons;
using Sortie.Game.Content;

namespace Sortie.Game.Frontend;

/// <summary>
/// The pilot record screen over the main menu: missions flown and won, flying time, shots and accuracy,
/// and kills by kind, each kind named by its descriptor. A shade keeps the menu's buttons from taking
/// clicks; Back (Escape, the pad's B) or its button closes it.
/// </summary>
internal static class PilotRecordAssembly
{
    private static readonly Vector2 BoxSize = new(600f, 500f);
    private const float RowHeight = 28f;

    public static SceneObject Build(SceneObject canvas, MenuManager menu)
    {
        var (panel, box) = MenuDialogBox.Build(canvas, "PilotRecordPanel", BoxSize, "PILOT RECORD", 520f);

        var presenter = panel.AddComponent<PilotRecordPresenter>();
        // Running top of the next row, moved on by Row. Four rows of 28 take it from 78 to 190,
        // and the gap of 8 starts the kills at 198. Each further kind comes 28 nearer the button
        // in a box of fixed height.
        var y = 78f;
        presenter.FlownValue = Row(box, "Missions flown", ref y);
        presenter.WonValue = Row(box, "Missions won", ref y);
        presenter.TimeValue = Row(box, "Flying time", ref y);
        presenter.ShotsValue = Row(box, "Shots", ref y);
        y += 8f;
        // Sized by the number of kinds but indexed by the enum value, so the values must run from
        // 0 to Count - 1; a larger one throws in the loop below.
        presenter.KillValues = new Text[EnemyKinds.All.Count];
        foreach (var kind in EnemyKinds.All) presenter.KillValues[(int)kind.Type] = Row(box, kind.KillLabel + " destroyed", ref y);

        var close = new MenuButtonBuilder
        {
            Parent = box, Name = "CloseButton", Label = "BACK", Anchor = UiAnchors.BottomCentre, Offset = new Vector2(0f, -40f),
            Size = new Vector2(200f, 56f), BackColor = UiTheme.ButtonSecondary, Icon = UiIcon.Back, Action = ActionId.Of(UiAction.Back),
        }.Build();
        close.OnClick.AddListener(menu.Play_Button_Sound);
        close.OnClick.AddListener(menu.Close_Pilot_Record);
        var modal = panel.AddComponent<ModalPanel>();
        modal.ShownWhileActive = true;
        modal.DefaultButton = close;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// From the box's centre line the label spans -240 to 20, right-aligned, and the value 25 to
    /// 275, left-aligned, so the two meet across a gap of 5.
    /// </summary>
    private static Text Row(SceneObject box, string name, ref float y)
    {
        new LabelBuilder
        {
            // Object names drop the spaces: "Missions flown" gives "MissionsflownLabel" and
            // "MissionsflownValue".
            Parent = box, Name = name.Replace(" ", "") + "Label", Value = name,
            Anchor = UiAnchors.TopCentre, Offset = new Vector2(-110f, y), Size = new Vector2(260f, RowHeight),
            FontSize = UiTheme.LabelText, Color = UiTheme.DebriefLabel, Alignment = TextAnchor.MiddleRight,
        }.Build();
        var value = new LabelBuilder
        {
            Parent = box, Name = name.Replace(" ", "") + "Value", Value = "",
            Anchor = UiAnchors.TopCentre, Offset = new Vector2(150f, y), Size = new Vector2(250f, RowHeight),
            FontSize = UiTheme.BodyText, Color = UiTheme.Text, Alignment = TextAnchor.MiddleLeft,
        }.Build();
        y += RowHeight;
        return value;
    }
}
