using Pelmor.Managers;

namespace Pelmor.ControllersAndViews;

/// <summary>The hint bar as the states write to it: a localized line, or nothing to hide it.</summary>
internal static class StateHints
{
    public static void Show(IHintView? hint, string? key, params object?[] args)
    {
        if (hint is null)
            return;
        hint.Setup(string.IsNullOrEmpty(key) ? string.Empty : args.Length == 0 ? LanguageManager.GetLocalized(key) : LanguageManager.GetLocalizedFormat(key, args), true);
    }

    public static void Clear(IHintView? hint) => hint?.Setup(string.Empty, true);
}
