using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The base of the states that play inside a zoomed-in location: the player may minimise the location to look at the
/// board (the map view) and come back. Every main-button answer of a subclass starts from this one.
/// </summary>
/// <remarks>
/// The map view is the prompt's <see cref="StatePrompt.InMapView"/>; the views play the switch and tell it as
/// <see cref="ViewNotice.MapViewTurning"/> and <see cref="ViewNotice.MapViewTurned"/>, the buttons waiting meanwhile.
/// </remarks>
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
    private bool _isViewMapAnimating;

    public LocationStateData Data => locationStateData;

    public bool IsViewMapAnimating => _isViewMapAnimating;

    protected bool isInMapView => locationStateData.LocationStateType == LocationStateType.ViewMap;

    protected override bool inMapView => isInMapView;

    public override bool ShouldCameraBeLocked() => !isInMapView;

    protected override void onEnter()
    {
        base.onEnter();
        locationStateData = new LocationStateData();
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
        if (_isViewMapAnimating || locationStateData.MapViewingAvailable != MapViewingAvailable.Available)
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
        if (isInMapView && !_isViewMapAnimating)
            setDefaultState();
    }

    /// <summary>True when back was taken here: in the map view it returns to the location and undoes nothing.</summary>
    public override bool Undo()
    {
        if (base.Undo())
            return true;
        if (isInMapView && !_isViewMapAnimating)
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

    public override void Hear(ViewNotice notice)
    {
        switch (notice)
        {
            case ViewNotice.MapViewTurning:
                _isViewMapAnimating = true;
                break;
            case ViewNotice.MapViewTurned:
                onMapViewTurned();
                break;
            default:
                base.Hear(notice);
                break;
        }
    }

    protected virtual void setDefaultState() => turnMapView(LocationStateType.Defualt);

    protected virtual void setMapViewState() => turnMapView(LocationStateType.ViewMap);

    // The views play the switch as the prompt says and tell when it is over; with none playing it the switch is
    // immediate, and a missing view must not leave the buttons locked.
    private void turnMapView(LocationStateType to)
    {
        _isViewMapAnimating = false;
        locationStateData.LocationStateType = to;
        publish(now: true);
        if (to == LocationStateType.ViewMap)
            parent?.HideMapButton();
        if (!_isViewMapAnimating)
            onMapViewTurned();
    }

    private void onMapViewTurned()
    {
        _isViewMapAnimating = false;
        parent?.RefreshVisibleViews();
    }
}
