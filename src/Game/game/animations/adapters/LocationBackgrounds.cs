using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The location backgrounds of the board as the location zoom drives them. A place whose window brings its own
/// backdrop (the feeding window at the fireplace) shows none here: two would darken the board twice.
/// </summary>
public sealed class LocationBackgrounds : ILocationBackgrounds
{
    private readonly LocationBackgroundsController _backgrounds;
    private readonly IReadOnlySet<BoardPlaceType> _ownBackdrops;

    public LocationBackgrounds(LocationBackgroundsController backgrounds, IReadOnlySet<BoardPlaceType>? placesWithOwnBackdrop = null)
    {
        _backgrounds = backgrounds;
        _ownBackdrops = placesWithOwnBackdrop ?? new HashSet<BoardPlaceType>();
    }

    public void ShowBackgroundForLocation(BoardPlaceType type, bool instant)
    {
        if (_ownBackdrops.Contains(type))
        {
            _backgrounds.HideBackground(!instant);
            return;
        }
        _backgrounds.ShowBackgroundForLocation(type, !instant);
    }

    public void PlayEntryAnimtionForLocation(BoardPlaceType type)
    {
        if (!_ownBackdrops.Contains(type))
            _backgrounds.PlayEntryAnimtionForLocation(type);
    }

    public void PlayExitAnimtionForLocation() => _backgrounds.PlayExitAnimtionForLocation();

    public void HideBackground(bool animated) => _backgrounds.HideBackground(animated);
}
