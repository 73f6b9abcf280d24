using Sortie.Engine;
using Sortie.Engine.Persistence;

namespace Sortie.Game;

/// <summary>
/// Names the five progress keys of the settings store and offers one accessor per key. Every write is
/// saved at once; the unlocked-level count only ever grows through <see cref="LevelsUnlocked"/>.
/// </summary>
public sealed class _DataManager : Component
{
    public readonly string _currentLevelNoPrefKey = PrefKeys.CurrentLevelNo;
    public readonly string _choosenCarPrefKey = PrefKeys.SelectedVehicle;
    public readonly string _levelsUnlockedPrefKey = PrefKeys.LevelsUnlocked;
    public readonly string _selectedBus = PrefKeys.SelectedBus;
    public readonly string _rateUsPrefsKey = PrefKeys.RateUs;

    private ISettingsStore Store => World.Settings;

    /// <summary>The mission to play, 0-based (the values of <see cref="eLevelSelect"/>).</summary>
    public int CurrentLevelNo
    {
        get => Store.GetInt(_currentLevelNoPrefKey, 0);
        set => Write(_currentLevelNoPrefKey, value);
    }

    public int Selectedvehicle
    {
        get => Store.GetInt(_choosenCarPrefKey, 0);
        set => Write(_choosenCarPrefKey, value);
    }

    /// <summary>
    /// The highest unlocked level index. A write stores and saves only a larger value than the stored
    /// one; anything else leaves the store untouched.
    /// </summary>
    public int LevelsUnlocked
    {
        get => Store.GetInt(_levelsUnlockedPrefKey, 0);
        set
        {
            if (Store.GetInt(_levelsUnlockedPrefKey, 0) < value) Write(_levelsUnlockedPrefKey, value);
        }
    }

    public int Selected_Bus
    {
        get => Store.GetInt(_selectedBus, 0);
        set => Write(_selectedBus, value);
    }

    public int RateUs
    {
        get => Store.GetInt(_rateUsPrefsKey, 0);
        set => Write(_rateUsPrefsKey, value);
    }

    private void Write(string key, int value)
    {
        Store.SetInt(key, value);
        Store.Save();
    }
}
