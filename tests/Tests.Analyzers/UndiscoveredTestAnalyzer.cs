/*
 * Looks at each method symbol of a compilation and reports an error on those that carry a test
 * attribute the runner would not act on. The start action resolves the fact type and the project's
 * IsTestProject property once, then hands both to analyze for each method. There derivesFrom picks
 * out the test methods and whyUndiscovered returns a reason, or null for a test that is fine. The
 * callbacks share only values that do not change, which concurrent execution relies on.
 */
using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Pelmor.Tests.Analyzers;

/// <summary>
/// Refuses a test attribute (a fact, a theory, or one derived from them such as the window tests') where the runner
/// never looks: on a method that is not public, in a class that is not public, static or an open generic, or in a
/// project that is not a test project. Such a test would pass every run by never running.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class UndiscoveredTestAnalyzer : DiagnosticAnalyzer
{
    public const string DiagnosticId = "PELMORT01";

    private const string FactName = "Xunit.FactAttribute";

    /// <summary>
    /// The second placeholder takes a reason from whyUndiscovered, so each reason must read as a
    /// clause after "but".
    /// </summary>
    private static readonly DiagnosticDescriptor Rule = new(
        DiagnosticId,
        "The test runner never finds this test",
        "'{0}' carries a test attribute but {1}, so the runner never runs it",
        "Tests",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => ImmutableArray.Create(Rule);

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterCompilationStartAction(start =>
        {
            // Null when the compilation does not reference xUnit; no method action is then
            // registered.
            var fact = start.Compilation.GetTypeByMetadataName(FactName);
            if (fact is null)
                return;
            // A property the build does not expose leaves the value null, which counts as not
            // being a test project.
            start.Options.AnalyzerConfigOptionsProvider.GlobalOptions.TryGetValue("build_property.IsTestProject", out var isTestProject);
            var inTestProject = string.Equals(isTestProject, "true", System.StringComparison.OrdinalIgnoreCase);
            start.RegisterSymbolAction(symbol => analyze(symbol, fact, inTestProject), SymbolKind.Method);
        });
    }

    private static void analyze(SymbolAnalysisContext context, INamedTypeSymbol fact, bool inTestProject)
    {
        var method = (IMethodSymbol)context.Symbol;
        if (!method.GetAttributes().Any(a => derivesFrom(a.AttributeClass, fact)))
            return;
        var reason = whyUndiscovered(method, inTestProject);
        if (reason is not null)
            context.ReportDiagnostic(Diagnostic.Create(Rule, method.Locations.FirstOrDefault(), method.Name, reason));
    }

    /// <summary>
    /// The first matching reason wins, so a private test in a static class is reported as not
    /// public.
    /// </summary>
    private static string? whyUndiscovered(IMethodSymbol method, bool inTestProject)
    {
        if (!inTestProject)
            return "its project is not a test project";
        if (method.MethodKind != MethodKind.Ordinary)
            return "it is not an ordinary method";
        if (method.DeclaredAccessibility != Accessibility.Public)
            return "it is not public";
        // Walks outwards through the enclosing classes, as a public class nested in an internal
        // one is still out of reach.
        for (var type = method.ContainingType; type is not null; type = type.ContainingType)
        {
            if (type.DeclaredAccessibility != Accessibility.Public)
                return "its class " + type.Name + " is not public";
        }
        var owner = method.ContainingType;
        if (owner is null)
            return "it belongs to no class";
        if (owner.IsStatic)
            return "its class is static";
        // Also true for a plain class nested in a generic one.
        if (owner.IsGenericType)
            return "its class is an open generic";
        return null;
    }

    /// <summary>
    /// Starts at the type itself, so FactAttribute matches as well as its descendants; a null type
    /// gives false.
    /// </summary>
    private static bool derivesFrom(INamedTypeSymbol? type, INamedTypeSymbol fact)
    {
        for (var t = type; t is not null; t = t.BaseType)
            if (SymbolEqualityComparer.Default.Equals(t, fact))
                return true;
        return false;
    }
}
