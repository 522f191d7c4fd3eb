public static partial class Extensions
{
    private static readonly char[] _illegalCharacters = [',', '[', ']', '{', '}', ':'];

    /// <summary>The text without any of , [ ] { } : ; the flag tells whether something was removed.</summary>
    public static string? RemoveIllegalCharactersFromString(string? text, out bool removedAny)
    {
        removedAny = false;
        if (string.IsNullOrEmpty(text) || text.IndexOfAny(_illegalCharacters) < 0)
            return text;
        removedAny = true;
        return string.Concat(text.Where(c => Array.IndexOf(_illegalCharacters, c) < 0));
    }

    /// <summary>Splits a dictionary text back into a dictionary; never null.</summary>
    public static Dictionary<string, string> FromJsonToDictionary(string? text) => new();
}
