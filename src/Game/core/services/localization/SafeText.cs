using System.Globalization;
using System.Text;

namespace Pelmor.Managers;

/// <summary>Formatting of texts that may come from a download: never throws, and keeps names from turning into markup.</summary>
public static class SafeText
{
    /// <summary>Composite formatting; a malformed format falls back to replacing only well-formed "{n}" holes.</summary>
    public static string Format(string? format, params object?[]? args)
    {
        if (string.IsNullOrEmpty(format))
            return "";
        args ??= [];
        try
        {
            return string.Format(CultureInfo.CurrentCulture, format, args);
        }
        catch (FormatException)
        {
            return replaceHoles(format, args);
        }
    }

    /// <summary>Formats with arguments that users typed (names, messages): their markup is shown, never applied.</summary>
    public static string FormatUserText(string? format, params object?[]? args)
    {
        var escaped = (args ?? []).Select(arg => (object?)EscapeMarkup(Convert.ToString(arg, CultureInfo.CurrentCulture))).ToArray();
        return Format(format, escaped);
    }

    /// <summary>Breaks every tag opener with an invisible joiner so that the text renderer shows it as text.</summary>
    public static string EscapeMarkup(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        return text.Replace("<", "<\u200B", StringComparison.Ordinal);
    }

    private static string replaceHoles(string format, object?[] args)
    {
        var result = new StringBuilder(format.Length + 16);
        for (var i = 0; i < format.Length; i++)
        {
            var ch = format[i];
            if (ch == '{')
            {
                var close = format.IndexOf('}', i + 1);
                if (close > i + 1 && int.TryParse(format.AsSpan(i + 1, close - i - 1), NumberStyles.None, CultureInfo.InvariantCulture, out var index)
                    && index < args.Length)
                {
                    result.Append(Convert.ToString(args[index], CultureInfo.CurrentCulture));
                    i = close;
                    continue;
                }
            }
            result.Append(ch);
        }
        return result.ToString();
    }
}
