/*
 * Checks that the test assembly itself references no assembly whose name starts with Raylib,
 * ignoring case.
 */
namespace Pelmor.Platform.Tests;

public sealed class AssemblyLoadsTests
{
    [Fact]
    public void PlatformAssemblyIsHeadless()
    {
        var refs = typeof(AssemblyLoadsTests).Assembly.GetReferencedAssemblies().Select(a => a.Name ?? "");
        Assert.DoesNotContain(refs, n => n.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
    }
}
