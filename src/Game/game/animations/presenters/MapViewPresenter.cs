using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Platform.Tweening;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Plays the map view of a location state as its prompt turns <see cref="StatePrompt.InMapView"/> on and off: the
/// location view minimises while the camera leaves the location, and comes back with the camera zooming into the same
/// location. The state hears <see cref="ViewNotice.MapViewTurning"/> when a switch plays and
/// <see cref="ViewNotice.MapViewTurned"/> when it is over; without the views it switches at once.
/// </summary>
public sealed class MapViewPresenter : PromptPresenter
{
    private readonly AnimationViews _views;
    private readonly SequencePlayer _player;
    private GameplayControllerState? _state;
    private bool _inMapView;
    // The location the map view left, so the return zooms into the same one (a card space, the fireplace).
    private int _leftLocationId = -1;
    private AnimationSequence_core? _playing;

    private MapViewPresenter(GameplayController controller, AnimationViews views, SequencePlayer player)
        : base(controller)
    {
        _views = views;
        _player = player;
    }

    /// <summary>The location views of <paramref name="views"/> follow <paramref name="controller"/>'s map view from now until disposed, played on <paramref name="player"/>.</summary>
    public static MapViewPresenter Follow(GameplayController controller, AnimationViews views, SequencePlayer player)
    {
        ArgumentNullException.ThrowIfNull(views);
        ArgumentNullException.ThrowIfNull(player);
        return new MapViewPresenter(controller, views, player);
    }

    protected override void OnPrompt(GameplayControllerState? state, StatePrompt prompt)
    {
        if (state != _state)
        {
            // The switch of a state left is not played to its end; a state starts at its location.
            kill();
            _state = state;
            _inMapView = false;
            _leftLocationId = -1;
        }
        if (prompt.InMapView == _inMapView)
            return;
        _inMapView = prompt.InMapView;
        kill();
        var sequence = _inMapView ? minimise() : comeBack();
        if (sequence is null)
            return;
        _playing = sequence;
        sequence.OnAnimationSequenceFinished += _ =>
        {
            if (_playing != sequence)
                return;
            _playing = null;
            Controller.Report(new ViewNotice.MapViewTurned());
        };
        Controller.Report(new ViewNotice.MapViewTurning());
        sequence.Play(_player, 0f);
    }

    /// <summary>The view minimises while the camera leaves the location; null when the view or the zoom is missing.</summary>
    private AnimationSequence_core? minimise()
    {
        if (_views.Location is not { } view || _views.Zoom is not { } zoom)
            return null;
        _leftLocationId = zoom.CurrentLocationType.Id;
        var sequence = new AnimationSequence_core(view.GetMinimizeAnimation() ?? new EmptyASE_core());
        sequence.AddAfterPreviousASEOnAnimationStart(0, zoom.GetZoomOutFromLocationAnimation(), 0f);
        return sequence;
    }

    /// <summary>
    /// The camera zooms back into the location left (else the model's chosen place), the workers panel leaves with it,
    /// and the view returns 0.6 s later; null when the view or the zoom is missing.
    /// </summary>
    private AnimationSequence_core? comeBack()
    {
        if (_views.Location is not { } view || _views.Zoom is not { } zoom)
            return null;
        int location = _leftLocationId != -1 ? _leftLocationId : Controller.gameModel?.ChosenPlaceId ?? -1;
        var sequence = new AnimationSequence_core(zoom.GetZoomInAndEnterAnimation(location));
        int hide = sequence.AddAfterPreviousASEOnAnimationStart(0, _views.LocalWorkersPanel?.GetHideAnimation(), 0f);
        sequence.AddAfterPreviousASEOnAnimationStart(hide >= 0 ? hide : 0, view.GetReturnFromMinimizeAnimation(), AnimationsConsts.EnterAnimationShowPanelsDelay);
        return sequence;
    }

    private void kill()
    {
        var playing = _playing;
        _playing = null;
        playing?.Kill();
    }

    protected override void OnDisposed() => kill();
}
