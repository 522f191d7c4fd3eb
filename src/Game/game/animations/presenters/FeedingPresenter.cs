using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Tweening;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Shows the feeding window while the current state's prompt asks for it: the camera goes to the fireplace and the
/// workers panel makes room as the window comes in, the window is set up each time the prompt sets it up anew, and
/// the player's choices go to the controller; when the prompt no longer asks for it, the window closes, the panel
/// comes back and the camera leaves the fireplace.
/// </summary>
public sealed class FeedingPresenter : PromptPresenter<FeedingPrompt>
{
    /// <summary>Seconds after the zoom starts when the workers panel makes room, as the window's panels come in.</summary>
    public const float PanelShowDelay = 0.6f;

    private readonly IFeedingWindow _window;
    private readonly Func<ZoomInOnLocationAnimationController?> _zoom;
    private readonly Func<IWorkersPanelAnimations?> _workersPanel;
    private PromptWindow.Feeding? _shown;
    private bool _zoomedIn;

    private FeedingPresenter(GameplayController controller, IFeedingWindow window, Func<ZoomInOnLocationAnimationController?>? zoom,
        Func<IWorkersPanelAnimations?>? workersPanel)
        : base(controller)
    {
        _window = window;
        _zoom = zoom ?? (() => null);
        _workersPanel = workersPanel ?? (() => null);
        window.OnPayButtonClick += onGoodChosen;
        window.OnTrackElementClick += onTrackElementClicked;
        window.OnPayWithVPButtonClick += onPointsChosen;
    }

    /// <summary>
    /// The window follows <paramref name="controller"/>'s prompts from now until disposed; <paramref name="zoom"/> and
    /// <paramref name="workersPanel"/> give the camera's zoom and the local workers panel, when the screen has them.
    /// </summary>
    public static FeedingPresenter Follow(GameplayController controller, IFeedingWindow window,
        Func<ZoomInOnLocationAnimationController?>? zoom = null, Func<IWorkersPanelAnimations?>? workersPanel = null)
    {
        ArgumentNullException.ThrowIfNull(window);
        return new FeedingPresenter(controller, window, zoom, workersPanel);
    }

    private SequencePlayer sequences => Controller.Owner.Host.SequencePlayer;

    protected override void OnPrompt(GameplayControllerState? state, FeedingPrompt? prompt)
    {
        if (prompt?.Window is { } asked)
        {
            Controller.PromptWindowShown = _window;
            if (_shown is null)
                playEnter();
            if (_shown is null || _shown.Shown != asked.Shown || _shown.PlayerId != asked.PlayerId)
                _window.Setup(asked.PlayerId, asked.WorkersToFeed, asked.FoodFromProduction, asked.FoodFromStorehouse, asked.Penalty, asked.Paid, asked.PayingWithVP);
            _shown = asked;
            return;
        }
        if (_shown is null)
            return;
        _shown = null;
        if (Controller.PromptWindowShown == _window)
            Controller.PromptWindowShown = null;
        _window.RequestClosing(true);
        _workersPanel()?.GetShowAnimation(false)?.Play(sequences, 0f);
        if (_zoomedIn)
            _zoom()?.GetZoomOutFromLocationAnimation().Play(sequences, 0f);
        _zoomedIn = false;
    }

    private void playEnter()
    {
        var sequence = new AnimationSequence_core(new EmptyASE_core());
        if (_zoom()?.GetZoomInAndEnterAnimation(BoardPlaceType.Fireplace) is { } zoomIn)
        {
            sequence.AddAfterPreviousASEOnAnimationStart(zoomIn, 0f);
            _zoomedIn = true;
        }
        if (_workersPanel()?.GetHideAnimation() is { } hide)
            sequence.AddAfterPreviousASEOnAnimationStart(hide, _zoomedIn ? PanelShowDelay : 0f);
        sequence.Play(sequences, 0f);
    }

    // Choices made on a window the prompt no longer asks for (while it closes) change nothing.
    private void onGoodChosen(GoodType good)
    {
        if (_shown is not null)
            Controller.Send(new GameplayIntent.FeedWith(good));
    }

    private void onTrackElementClicked(int index)
    {
        if (_shown is not null)
            Controller.Send(new GameplayIntent.TakeBackFromTrack(index));
    }

    private void onPointsChosen()
    {
        if (_shown is not null)
            Controller.Send(new GameplayIntent.FeedWithPoints());
    }

    protected override void OnDisposed()
    {
        _window.OnPayButtonClick -= onGoodChosen;
        _window.OnTrackElementClick -= onTrackElementClicked;
        _window.OnPayWithVPButtonClick -= onPointsChosen;
    }
}
