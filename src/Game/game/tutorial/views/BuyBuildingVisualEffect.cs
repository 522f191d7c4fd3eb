namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>What the building pile view shows for the tutorial instead of its top tile.</summary>
public enum BuyBuildingVisualEffect
{
    Invalid = 0,
    PlateCardCarousel = 1,
}
