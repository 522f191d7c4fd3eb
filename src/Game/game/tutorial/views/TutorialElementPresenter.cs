using Pelmor.Logic;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>
/// Listens to the tutorial element a step waits for (<see cref="TutorialPrompt.TutorialElement"/>, looked up in the
/// registry) while the prompt names it; its clicks go to the controller as <see cref="GameplayIntent.ClickTutorialElement"/>.
/// </summary>
public sealed class TutorialElementPresenter : PromptPresenter<TutorialPrompt>
{
    private readonly TutorialElementRegistry _registry;
    private string _id = "";
    private ITutorialVisualClickableElement_core? _listened;

    private TutorialElementPresenter(GameplayController controller, TutorialElementRegistry registry)
        : base(controller)
    {
        _registry = registry;
    }

    /// <summary>The elements of <paramref name="registry"/> answer <paramref name="controller"/>'s click steps from now until disposed.</summary>
    public static TutorialElementPresenter Follow(GameplayController controller, TutorialElementRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        return new TutorialElementPresenter(controller, registry);
    }

    protected override void OnPrompt(GameplayControllerState? state, TutorialPrompt? prompt)
    {
        var asked = prompt?.TutorialElement ?? "";
        if (asked == _id)
            return;
        detach();
        _id = asked;
        if (_id.Length == 0)
            return;
        if (_registry.Get(_id) is ITutorialVisualClickableElement_core clickable)
        {
            _listened = clickable;
            clickable.AttachListener(onClick);
        }
        else
            DebugLogger_core.LogError("No clickable tutorial element registered as " + _id);
    }

    private void detach()
    {
        _listened?.DetachListener(onClick);
        _listened = null;
    }

    private void onClick()
    {
        if (_id.Length > 0)
            Controller.Send(new GameplayIntent.ClickTutorialElement(_id));
    }

    protected override void OnDisposed() => detach();
}
