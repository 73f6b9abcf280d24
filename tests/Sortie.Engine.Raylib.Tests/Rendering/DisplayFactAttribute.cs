namespace Sortie.Engine.Raylib.Tests.Rendering;

/// <summary>
/// A test that needs a display. Without one (no DISPLAY / WAYLAND_DISPLAY) it is reported as skipped,
/// unless SORTIE_REQUIRE_DISPLAY=1 says a display must be there: then it runs and fails.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!HasDisplay && !DisplayRequired)
            Skip = "No display (DISPLAY is not set); set SORTIE_REQUIRE_DISPLAY=1 to make this a failure.";
    }

    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ||
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS();

    public static bool DisplayRequired => Environment.GetEnvironmentVariable("SORTIE_REQUIRE_DISPLAY") == "1";
}
