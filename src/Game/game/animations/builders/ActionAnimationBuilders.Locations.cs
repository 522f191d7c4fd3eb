using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;

namespace Pelmor.ControllersAndViews;

public sealed partial class ActionAnimationBuilders
{
    private IAnimationSequence_core? _exitFromLocationAnimationSeq;
    private IAnimationSequence_core? _enterToLocationAnimationSeq;
    // The exit of a view whose exit sequence an entry cut short; entering that view again stops it.
    private (ILocationViewAnimations View, IAnimationSequenceElement_core Exit)? _viewLeavingApart;

    /// <summary>The location view that played the last exit sequence; every enter sequence clears it.</summary>
    public ILocationViewAnimations? LastUsedLocationControllerForExitAnimation { get; private set; }

    public ZoomInOnLocationAnimationController? ZoomInOnLocationAnimationController => Views.Zoom;

    /// <summary>
    /// The enter sequence of a location view: the zoom, the workers panel out with it, the location's panels 0.6 s
    /// after that, its workers 0.3 s after the zoom. Nothing plays (and nothing calls back) without a view or zoom.
    /// </summary>
    public void PlayEnterAnimationForLocationState(ILocationViewAnimations? locationController, int placeId, AnimationSequenceDelegate? onFinish)
    {
        // An exit this entry cuts short (the turn went straight on to another location) ends where it stands, so its
        // view takes its own exit again, apart; the camera goes on to the new location with this entry.
        var cutShort = _exitFromLocationAnimationSeq is AnimationSequence_core { IsAnimating: true } ? LastUsedLocationControllerForExitAnimation : null;
        LastUsedLocationControllerForExitAnimation = null;
        killExitFromLocationSequenceIfNeeded();
        killEnterToLocationSequenceIfNeeded();
        if (_viewLeavingApart is { } apart && Equals(apart.View, locationController))
            apart.Exit.Kill();
        _viewLeavingApart = null;
        if (cutShort is not null && !Equals(cutShort, locationController) && cutShort.GetExtitAnimation() is { } exit)
        {
            _viewLeavingApart = (cutShort, exit);
            exit.Play(Sequences, 0f);
        }
        if (!DevExtensions_Core.PelmorNullCheck(locationController) || !DevExtensions_Core.PelmorNullCheck(Views.Zoom))
            return;
        var sequence = new AnimationSequence_core(Views.Zoom!.GetZoomInAndEnterAnimation(placeId));
        int hide = sequence.AddAfterPreviousASEOnAnimationStart(0, Views.LocalWorkersPanel?.GetHideAnimation(), 0f);
        sequence.AddAfterPreviousASEOnAnimationStart(hide >= 0 ? hide : 0, locationController!.GetShowPanelsAnimation(), AnimationsConsts.EnterAnimationShowPanelsDelay);
        sequence.AddAfterPreviousASEOnFinished(0, locationController.GetWorkerAppearAnimation(-1), AnimationsConsts.EnterAnimationsShowWorkersDelay);
        if (onFinish is not null)
            sequence.OnAnimationSequenceFinished += onFinish;
        sequence.Play(Sequences, 0f);
        _enterToLocationAnimationSeq = sequence;
    }

    /// <summary>The exit sequence of a location view: its exit, the zoom out and the workers panel in, together.</summary>
    public void PlayExitAnimationForLocationState(ILocationViewAnimations? locationController, Action? onFinished)
    {
        LastUsedLocationControllerForExitAnimation = locationController;
        killExitFromLocationSequenceIfNeeded();
        killEnterToLocationSequenceIfNeeded();
        if (!DevExtensions_Core.PelmorNullCheck(locationController) || !DevExtensions_Core.PelmorNullCheck(Views.Zoom))
        {
            onFinished?.Invoke();
            return;
        }
        var sequence = new AnimationSequence_core(locationController!.GetExtitAnimation() ?? new EmptyASE_core());
        int zoom = sequence.AddAfterPreviousASEOnAnimationStart(0, Views.Zoom!.GetZoomOutFromLocationAnimation(), 0f);
        sequence.AddAfterPreviousASEOnAnimationStart(zoom >= 0 ? zoom : 0, Views.LocalWorkersPanel?.GetShowAnimation(false), 0f);
        sequence.OnAnimationSequenceFinished += _ => onFinished?.Invoke();
        sequence.Play(Sequences, 0f);
        _exitFromLocationAnimationSeq = sequence;
    }

    public void killExitFromLocationSequenceIfNeeded() => endHeld(ref _exitFromLocationAnimationSeq);

    public void killEnterToLocationSequenceIfNeeded() => endHeld(ref _enterToLocationAnimationSeq);

    // A running sequence is finished (its callbacks come, its elements stop where they are), anything else killed.
    private static void endHeld(ref IAnimationSequence_core? held)
    {
        if (held is AnimationSequence_core { IsAnimating: true } running)
            running.Finish();
        else
            held?.Kill();
        held = null;
    }

    // A new round: the workers panels and the board from the model, then the feeding view is left.
    private bool animateStartNewRound(AnimationRequest request)
    {
        if (request.Model is { } model)
            tmp_hardRefreshWorkers(model);
        board?.Refresh();
        PlayExitAnimationForLocationState(Views.FeedingLocation, request.OnOverlapAllowedAndFinished);
        return true;
    }
}
