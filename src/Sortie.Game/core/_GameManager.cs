using _CustomUtilities;
using System.Collections;
using Sortie.Engine;
using Sortie.Engine.Scheduling;

namespace Sortie.Game;

/// <summary>
/// The hub of a scene, on the object tagged "Manager": hands out the game's managers, each looked up on
/// first use and cached, and holds the coarse game state. Creating a hub restarts time, so a scene
/// entered while the game was frozen runs.
/// </summary>
public sealed class _GameManager : Component
{
    public const string RemoveAds_IAP_Key = "com.tarn.removeads";
    public const string Tutorial_key_Prefs = "Tutorial_Shown";

    private _SceneManager? _sceneManager;
    private _SoundManager? _soundManager;
    private _EventManager? _eventManager;
    private _DataManager? _dataManager;
    private _GameplayManager? _gameplayManager;
    private _UIController? _uiController;
    private ControllersManager? _controllersManager;

    public eGameState currentGameState = eGameState.MainMenu;

    // Each accessor looks up only while its cache is a plain null: once a reference is stored it is
    // kept, even if what it names is destroyed later.

    public _SceneManager mSceneManager => _sceneManager ??= PersistentSingleton<_SceneManager>.Instance;

    public _SoundManager? mSoundManager => _soundManager ??= Objects.FirstOfType<_SoundManager>();

    public _EventManager mEventManager => _eventManager ??= PersistentSingleton<_EventManager>.Instance;

    public _DataManager? mDataManager => _dataManager ??= GetComponent<_DataManager>();

    public _GameplayManager? mGameplayManager => _gameplayManager ??= GetComponent<_GameplayManager>();

    public _UIController? mUIController => _uiController ??= Objects.FirstOfType<_UIController>();

    public ControllersManager? mControllersManager => _controllersManager ??= Objects.FirstOfType<ControllersManager>();

    protected override void OnCreated() => GameTime.TimeScale = 1f;

    /// <summary>A routine (not started) that waits <paramref name="time"/> s of game time, then activates <paramref name="go"/>.</summary>
    public IEnumerator Timer_To_Activate_Object(float time, SceneObject go)
    {
        yield return Wait.Seconds(time);
        go.SetActive(true);
    }
}
