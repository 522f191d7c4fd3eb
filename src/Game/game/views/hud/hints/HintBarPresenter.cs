using Pelmor.Managers;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Shows on the hint bar the hint of the current state's prompt, each time the state shows one (the same line again
/// too: the tutorial may have written over it meanwhile), and on its timed line each warning the state shows.
/// </summary>
public sealed class HintBarPresenter : IDisposable
{
    private readonly GameplayController _controller;
    private readonly IHintView _bar;

    private HintBarPresenter(GameplayController controller, IHintView bar)
    {
        _controller = controller;
        _bar = bar;
        controller.HintShown += onHint;
        controller.WarningShown += onWarning;
    }

    /// <summary>The bar follows <paramref name="controller"/>'s states from now until disposed.</summary>
    public static HintBarPresenter Follow(GameplayController controller, IHintView bar)
    {
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(bar);
        return new HintBarPresenter(controller, bar);
    }

    /// <summary>The bar's line for a prompt's hint: its localized text formatted with its arguments; empty for none.</summary>
    /// <remarks>The arguments are the game's own (counts, icons, localized words), so their icon tags are kept; nothing a
    /// player typed is passed here.</remarks>
    public static string TextOf(StatePrompt prompt) =>
        string.IsNullOrEmpty(prompt.Hint) ? string.Empty
        : prompt.HintArgs.Count == 0 ? LanguageManager.GetLocalized(prompt.Hint)
        : SafeText.Format(LanguageManager.GetLocalized(prompt.Hint), [.. prompt.HintArgs]);

    /// <summary>The bar's timed line for a state's warning: its localized text formatted with its arguments.</summary>
    public static string TextOf(PromptWarning warning) =>
        warning.Args.Count == 0 ? LanguageManager.GetLocalized(warning.Key)
        : SafeText.Format(LanguageManager.GetLocalized(warning.Key), [.. warning.Args]);

    private void onHint(GameplayControllerState state, StatePrompt prompt) => _bar.Setup(TextOf(prompt), true);

    private void onWarning(PromptWarning warning)
    {
        if (!string.IsNullOrEmpty(warning.Key))
            _bar.ShowWarning(TextOf(warning));
    }

    public void Dispose()
    {
        _controller.HintShown -= onHint;
        _controller.WarningShown -= onWarning;
    }
}
