using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Pelmor.Managers;

namespace Pelmor.Online.Profanity;

/// <summary>The bad words of every language's list ("Profanity/&lt;Language&gt;"), replaced by stars (one per character) whatever the
/// user's language. Matching ignores case; a word of a spaced script matches only as a whole word, a word of Chinese,
/// Japanese or Korean anywhere (those attach particles without a space). Safe to call from several threads.</summary>
public sealed class ProfanityWordList
{
    public const string AssetFolder = "Profanity";
    public const char ReplacementCharacter = '*';

    private const string WordEdge = @"[\p{L}\p{M}\p{Nd}]";

    private readonly Regex? _pattern;

    public ProfanityWordList(IEnumerable<string> words)
    {
        var distinct = words.Select(w => w.Trim()).Where(w => w.Length > 0).Distinct(StringComparer.OrdinalIgnoreCase)
            .OrderByDescending(w => w.Length).ToList();
        Count = distinct.Count;
        if (distinct.Count == 0)
            return;
        var alternatives = distinct.Select(w => needsWordEdges(w)
            ? "(?<!" + WordEdge + ")" + Regex.Escape(w) + "(?!" + WordEdge + ")"
            : Regex.Escape(w));
        // Escaped literals with one-character look-arounds: no user text can make the match backtrack badly.
        _pattern = new Regex(string.Join('|', alternatives), RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
    }

    /// <summary>Number of distinct words.</summary>
    public int Count { get; }

    /// <summary>The lists of the given languages; a missing list is skipped.</summary>
    public static ProfanityWordList Load(ITextAssets assets, IEnumerable<Language> languages)
    {
        var words = new List<string>();
        foreach (var language in languages)
        {
            var text = assets.LoadText(AssetFolder + "/" + language);
            if (text is null)
            {
                ServiceLog.Warning("No word list for " + language);
                continue;
            }
            words.AddRange(Parse(text));
        }
        return new ProfanityWordList(words);
    }

    /// <summary>One word or phrase a line; blank lines and lines starting with '#' are ignored.</summary>
    public static IEnumerable<string> Parse(string text) =>
        text.Split('\n').Select(l => l.Trim().TrimStart('\uFEFF')).Where(l => l.Length > 0 && l[0] != '#');

    /// <summary>The text with every listed word replaced, character by character.</summary>
    public string ReplaceAll(string text)
    {
        if (_pattern is null || string.IsNullOrEmpty(text))
            return text;
        return _pattern.Replace(text, m => mask(m.Value));
    }

    /// <summary>One star per character; the spaces of a phrase stay.</summary>
    private static string mask(string match)
    {
        var masked = new StringBuilder(match.Length);
        var elements = StringInfo.GetTextElementEnumerator(match);
        while (elements.MoveNext())
        {
            var element = elements.GetTextElement();
            if (element.Length == 1 && char.IsWhiteSpace(element[0]))
                masked.Append(element);
            else
                masked.Append(ReplacementCharacter);
        }
        return masked.ToString();
    }

    private static bool needsWordEdges(string word) => !word.Any(isUnspacedScript);

    // Han, kana, Hangul and their punctuation blocks.
    private static bool isUnspacedScript(char c) => c is >= '\u2E80' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7AF' or >= '\uF900' and <= '\uFAFF';
}
