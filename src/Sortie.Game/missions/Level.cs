using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.UI;

namespace Sortie.Game;

/// <summary>
/// One mission, a child of the roster. When activated it subscribes to the outcome events, records its
/// aircraft, fades in and opens with its objective panel or a cutscene; on its first frame it starts
/// the countdown, zeroes its tally and switches its environment; when deactivated it unsubscribes and
/// stops the clock. The clock, the outcome handlers and the kill tally live in the other parts of
/// this class.
/// </summary>
public sealed partial class Level : Component
{
    private _GameManager? _gameManager;
    private _DataManager? _dataManager;
    private _UIController? _uiController;
    private Text? _timerText;
    private ControllersManager? _controllersManager;
    private _SoundManager? _soundManager;
    private AudioSource? playerAudioSource;

    /// <summary>Index among the roster's children, assigned by the roster when it is created.</summary>
    public int ID;
    public eControllerType _ControllerForThisLevel;
    public LevelObjectivesManager_ViewPresenter? _levelObjectivesManager;
    public eLevelSelect _currentLevel;
    public eEnvironments _environmentType;
    public SceneObject? _env_Military;
    public SceneObject? _env_Port;
    public SceneObject? _env_Water;
    public LevelObjective _levelObjectiveToAchieve = new();
    /// <summary>Mission time in seconds.</summary>
    public int levelTimer;
    public bool _showObjectivePanel;
    /// <summary>True from the clock's start until the level is deactivated.</summary>
    public bool isActivated;
    public bool isCompleted;
    public bool isLocked;
    public bool objectivesAchieved;
    internal bool _levelFailed;
    public bool _hasStartingCutscene;
    public bool _hasEndingCutscene;
    public AudioClip? _clockTickSound;
    public AudioClip? _levelFailedSound;
    public AudioClip? _levelCompleteSound;
    public AudioSource? _audioSource;
    public int minutes;
    public int seconds;
    public Text? timer_Text;
    /// <summary>The running kill tally, zeroed on the first frame.</summary>
    public LevelObjective _objectivesAchieved = new();
    private LevelObjectivesManager_ViewPresenter? _levelObjectivesGameobject;
    private CutSceneManager_ViewPresenter? _cutsceneManager;

    /// <summary>The scene's hub; a cached hub that has been destroyed is looked up again.</summary>
    public _GameManager? mGameManager =>
        _gameManager.Exists() ? _gameManager : _gameManager = Objects.FirstOfType<_GameManager>();

    public _DataManager? mDataManager => _dataManager ??= mGameManager?.mDataManager;

    public _UIController? mUIController => _uiController ??= Objects.FirstOfType<_UIController>();

    /// <summary>The HUD's clock text.</summary>
    public Text? TimerText => _timerText ??= mUIController?.mainUI_panel?.Timer_Text;

    public ControllersManager? mControllersManager => _controllersManager ??= Objects.FirstOfType<ControllersManager>();

    public _SoundManager? mSoundManager => _soundManager ??= Objects.FirstOfType<_SoundManager>();

    /// <summary>The audio source of the player's aircraft (the object carrying its crash handler).</summary>
    public AudioSource? _playerAudioSource =>
        playerAudioSource ??= Objects.FirstOfType<CollisionEx>()?.GetComponent<AudioSource>();

    /// <summary>The enemy group found under this level when it was created.</summary>
    public LevelObjectivesManager_ViewPresenter? LevelObjectivesGameobject => _levelObjectivesGameobject;

    /// <summary>The root of this level's cutscene content found when it was created.</summary>
    public CutSceneManager_ViewPresenter? CutsceneManager => _cutsceneManager;

    protected override void OnCreated()
    {
        minutes = 0;
        seconds = 0;
        _levelObjectivesGameobject = GetComponentInChildren<LevelObjectivesManager_ViewPresenter>();
        _cutsceneManager = GetComponentInChildren<CutSceneManager_ViewPresenter>();
    }

    protected override void OnActivated()
    {
        Log.Debug(Name);
        _EventManager.OnLevelPassed += Level_Passed;
        _EventManager.OnLevelFailed += Level_Failed;
        var gameplayManager = mGameManager?.mGameplayManager;
        if (gameplayManager is not null) gameplayManager.SelectedController = _ControllerForThisLevel;
        var ui = mUIController;
        ui?._faderManager?.FadeOut1();

        if (_hasStartingCutscene) Open_With_Starting_Cutscene(ui);
        else if (!_hasEndingCutscene) Open_With_Objective_Panel(ui);
        else Open_With_Ending_Cutscene(ui);

        _levelFailed = false;
    }

    protected override void OnFirstFrame()
    {
        Initialize_Level();
        _objectivesAchieved.Reset();
        Switch_Environment();
    }

    protected override void OnDeactivated()
    {
        _EventManager.OnLevelPassed -= Level_Passed;
        _EventManager.OnLevelFailed -= Level_Failed;
        isActivated = false;
        CancelInvoke(nameof(Timer));
    }

    private void Switch_Environment()
    {
        switch (_environmentType)
        {
            case eEnvironments.Water_Only:
                _env_Military?.SetActive(false);
                _env_Port?.SetActive(false);
                _env_Water?.SetActive(true);
                break;
            case eEnvironments.Military_Base:
                _env_Military?.SetActive(true);
                _env_Port?.SetActive(false);
                _env_Water?.SetActive(true);
                break;
            case eEnvironments.Sea_Port:
                _env_Military?.SetActive(false);
                _env_Port?.SetActive(true);
                _env_Water?.SetActive(true);
                break;
        }
    }
}
