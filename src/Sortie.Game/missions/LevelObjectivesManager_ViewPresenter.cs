using Sortie.Engine;
using Sortie.Engine.Diagnostics;

namespace Sortie.Game;

/// <summary>
/// The enemy group under a level. It knows its fixed guns and, in Level_2, hides the fighter jets on
/// its first frame; the level's objective check shows them again once the other targets are met.
/// </summary>
public sealed class LevelObjectivesManager_ViewPresenter : Component
{
    public Level? _level;
    /// <summary>The group's enemies with guns, found when the group is created.</summary>
    public StaticEnemyFiringManager[] _enemies = [];

    protected override void OnCreated() =>
        _enemies = [.. SceneSearch.ActiveDescendants<StaticEnemyFiringManager>(SceneObject)];

    protected override void OnFirstFrame()
    {
        _level = GetComponentInParent<Level>();
        if (_level is null || _level._currentLevel != eLevelSelect.Level_2) return;
        Log.Debug("LEVEL 2");
        foreach (var enemy in _enemies)
            if (enemy.Exists() && enemy._enemyType == eEnemyTypes.Fighter_Jet) enemy.SceneObject.SetActive(false);
    }
}
