/*
 * Checks how _DataManager reads and writes progress in the settings store, and that the key texts
 * stay fixed. NewDataManager builds a world on a memory store, and the tests compare the accessors
 * with the raw keys and watch SaveCount to see when a write was saved. LevelsUnlocked differs from
 * the plain accessors: it ignores a value that is not above the stored one.
 */
using Sortie.Engine;
using Sortie.Engine.Persistence;

namespace Sortie.Game.Tests.Core;

public class ProgressStoreTests
{
    /// <summary>
    /// The callback fills the store before the world exists, so its values look like progress from
    /// an earlier run. The caller must dispose the returned host.
    /// </summary>
    private static (_DataManager Data, MemorySettingsStore Store, HeadlessHost Host) NewDataManager(Action<MemorySettingsStore>? stored = null)
    {
        var store = new MemorySettingsStore();
        stored?.Invoke(store);
        var host = new HeadlessHost(new GameWorld(store));
        var data = new SceneObject("GameManager").AddComponent<_DataManager>();
        return (data, store, host);
    }

    /// <summary>
    /// With 5 stored, writing 3 or 5 changes nothing and saves nothing, while 6 is stored with one
    /// save. The last row is a first unlock, from 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 5, false)]
    [InlineData(5, 5, 5, false)]
    [InlineData(5, 6, 6, true)]
    [InlineData(0, 1, 1, true)]
    public void The_unlocked_count_only_grows_and_saves_only_when_it_grew(int stored, int written, int expected, bool saved)
    {
        var (data, store, host) = NewDataManager(s => s.SetInt("LevelsUnlocked", stored));
        using var _ = host;
        // Saves the seeded value first, so the count taken next is a baseline and a later rise
        // belongs to the accessor.
        store.Save();
        var saves = store.SaveCount;

        data.LevelsUnlocked = written;

        Assert.Equal(expected, store.GetInt("LevelsUnlocked"));
        Assert.Equal(expected, data.LevelsUnlocked);
        Assert.Equal(saved ? saves + 1 : saves, store.SaveCount);
    }

    [Fact]
    public void Each_accessor_reads_and_writes_its_own_key_and_saves_every_write()
    {
        var (data, store, host) = NewDataManager();
        using var _ = host;

        Assert.Equal(0, data.CurrentLevelNo); // a fresh installation reads 0 everywhere
        Assert.Equal(0, data.LevelsUnlocked);
        Assert.Equal(0, data.RateUs);

        data.CurrentLevelNo = 4;
        data.Selectedvehicle = 2;
        data.Selected_Bus = 3;
        data.RateUs = 1;

        Assert.Equal(4, store.GetInt("CurrentLevelNo"));
        Assert.Equal(2, store.GetInt("SelectedVehicle"));
        Assert.Equal(3, store.GetInt("SelectedBus"));
        Assert.Equal(1, store.GetInt("Rate Us"));
        // Four writes give four saves; the three reads before them add none.
        Assert.Equal(4, store.SaveCount);
        Assert.False(store.HasPendingWrites);
    }

    // Stored progress of earlier versions must keep reading back: the key texts never change.
    [Theory]
    [InlineData(PrefKeys.CurrentLevelNo, "CurrentLevelNo")]
    [InlineData(PrefKeys.LevelsUnlocked, "LevelsUnlocked")]
    [InlineData(PrefKeys.SelectedVehicle, "SelectedVehicle")]
    [InlineData(PrefKeys.SelectedBus, "SelectedBus")]
    [InlineData(PrefKeys.RateUs, "Rate Us")]
    [InlineData(PrefKeys.TutorialShown, "Tutorial_Shown")]
    [InlineData(PrefKeys.TotalRewardedVideos, "TotalRewardedVideos")]
    [InlineData(PrefKeys.LastDateTime, "LastDateTime")]
    [InlineData(PrefKeys.UnlockLevel, "UnlockLevel")]
    [InlineData(PrefKeys.UserConsent, "userConsent")]
    [InlineData(PrefKeys.TermsShown, "TermsShown")]
    public void Every_settings_key_has_its_exact_text(string key, string text) => Assert.Equal(text, key);
}
