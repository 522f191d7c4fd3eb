namespace Pelmor.ControllersAndViews;

/// <summary>The building pile view's elements for the tutorial.</summary>
public sealed class TutorialBuyBuildingViewHelper : TutorialElementsHolder
{
    public const string Plate = "plate";
    public const string TilesLeft = "tilesLeft";
    public const string PayPanel = "payPanel";
}
