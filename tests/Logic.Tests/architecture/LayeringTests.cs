/*
 * Reads the reference table of the built Pelmor.Logic assembly and fails on names starting with
 * Raylib, Pelmor.Platform or Pelmor.Game, which keeps the rules engine free of rendering and
 * platform code.
 */
namespace Pelmor.Logic.Tests.Architecture;

public sealed class LayeringTests
{
    [Fact]
    public void LogicReferencesNeitherRenderingNorPlatform()
    {
        var logic = System.Reflection.Assembly.Load("Pelmor.Logic");

        var referenced = logic.GetReferencedAssemblies().Select(a => a.Name ?? "").ToList();

        Assert.DoesNotContain(referenced, n => n.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(referenced, n => n.StartsWith("Pelmor.Platform", StringComparison.Ordinal));
        Assert.DoesNotContain(referenced, n => n.StartsWith("Pelmor.Game", StringComparison.Ordinal));
    }
}
