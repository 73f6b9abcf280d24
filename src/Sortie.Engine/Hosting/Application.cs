using System.Diagnostics;
using System.Net.NetworkInformation;
using Sortie.Engine.Diagnostics;

namespace Sortie.Engine;

/// <summary>What the game may ask of the application around it: quitting, opening a web page, reachability.</summary>
public static class Application
{
    /// <summary>Asks the host to end after the current frame (settings are saved on the way out).</summary>
    public static void Quit() => GameWorld.Require().QuitRequested = true;

    /// <summary>
    /// Stops the game on an error it cannot go on from: the frame loop ends with <paramref name="failure"/>
    /// at the end of the current frame, and the host's crash handling takes over (a component's ordinary
    /// exception is only logged, and the game goes on).
    /// </summary>
    public static void Fail(Exception failure) => GameWorld.Require().Fail(failure ?? throw new ArgumentNullException(nameof(failure)));

    /// <summary>
    /// Opens an http(s) address in the user's browser. Anything else is refused: the address is handed to the
    /// system's opener as one argument, never through a shell. Headless worlds only log it.
    /// </summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning($"Refused to open '{url}': only http and https addresses are opened.");
            return false;
        }
        var world = GameWorld.Current;
        world?.OpenedUrls.Add(uri.AbsoluteUri);
        if (world is null || !world.CanOpenExternalUrls)
        {
            Log.Info($"Would open {uri.AbsoluteUri}");
            return true;
        }
        try
        {
            var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(start)?.Dispose();
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"Could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Opens a folder of the game's in the system's file manager. Only an existing folder is opened, handed
    /// to the system's opener as one argument; headless worlds only log it. Recorded in
    /// <see cref="GameWorld.OpenedUrls"/> as its file address.
    /// </summary>
    public static bool OpenFolder(string folder)
    {
        if (string.IsNullOrWhiteSpace(folder) || !Directory.Exists(folder))
        {
            Log.Warning($"Refused to open '{folder}': there is no such folder.");
            return false;
        }
        var full = Path.GetFullPath(folder);
        var world = GameWorld.Current;
        world?.OpenedUrls.Add(new Uri(full).AbsoluteUri);
        if (world is null || !world.CanOpenExternalUrls)
        {
            Log.Info($"Would open the folder {full}");
            return true;
        }
        try
        {
            var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(full);
            Process.Start(start)?.Dispose();
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"Could not open the folder {full}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Whether any network interface other than loopback is up: the cheap local test the game uses to
    /// decide whether to offer online extras (it does not prove a server can be reached).
    /// <see cref="GameWorld.ReachabilityOverride"/> answers instead when a test sets it.
    /// </summary>
    public static bool IsInternetReachable
    {
        get
        {
            var world = GameWorld.Current;
            if (world?.ReachabilityOverride is { } forced) return forced;
            try { return AnyInterfaceUpBesidesLoopback(NetworkInterface.GetAllNetworkInterfaces()); }
            catch (NetworkInformationException) { return false; }
        }
    }

    /// <summary>True when one of <paramref name="interfaces"/> is up and is not a loopback interface.</summary>
    internal static bool AnyInterfaceUpBesidesLoopback(IEnumerable<NetworkInterface> interfaces)
    {
        foreach (var candidate in interfaces)
        {
            if (candidate.OperationalStatus == OperationalStatus.Up && candidate.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                return true;
        }
        return false;
    }
}
