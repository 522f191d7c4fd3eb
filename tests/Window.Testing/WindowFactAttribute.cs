using Xunit;
using Xunit.Sdk;

namespace Pelmor.Tests.Window;

/// <summary>
/// A fact that needs a real window: it runs on the window thread, is skipped with the reason when no display is reachable,
/// and fails instead under CI.
/// </summary>
[XunitTestCaseDiscoverer("Pelmor.Tests.Window.WindowFactDiscoverer", "Window.Testing")]
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    /// <summary>
    /// The test's windows are those of programs it starts, none of its own: it runs beside the window thread's tests
    /// instead of on that thread (it still skips or fails without a display).
    /// </summary>
    public bool InChildProcesses { get; set; }

    public WindowFactAttribute()
    {
        if (WindowDisplay.SkipReason is { } reason)
            Skip = reason;
    }
}
