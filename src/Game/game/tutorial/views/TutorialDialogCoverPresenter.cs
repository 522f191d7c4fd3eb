namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>
/// While a tutorial step shows its dialog (<see cref="TutorialPrompt.ShowsTutorialDialog"/>), the dialog on screen steps
/// aside when the live scoring opens over it and comes back when it closes; the state hears it covered and uncovered
/// as <see cref="ViewNotice.DialogCovered"/>, so that a click meanwhile does not go on.
/// </summary>
public sealed class TutorialDialogCoverPresenter : PromptPresenter<TutorialPrompt>
{
    private readonly ViewController? _window;
    private readonly TutorialController _tutorial;
    private bool _shown;

    private TutorialDialogCoverPresenter(GameplayController controller, ViewController? window, TutorialController tutorial)
        : base(controller)
    {
        _window = window;
        _tutorial = tutorial;
        if (window is null)
            return;
        window.OnStartedOpening += onOpening;
        window.OnClosed += onClosed;
    }

    /// <summary>The dialogs of <paramref name="tutorial"/> give way to <paramref name="window"/> (the live scoring; null for none) from now until disposed.</summary>
    public static TutorialDialogCoverPresenter Follow(GameplayController controller, ViewController? window, TutorialController tutorial)
    {
        ArgumentNullException.ThrowIfNull(tutorial);
        return new TutorialDialogCoverPresenter(controller, window, tutorial);
    }

    protected override void OnPrompt(GameplayControllerState? state, TutorialPrompt? prompt)
    {
        bool shown = prompt?.ShowsTutorialDialog == true;
        // A dialog step entered under the open window waits for it to close.
        if (shown && !_shown && _window is { State: not ViewState.CLOSED })
        {
            _shown = true;
            Controller.Report(new ViewNotice.DialogCovered(true));
        }
        _shown = shown;
    }

    private void onOpening(ViewController _)
    {
        if (!_shown)
            return;
        if (_tutorial.DialogMemory.lastVisualElement is { IsDestroyed: false } element)
            element.Disable(true);
        Controller.Report(new ViewNotice.DialogCovered(true));
    }

    private void onClosed(ViewController _)
    {
        if (!_shown)
            return;
        if (_tutorial.DialogMemory is { lastVisualElement: { IsDestroyed: false } element, lastLoadedEAD: { } last })
        {
            element.Enable(last.AnimateContentOnEnable);
            element.Setup(last.DialogElements, last.DialogBoxType, _tutorial, true, last.PlatformSpecific);
        }
        Controller.Report(new ViewNotice.DialogCovered(false));
    }

    protected override void OnDisposed()
    {
        if (_window is null)
            return;
        _window.OnStartedOpening -= onOpening;
        _window.OnClosed -= onClosed;
    }
}
