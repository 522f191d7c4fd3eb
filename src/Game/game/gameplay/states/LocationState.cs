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

    public override bool ShouldCameraBeLocked() => !isInMapView;

    protected override void onEnter()
    {
        base.onEnter();
        locationStateData = new LocationStateData();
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
        play(getEnterFromMinimizedAnimationForLocationState(onMinimizeAnimationFinished));
    }

    protected virtual void setMapViewState()
    {
        killMinimizeAnimation();
        isViewMapAnimating = true;
        locationStateData.LocationStateType = LocationStateType.ViewMap;
        setMapButtonVisible(false);
        play(getMinimizeLocationAnimation(onMinimizeAnimationFinished));
    }

    /// <summary>The sequence that brings the location back from the map view; null when its views are missing.</summary>
    protected virtual IMapViewSequence? getEnterFromMinimizedAnimationForLocationState(Action onFinished) => null;

    /// <summary>The sequence that minimises the location to the map view; null when its views are missing.</summary>
    protected virtual IMapViewSequence? getMinimizeLocationAnimation(Action onFinished) => null;

    protected void setMapButtonVisible(bool visible) => viewControllersManager?.mainControllButtons?.SetMapButtonVisible(visible);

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
