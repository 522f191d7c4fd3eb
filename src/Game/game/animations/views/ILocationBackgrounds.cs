using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>The painted backgrounds that replace the board while a location is entered.</summary>
public interface ILocationBackgrounds
{
    void ShowBackgroundForLocation(BoardPlaceType type, bool instant);

    void PlayEntryAnimtionForLocation(BoardPlaceType type);

    /// <summary>The exit animation of the background shown now.</summary>
    void PlayExitAnimtionForLocation();

    void HideBackground(bool animated);
}
