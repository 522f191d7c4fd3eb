/*
 * Guards the layering rule that the assembly holding Host references no assembly whose name starts
 * with Raylib, ignoring case.
 */
using Pelmor.Platform.Core;

namespace Pelmor.Platform.Tests.Core;

public sealed class AssemblyTests
{
    [Fact]
    public void TheEngineLayerIsHeadless()
    {
        var refs = typeof(Host).Assembly.GetReferencedAssemblies().Select(a => a.Name ?? "");
        Assert.DoesNotContain(refs, n => n.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
    }
}
