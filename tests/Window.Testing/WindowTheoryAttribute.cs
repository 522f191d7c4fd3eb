using Xunit;
using Xunit.Sdk;

namespace Pelmor.Tests.Window;

/// <summary>A theory that needs a real window; see <see cref="WindowFactAttribute"/>.</summary>
[XunitTestCaseDiscoverer("Pelmor.Tests.Window.WindowTheoryDiscoverer", "Window.Testing")]
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (WindowDisplay.SkipReason is { } reason)
            Skip = reason;
    }
}
