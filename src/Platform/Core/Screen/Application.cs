// One of the ambient facades over the running host, for tests: shipped code may not call it (src/BannedSymbols.Ambient.txt).
#pragma warning disable RS0030
using System.Globalization;
using System.Reflection;
using Pelmor.Platform.Core;

namespace Pelmor.Platform.Screen;

/// <summary>Facts and controls of the running application: frame rate, identity, quitting and focus.</summary>
public static class Application
{
    private static int _targetFrameRate = -1;
    private static int _vSyncCount;

    /// <summary>Raised once when the running host quits.</summary>
    public static event Action? Quitting
    {
        add
        {
            if (Host.CurrentOrNull is { } host)
                host.Quitting += value;
        }
        remove
        {
            if (Host.CurrentOrNull is { } host)
                host.Quitting -= value;
        }
    }

    /// <summary>Raised when the running host is paused (true) or resumed.</summary>
    public static event Action<bool>? Paused
    {
        add
        {
            if (Host.CurrentOrNull is { } host)
                host.Paused += value;
        }
        remove
        {
            if (Host.CurrentOrNull is { } host)
                host.Paused -= value;
        }
    }

    /// <summary>Never raised on desktops; kept for callers that listen.</summary>
    public static event Action? LowMemory
    {
        add { }
        remove { }
    }

    /// <summary>Frames per second aimed at (−1: the default cap).</summary>
    public static int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = value;
            Apply();
        }
    }

    /// <summary>0 no sync cap, 1 caps at 60 fps, 2 at 30 fps; when set it overrides the target frame rate.</summary>
    public static int VSyncCount
    {
        get => _vSyncCount;
        set
        {
            _vSyncCount = Math.Clamp(value, 0, 2);
            Apply();
        }
    }

    /// <summary>Keep running while unfocused.</summary>
    public static bool RunInBackground { get; set; } = true;

    /// <summary>True when nothing is shown (headless hosts, tests).</summary>
    public static bool IsBatchMode => Host.CurrentOrNull?.RenderBackend.IsHeadless ?? true;

    /// <summary>Always false: this is a desktop game.</summary>
    public static bool IsMobile => false;

    /// <summary>The informational version of the game.</summary>
    public static string Version =>
        (Assembly.GetEntryAssembly() ?? typeof(Application).Assembly).GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The product name.</summary>
    public static string ProductName => Host.CurrentOrNull?.Options.Product ?? "Pelmor";

    /// <summary>The user interface language as a culture name ("pl-PL").</summary>
    public static string SystemLanguage => CultureInfo.CurrentUICulture.Name;

    /// <summary>Asks the running host to quit at the end of the frame.</summary>
    public static void Quit() => Host.CurrentOrNull?.Quit();

    private static void Apply()
    {
        if (Host.CurrentOrNull is not { } host)
            return;
        host.SetTargetFrameRate(_vSyncCount switch { 1 => 60, 2 => 30, _ => _targetFrameRate });
        host.SetVSync(_vSyncCount > 0);
    }
}
