/*
 * Checks that the settings folder holds no temporary file after a save whose rename fails, after a
 * backup that cannot be kept, and after a start that finds the remains of a killed run. Each test
 * puts an obstacle or a half-written file in place, lets the store save or start, and compares the
 * folder's exact contents. It then reads the values back through a new store.
 */
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Persistence;

namespace Sortie.Engine.Tests.SettingsStore;

/// <summary>No temporary file is left behind: not by a save that fails half way, not by a run killed in the middle of one.</summary>
public sealed class SettingsLeftoverTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private string SettingsFile => _dir.File("settings.json");

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Lists folders as well as files, so comparing against an exact list catches a stray file
    /// under any name, and obstacles that are folders show up in it too.
    /// </summary>
    private string[] FileNames() => [.. Directory.GetFileSystemEntries(_dir.Path).Select(Path.GetFileName).Order()!];

    [Fact]
    public void A_save_that_fails_after_writing_its_temporary_file_removes_it_and_keeps_the_writes_pending()
    {
        // Built while the path is still free: a store that finds its path blocked at the start
        // gives a warning and holds its saves back, and would not reach the rename.
        var store = new FileSettingsStore(SettingsFile);
        // Something takes the file's place after the start: the temporary file is written, the rename fails.
        Directory.CreateDirectory(SettingsFile);
        File.WriteAllText(Path.Combine(SettingsFile, "in-the-way"), "x");
        store.SetInt("LevelsUnlocked", 3);

        using var log = Log.Capture();
        store.Save();

        Assert.Single(log.Errors);
        Assert.True(store.HasPendingWrites);
        Assert.Equal(["settings.json"], FileNames());

        // Once the path is free again the next save goes through.
        Directory.Delete(SettingsFile, recursive: true);
        store.Save();
        Assert.False(store.HasPendingWrites);
        Assert.Equal(3, new FileSettingsStore(SettingsFile).GetInt("LevelsUnlocked"));
    }

    [Fact]
    public void A_backup_that_cannot_be_kept_removes_its_temporary_file_and_the_save_still_goes_through()
    {
        var store = new FileSettingsStore(SettingsFile);
        store.SetInt("round", 1);
        // Without this save there would be no older file to back up, and the second save would not
        // meet the obstacle.
        store.Save();
        Directory.CreateDirectory(SettingsFile + ".bak");
        File.WriteAllText(Path.Combine(SettingsFile + ".bak", "in-the-way"), "x");
        store.SetInt("round", 2);

        using var log = Log.Capture();
        store.Save();

        Assert.Single(log.Warnings);
        Assert.Empty(log.Errors);
        Assert.False(store.HasPendingWrites);
        Assert.Equal(["settings.json", "settings.json.bak"], FileNames());
        Assert.Equal(2, new FileSettingsStore(SettingsFile).GetInt("round"));
    }

    [Theory]
    [InlineData("settings.json.tmp")]
    [InlineData("settings.json.bak.tmp")]
    public void A_temporary_file_left_by_a_killed_run_is_removed_at_the_next_start_and_changes_nothing(string leftover)
    {
        var first = new FileSettingsStore(SettingsFile);
        first.SetInt("round", 4);
        first.Save();
        first.SetInt("round", 5);
        first.Save();
        // Cut off in mid-entry, so reading it as settings would give a warning or a wrong round.
        File.WriteAllText(_dir.File(leftover), """{ "format": "sortie-settings", "version": 1, "values": [ { "key": "rou""");

        using var log = Log.Capture();
        var store = new FileSettingsStore(SettingsFile);

        Assert.Empty(log.Warnings);
        Assert.Empty(log.Errors);
        Assert.Equal(5, store.GetInt("round"));
        Assert.Equal(["settings.json", "settings.json.bak"], FileNames());
        Assert.Equal(4, new FileSettingsStore(SettingsFile + ".bak").GetInt("round"));
    }
}
