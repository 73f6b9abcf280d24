namespace Sortie.Engine.Tests.Hosting;

/// <summary>The background warm-up makes code ready without running any of it.</summary>
public class CodeWarmUpTests
{
    private static class Witness
    {
        public static int Initialised;
        public static int Called;
    }

    // Never used by any test: its initialiser and its method would tell the witness if they ran.
    private static class Untouched
    {
        private static readonly int Seed = ++Witness.Initialised;

        public static int Twice(int x)
        {
            Witness.Called++;
            return x * 2 + Seed;
        }
    }

    [Fact]
    public async Task It_prepares_the_methods_of_an_assembly_and_runs_none_of_them()
    {
        var prepared = await CodeWarmUp.Start([typeof(CodeWarmUpTests).Assembly]).WaitAsync(TimeSpan.FromSeconds(60));

        Assert.True(prepared > 100, $"only {prepared} methods prepared");
        Assert.Equal((0, 0), (Witness.Initialised, Witness.Called));
    }
}
