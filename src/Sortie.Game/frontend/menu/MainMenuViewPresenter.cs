using Sortie.Engine;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.UI;

namespace Sortie.Game;

/// <summary>The main-menu panel. Its buttons are wired to <see cref="MenuManager"/>'s operations.</summary>
public sealed class MainMenuViewPresenter : Component
{
    private _UIController? _uiController;
    public Button? btnPlay;
    public Button? _removeAds;
    public Button? btnMoreApps;
    /// <summary>Opens the pilot record.</summary>
    public Button? btnRecord;
    /// <summary>
    /// The settings button beside play, named "SettingsButton". It stays hidden until the options screen
    /// gives it a listener and shows it.
    /// </summary>
    public Button? btnSettings;
    /// <summary>Opens the "Custom missions" panel (campaigns from the data folder).</summary>
    public Button? btnCustomMissions;

    /// <summary>The gameplay UI controller, looked up once by the object name "UI" (absent in the menu scene).</summary>
    public _UIController? mUIController => _uiController ??= Objects.Named("UI")?.GetComponent<_UIController>();

    protected override void OnActivated() => Log.Debug("Working");

    /// <summary>Tells the menu's buttons apart by name; none of them acts here (the menu's actions are the manager's).</summary>
    public void OnButtonClick(SceneObject button)
    {
        switch (button.Name)
        {
            case "PlayButton":
            case "SettingsButton":
            case "MoreAppsButton":
                break;
        }
    }
}
