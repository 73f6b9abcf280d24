using Sortie.Engine;
using Sortie.Engine.Diagnostics;

namespace Sortie.Game;

/// <summary>
/// On the hub's object in the gameplay scene: picks the mission from the stored level number (or, in
/// debug mode, from <see cref="selectLevel"/>), switches it on, and holds the aircraft of the running
/// mission for the UI and the crash routine.
/// </summary>
public sealed class _GameplayManager : Component
{
    private _DataManager? _dataManager;
    private ControllersManager? _controllersManager;

    /// <summary>When set, <see cref="selectLevel"/> from the scene chooses the mission; the store is ignored.</summary>
    public bool Debug_Mode;
    public LevelManager_ViewPresenter? levelManagerViewPresenter;
    public eLevelSelect selectLevel;
    /// <summary>The running mission's aircraft, written by the level at each activation.</summary>
    public eControllerType SelectedController;

    public _DataManager? mDataManager => _dataManager ??= GetComponent<_DataManager>();

    public ControllersManager? mControllersManager => _controllersManager ??= Objects.FirstOfType<ControllersManager>();

    protected override void OnFirstFrame()
    {
        if (!Debug_Mode)
        {
            Log.Debug("This is not a debug mode");
            var key = mDataManager?._currentLevelNoPrefKey ?? PrefKeys.CurrentLevelNo;
            var stored = World.Settings.GetInt(key, 0);
            // A value that names no mission (a damaged store) keeps the mission the scene names.
            if (LevelSelect.Contains(stored)) selectLevel = (eLevelSelect)stored;
        }

        var levels = levelManagerViewPresenter?.levels;
        var index = (int)selectLevel;
        if (levels is null || index < 0 || index >= levels.Count)
        {
            Log.Warning($"Mission {index} is not in the roster; nothing to play.");
            return;
        }
        levels[index].SceneObject.SetActive(true);
    }
}
