// One of the ambient facades over the running host, for tests: shipped code may not call it (src/BannedSymbols.Ambient.txt).
#pragma warning disable RS0030
using System.Globalization;
using System.Reflection;
using Pelmor.Platform.Core;

namespace Pelmor.Platform.Screen;

/// <summary>Facts and controls of the running application: frame rate, identity, quitting and focus.</summary>
public static class Application
{
    // Each host's own: hosts run side by side in tests, and one's rates must not reach the others.
    private static readonly HostLocal<Rates> s_rates = new(() => new Rates());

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

    /// <summary>Frames per second the running host aims at (−1: the default cap); setting it needs a running host.</summary>
    public static int TargetFrameRate
    {
        get => s_rates.ValueOrNull?.Target ?? -1;
        set
        {
            var rates = s_rates.Value;
            rates.Target = value;
            Apply(rates);
        }
    }

    /// <summary>0 no sync cap, 1 caps at 60 fps, 2 at 30 fps; when set it overrides the target frame rate.</summary>
    public static int VSyncCount
    {
        get => s_rates.ValueOrNull?.VSync ?? 0;
        set
        {
            var rates = s_rates.Value;
            rates.VSync = Math.Clamp(value, 0, 2);
            Apply(rates);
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

    private static void Apply(Rates rates)
    {
        var host = Host.Current;
        host.SetTargetFrameRate(rates.VSync switch { 1 => 60, 2 => 30, _ => rates.Target });
        host.SetVSync(rates.VSync > 0);
    }

    private sealed class Rates
    {
        public int Target = -1;
        public int VSync;
    }
}
