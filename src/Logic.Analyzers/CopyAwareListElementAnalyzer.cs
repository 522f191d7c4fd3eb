/*
 * Raises a build error wherever source code names the copy-aware list with an element type that it
 * could not copy. The compiler calls analyze for each generic name; that method resolves the name,
 * ignores whatever is not the list, and passes the element type to isCopyable. Type parameters are
 * judged by their constraints, which lead back into isCopyable. The callbacks share only constants
 * and the immutable rule, so they may run concurrently.
 */
using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Pelmor.Logic.Analyzers;

/// <summary>Rejects a copy-aware list whose element type can be copied neither by value nor through its own copy,
/// which would otherwise fail only when a model is first copied.</summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class CopyAwareListElementAnalyzer : DiagnosticAnalyzer
{
    public const string DiagnosticId = "PELMOR001";

    /// <summary>
    /// Both names are compared with the display string of the original definition, so namespace and
    /// type parameter name must match too. Renaming any of them without changing these constants
    /// silences the rule or makes it reject copyable records.
    /// </summary>
    private const string ListName = "Pelmor.Logic.PelmorList_core<T>";
    private const string CopyableName = "Pelmor.Logic.ICopyable_core<T>";

    private static readonly DiagnosticDescriptor Rule = new(
        DiagnosticId,
        "Element type of a copy-aware list cannot be copied",
        "'{0}' is neither a simple value (number, bool, char, text, enumeration) nor a record implementing ICopyable_core, so PelmorList_core<{0}> cannot copy it",
        "Model",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => ImmutableArray.Create(Rule);

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterSyntaxNodeAction(analyze, SyntaxKind.GenericName);
    }

    private static void analyze(SyntaxNodeAnalysisContext context)
    {
        // A generic method call is also a GenericName but resolves to a method symbol, so it
        // leaves here.
        if (context.SemanticModel.GetSymbolInfo(context.Node, context.CancellationToken).Symbol is not INamedTypeSymbol list)
            return;
        if (list.TypeArguments.Length != 1 || list.OriginalDefinition.ToDisplayString() != ListName)
            return;
        var element = list.TypeArguments[0];
        if (isCopyable(element))
            return;
        context.ReportDiagnostic(Diagnostic.Create(Rule, context.Node.GetLocation(), element.ToDisplayString()));
    }

    private static bool isCopyable(ITypeSymbol type)
    {
        // An unresolved type already has its own compiler error, so it passes to avoid a second
        // one. Enumerations need this test because their SpecialType is None and the switch below
        // would miss them.
        if (type.TypeKind is TypeKind.Error || type.TypeKind == TypeKind.Enum)
            return true;
        if (type is ITypeParameterSymbol parameter)
            return isCopyableParameter(parameter);
        switch (type.SpecialType)
        {
            case SpecialType.System_Boolean:
            case SpecialType.System_Char:
            case SpecialType.System_SByte:
            case SpecialType.System_Byte:
            case SpecialType.System_Int16:
            case SpecialType.System_UInt16:
            case SpecialType.System_Int32:
            case SpecialType.System_UInt32:
            case SpecialType.System_Int64:
            case SpecialType.System_UInt64:
            case SpecialType.System_Single:
            case SpecialType.System_Double:
            case SpecialType.System_String:
                return true;
        }
        // AllInterfaces leaves out the type itself, hence the separate test for an element
        // declared as the interface. Whatever reaches this line without the interface is rejected,
        // for example decimal or int?.
        return isCopyableInterface(type) || type.AllInterfaces.Any(isCopyableInterface);
    }

    // Where the holder is given a concrete type nobody looks at the list inside it, so the type parameter must
    // promise a copy itself; only the list's own parameter is exempt (its uses are checked above).
    private static bool isCopyableParameter(ITypeParameterSymbol parameter)
    {
        if (parameter.DeclaringType?.OriginalDefinition.ToDisplayString() == ListName)
            return true;
        // One sufficient constraint is enough. "where T : struct, Enum" passes through
        // System.Enum, whose kind is a class and so escapes the enumeration test in isCopyable;
        // "where T : struct" alone has no constraint types and fails.
        return parameter.ConstraintTypes.Any(constraint =>
            constraint.SpecialType == SpecialType.System_Enum || isCopyable(constraint));
    }

    private static bool isCopyableInterface(ITypeSymbol type) =>
        type is INamedTypeSymbol named && named.OriginalDefinition.ToDisplayString() == CopyableName;
}
