/*
 * Makes save after save fail by blocking the temporary file, then clears the way. The store must
 * report the run of failures once, leave the last good file alone, keep the changes in memory and
 * write them with the first save that can succeed.
 */
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Persistence;

namespace Sortie.Engine.Tests.SettingsStore;

public sealed class SettingsSaveFailureTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Saves_that_keep_failing_are_one_error_and_the_changes_are_saved_when_the_file_can_be_written()
    {
        var path = _dir.File(DataPaths.SettingsFileName);
        var store = new FileSettingsStore(path);
        store.SetInt("LevelsUnlocked", 3);
        store.Save();
        // A folder under this name stops the store from creating its temporary file, so
        // settings.json itself is not touched.
        Directory.CreateDirectory(path + ".tmp"); // as a full disk does, every save now fails
        using var log = Log.Capture();

        store.SetInt("LevelsUnlocked", 4);
        store.Save(); // a scene load
        store.SetInt("CurrentLevelNo", 3);
        store.Save(); // the next scene load
        store.Save(); // the quit

        // Three saves failed, but only the first may log an error.
        var error = Assert.Single(log.Errors);
        Assert.Contains($"Could not save the settings to '{path}'", error);
        Assert.Contains("the file keeps the last save", error);
        Assert.Equal(3, new FileSettingsStore(path).GetInt("LevelsUnlocked"));

        Directory.Delete(path + ".tmp");
        store.Save();
        // Having reported the failure, the store also has to report that saving works again.
        Assert.Contains(log.Infos, l => l.Contains("saved to") && l.Contains("again"));
        var reread = new FileSettingsStore(path);
        Assert.Equal(4, reread.GetInt("LevelsUnlocked"));
        Assert.Equal(3, reread.GetInt("CurrentLevelNo"));
    }
}
