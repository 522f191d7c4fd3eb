using System.Text.RegularExpressions;

namespace Pelmor.Logic;

/// <summary>Patterns applied to stored or received text: linear forms, a match timeout and a length cap.</summary>
internal static class BoundedRegex_core
{
    /// <summary>Texts longer than this are refused before any pattern runs.</summary>
    public const int MaxDictionaryTextLength = 8 * 1024 * 1024;

    /// <summary>Longest e-mail address accepted.</summary>
    public const int MaxEmailLength = 254;

    public static readonly TimeSpan MatchTimeout = TimeSpan.FromSeconds(1);

    public static Regex Create(string pattern, RegexOptions options = RegexOptions.None) =>
        new(pattern, options | RegexOptions.CultureInvariant, MatchTimeout);
}
