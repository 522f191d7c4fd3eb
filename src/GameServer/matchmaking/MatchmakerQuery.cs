using System.Globalization;

namespace Pelmor.GameServer.Matchmaking;

/// <summary>A search request's query over the other requests' properties: space-separated clauses of the form
/// [+|-]properties.NAME:VALUE, where VALUE is a term or a number after &gt;=, &lt;=, &gt; or &lt;; "*" alone matches
/// everything.</summary>
/// <remarks>"+" clauses must match and "-" clauses must not; plain clauses only rank the candidates, unless the query
/// has nothing else, when one of them must match.</remarks>
public sealed class MatchmakerQuery
{
    public const int MaxChars = 1024;
    private const string PropertyPrefix = "properties.";

    private readonly List<Clause> _clauses;

    private MatchmakerQuery(List<Clause> clauses) => _clauses = clauses;

    public static MatchmakerQuery Everything { get; } = new([]);

    /// <summary>The parsed query, or null (with the reason) for a text outside the syntax.</summary>
    public static MatchmakerQuery? Parse(string? text, out string error)
    {
        error = "";
        text = text?.Trim() ?? "";
        if (text.Length > MaxChars)
        {
            error = "The query is too long.";
            return null;
        }
        if (text.Length == 0 || text == "*")
            return Everything;
        var clauses = new List<Clause>();
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var clause = ParseClause(word);
            if (clause is null)
            {
                error = "Unsupported query clause '" + (word.Length <= 64 ? word : word[..64]) + "'.";
                return null;
            }
            clauses.Add(clause);
        }
        return new MatchmakerQuery(clauses);
    }

    private static Clause? ParseClause(string word)
    {
        var occur = word[0] switch { '+' => Occur.Must, '-' => Occur.MustNot, _ => Occur.Should };
        if (occur != Occur.Should)
            word = word[1..];
        if (!word.StartsWith(PropertyPrefix, StringComparison.Ordinal))
            return null;
        word = word[PropertyPrefix.Length..];
        var colon = word.IndexOf(':');
        if (colon <= 0 || colon == word.Length - 1)
            return null;
        var name = word[..colon];
        var value = word[(colon + 1)..];
        foreach (var (text, comparison) in Comparisons)
        {
            if (!value.StartsWith(text, StringComparison.Ordinal))
                continue;
            return double.TryParse(value[text.Length..], NumberStyles.Float, CultureInfo.InvariantCulture, out var bound) && double.IsFinite(bound)
                ? new Clause(occur, name, null, comparison, bound)
                : null;
        }
        return new Clause(occur, name, value, Comparison.Equal, 0);
    }

    // Two-letter operators first, so that ">=" is not read as ">" followed by "=".
    private static readonly (string Text, Comparison Comparison)[] Comparisons =
    [
        (">=", Comparison.AtLeast), ("<=", Comparison.AtMost), (">", Comparison.Above), ("<", Comparison.Below),
    ];

    /// <summary>Whether a request with these properties passes the query; the score counts the plain clauses it matches.</summary>
    public bool Matches(IReadOnlyDictionary<string, string> strings, IReadOnlyDictionary<string, double> numbers, out int score)
    {
        score = 0;
        var shoulds = 0;
        var hasRequired = false;
        foreach (var clause in _clauses)
        {
            var hit = clause.Matches(strings, numbers);
            switch (clause.Occur)
            {
                case Occur.Must:
                    hasRequired = true;
                    if (!hit)
                        return false;
                    break;
                case Occur.MustNot:
                    hasRequired = true;
                    if (hit)
                        return false;
                    break;
                default:
                    shoulds++;
                    if (hit)
                        score++;
                    break;
            }
        }
        return hasRequired || shoulds == 0 || score > 0;
    }

    private enum Occur
    {
        Should,
        Must,
        MustNot,
    }

    private enum Comparison
    {
        Equal,
        AtLeast,
        AtMost,
        Above,
        Below,
    }

    private sealed record Clause(Occur Occur, string Name, string? Term, Comparison Comparison, double Bound)
    {
        public bool Matches(IReadOnlyDictionary<string, string> strings, IReadOnlyDictionary<string, double> numbers)
        {
            if (Comparison == Comparison.Equal)
            {
                if (strings.TryGetValue(Name, out var text) && text == Term)
                    return true;
                return numbers.TryGetValue(Name, out var n)
                    && double.TryParse(Term, NumberStyles.Float, CultureInfo.InvariantCulture, out var wanted) && n == wanted;
            }
            if (!numbers.TryGetValue(Name, out var number))
                return false;
            return Comparison switch
            {
                Comparison.AtLeast => number >= Bound,
                Comparison.AtMost => number <= Bound,
                Comparison.Above => number > Bound,
                _ => number < Bound,
            };
        }
    }
}
