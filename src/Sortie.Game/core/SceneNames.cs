namespace Sortie.Game;

/// <summary>The game's scene names, as the screens load them.</summary>
public static class SceneNames
{
    /// <summary>Build index 0: the privacy-consent screen.</summary>
    public const string Consent = "Scene_Consent";
    /// <summary>Build index 1: the splash.</summary>
    public const string Splash = "Scene_Splash";
    /// <summary>The main menu and the level selection.</summary>
    public const string Menu = "Scene_Menu";
    /// <summary>The name the gameplay UI returns to: the menu scene under its second name.</summary>
    public const string MainMenu = "Scene_MainMenu";
    public const string Tutorial = "Scene_Tutorial";
    public const string Gameplay = "Scene_Gameplay";
}
