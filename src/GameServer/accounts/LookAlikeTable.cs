using System.Globalization;
using System.Text;

namespace Pelmor.GameServer.Accounts;

/// <summary>Letters that pass for Latin ones and that the confusable data leaves apart (small capitals), and, for a
/// system without ICU, the common look-alikes of other scripts: Cyrillic, Greek, Cherokee, Lisu, and the Latin letters
/// and digits that pass for one another ("rn" for "m", "1" and "I" for "l", "0" for "o").</summary>
/// <remarks>The fallback is no full skeleton: it folds only the classes listed here.</remarks>
public static class LookAlikeTable
{
    /// <summary>Small capitals, which read as their letter in a name.</summary>
    private static readonly Dictionary<char, char> SmallCapitals = new()
    {
        ['ᴀ'] = 'a', ['ʙ'] = 'b', ['ᴄ'] = 'c', ['ᴅ'] = 'd', ['ᴇ'] = 'e', ['ꜰ'] = 'f', ['ɢ'] = 'g', ['ʜ'] = 'h', ['ɪ'] = 'i',
        ['ᴊ'] = 'j', ['ᴋ'] = 'k', ['ʟ'] = 'l', ['ᴍ'] = 'm', ['ɴ'] = 'n', ['ᴏ'] = 'o', ['ᴘ'] = 'p', ['ǫ'] = 'q', ['ʀ'] = 'r',
        ['ꜱ'] = 's', ['ᴛ'] = 't', ['ᴜ'] = 'u', ['ᴠ'] = 'v', ['ᴡ'] = 'w', ['ʏ'] = 'y', ['ᴢ'] = 'z',
    };

    private static readonly Dictionary<char, string> Fallback = new()
    {
        // Cyrillic
        ['а'] = "a", ['в'] = "b", ['е'] = "e", ['к'] = "k", ['м'] = "rn", ['н'] = "h", ['о'] = "o", ['р'] = "p", ['с'] = "c",
        ['т'] = "t", ['у'] = "y", ['х'] = "x", ['ѕ'] = "s", ['і'] = "l", ['ј'] = "j", ['ԁ'] = "d", ['ԛ'] = "q", ['ԝ'] = "w",
        ['ӏ'] = "l", ['ь'] = "b", ['һ'] = "h", ['ѵ'] = "v", ['ԍ'] = "g", ['ү'] = "y", ['ɡ'] = "g",
        // Greek
        ['α'] = "a", ['β'] = "b", ['ε'] = "e", ['η'] = "n", ['ι'] = "l", ['κ'] = "k", ['μ'] = "u", ['ν'] = "v", ['ο'] = "o",
        ['ρ'] = "p", ['τ'] = "t", ['υ'] = "u", ['χ'] = "x", ['ω'] = "w", ['ϲ'] = "c", ['ϳ'] = "j",
        // Cherokee capitals (their small letters fold to these first)
        ['Ꭺ'] = "a", ['Ᏼ'] = "b", ['Ꮯ'] = "c", ['Ꭼ'] = "e", ['Ꮐ'] = "g", ['Ꮋ'] = "h", ['Ꭻ'] = "j", ['Ꮶ'] = "k", ['Ꮮ'] = "l",
        ['Ꮇ'] = "rn", ['Ꮲ'] = "p", ['Ꮪ'] = "s", ['Ꭲ'] = "t", ['Ꮩ'] = "v", ['Ꮃ'] = "w", ['Ꮤ'] = "w", ['Ꮓ'] = "z", ['Ꭰ'] = "d",
        ['Ꭱ'] = "r", ['Ꭵ'] = "l", ['Ꮍ'] = "y",
        // Lisu
        ['ꓮ'] = "a", ['ꓐ'] = "b", ['ꓚ'] = "c", ['ꓓ'] = "d", ['ꓰ'] = "e", ['ꓝ'] = "f", ['ꓖ'] = "g", ['ꓧ'] = "h", ['ꓲ'] = "l",
        ['ꓙ'] = "j", ['ꓗ'] = "k", ['ꓡ'] = "l", ['ꓟ'] = "rn", ['ꓠ'] = "n", ['ꓳ'] = "o", ['ꓑ'] = "p", ['ꓣ'] = "r", ['ꓢ'] = "s",
        ['ꓔ'] = "t", ['ꓴ'] = "u", ['ꓦ'] = "v", ['ꓪ'] = "w", ['ꓫ'] = "x", ['ꓬ'] = "y", ['ꓜ'] = "z",
        // Latin and digits that pass for one another
        ['m'] = "rn", ['ı'] = "l", ['i'] = "l", ['ɑ'] = "a", ['0'] = "o", ['1'] = "l", ['|'] = "l", ['I'] = "l",
    };

    /// <summary>The small capitals of <paramref name="text"/> replaced by their letters.</summary>
    public static string WithoutSmallCapitals(string text)
    {
        if (!text.Any(SmallCapitals.ContainsKey))
            return text;
        var folded = new StringBuilder(text.Length);
        foreach (var c in text)
            folded.Append(SmallCapitals.TryGetValue(c, out var letter) ? letter : c);
        return folded.ToString();
    }

    /// <summary>A skeleton by this table alone: decomposed, the listed look-alikes replaced.</summary>
    public static string Skeleton(string text)
    {
        var decomposed = text.Normalize(NormalizationForm.FormD);
        var skeleton = new StringBuilder(decomposed.Length);
        foreach (var c in decomposed)
        {
            if (Fallback.TryGetValue(c, out var latin))
                skeleton.Append(latin);
            else if (Fallback.TryGetValue(char.ToUpperInvariant(c), out var upper) && CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.LowercaseLetter && c > 0x2000)
                skeleton.Append(upper);
            else
                skeleton.Append(c);
        }
        return skeleton.ToString();
    }
}
