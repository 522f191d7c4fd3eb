using Pelmor.Platform.Audio;
using Pelmor.Platform.Core;
using Pelmor.Platform.Render;
using Pelmor.Platform.Screen;
using Pelmor.Platform.UI;
using Rl = Raylib_cs.Raylib;

namespace Pelmor.Platform.Raylib;

/// <summary>
/// A host in a native window: raylib input, renderer, audio (silent without a device) and screen, the system
/// fonts as the default font, and the window's close button mapped to quitting.
/// </summary>
/// <remarks>Create, run and dispose on one thread: the GL context belongs to it.</remarks>
public sealed class RaylibHost : IDisposable
{
    private readonly X11MouseClicks? _clicks;

    private RaylibHost(Host host, RaylibWindow window, RaylibRenderer renderer, IAudioOutput audio, X11MouseClicks? clicks)
    {
        _clicks = clicks;
        Host = host;
        Window = window;
        Renderer = renderer;
        Audio = audio;
    }

    /// <summary>The engine host.</summary>
    public Host Host { get; }

    /// <summary>The window.</summary>
    public RaylibWindow Window { get; }

    /// <summary>The draw-list executor.</summary>
    public RaylibRenderer Renderer { get; }

    /// <summary>The audio output (a null output when the machine has no sound device).</summary>
    public IAudioOutput Audio { get; }

    /// <summary>
    /// Opens the window and creates the host with the raylib backends on top of <paramref name="options"/>.
    /// Null when no display is reachable.
    /// </summary>
    public static RaylibHost? Open(int width, int height, string title, bool hidden, HostOptions? options = null, int targetFrameRate = 60)
    {
        RaylibLogBridge.Install();
        var o = options ?? new HostOptions();
        if (!RaylibWindow.IsDisplayAvailable)
            return null;
        // The system's font files are looked up while the window opens: each lookup runs a process of its own.
        var fonts = RaylibFonts.FindStandard(new FontDiscovery(
            o.AssetRoot is { } root ? Path.Combine(root, "Fonts") : null,
            Path.Combine(Path.GetTempPath(), "pelmor-fonts"), m => Log.Warning(m)));
        var window = RaylibWindow.Open(width, height, title, hidden);
        if (window is null)
            return null;
        ImageCodecs.Install(new RaylibImageCodec());
        AudioDecoders.Install(new RaylibAudioDecoder());
        var renderer = new RaylibRenderer(window);
        var audio = RaylibAudioOutput.Open(m => Log.Warning(m));
        // Clicks shorter than a frame are read beside raylib where the display allows it (X11).
        var clicks = o.InputSource is null ? X11MouseClicks.Open() : null;
        var host = Host.Create(new HostOptions
        {
            Clock = o.Clock,
            // A scripted source stands in for the devices when given (window tests drive a real window with it).
            InputSource = o.InputSource ?? new RaylibInputSource(clicks),
            RenderBackend = renderer,
            AudioOutput = audio,
            ScreenProfile = window,
            DataFolder = o.DataFolder,
            Company = o.Company,
            Product = o.Product,
            AssetRoot = o.AssetRoot,
            Preferences = o.Preferences,
            ProjectInstallers = o.ProjectInstallers,
            Extensions = [new PlatformAssets(), .. o.Extensions],
            BeforeFirstScene = [h => Prepare(h, window, fonts), .. o.BeforeFirstScene],
            FirstScene = o.FirstScene,
            Register = o.Register,
            TargetFrameRate = targetFrameRate,
            VSync = o.VSync,
        });
        // raylib's end-of-frame call waits for the frame rate cap.
        host.FramePacer = () => { };
        return new RaylibHost(host, window, renderer, audio, clicks);
    }

    /// <summary>Steps frames until the application quits or the window is closed.</summary>
    public void Run() => Host.Run();

    /// <inheritdoc />
    public void Dispose()
    {
        Host.Dispose();
        (Audio as IDisposable)?.Dispose();
        Renderer.Dispose();
        _clicks?.Dispose();
        Window.Dispose();
    }

    private static void Prepare(Host host, RaylibWindow window, Task<StandardFontFiles> fonts)
    {
        var ui = UiSystem.For(host);
        if (RaylibFonts.Load(fonts.GetAwaiter().GetResult(), m => Log.Warning(m)) is { } font)
            ui.DefaultFont = font;
        else
        {
            Log.Error("No system font was found; labels use raylib's built-in ASCII font.");
            ui.DefaultFont = new FontAsset("raylib default", [RaylibDefaultFont.Load()]);
        }
        var focused = true;
        var systemCursorShown = true;
        var locked = false;
        host.AddFrameHook(FramePhase.Input, () =>
        {
            if (window.IsCloseRequested)
                host.Quit();
            // The system pointer hides under a custom sprite (drawn by the renderer) or when asked.
            var cursor = ui.Cursor;
            var show = cursor.IsSystemPointerShown;
            if (show != systemCursorShown)
            {
                systemCursorShown = show;
                if (show)
                    Rl.ShowCursor();
                else
                    Rl.HideCursor();
            }
            var lockNow = cursor.IsPointerLocked;
            if (lockNow != locked)
            {
                locked = lockNow;
                if (lockNow)
                    Rl.DisableCursor();
                else
                    Rl.EnableCursor();
            }
            if (window.IsFocused != focused)
            {
                focused = window.IsFocused;
                host.NotifyFocus(focused);
            }
        });
    }
}
