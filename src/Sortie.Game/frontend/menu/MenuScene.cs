using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Game.Content;

namespace Sortie.Game.Frontend;

/// <summary>
/// "Scene_Menu" (and "Scene_MainMenu", the same content under the name the gameplay UI returns to): the
/// backdrop, the hub tagged "Manager" with the progress store, the ad façade, the consent component (its
/// privacy button) and the menu controller, the sound registry playing the menu music, and the menu's UI.
/// </summary>
public static class MenuScene
{
    public static void Build(Scene scene)
    {
        // Back at the menu a custom campaign is over: the player's own settings again.
        CampaignSession.End(GameWorld.Require());
        MenuBackdrop.Build();

        var manager = new SceneObject("GameManager") { Tag = "Manager" };
        manager.AddComponent<_GameManager>();
        manager.AddComponent<_DataManager>();
        manager.AddComponent<_AdsManager>();
        var consent = manager.AddComponent<UserConsentManager>();
        var menu = manager.AddComponent<MenuManager>();

        GameplaySceneBuilder.BuildSounds();
        if (Objects.Named("SoundManager")?.GetComponent<_SoundManager>() is { _soundManager_Audio_source: { } music } sounds)
        {
            music.Clip = sounds.menuSoundsList[(int)eMenuSounds.Main_Menu];
            music.Loop = true;
            music.PlayOnActivated = true;
        }

        MenuUiAssembly.Build(menu, consent);
    }
}
