using Pelmor.Platform.Raylib;

namespace Pelmor.Platform.Window.Tests.Support;

/// <summary>A fact that needs a real window; skipped with the reason when no display is reachable.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!RaylibWindow.IsDisplayAvailable)
            Skip = "No display (DISPLAY is unset): run under xvfb-run to include the window checks.";
    }
}
