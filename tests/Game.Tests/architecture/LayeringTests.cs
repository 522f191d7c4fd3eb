namespace Pelmor.Tests.Architecture;

public sealed class LayeringTests
{
    [Fact]
    public void TheGameReachesTheWindowOnlyThroughThePlatform()
    {
        var referenced = typeof(Program).Assembly.GetReferencedAssemblies().Select(a => a.Name ?? "").ToList();

        Assert.DoesNotContain(referenced, n => n.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
        Assert.Contains("Pelmor.Platform.Raylib", referenced);
    }
}
