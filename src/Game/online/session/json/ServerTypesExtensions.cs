/*
 * Maps the query operator enums to the signs placed in a matchmaker query, with an empty text for
 * a value that has no sign.
 */
using Pelmor.Online.Data;

namespace Pelmor.Online.Json;

/// <summary>The matchmaker query syntax of the operators.</summary>
public static class ServerTypesExtensions
{
    public static string QueryOperatorToSyntax(QueryOperatorType type) => type switch
    {
        QueryOperatorType.Must => "+",
        QueryOperatorType.MustNot => "-",
        _ => "",
    };

    /// <summary>
    /// LessThanOrEqual gives "&lt;=", while a value outside the four listed gives "" rather than an
    /// exception.
    /// </summary>
    public static string QueryNumericOperatorToSyntax(QueryNumericOperatorType type) => type switch
    {
        QueryNumericOperatorType.GreaterThan => ">",
        QueryNumericOperatorType.GreaterThanOrEqual => ">=",
        QueryNumericOperatorType.LessThan => "<",
        QueryNumericOperatorType.LessThanOrEqual => "<=",
        _ => "",
    };
}
