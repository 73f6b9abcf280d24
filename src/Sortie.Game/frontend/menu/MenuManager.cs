using Sortie.Engine;
using Sortie.Engine.UI;

namespace Sortie.Game;

/// <summary>The menu scene's controller: owns its panels and every main-menu button action.</summary>
public sealed class MenuManager : Component
{
    private _GameManager? _gameManager;
    private _SoundManager? _soundManager;
    private _DataManager? _dataManager;
    /// <summary>Lets the guarded level choice pick locked levels.</summary>
    public bool Debug_Mode;
    public Transform? _sampleCanvasPosition;
    public Transform? _sampleAwayPosition;
    public MainMenuViewPresenter? _mainMenu_Panel;
    public LevelSelection_ViewPresenter? _levelSelection_Panel;
    public SceneObject? Exit_Panel;
    public SceneObject? dailyReward;
    public SceneObject? privatePolicy;
    /// <summary>Full-screen image shown while a scene is loading.</summary>
    public RawImage? Loading_Image;

    public _GameManager? mGameManager => _gameManager ??= Objects.FirstOfType<_GameManager>();

    public _SoundManager? mSoundManager => _soundManager ??= Objects.FirstOfType<_SoundManager>();

    public _DataManager? mDataManager => _dataManager ??= Objects.FirstOfType<_DataManager>();
}
