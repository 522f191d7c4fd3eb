/*
 * Finds icon and prefab tags in texts, locates the placeholder characters in drawn text, escapes
 * texts of other players and breaks long Japanese or Chinese lines. The methods keep no state and
 * can be called in any order. PlaceholderQuadIndexes counts only characters that get a quad, so it
 * first strips blanks and style tags; BreakLinesInSinoJapanese leaves tags whole and lets
 * breakPosition choose each break.
 */
using System.Text;
using System.Text.RegularExpressions;
using Pelmor.Managers;

namespace Pelmor.Presentation;

/// <summary>
/// The inline tags of texts with icons, and the escaping of texts that other players wrote (names, chat), so that
/// nobody can put markup or icons onto someone else's screen.
/// </summary>
public static partial class InlineMarkup
{
    /// <summary>
    /// The hair space. EscapeUserText replaces it with an ordinary blank, so a player's text does
    /// not add placeholders to the count.
    /// </summary>
    public const char Placeholder = '\u200A';

    public enum MatchType
    {
        ICON = 0,
        PREFAB = 1,
    }

    public readonly record struct Tag(int Index, int Length, MatchType Type, string Name);

    /// <summary>
    /// Blanks are allowed around the word, the equals sign and the name. Group 2 matches only for
    /// prefab and group 3 only for icon; FindFirstTag depends on that numbering.
    /// </summary>
    [GeneratedRegex(@"<\s*((prefab)|(icon))\s*=\s*[a-z A-Z0-9\\_\-\/]+\s*>")]
    public static partial Regex prefabOrIconRegex();

    /// <summary>Shows a text from another player as written: tag openers are broken and placeholders removed.</summary>
    public static string EscapeUserText(string? text) =>
        SafeText.EscapeMarkup((text ?? "").Replace(Placeholder, ' '));

    /// <summary>A localized format filled with texts from other players, each escaped first.</summary>
    public static string FormatWithUserText(string format, params string?[] userTexts) =>
        SafeText.Format(format, userTexts.Select(t => (object?)EscapeUserText(t)).ToArray());

    public static Tag? FindFirstTag(string text)
    {
        var match = prefabOrIconRegex().Match(text);
        if (!match.Success)
            return null;
        var type = match.Groups[2].Success ? MatchType.PREFAB : MatchType.ICON;
        var value = match.Value;
        // Takes what lies between the equals sign and the closing '>', without outer blanks:
        // "<icon = gold >" gives "gold". The pattern guarantees that both characters are present.
        var name = value[(value.IndexOf('=') + 1)..^1].Trim();
        return new Tag(match.Index, match.Length, type, name);
    }

    /// <summary>Indexes, among the characters that get quads, of the placeholders of a drawn text.</summary>
    public static List<int> PlaceholderQuadIndexes(string drawnText)
    {
        // These characters are removed because they would shift the count: in "a b" followed by a
        // placeholder, the placeholder has index 2, not 3.
        var text = drawnText.Replace(" ", "").Replace("\n", "").Replace("\t", "").Replace("\u200B", "");
        foreach (var tag in new[] { "<b>", "</b>", "<i>", "</i>" })
            text = text.Replace(tag, "");
        text = deleteColourTags(text);
        var result = new List<int>();
        for (var i = 0; i < text.Length; i++)
            if (text[i] == Placeholder)
                result.Add(i);
        return result;
    }

    private static string deleteColourTags(string text)
    {
        const string start = "<color=";
        // The length of a tag with a six-digit colour: 7 for "<color=", 7 for "#RRGGBB" and 1 for
        // ">". Colours written in another length do not fit this count.
        const int length = 15;
        text = text.Replace("</color>", "");
        // Replace removes all copies of a tag at once, so the limit of ten applies to different
        // colours, not to the number of tags.
        for (var attempt = 0; attempt < 10; attempt++)
        {
            var at = text.IndexOf(start, StringComparison.Ordinal);
            // Stops when no character follows the tag; nothing is left there whose index could
            // shift.
            if (at < 0 || text.Length - at < length + 1)
                break;
            text = text.Replace(text.Substring(at, length), "");
        }
        return text;
    }

    /// <summary>Inserts line breaks into Japanese and Chinese texts, which have no blanks to wrap at.</summary>
    public static string BreakLinesInSinoJapanese(string text)
    {
        // The 14th character in a row without a blank, line break or tag causes a break; 13 are
        // only counted.
        const int maxRun = 14;
        var breaks = new List<int>();
        var counter = 0;
        var inTag = false;
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (ch == '<')
            {
                // Characters inside a tag are neither counted nor split, and a tag starts a new
                // run. A '<' that is never closed therefore stops the breaking for the rest of the
                // text.
                inTag = true;
                counter = 0;
                continue;
            }
            if (inTag)
            {
                if (ch == '>')
                    inTag = false;
                continue;
            }
            if (ch is ' ' or '\n')
            {
                counter = 0;
                continue;
            }
            if (counter < maxRun - 1)
            {
                counter++;
                continue;
            }
            // The last argument is the first character of the run: for i = 13 it is 0, so the
            // break stays inside the run and outside tags.
            breaks.Add(breakPosition(text, i, i - (maxRun - 1)));
            counter = 0;
        }
        if (breaks.Count == 0)
            return text;
        var result = new StringBuilder(text);
        // The positions refer to the unbroken text in ascending order, and each break already
        // inserted moves the later ones by one: positions 7 and 20 are inserted at 7 and 21.
        for (var k = 0; k < breaks.Count; k++)
            result.Insert(breaks[k] + k, '\n');
        return result.ToString();
    }

    private static int breakPosition(string text, int i, int s)
    {
        // Searches backwards, so the latest suitable place wins and the line stays as long as
        // possible. The first group allows a break after the character, as with a full stop or
        // closing bracket; the second allows one before it, as with an opening bracket.
        for (var j = i - 1; j >= s; j--)
        {
            var ch = text[j];
            if (ch is '\u3092' or '\u30FB' or '\uFF1A' or '\uFF09' or '\u3001' or '\u3002' or '\u3005' or '\u300D' or '\u300F')
                return j + 1;
            if (ch is '\uFF08' or '+' or '\u300E' or '\u300C' || char.IsDigit(ch))
                return j;
        }
        // Without a suitable character the run is cut 7 characters before i, unless Katakana
        // stands on both sides of that point, where a cut could split a word.
        var m = i - (int)(MaxRunHalf);
        if (isKatakana(text, m) && isKatakana(text, m + 1))
        {
            var j = i - 1;
            // Moves left while j and its right neighbour are both Katakana, and stops at s at the
            // latest, so the result never leaves the run.
            while (j > s && isKatakana(text, j) && isKatakana(text, j + 1))
                j--;
            return j;
        }
        return m;
    }

    /// <summary>
    /// Repeats the 14 of maxRun in BreakLinesInSinoJapanese; the two must be changed together, or
    /// the middle may fall outside the run.
    /// </summary>
    private const float MaxRunHalf = 14 * 0.5f;

    /// <summary>
    /// An index outside the text gives false, so callers may test a neighbour without checking the
    /// bounds.
    /// </summary>
    private static bool isKatakana(string text, int index) => index >= 0 && index < text.Length && text[index] is >= '\u30A0' and <= '\u30FE';
}
