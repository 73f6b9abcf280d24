/*
 * Starts a mission from 40 damaged copies of one valid settings file. Progress supplies the
 * undamaged bytes, and a seeded generator drives the damage; the mutator is handed the same
 * original in each round, so damage is not piled up from round to round. A round writes its own
 * file in the temporary folder, then builds a fresh world, host and gameplay scene on it. It
 * passes when nothing is thrown, exactly one level is active after three frames and no error was
 * logged.
 */
using System.Text;
using Sortie.Engine;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Persistence;
using Sortie.Game.Content;
using Sortie.Game.Tests.Support;

namespace Sortie.Game.Tests.Core;

/// <summary>Seeded random damage to the player's settings file never stops the game from starting a mission.</summary>
public sealed class DamagedSettingsStartTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("sortie-settings-start-").FullName;
    private static readonly MissionCatalog Shipped = MissionLoader.LoadFolder(MissionLoader.ShippedFolder);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Writes through the real store, so the bytes have the format the game itself reads, and
    /// removes the temporary file again.
    /// </summary>
    private static byte[] Progress()
    {
        var path = Path.Combine(Path.GetTempPath(), "sortie-progress-" + Guid.NewGuid().ToString("N") + ".json");
        var store = new FileSettingsStore(path);
        store.SetInt(PrefKeys.CurrentLevelNo, 6);
        store.SetInt(PrefKeys.LevelsUnlocked, 8);
        store.SetInt(PrefKeys.TutorialShown, 1);
        store.SetInt(PrefKeys.TermsShown, 1);
        store.SetInt(PrefKeys.UserConsent, 1);
        store.SetString(PrefKeys.LastDateTime, "12/18/2026 09:30:00");
        store.Save();
        byte[] bytes = File.ReadAllBytes(path);
        File.Delete(path);
        return bytes;
    }

    [Fact]
    public void The_game_starts_a_mission_whatever_the_damage()
    {
        byte[] original = Progress();
        // The fixed seed makes a failing round repeatable; one more draw from this generator would
        // change the rounds after it.
        var random = new Random(777);
        for (int round = 0; round < 40; round++)
        {
            var (bytes, what) = JsonMutator.Mutate(original, random);
            string file = Path.Combine(_dir, $"settings-{round}.json");
            File.WriteAllBytes(file, bytes);

            using var log = Log.Capture();
            // Catches the failure of the assertion inside as well, so the message below can name
            // the round and the damage.
            var thrown = Record.Exception(() =>
            {
                var world = new GameWorld(new FileSettingsStore(file));
                using var host = new HeadlessHost(world);
                GameplaySceneParts? parts = null;
                world.Scenes.Register(GameplaySceneBuilder.SceneName, _ => parts = GameplaySceneBuilder.Build(Shipped));
                world.Scenes.LoadNow(GameplaySceneBuilder.SceneName);
                host.RunFrames(3);
                Assert.Single(parts!.Levels, l => l.SceneObject.ActiveSelf);
            });

            Assert.True(thrown is null, $"round {round} ({what}): {thrown}");
            Assert.Empty(log.Errors);
        }
    }
}
