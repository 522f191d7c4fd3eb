using Pelmor.ControllersAndViews.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.ControllersAndViews.AnimationSequence;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The base of the states that play inside a zoomed-in location: the player may minimise the location to look at the
/// board (the map view) and come back. Every main-button answer of a subclass starts from this one.
/// </summary>
public abstract class LocationState : GameplayControllerState
{
    public enum LocationStateType
    {
        Invalid = 0,
        Defualt = 1,
        ViewMap = 2,
    }

    public enum MapViewingAvailable
    {
        Invalid = 0,
        Available = 1,
        NotAvailable = 2,
    }

    /// <summary>What the location state shows now; created anew on every entry.</summary>
    public sealed class LocationStateData
    {
        public LocationStateType LocationStateType = LocationStateType.Defualt;
        public MapViewingAvailable MapViewingAvailable = MapViewingAvailable.Available;
    }

    protected LocationStateData locationStateData = new();
    private bool isViewMapAnimating;
    private IMapViewSequence? minimizeAnimation;

    public LocationStateData Data => locationStateData;

    public bool IsViewMapAnimating => isViewMapAnimating;

    protected bool isInMapView => locationStateData.LocationStateType == LocationStateType.ViewMap;

    protected override bool inMapView => isInMapView;

    public override bool ShouldCameraBeLocked() => !isInMapView;

    protected override void onEnter()
    {
        base.onEnter();
        locationStateData = new LocationStateData();
        mapViewLeftLocationId = -1;
    }

    protected override void onExit()
    {
        killMinimizeAnimation();
        base.onExit();
    }

    public override ButtonInteractableResult ShouldConfirmButtonBeInteractable() => isInMapView ? ButtonInteractableResult.TRUE : ButtonInteractableResult.NOT_IMPLEMENTED;

    public override ButtonInteractableResult ShouldBackButtonBeInteractable() => isInMapView ? ButtonInteractableResult.TRUE : ButtonInteractableResult.NOT_IMPLEMENTED;

    public override ButtonInteractableResult ShouldSkipButtonBeVisible() => isInMapView ? ButtonInteractableResult.FALSE : ButtonInteractableResult.NOT_IMPLEMENTED;

    public override ConfirmButtonIcon WhithConfirmButtonIconShouldBeActive() => isInMapView ? ConfirmButtonIcon.ActivationMaximize : ConfirmButtonIcon.Invalid;

    public override ButtonInteractableResult ShouldMapButtonBeVisible()
    {
        if (isInMapView)
            return ButtonInteractableResult.FALSE;
        return locationStateData.MapViewingAvailable == MapViewingAvailable.Available ? ButtonInteractableResult.TRUE : ButtonInteractableResult.FALSE;
    }

    /// <summary>The map button: minimises the location, or brings it back; ignored while a sequence plays.</summary>
    public void OnMapButtonClicked()
    {
        if (isViewMapAnimating || locationStateData.MapViewingAvailable != MapViewingAvailable.Available)
            return;
        switch (locationStateData.LocationStateType)
        {
            case LocationStateType.Defualt:
                setMapViewState();
                break;
            case LocationStateType.ViewMap:
                setDefaultState();
                break;
        }
    }

    /// <summary>In the map view, confirm returns to the location; subclasses handle their own confirm otherwise.</summary>
    public override void OnConfirmButtonClicked()
    {
        if (isInMapView && !isViewMapAnimating)
            setDefaultState();
    }

    /// <summary>True when back was taken here: in the map view it returns to the location and undoes nothing.</summary>
    public override bool Undo()
    {
        if (base.Undo())
            return true;
        if (isInMapView && !isViewMapAnimating)
        {
            setDefaultState();
            return true;
        }
        return false;
    }

    /// <summary>True while the map view consumes confirm and back (the subclass then does nothing of its own).</summary>
    protected bool mapViewTakesButtons => isInMapView;

    protected virtual void onHarbourPanelFullScreenOpened()
    {
    }

    protected virtual void onHarbourPanelFullScreenClosed()
    {
    }

    protected virtual void setDefaultState()
    {
        killMinimizeAnimation();
        isViewMapAnimating = true;
        locationStateData.LocationStateType = LocationStateType.Defualt;
        publish();
        play(getEnterFromMinimizedAnimationForLocationState(onMinimizeAnimationFinished));
    }

    protected virtual void setMapViewState()
    {
        killMinimizeAnimation();
        isViewMapAnimating = true;
        locationStateData.LocationStateType = LocationStateType.ViewMap;
        publish();
        parent?.HideMapButton();
        play(getMinimizeLocationAnimation(onMinimizeAnimationFinished));
    }

    /// <summary>The screen's action animations (location zoom, location views, workers panel); null without them.</summary>
    protected ActionAnimationBuilders? locationAnimations =>
        (viewControllersManager?.animationsController as AnimationsController)?.Builders as ActionAnimationBuilders;

    /// <summary>The view the map view minimises and brings back: the location view on screen now.</summary>
    protected virtual ILocationViewAnimations? mapViewLocation => locationAnimations?.Views.Location;

    // The location the map view left, so the return zooms into the same one (a card space, the fireplace).
    private int mapViewLeftLocationId = -1;

    /// <summary>Where the return from the map view zooms: the location left, else the model's chosen place.</summary>
    protected int mapViewReturnLocationId => mapViewLeftLocationId != -1 ? mapViewLeftLocationId : gameModel?.ChosenPlaceId ?? -1;

    /// <summary>
    /// The sequence that brings the location back from the map view: the camera zooms back into the location, the
    /// workers panel leaves with it, and the view returns 0.6 s later. Null when the view or the zoom is missing.
    /// </summary>
    protected virtual IMapViewSequence? getEnterFromMinimizedAnimationForLocationState(Action onFinished)
    {
        if (mapViewLocation is not { } view || locationAnimations?.Views.Zoom is not { } zoom)
            return null;
        var sequence = new AnimationSequence_core(zoom.GetZoomInAndEnterAnimation(mapViewReturnLocationId));
        int hide = sequence.AddAfterPreviousASEOnAnimationStart(0, locationAnimations.Views.LocalWorkersPanel?.GetHideAnimation(), 0f);
        sequence.AddAfterPreviousASEOnAnimationStart(hide >= 0 ? hide : 0, view.GetReturnFromMinimizeAnimation(), AnimationsConsts.EnterAnimationShowPanelsDelay);
        sequence.OnAnimationSequenceFinished += _ => onFinished();
        return new MapViewSequence(sequence, Sequences);
    }

    /// <summary>
    /// The sequence that minimises the location to the map view: the view minimises while the camera leaves the
    /// location. Null when the view or the zoom is missing.
    /// </summary>
    protected virtual IMapViewSequence? getMinimizeLocationAnimation(Action onFinished)
    {
        if (mapViewLocation is not { } view || locationAnimations?.Views.Zoom is not { } zoom)
            return null;
        mapViewLeftLocationId = zoom.CurrentLocationType.Id;
        var sequence = new AnimationSequence_core(view.GetMinimizeAnimation() ?? new EmptyASE_core());
        sequence.AddAfterPreviousASEOnAnimationStart(0, zoom.GetZoomOutFromLocationAnimation(), 0f);
        sequence.OnAnimationSequenceFinished += _ => onFinished();
        return new MapViewSequence(sequence, Sequences);
    }

    protected void killMinimizeAnimation()
    {
        minimizeAnimation?.Kill();
        minimizeAnimation = null;
    }

    private void play(IMapViewSequence? sequence)
    {
        if (sequence is null)
        {
            // Without the views to animate the switch is immediate; a missing view must not leave the buttons locked.
            onMinimizeAnimationFinished();
            return;
        }
        minimizeAnimation = sequence;
        sequence.Play();
    }

    private void onMinimizeAnimationFinished()
    {
        isViewMapAnimating = false;
        minimizeAnimation = null;
        parent?.RefreshVisibleViews();
    }
}
