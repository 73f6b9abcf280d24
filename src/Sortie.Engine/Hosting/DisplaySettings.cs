namespace Sortie.Engine;

/// <summary>
/// What the player asked of the window: its mode, its size in windowed mode, vertical sync and a frame
/// cap. The game changes it at any time; the windowed host applies a change at the start of the next
/// frame (it compares <see cref="Version"/>), a headless run ignores it.
/// </summary>
public sealed class DisplaySettings
{
    /// <summary>The frame caps the options offer; 0 means no cap.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 0];

    private WindowMode _mode;
    private int _width;
    private int _height;
    private bool _vsync = true;
    private int _frameCap;

    /// <summary>Goes up with every change, so a host knows when to apply.</summary>
    public int Version { get; private set; }

    public WindowMode Mode
    {
        get => _mode;
        set => Change(ref _mode, Enum.IsDefined(value) ? value : WindowMode.Windowed);
    }

    /// <summary>The window's width in windowed mode; 0 leaves the size the host opened with.</summary>
    public int Width => _width;

    public int Height => _height;

    /// <summary>Sets the windowed size (each side at least 320; 0 x 0 keeps the host's own).</summary>
    public void SetResolution(int width, int height)
    {
        var w = width <= 0 ? 0 : Math.Max(320, width);
        var h = height <= 0 ? 0 : Math.Max(240, height);
        if (w == _width && h == _height) return;
        _width = w;
        _height = h;
        Version++;
    }

    /// <summary>The size of the monitor the window is on (0 until the windowed host reports it; headless: never).</summary>
    public int MonitorWidth { get; private set; }

    public int MonitorHeight { get; private set; }

    /// <summary>Set by the host once the window is open; not a change to apply.</summary>
    public void SetMonitorSize(int width, int height)
    {
        MonitorWidth = Math.Max(0, width);
        MonitorHeight = Math.Max(0, height);
    }

    public bool VSync
    {
        get => _vsync;
        set => Change(ref _vsync, value);
    }

    /// <summary>Most frames drawn per second; 0 draws as fast as the machine (or vsync) allows.</summary>
    public int FrameCap
    {
        get => _frameCap;
        set => Change(ref _frameCap, Math.Max(0, value));
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }
}
