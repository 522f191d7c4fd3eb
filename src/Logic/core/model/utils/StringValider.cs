using System.Text.RegularExpressions;
using Pelmor.Logic;

/// <summary>The e-mail and alphanumeric checks of the player-search windows.</summary>
public static class StringValider
{
    // The same language as the nested form ([x]([sep][x]+)*)+ and [x][-\w]*[x]*\. without its overlapping
    // quantifiers, which backtracked exponentially on long near-miss input. Matched in linear time with no timeout:
    // a timeout counts wall-clock time, so on a busy machine it refused valid addresses.
    private static readonly Regex emailPattern = new(
        @"^[0-9a-zA-Z]+([\+\-_\.][0-9a-zA-Z]+)*@([0-9a-zA-Z][-\w]*\.)+[a-zA-Z0-9]{2,17}$",
        RegexOptions.CultureInvariant | RegexOptions.NonBacktracking);

    /// <summary>The alphanumeric pattern, for callers that match it themselves.</summary>
    public const string MatchAlphanumericPattern = "^[a-zA-Z0-9]+$";

    /// <summary>Whether the whole text is an e-mail address; false for empty or over-long input.</summary>
    public static bool IsValidEmailAdress(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Length > BoundedRegex_core.MaxEmailLength)
            return false;
        return emailPattern.IsMatch(text);
    }

    /// <summary>Whether every character is an ASCII letter or digit; false for an empty text.</summary>
    public static bool IsAlphanumeric(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return false;
        foreach (var c in text)
            if (!char.IsAsciiLetterOrDigit(c))
                return false;
        return true;
    }
}
