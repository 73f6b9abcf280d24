using Sortie.Engine;
using Sortie.Engine.UI;
using Sortie.Game.Content;

namespace Sortie.Game.Frontend;

/// <summary>
/// The "Custom missions" panel of the main menu: the campaigns found in the data folder's campaigns/,
/// one button each; a press starts that campaign at its first mission not yet passed.
/// </summary>
public sealed class CustomMissionsPanel : Component
{
    public SceneObject? MainMenu;
    /// <summary>The campaign behind each button, in the order shown.</summary>
    public readonly List<(Button Button, Campaign Campaign)> Entries = [];
    public Button? Back;

    public void Open()
    {
        MainMenu?.SetActive(false);
        SceneObject.SetActive(true);
    }

    public void Close()
    {
        SceneObject.SetActive(false);
        MainMenu?.SetActive(true);
    }

    public void Play(Campaign campaign)
    {
        if (campaign.Entries.Count == 0 || World.Services.Find<CampaignLibrary>() is not { } library) return;
        CampaignSession.Begin(World, campaign, library.ProgressOf(campaign));
        World.Scenes.Load(SceneNames.Gameplay);
    }
}
