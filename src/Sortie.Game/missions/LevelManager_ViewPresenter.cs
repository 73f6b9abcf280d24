using Sortie.Engine;
using Sortie.Engine.Diagnostics;

namespace Sortie.Game;

/// <summary>
/// The roster of missions. When created it numbers its children's levels in child order and switches
/// them all off; on its first frame it switches on the chosen one and remembers it as the active level,
/// to which the enemies credit their kills.
/// </summary>
public sealed class LevelManager_ViewPresenter : Component
{
    private _GameManager? _gameManager;
    private ControllersManager? _controllersManager;
    private _GameplayManager? _gameplayManager;
    private _DataManager? _dataManager;

    /// <summary>The missions in child order; the scene provides the list empty.</summary>
    public List<Level> levels = [];
    /// <summary>The mission being played; empty until the first frame.</summary>
    public Level? _active_Level;

    public _GameManager? mGameManager =>
        _gameManager.Exists() ? _gameManager : _gameManager = Objects.FirstOfType<_GameManager>();

    public ControllersManager? mControllersManager => _controllersManager ??= mGameManager?.mControllersManager;

    public _GameplayManager? mGameplayManager => _gameplayManager ??= mGameManager?.mGameplayManager;

    public _DataManager? mDataManager => _dataManager ??= mGameManager?.mDataManager;

    protected override void OnCreated()
    {
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            var level = child.GetComponent<Level>();
            if (level is null)
                Log.Warning($"Roster child '{child.Name}' has no Level; mission {i} cannot be played.");
            else
            {
                levels.Add(level);
                level.ID = i;
            }
            child.SetActive(false);
        }
    }

    protected override void OnFirstFrame()
    {
        var data = mDataManager;
        Log.Debug("Current Level : " + (data?.CurrentLevelNo ?? 0));
        var gameplay = mGameplayManager;
        if (gameplay is not null && gameplay.Debug_Mode) Load_Level((int)gameplay.selectLevel);
        else Load_Level(data?.CurrentLevelNo ?? 0);
    }

    /// <summary>
    /// Switches on mission <paramref name="selected_Level"/> and makes it the active level. A number
    /// outside the roster (a damaged stored value, negative or past the end) is ignored.
    /// </summary>
    public void Load_Level(int selected_Level)
    {
        if (selected_Level < 0 || selected_Level >= Transform.ChildCount || selected_Level >= levels.Count) return;
        levels[selected_Level].SceneObject.SetActive(true);
        _active_Level = levels[selected_Level];
    }

    /// <summary>For controls: makes the last running level in roster order the active one.</summary>
    public void Update_LevelViewPresenter()
    {
        Log.Debug("---- Setting Active level in LevelManager_ViewPresenter");
        foreach (var level in levels)
            if (level.isActivated) _active_Level = level;
    }

    /// <summary>
    /// The enemies' entry point for a kill: credits it to the active level. When no level was chosen
    /// (a damaged stored number), the level that is running is found first.
    /// </summary>
    public void Credit_Kill(eEnemyTypes enemyType)
    {
        if (_active_Level is null) Update_LevelViewPresenter();
        if (_active_Level is null)
        {
            Log.Warning("A kill was made while no mission is running; it counts toward nothing.");
            return;
        }
        _active_Level.Register_Kill(enemyType);
    }
}
