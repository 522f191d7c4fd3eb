/*
 * Compiles one-line probe classes in memory and checks whether the copy-aware list analyzer
 * objects to the element type of their PelmorList_core field. One theory varies a concrete element
 * type, the other the constraint on a type parameter. Both build a source string, pass it to
 * analyze and look for the analyzer's own diagnostic id, so a different id does not decide a case.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;
using Pelmor.Logic.Analyzers;

namespace Pelmor.Logic.Tests.Analyzers;

public sealed class CopyAwareListElementAnalyzerTests
{
    /// <summary>
    /// Being a value type is not enough to pass: int and the enum are accepted, DateTime is
    /// rejected like StringBuilder and plain object. A list nested in a list is accepted as an
    /// element.
    /// </summary>
    [Theory]
    [InlineData("PelmorList_core<int>", false)]
    [InlineData("PelmorList_core<string>", false)]
    [InlineData("PelmorList_core<PlayerType>", false)]
    [InlineData("PelmorList_core<Pelmor.Logic.ObjectCore.Component_core>", false)]
    [InlineData("PelmorList_core<Pelmor.Logic.ObjectCore.ICardID>", false)]
    [InlineData("PelmorList_core<PelmorList_core<int>>", false)]
    [InlineData("PelmorList_core<object>", true)]
    [InlineData("PelmorList_core<System.Text.StringBuilder>", true)]
    [InlineData("PelmorList_core<System.DateTime>", true)]
    public void OnlyCopyableElementTypesCompile(string listType, bool rejected)
    {
        var source = $"using Pelmor.Logic; class Holder {{ {listType} items = new(); }}";

        var diagnostics = analyze(source);

        Assert.Equal(rejected, diagnostics.Any(d => d.Id == CopyAwareListElementAnalyzer.DiagnosticId));
    }

    // A generic holder would otherwise hide its element type from the check until the list is first copied.
    [Theory]
    [InlineData("", true)]
    [InlineData("where T : class", true)]
    [InlineData("where T : ICopyable_core<T>", false)]
    [InlineData("where T : Pelmor.Logic.ObjectCore.Component_core", false)]
    [InlineData("where T : struct, System.Enum", false)]
    public void AGenericElementTypeNeedsACopyableConstraint(string constraint, bool rejected)
    {
        var source = $"using Pelmor.Logic; class Holder<T> {constraint} {{ PelmorList_core<T> items = new(); }}";

        var diagnostics = analyze(source);

        Assert.Equal(rejected, diagnostics.Any(d => d.Id == CopyAwareListElementAnalyzer.DiagnosticId));
    }

    /// <summary>
    /// Returns what the analyzer reports, not the compiler's own errors, so a new row must name
    /// types that resolve in the probe.
    /// </summary>
    private static ImmutableArray<Diagnostic> analyze(string source)
    {
        // Dynamic assemblies and those without a file have no path to reference. The list's own
        // assembly is appended by type, so the probe can resolve it whatever the scan finds.
        var references = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => !a.IsDynamic && !string.IsNullOrEmpty(a.Location))
            .Select(a => MetadataReference.CreateFromFile(a.Location))
            .Append(MetadataReference.CreateFromFile(typeof(PelmorList_core<>).Assembly.Location));
        var compilation = CSharpCompilation.Create("Probe", [CSharpSyntaxTree.ParseText(source)], references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
        return compilation.WithAnalyzers([new CopyAwareListElementAnalyzer()]).GetAnalyzerDiagnosticsAsync().GetAwaiter().GetResult();
    }
}
