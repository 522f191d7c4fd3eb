using Pelmor.Managers;

namespace Pelmor.ControllersAndViews;

/// <summary>The hint bar as the states write to it: a localized line, or nothing to hide it.</summary>
internal static class StateHints
{
    /// <remarks>The arguments are the game's own (counts, icons, localized words), so their icon tags are kept; nothing a
    /// player typed is passed here.</remarks>
    public static void Show(IHintView? hint, string? key, params object?[] args)
    {
        if (hint is null)
            return;
        hint.Setup(string.IsNullOrEmpty(key) ? string.Empty : args.Length == 0 ? LanguageManager.GetLocalized(key) : SafeText.Format(LanguageManager.GetLocalized(key), args), true);
    }

    public static void Clear(IHintView? hint) => hint?.Setup(string.Empty, true);

    /// <summary>A localized line on the bar's timed warning line; the hint above it is kept.</summary>
    public static void Warn(IHintView? hint, string key, params object?[] args) =>
        hint?.ShowWarning(args.Length == 0 ? LanguageManager.GetLocalized(key) : SafeText.Format(LanguageManager.GetLocalized(key), args));

    /// <summary>
    /// Shows the text of <paramref name="hint"/> from <paramref name="keys"/>: Invalid and NoHint (0 and 1 in every
    /// hint list) empty the bar, a hint without a text leaves it as it is.
    /// </summary>
    public static void Show<THint>(IHintView? bar, IReadOnlyDictionary<THint, string> keys, THint hint, params object?[] args) where THint : struct, Enum
    {
        if (Convert.ToInt32(hint) <= 1)
            Clear(bar);
        else if (keys.TryGetValue(hint, out var key))
            Show(bar, key, args);
    }
}
