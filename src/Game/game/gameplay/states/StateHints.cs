using Pelmor.Managers;

namespace Pelmor.ControllersAndViews;

/// <summary>The hint bar's timed warning line as the states write to it (a passing notice, not part of a prompt).</summary>
internal static class StateHints
{
    /// <summary>A localized line on the bar's timed warning line; the hint above it is kept.</summary>
    public static void Warn(IHintView? hint, string key, params object?[] args) =>
        hint?.ShowWarning(args.Length == 0 ? LanguageManager.GetLocalized(key) : SafeText.Format(LanguageManager.GetLocalized(key), args));
}
