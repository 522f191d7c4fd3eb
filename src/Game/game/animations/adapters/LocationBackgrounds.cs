using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>The location backgrounds of the board as the location zoom drives them.</summary>
public sealed class LocationBackgrounds : ILocationBackgrounds
{
    private readonly LocationBackgroundsController _backgrounds;

    public LocationBackgrounds(LocationBackgroundsController backgrounds) => _backgrounds = backgrounds;

    public void ShowBackgroundForLocation(BoardPlaceType type, bool instant) => _backgrounds.ShowBackgroundForLocation(type, !instant);

    public void PlayEntryAnimtionForLocation(BoardPlaceType type) => _backgrounds.PlayEntryAnimtionForLocation(type);

    public void PlayExitAnimtionForLocation() => _backgrounds.PlayExitAnimtionForLocation();

    public void HideBackground(bool animated) => _backgrounds.HideBackground(animated);
}
