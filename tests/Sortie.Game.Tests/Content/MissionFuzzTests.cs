/*
 * Damages copies of the shipped mission files with JsonMutator and checks how MissionLoader
 * answers. The theory mutates one file many times in memory and judges each LoadBytes result on
 * its own. The fact copies the whole set into a temporary folder, damages one file per round and
 * checks that LoadFolder still finds the others. Both draw from seeded Random instances, so a
 * failing case comes back when the same test is run again.
 */
using Sortie.Game.Content;
using Sortie.Game.Tests.Support;

namespace Sortie.Game.Tests.Content;

/// <summary>
/// Seeded, bounded fuzzing of the shipped mission files: whatever the damage, the loader answers with a
/// mission or with problems, never an exception, and a damaged file costs nothing but itself.
/// </summary>
public sealed class MissionFuzzTests : IDisposable
{
    private const int MutationsPerFile = 300;
    private readonly string _dir = Directory.CreateTempSubdirectory("sortie-fuzz-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// GetFiles promises no order, so the ordinal sort is what ties a round number to the same
    /// victim on each run.
    /// </summary>
    private static string[] ShippedPaths() =>
        Directory.GetFiles(MissionLoader.ShippedFolder, MissionLoader.FilePattern).Where(MissionLoader.IsMissionFile).Order(StringComparer.Ordinal).ToArray();

    // A stable seed per file (string.GetHashCode changes from run to run).
    private static int Seed(string fileName) => fileName.Aggregate(17, (h, c) => h * 31 + c);

    [Theory]
    [MemberData(nameof(ShippedMissionsTests.ShippedFiles), MemberType = typeof(ShippedMissionsTests))]
    public void Random_mutations_of_a_shipped_file_are_a_mission_or_problems_never_an_exception(string fileName)
    {
        byte[] original = File.ReadAllBytes(Path.Combine(MissionLoader.ShippedFolder, fileName));
        // One Random runs through all the mutations, so mutation i depends on the draws before it:
        // to repeat number 120, the loop has to start from 0.
        var random = new Random(Seed(fileName));
        for (int i = 0; i < MutationsPerFile; i++)
        {
            var (bytes, what) = JsonMutator.Mutate(original, random);
            string label = $"{fileName}, mutation {i} (seed {Seed(fileName)}): {what}";

            (MissionDefinition? Mission, IReadOnlyList<MissionProblem> Problems) result = default;
            // The lambda assigns result only if the load returns. After a throw it is still
            // default, with null Problems, so the check on thrown has to come first.
            var thrown = Record.Exception(() => result = MissionLoader.LoadBytes(fileName, bytes));

            Assert.True(thrown is null, $"{label} threw {thrown}");
            // Reads as (Mission is null) == (Count > 0): no mission with 2 problems passes, a
            // mission with 1 problem fails, and so does no mission with none.
            Assert.True(result.Problems is not null && result.Mission is null == result.Problems.Count > 0, $"{label}: a mission must come without problems, problems without a mission");
            foreach (var problem in result.Problems!)
            {
                string line = problem.ToString();
                Assert.True(problem.File == fileName && !line.Contains('\n') && line.Length < 1000, $"{label}: {line}");
            }
        }
    }

    [Fact]
    public void A_damaged_file_in_the_shipped_folder_costs_that_file_and_nothing_else()
    {
        string[] shipped = ShippedPaths();
        foreach (var path in shipped) File.Copy(path, Path.Combine(_dir, Path.GetFileName(path)));
        var random = new Random(20261224);
        for (int round = 0; round < 30; round++)
        {
            // The victims take turns: with 4 files, round 5 damages index 1. The bytes come from
            // the shipped folder, so damage does not pile up over the rounds.
            string victim = shipped[round % shipped.Length], name = Path.GetFileName(victim);
            var (bytes, what) = JsonMutator.Mutate(File.ReadAllBytes(victim), random);
            File.WriteAllBytes(Path.Combine(_dir, name), bytes);

            var catalog = MissionLoader.LoadFolder(_dir);

            // Every other file loads, unless the damage made the victim claim its level first.
            var damaged = MissionLoader.LoadBytes(name, bytes).Mission;
            foreach (var other in shipped.Select(Path.GetFileName).Where(f => f != name))
            {
                bool loaded = catalog.Missions.Any(m => m.FileName == other);
                // Damage can turn the victim's level into that of another file. The other file is
                // then refused as a duplicate, which is accepted only if its problem names the
                // victim.
                bool lostToTheVictim = damaged is not null && catalog.Problems.Any(p => p.File == other && p.Message.Contains($"already defined by {name}"));
                Assert.True(loaded || lostToTheVictim, $"round {round}, {name}: {what}; {other} was lost:\n{string.Join("\n", catalog.Problems)}");
            }
            // The damaged file still counts as checked, so the total stays the same whether or not
            // it loads.
            Assert.Equal(shipped.Length, catalog.FilesChecked);
            // Puts the victim back, so that the next round starts with one damaged file and not
            // two.
            File.Copy(victim, Path.Combine(_dir, name), overwrite: true);
        }
    }
}
