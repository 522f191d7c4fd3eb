using System.Numerics;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The name plate of the location now shown: one plate per place type (hunting grounds to the building track).</summary>
public sealed class LocationNamePlateSwitcher : Component
{
    private readonly Dictionary<BoardPlaceType, LocationNamePlateView> _plates = [];
    private LocationNamePlateView? _currentActive;

    public static LocationNamePlateSwitcher Create(Transform parent, Vector2 position)
    {
        var rect = UiBuild.Rect("Name Plates", parent, new Vector2(420f, 80f), position);
        var switcher = rect.Owner.AddComponent<LocationNamePlateSwitcher>();
        for (var t = BoardPlaceType.HuntingGrounds; t <= BoardPlaceType.BuildingsTrack; t++)
        {
            var plate = LocationNamePlateView.Create(rect, t, Vector2.Zero);
            plate.Owner.SetActive(false);
            switcher._plates[t] = plate;
        }
        return switcher;
    }

    /// <summary>Shows the plate of a place; Invalid hides the shown one; other places (the fireplace) change nothing.</summary>
    public void SetNamePlate(BoardPlaceType placeType)
    {
        if (placeType == BoardPlaceType.Invalid)
        {
            HideActiveNamePlate();
            return;
        }
        if (!_plates.TryGetValue(placeType, out var plate))
            return;
        HideActiveNamePlate();
        plate.Owner.SetActive(true);
        plate.Refresh();
        _currentActive = plate;
    }

    public void HideActiveNamePlate()
    {
        _currentActive?.Owner.SetActive(false);
        _currentActive = null;
    }

    public LocationNamePlateView? GetCurrentActive() => _currentActive;
}
