/*
 * Turns label markup into a flat list of drawn characters, each with its style and colour already
 * settled. Parse walks the text once, asks TryTag at a "<" whether a known tag starts there, and
 * tracks the open styles; TryTag passes colour values on to TryColor. StripTags runs the same
 * Parse and joins the result, so both agree on what counts as a tag. User text has to go through
 * Escape before it is joined into markup, or its tags take effect.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Pelmor.Platform.UI;

/// <summary>
/// The rich-text tags of labels: &lt;b&gt;, &lt;i&gt;, &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt;, &lt;color=name&gt;
/// and their closers, nested. Any other angle-bracket text is drawn as written.
/// </summary>
public static class RichText
{
    /// <summary>The character put after every "&lt;" by <see cref="Escape"/>; it has no width and no tag reads it.</summary>
    public const char EscapeMark = '\u200B';

    /// <summary>
    /// Keys compare by ordinal, so names are case-sensitive: "red" is a colour, while "Red" leaves
    /// its tag as drawn text.
    /// </summary>
    private static readonly Dictionary<string, Vector4> Names = new(StringComparer.Ordinal)
    {
        ["aqua"] = Rgb(0x00FFFF), ["black"] = Rgb(0x000000), ["blue"] = Rgb(0x0000FF), ["brown"] = Rgb(0xA52A2A),
        ["cyan"] = Rgb(0x00FFFF), ["darkblue"] = Rgb(0x0000A0), ["fuchsia"] = Rgb(0xFF00FF), ["green"] = Rgb(0x008000),
        ["grey"] = Rgb(0x808080), ["lightblue"] = Rgb(0xADD8E6), ["lime"] = Rgb(0x00FF00), ["magenta"] = Rgb(0xFF00FF),
        ["maroon"] = Rgb(0x800000), ["navy"] = Rgb(0x000080), ["olive"] = Rgb(0x808000), ["orange"] = Rgb(0xFFA500),
        ["purple"] = Rgb(0x800080), ["red"] = Rgb(0xFF0000), ["silver"] = Rgb(0xC0C0C0), ["teal"] = Rgb(0x008080),
        ["white"] = Rgb(0xFFFFFF), ["yellow"] = Rgb(0xFFFF00),
    };

    /// <summary>Neutralises every "&lt;" of a user string so that no tag in it is read, by any tag reader.</summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text) || !text.Contains('<'))
            return text ?? "";
        // The mark becomes the first character of the would-be tag's body, so "<b>" yields the
        // mark plus "b", which matches no case in TryTag.
        return text.Replace("<", "<" + EscapeMark, StringComparison.Ordinal);
    }

    /// <summary>Splits text into drawn characters, consuming known tags when <paramref name="richText"/> is on.</summary>
    public static void Parse(string text, bool richText, bool bold, bool italic, List<RichChar> output)
    {
        output.Clear();
        var boldDepth = 0;
        var italicDepth = 0;
        // Colours need a stack because a closer brings back the enclosing colour; bold and italic
        // need just a depth, as their nested levels look alike.
        var colors = new List<Vector4>();
        var i = 0;
        while (i < text.Length)
        {
            if (richText && text[i] == '<' && TryTag(text, i, out var length, out var tag, out var color))
            {
                var consumed = true;
                switch (tag)
                {
                    case Tag.Bold: boldDepth++; break;
                    case Tag.Italic: italicDepth++; break;
                    case Tag.Color: colors.Add(color); break;
                    // A closer with nothing open falls to the default case and is drawn as
                    // written: "a</b>" gives five characters.
                    case Tag.EndBold when boldDepth > 0: boldDepth--; break;
                    case Tag.EndItalic when italicDepth > 0: italicDepth--; break;
                    case Tag.EndColor when colors.Count > 0: colors.RemoveAt(colors.Count - 1); break;
                    default: consumed = false; break;
                }
                if (consumed)
                {
                    i += length;
                    continue;
                }
            }
            // A surrogate pair becomes one character and moves the index by two; a lone surrogate
            // keeps its own value and moves it by one.
            var cp = char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])
                ? char.ConvertToUtf32(text[i], text[i + 1])
                : text[i];
            // The index counts tag characters too: in "<b>x</b>" the x has index 3.
            output.Add(new RichChar(i, cp, bold || boldDepth > 0, italic || italicDepth > 0, colors.Count > 0 ? colors[^1] : null));
            i += cp > 0xFFFF ? 2 : 1;
        }
    }

    /// <summary>The text with every known tag removed.</summary>
    public static string StripTags(string text)
    {
        var chars = new List<RichChar>();
        Parse(text, true, false, false, chars);
        var sb = new StringBuilder(text.Length);
        foreach (var c in chars)
            sb.Append(char.ConvertFromUtf32(c.Codepoint));
        return sb.ToString();
    }

    private enum Tag { Bold, Italic, Color, EndBold, EndItalic, EndColor }

    private static bool TryTag(string text, int start, out int length, out Tag tag, out Vector4 color)
    {
        length = 0;
        tag = default;
        color = default;
        // The nearest ">" ends the body, so in "<<b>" the body at index 0 is "<b" and fails; Parse
        // then draws that "<" and finds the tag at index 1.
        var close = text.IndexOf('>', start + 1);
        if (close < 0)
            return false;
        var body = text.AsSpan(start + 1, close - start - 1);
        length = close - start + 1;
        switch (body)
        {
            case "b": tag = Tag.Bold; return true;
            case "i": tag = Tag.Italic; return true;
            case "/b": tag = Tag.EndBold; return true;
            case "/i": tag = Tag.EndItalic; return true;
            case "/color": tag = Tag.EndColor; return true;
        }
        if (body.StartsWith("color=", StringComparison.Ordinal) && TryColor(body[6..], out color))
        {
            tag = Tag.Color;
            return true;
        }
        return false;
    }

    /// <summary>Reads "#RRGGBB", "#RRGGBBAA" or a colour name.</summary>
    public static bool TryColor(ReadOnlySpan<char> value, out Vector4 color)
    {
        color = default;
        if (value.Length is 7 or 9 && value[0] == '#'
            && uint.TryParse(value[1..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var hex))
        {
            // Six digits lack alpha, so it is appended as opaque: "#FF8000" becomes 0xFF8000FF,
            // which gives about (1, 0.5, 0, 1).
            if (value.Length == 7)
                hex = (hex << 8) | 0xFF;
            color = new Vector4((hex >> 24) & 0xFF, (hex >> 16) & 0xFF, (hex >> 8) & 0xFF, hex & 0xFF) / 255f;
            return true;
        }
        return Names.TryGetValue(value.ToString(), out color);
    }

    private static Vector4 Rgb(uint rgb) =>
        new Vector4((rgb >> 16) & 0xFF, (rgb >> 8) & 0xFF, rgb & 0xFF, 255) / 255f;
}
