/*
 * Exports the built-in missions to a temporary folder, loads the gameplay scene from it with
 * watching on, and rewrites files while the headless host runs. A restart is recognised by
 * identity: the reloaded scene has a new MissionFileWatch, so a test keeps the old one in before
 * and waits until Watch returns another. A rejected save leaves the same watch in place and fills
 * its Shown list.
 */
using System.Text.Json.Nodes;
using Sortie.Engine;
using Sortie.Engine.Persistence;
using Sortie.Game.Content;

namespace Sortie.Game.Tests.Content;

/// <summary>--watch: a save of the mission being flown restarts it with the new file; a broken save shows its problems.</summary>
public sealed class MissionFileWatchTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("sortie-watch-").FullName;
    private readonly HeadlessHost _host;
    private string Level1 => Path.Combine(_dir, "level_01.json");

    public MissionFileWatchTests()
    {
        Assert.Equal(0, MissionExport.Run(_dir, new StringWriter()));
        var store = new MemorySettingsStore();
        // Index 0 is the mission in level_01.json, the file that Edit rewrites.
        store.SetInt(PrefKeys.CurrentLevelNo, 0);
        _host = new HeadlessHost(new GameWorld(store));
        GameBindings.Install(_host.World.Input);
        _host.World.Scenes.Register(GameplaySceneBuilder.SceneName, GameplaySceneBuilder.ForFolder(_dir, watch: true));
        _host.World.Scenes.LoadNow(GameplaySceneBuilder.SceneName);
        // Lets the scene and its watch get going before a test saves anything.
        _host.RunFrames(10);
    }

    public void Dispose()
    {
        // The host goes first, so that nothing is still watching the folder when it is deleted.
        _host.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Looked up again on each access, because a restart replaces the object; a stored reference
    /// would keep showing the old mission.
    /// </summary>
    private static MissionFileWatch Watch => Sortie.Engine.Objects.FirstOfType<MissionFileWatch>(includeInactive: true)!;

    private void Edit(Action<JsonObject> change)
    {
        // Starts from the file as it now stands, so edits add up: a second call sees the first
        // one's change.
        var mission = JsonNode.Parse(File.ReadAllText(Level1))!.AsObject();
        change(mission);
        File.WriteAllText(Level1, mission.ToJsonString());
    }

    [Fact]
    public void Saving_the_flown_mission_with_one_more_ship_restarts_it_with_that_ship()
    {
        var before = Watch;
        Assert.Equal("level_01.json", before.CurrentFile);
        int ships = before.Mission!.Enemies.Count;

        Edit(m => m["enemies"]!.AsArray().Add(JsonNode.Parse("""{ "kind": "Ship", "position": [-300, 0, -150], "heading": 0 }""")));

        Assert.True(_host.RunUntil(() => !ReferenceEquals(Watch, before), 2.0), "the mission did not restart within 2 s");
        Assert.Equal(ships + 1, Watch.Mission!.Enemies.Count);
        Assert.Empty(Watch.Shown);
    }

    [Fact]
    public void A_save_with_problems_keeps_the_mission_flying_and_shows_file_field_and_message()
    {
        var before = Watch;

        Edit(m => m["levelTimer"] = 5);

        // A timer of 5 s parses well but lies below the permitted 30, so the file is refused on a
        // rule, not on its syntax.
        Assert.True(_host.RunUntil(() => Watch.Shown.Count > 0, 2.0), "no problems shown within 2 s");
        Assert.Same(before, Watch);
        var problem = Assert.Single(Watch.Shown);
        Assert.Equal(("level_01.json", "levelTimer"), (problem.File, problem.Field));
        Assert.Contains("out of range 30..3600", Watch.OverlayText);
        Assert.True(Watch.OverlayVisible);

        // Fixed again: the overlay goes and the mission restarts with the good file.
        Edit(m => m["levelTimer"] = 200);
        // The refused save left before in place, so a different watch can only come from this
        // second save.
        Assert.True(_host.RunUntil(() => !ReferenceEquals(Watch, before), 2.0), "the fixed file did not restart the mission");
        Assert.Equal(200, Watch.Mission!.LevelTimer);
        Assert.False(Watch.OverlayVisible);
    }

    [Fact]
    public void Saving_another_mission_file_does_not_restart_the_flown_one()
    {
        var before = Watch;
        string other = Path.Combine(_dir, "level_05.json");
        var mission = JsonNode.Parse(File.ReadAllText(other))!.AsObject();
        mission["notes"] = "edited while level 1 flies";
        File.WriteAllText(other, mission.ToJsonString());

        // Nothing signals that a restart did not happen, so the test runs for a fixed time and
        // then compares.
        _host.Run(1.5);

        Assert.Same(before, Watch);
        Assert.Empty(Watch.Shown);
    }
}
