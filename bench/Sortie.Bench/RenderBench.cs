namespace Sortie.Bench;

/// <summary>The render benchmark (placeholder until the renderer provides it).</summary>
internal static class RenderBench
{
    public static int Run(string[] args)
    {
        Console.WriteLine("render: not built yet");
        return 0;
    }
}
