/*
 * Runs UndiscoveredTestAnalyzer over one-line sources compiled in memory and checks whether it
 * refuses them. Each case gives a source, whether its project counts as a test project, and the
 * expected verdict. The private analyze method builds the compilation, and the two options classes
 * stand in for the MSBuild property that the analyzer reads.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;
using Pelmor.Tests.Analyzers;

namespace Pelmor.Tools.Tests.Analyzers;

public sealed class UndiscoveredTestAnalyzerTests
{
    // A private helper carrying the attributes is how a framing test once went unrun for several commits.
    [Theory]
    [InlineData("public class C { [Fact] public void T() { } }", true, false)]
    [InlineData("public class C { [Theory, InlineData(1)] public static void T(int x) { } }", true, false)]
    [InlineData("public class C { [Fact] private void T() { } }", true, true)]
    [InlineData("public class C { [Fact] internal void T() { } }", true, true)]
    [InlineData("class C { [Fact] public void T() { } }", true, true)]
    [InlineData("public class Outer { private class C { [Fact] public void T() { } } }", true, true)]
    [InlineData("public static class C { [Fact] public static void T() { } }", true, true)]
    [InlineData("public class C<T> { [Fact] public void T1() { } }", true, true)]
    [InlineData("public class Window : FactAttribute { } public class C { [Window] void T() { } }", true, true)]
    [InlineData("public class C { [Fact] public void T() { } }", false, true)]
    [InlineData("public class C { public void NotATest() { } private void Helper() { } }", true, false)]
    public void A_test_the_runner_cannot_find_fails_the_build(string source, bool testProject, bool refused)
    {
        var diagnostics = analyze("using Xunit; " + source, testProject);

        // Filters by id, so other analyzer diagnostics do not affect the verdict.
        Assert.Equal(refused, diagnostics.Any(d => d.Id == UndiscoveredTestAnalyzer.DiagnosticId));
    }

    private static ImmutableArray<Diagnostic> analyze(string source, bool testProject)
    {
        // The snippets need real metadata for the attributes, or the analyzer would not find the
        // fact type and would stay silent. The loaded facade assemblies let references made
        // through them resolve. Distinct matters because object and Attribute live in the same
        // assembly. Dynamic assemblies are passed over, having no file to reference.
        var references = new[] { typeof(object), typeof(FactAttribute), typeof(Attribute) }
            .Select(t => t.Assembly.Location)
            .Concat(AppDomain.CurrentDomain.GetAssemblies().Where(a => !a.IsDynamic && a.GetName().Name is "System.Runtime" or "netstandard")
                .Select(a => a.Location))
            .Distinct()
            .Select(l => MetadataReference.CreateFromFile(l));
        // A library needs no entry point, so a source can be just its classes.
        var compilation = CSharpCompilation.Create("Probe", [CSharpSyntaxTree.ParseText(source)], references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
        var options = new AnalyzerOptions([], new ProjectOptions(testProject));
        // Returns analyzer diagnostics only; compiler errors in a snippet are not among them.
        return compilation.WithAnalyzers([new UndiscoveredTestAnalyzer()], options).GetAnalyzerDiagnosticsAsync().GetAwaiter().GetResult();
    }

    private sealed class ProjectOptions(bool testProject) : AnalyzerConfigOptionsProvider
    {
        /// <summary>
        /// One set of options answers for the project and for each file.
        /// </summary>
        public override AnalyzerConfigOptions GlobalOptions { get; } = new Options(testProject);
        public override AnalyzerConfigOptions GetOptions(SyntaxTree tree) => GlobalOptions;
        public override AnalyzerConfigOptions GetOptions(AdditionalText textFile) => GlobalOptions;
    }

    private sealed class Options(bool testProject) : AnalyzerConfigOptions
    {
        public override bool TryGetValue(string key, out string value)
        {
            value = testProject ? "true" : "false";
            // The key must match the one the analyzer asks for. A non-test project is represented
            // by an explicit "false", not by a missing property.
            return key == "build_property.IsTestProject";
        }
    }
}
