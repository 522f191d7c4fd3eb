using Pelmor.Platform.Render;
using Pelmor.Platform.Screen;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pelmor.Platform.Raylib;

/// <summary>
/// The native window: opening (resizable, hidden for tests), the close request, size and dpi,
/// and reading the screen back. Frame timing stays with the host clock.
/// </summary>
/// <remarks>Main thread only; one window per process.</remarks>
public sealed unsafe class RaylibWindow : IScreenSource, IDisplayControl, IDisposable
{
    private const int MonitorPollInterval = 60;
    private ScreenProfile _last;
    private int _pollsSinceMonitor;

    private RaylibWindow(int width, int height)
    {
        _last = new ScreenProfile(width, height, 0f);
        _pollsSinceMonitor = MonitorPollInterval;
    }

    /// <summary>True when a display is reachable (X11 or Wayland), so a window can open.</summary>
    public static bool IsDisplayAvailable =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
        || OperatingSystem.IsWindows() || OperatingSystem.IsMacOS();

    /// <summary>Opens the window; null when no display is reachable or raylib fails to open it.</summary>
    public static RaylibWindow? Open(int width, int height, string title, bool hidden)
    {
        if (!IsDisplayAvailable)
            return null;
        RaylibLogBridge.Install();
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (hidden)
            flags |= ConfigFlags.HiddenWindow;
        Rl.SetConfigFlags(flags);
        Rl.InitWindow(width, height, title);
        if (!Rl.IsWindowReady())
            return null;
        // The close button is reported to the application, not acted on by raylib.
        Rl.SetExitKey(KeyboardKey.Null);
        var window = new RaylibWindow(width, height);
        window.Poll();
        return window;
    }

    /// <summary>True when the user asked to close the window.</summary>
    public bool IsCloseRequested => Rl.WindowShouldClose();

    /// <summary>True while minimised.</summary>
    public bool IsMinimized => Rl.IsWindowMinimized();

    /// <summary>True while the window has the keyboard focus.</summary>
    public bool IsFocused => Rl.IsWindowFocused();

    /// <inheritdoc />
    public ScreenProfile Poll()
    {
        var w = Rl.GetRenderWidth();
        var h = Rl.GetRenderHeight();
        if (w <= 0 || h <= 0 || Rl.IsWindowMinimized())
            return _last with { Width = 0, Height = 0 };
        // Polled every frame: an unchanged window hands back the profile it had. Finding the window's monitor asks the
        // display server and waits for its answer, so the density is read again only when the size changed and now and
        // then (a window dragged to another monitor keeps its size).
        var dpi = _last.Dpi;
        if (_last.Width != w || _last.Height != h || ++_pollsSinceMonitor >= MonitorPollInterval)
        {
            _pollsSinceMonitor = 0;
            var monitor = Rl.GetCurrentMonitor();
            var mm = Rl.GetMonitorPhysicalWidth(monitor);
            var monitorWidth = Rl.GetMonitorWidth(monitor);
            dpi = mm > 0 && monitorWidth > 0 ? monitorWidth / (mm / 25.4f) : 0f;
        }
        if (_last.Width != w || _last.Height != h || _last.Dpi != dpi)
            _last = new ScreenProfile(w, h, dpi);
        return _last;
    }

    /// <inheritdoc />
    public Resolution Monitor
    {
        get
        {
            var m = Rl.GetCurrentMonitor();
            return new Resolution(Rl.GetMonitorWidth(m), Rl.GetMonitorHeight(m), Math.Max(1, Rl.GetMonitorRefreshRate(m)));
        }
    }

    /// <inheritdoc />
    public FullScreenMode Mode { get; private set; } = FullScreenMode.Windowed;

    /// <inheritdoc />
    public void SetResolution(int width, int height, FullScreenMode mode)
    {
        if (Mode == FullScreenMode.ExclusiveFullScreen)
            Rl.ToggleFullscreen();
        else if (Mode == FullScreenMode.FullScreenWindow)
            Rl.ToggleBorderlessWindowed();
        else if (Mode == FullScreenMode.MaximizedWindow)
            Rl.RestoreWindow();
        var w = Math.Max(320, width);
        var h = Math.Max(240, height);
        Rl.SetWindowSize(w, h);
        if (mode == FullScreenMode.Windowed)
        {
            // A resized window stays on its monitor, centred, instead of growing off its right and bottom edges.
            var monitor = Rl.GetCurrentMonitor();
            Rl.SetWindowPosition(Math.Max(0, (Rl.GetMonitorWidth(monitor) - w) / 2), Math.Max(0, (Rl.GetMonitorHeight(monitor) - h) / 2));
        }
        switch (mode)
        {
            case FullScreenMode.ExclusiveFullScreen:
                Rl.ToggleFullscreen();
                break;
            case FullScreenMode.FullScreenWindow:
                Rl.ToggleBorderlessWindowed();
                break;
            case FullScreenMode.MaximizedWindow:
                Rl.MaximizeWindow();
                break;
        }
        Mode = mode;
    }

    /// <inheritdoc />
    public void SetTargetFrameRate(int fps) => Rl.SetTargetFPS(Math.Max(0, fps));

    /// <inheritdoc />
    public void SetVSync(bool on)
    {
        if (on)
            Rl.SetWindowState(ConfigFlags.VSyncHint);
        else
            Rl.ClearWindowState(ConfigFlags.VSyncHint);
    }

    /// <summary>The screen as last presented, top row first, enlarged by an integer factor.</summary>
    public PixelImage CaptureScreen(int sizeFactor)
    {
        var image = Rl.LoadImageFromScreen();
        try
        {
            if (sizeFactor > 1)
                Rl.ImageResizeNN(ref image, image.Width * sizeFactor, image.Height * sizeFactor);
            return RaylibImageCodec.ToPixelImage(ref image);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (Rl.IsWindowReady())
            Rl.CloseWindow();
    }
}
