using Sortie.Engine.Diagnostics;
using Sortie.Game.Content;

namespace Sortie.Game.Tests.Content;

/// <summary>Text a mission file carries (its name, its objective) reaches the log escaped: it cannot start a line or drive the terminal.</summary>
public sealed class MissionTextInLogTests
{
    [Theory]
    [InlineData("name")]
    [InlineData("objective")]
    public void Control_characters_in_a_mission_file_never_reach_the_log_raw(string field)
    {
        const string Hostile = "Evil\u001b[2J\r\nERROR forged\u0007";
        var json = MissionJsonFixture.With(m =>
        {
            m["level"] = "Level_1";
            if (field == "name") m["name"] = Hostile;
            else
            {
                // The opening cutscene types the objective out, and says so in the log.
                m["objective"]!["text"] = Hostile;
                m["startingCutscene"] = true;
            }
        });
        var (mission, problems) = MissionLoader.LoadText("level_01.json", json);
        Assert.True(mission is not null, string.Join("; ", problems));
        using var lines = new LogLines();

        using (var game = new AssembledGameplay(new MissionCatalog("test", [mission!], [], 1, 0), storedLevel: 0))
            game.Host.Run(seconds: 6);

        Assert.True(lines.All.Any(l => l.Contains("Evil\\u001B[2J\\r\\nERROR", StringComparison.Ordinal)), string.Join("\n", lines.All.Where(l => l.Contains("Evil"))));
        Assert.DoesNotContain(lines.All, l => l.Any(char.IsControl));
    }
}
