using Sortie.Game.Content;

namespace Sortie.Game.Tests.Content;

/// <summary>The list of mission checks the loader runs: a rule written as a class but left off the list would never run.</summary>
public class MissionChecksTests
{
    [Fact]
    public void Every_check_class_is_run_once()
    {
        var written = typeof(IMissionCheck).Assembly.GetTypes()
            .Where(t => typeof(IMissionCheck).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false })
            .Select(t => t.Name).Order(StringComparer.Ordinal);
        var run = MissionChecks.All.Select(c => c.GetType().Name).Order(StringComparer.Ordinal);

        Assert.Equal(written, run);
    }
}
