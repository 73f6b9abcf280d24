namespace Sortie.Game.Content;

/// <summary>
/// The "--validate-missions [DIR]" command: checks every mission file of a folder (the shipped one by
/// default) and prints one line per problem, then a one-line summary.
/// </summary>
public static class MissionValidator
{
    public const string CommandLineSwitch = "--validate-missions";

    /// <returns>0 when every file is valid, 1 when any file (or the folder) has a problem.</returns>
    public static int Run(string? dir, TextWriter output)
    {
        var catalog = MissionLoader.LoadFolder(string.IsNullOrWhiteSpace(dir) ? MissionLoader.ShippedFolder : dir);
        foreach (var problem in catalog.Problems) output.WriteLine(problem);
        output.WriteLine(catalog.IsValid
            ? $"{catalog.FilesChecked} mission files checked in {catalog.Folder}: all valid"
            : $"{catalog.FilesChecked} mission files checked in {catalog.Folder}: {catalog.InvalidFiles} invalid, {Count(catalog.Problems.Count, "problem")}");
        return catalog.IsValid ? 0 : 1;
    }

    private static string Count(int n, string noun) => n == 1 ? $"1 {noun}" : $"{n} {noun}s";
}
