/*
 * Checks how a difficulty changes a mission and how the player's choice is stored.
 * DifficultyTable.Apply turns a shipped mission into the one played, and the first test compares
 * the two enemy by enemy. The others compare the three tables, read and write the option through
 * the settings store, and count the launchers in an assembled game. Together they follow the
 * choice from its stored number to the guns in the scene.
 */
using Sortie.Engine.Persistence;
using Sortie.Game.Content;
using Sortie.Game.Options;

namespace Sortie.Game.Tests.Options;

public class DifficultyTests
{
    private static MissionDefinition Shipped(int level) => MissionLoader.LoadFolder(MissionLoader.ShippedFolder).For((eLevelSelect)level)!;

    [Theory]
    [InlineData(Difficulty.Easy)]
    [InlineData(Difficulty.Normal)]
    [InlineData(Difficulty.Hard)]
    public void A_difficulty_scales_the_guns_timings_and_arms_its_share_of_the_enemies_leaving_the_rest_of_the_mission_alone(Difficulty level)
    {
        var table = DifficultyTable.For(level);
        foreach (var n in new[] { 0, 3, 9 })
        {
            var file = Shipped(n);
            // The file's mission is the yardstick for the checks below, so Apply has to return its
            // result and leave its input as it was.
            var played = table.Apply(file);
            Assert.Equal(file.Enemies.Count, played.Enemies.Count);
            int armed = 0, kept = 0;
            for (int i = 0; i < file.Enemies.Count; i++)
            {
                var (e, p) = (file.Enemies[i], played.Enemies[i]);
                Assert.Equal((e.Kind, e.Placement, e.Health, e.Path), (p.Kind, p.Placement, p.Health, p.Path));
                Assert.Equal(e.Firing.StartDelay * table.StartDelayScale, p.Firing.StartDelay, 1e-4f);
                Assert.Equal(e.Firing.MinInterval * table.IntervalScale, p.Firing.MinInterval, 1e-4f);
                Assert.Equal(e.Firing.MaxInterval * table.IntervalScale, p.Firing.MaxInterval, 1e-4f);
                // Enemies without weapons in the file are left out of the armed count, so the
                // share is taken of real guns only.
                if (e.Weapons.Count == 0) continue;
                armed++;
                if (p.Weapons.Count > 0) kept++;
                // Arming is all or nothing: an enemy keeps its whole weapon list in order or loses
                // all of it.
                Assert.True(p.Weapons.Count == 0 || p.Weapons.SequenceEqual(e.Weapons));
            }
            // The share is rounded up: 3 armed enemies at a share of 0.5 give 1.5, so 2 keep their
            // guns. Taking off 1e-4 first stops float error from adding one, as 6.00001 would
            // otherwise round up to 7.
            Assert.Equal((int)MathF.Ceiling(armed * table.ArmedShare - 1e-4f), kept);
            if (armed > 0) Assert.True(kept >= 1, "a mission with guns keeps at least one");
            Assert.Equal((file.LevelTimer, file.Objective, file.Spawn, file.Checkpoints), (played.LevelTimer, played.Objective, played.Spawn, played.Checkpoints));
        }
    }

    [Fact]
    public void Easier_is_kinder_on_every_knob_and_normal_plays_the_files_as_written()
    {
        var (easy, normal, hard) = (DifficultyTable.Easy, DifficultyTable.Normal, DifficultyTable.Hard);
        Assert.Equal((1f, 1f, 1f, 1f, 0f), (normal.StartDelayScale, normal.IntervalScale, normal.ArmedShare, normal.GunSpreadScale, normal.ConvergenceCone));
        // A larger cone, delay or interval is kinder, while a larger armed share or gun spread is
        // harsher, so the comparisons turn round for the last two. Where >= or <= stands, Hard may
        // share Normal's value.
        Assert.True(easy.ConvergenceCone > normal.ConvergenceCone && normal.ConvergenceCone >= hard.ConvergenceCone);
        Assert.True(easy.StartDelayScale > normal.StartDelayScale && normal.StartDelayScale > hard.StartDelayScale);
        Assert.True(easy.IntervalScale > normal.IntervalScale && normal.IntervalScale >= hard.IntervalScale);
        Assert.True(easy.ArmedShare < normal.ArmedShare && normal.ArmedShare <= hard.ArmedShare);
        Assert.True(easy.GunSpreadScale < normal.GunSpreadScale && normal.GunSpreadScale < hard.GunSpreadScale);
    }

    [Fact]
    public void The_stored_choice_is_normal_by_default_kept_under_its_key_and_a_bad_value_reads_as_normal()
    {
        using var host = new Sortie.Engine.HeadlessHost(new Sortie.Engine.GameWorld(new MemorySettingsStore()));
        var options = GameOptions.Of(host.World);
        Assert.Equal(Difficulty.Normal, options.Difficulty);
        options.Difficulty = Difficulty.Hard;
        Assert.Equal((int)Difficulty.Hard, host.World.Settings.GetInt("options.difficulty", -1));
        // Written past the property, as an edit of the settings file would be. The same options
        // object then reads Normal, so the getter goes to the store each time instead of
        // remembering Hard.
        host.World.Settings.SetInt("options.difficulty", 7);
        Assert.Equal(Difficulty.Normal, options.Difficulty);
    }

    [Fact]
    public void The_assembled_mission_arms_the_guns_the_stored_difficulty_asks_for()
    {
        // The search for launchers is not told which game to look in, so each game is disposed of
        // before the next is counted. Inactive launchers count as well.
        int Guns(Difficulty level)
        {
            var store = new MemorySettingsStore();
            store.SetInt(OptionTable.Difficulty.Key, (int)level);
            using var game = new Content.AssembledGameplay(store: store, storedLevel: 9);
            return Sortie.Engine.Objects.AllOfType<BurstLauncher>(includeInactive: true).Count;
        }
        Assert.True(Guns(Difficulty.Easy) < Guns(Difficulty.Normal));
        // Normal already arms a share of 1, so Hard has no guns left to add and differs in other
        // values, such as the start delay.
        Assert.Equal(Guns(Difficulty.Normal), Guns(Difficulty.Hard));
    }
}
