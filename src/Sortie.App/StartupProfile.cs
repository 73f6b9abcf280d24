using System.Diagnostics.CodeAnalysis;
using System.Runtime;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Persistence;

namespace Sortie.App;

/// <summary>
/// Remembers which methods a windowed start compiled, in the state folder, so the next start of the same
/// kind compiles them ahead on spare cores while the main thread runs (the runtime's multicore JIT; the
/// plain build ships no precompiled code). One profile per kind of start, since the menu and a mission
/// need different code. A folder that cannot be written costs only the speed-up.
/// </summary>
internal static class StartupProfile
{
    public const string FolderName = "startup";

    /// <summary>
    /// The profile of one kind of start of one kind of build: a one-file build runs on precompiled code and
    /// records little, and must not overwrite the build folder's profile when both share a data folder.
    /// </summary>
    public static string FileFor(bool mission, bool oneFile) =>
        (mission ? "mission" : "menu") + (oneFile ? "-one-file" : "") + ".jitprofile";

    // A one-file build's assemblies have no file of their own: the empty location is what tells.
    [UnconditionalSuppressMessage("SingleFile", "IL3000", Justification = "Only compared with empty, which is the point.")]
    private static bool IsOneFile => string.IsNullOrEmpty(typeof(StartupProfile).Assembly.Location);

    public static void Begin(DataPaths paths, bool mission)
    {
        // A natively compiled build compiles nothing while it runs.
        if (!System.Runtime.CompilerServices.RuntimeFeature.IsDynamicCodeCompiled) return;
        var folder = Path.Combine(paths.StateRoot, FolderName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Debug($"No start-up profile: cannot create {folder} ({e.Message}).");
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileFor(mission, IsOneFile));
    }
}
