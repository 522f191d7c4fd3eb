namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>
/// A click on the location views' backdrop goes to the controller as <see cref="GameplayIntent.ClickAnywhere"/> while
/// the tutorial step's prompt says a click anywhere continues it (<see cref="TutorialPrompt.ContinuesOnClick"/>).
/// </summary>
public sealed class TutorialClicksPresenter : PromptPresenter<TutorialPrompt>
{
    private readonly LocationBackgroundsController? _backgrounds;
    private bool _continues;

    private TutorialClicksPresenter(GameplayController controller, LocationBackgroundsController? backgrounds)
        : base(controller)
    {
        _backgrounds = backgrounds;
        if (backgrounds is not null)
            backgrounds.OnBackgroundClick += onClick;
    }

    /// <summary>The clicks on <paramref name="backgrounds"/> answer <paramref name="controller"/>'s read steps from now until disposed.</summary>
    public static TutorialClicksPresenter Follow(GameplayController controller, LocationBackgroundsController? backgrounds) => new(controller, backgrounds);

    protected override void OnPrompt(GameplayControllerState? state, TutorialPrompt? prompt) => _continues = prompt?.ContinuesOnClick == true;

    private void onClick()
    {
        if (_continues)
            Controller.Send(new GameplayIntent.ClickAnywhere());
    }

    protected override void OnDisposed()
    {
        if (_backgrounds is not null)
            _backgrounds.OnBackgroundClick -= onClick;
    }
}
