using Pelmor.Platform.Core;
using Pelmor.Platform.Maths;

namespace Pelmor.Platform.Screen;

/// <summary>One host's screen: render size (the last non-zero one while minimised), dpi, modes and resolutions.</summary>
/// <remarks>A view over the host, so asking for it costs nothing.</remarks>
public readonly struct HostDisplay
{
    private static readonly (int W, int H)[] Common =
    [
        (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160),
        (1280, 800), (1440, 900), (1680, 1050), (1920, 1200), (2560, 1600),
        (1024, 768), (1280, 960), (1400, 1050), (1600, 1200),
    ];

    private readonly Host? _host;

    /// <param name="host">The host whose window it describes; none gives the default profile and no display control.</param>
    public HostDisplay(Host? host) => _host = host;

    private ScreenProfile Profile => _host is { IsDisposed: false } h ? h.Screen : ScreenProfile.Default;

    private IDisplayControl? Control => _host is { IsDisposed: false } h ? h.ScreenSource as IDisplayControl : null;

    /// <summary>Width in render pixels.</summary>
    public int Width => Profile.Width;

    /// <summary>Height in render pixels.</summary>
    public int Height => Profile.Height;

    /// <summary>Dots per inch, 0 when unknown.</summary>
    public float Dpi => Profile.Dpi;

    /// <summary>The area free of notches: the whole screen on desktops.</summary>
    public Rect SafeArea => new(0, 0, Width, Height);

    /// <summary>The current full-screen mode.</summary>
    public FullScreenMode FullScreenMode => Control?.Mode ?? FullScreenMode.Windowed;

    /// <summary>The current size with the monitor's refresh rate.</summary>
    public Resolution CurrentResolution => new(Width, Height, Control?.Monitor.RefreshRate ?? 60);

    /// <summary>The common 16:9, 16:10 and 4:3 sizes that fit the monitor, plus the monitor's own, smallest first.</summary>
    public IReadOnlyList<Resolution> Resolutions
    {
        get
        {
            var monitor = Control?.Monitor ?? new Resolution(Width, Height);
            var list = Common.Where(c => c.W <= monitor.Width && c.H <= monitor.Height)
                .Select(c => new Resolution(c.W, c.H, monitor.RefreshRate)).ToList();
            if (!list.Any(r => r.Width == monitor.Width && r.Height == monitor.Height))
                list.Add(monitor);
            return [.. list.OrderBy(r => r.Width * r.Height).ThenBy(r => r.Width)];
        }
    }

    /// <summary>Resizes the window and switches mode (ignored when headless).</summary>
    public void SetResolution(int width, int height, FullScreenMode mode) => Control?.SetResolution(width, height, mode);
}
