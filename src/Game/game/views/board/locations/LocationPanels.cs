using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The location views of the game screen, as <see cref="LocationPanelsBuilder.Register"/> made them.</summary>
public sealed record LocationPanels(
    RectTransform Canvas,
    HarborPanel Harbour,
    BuyCardPanel BuyCard,
    BasicLocationViewController Location,
    LocationBackgroundsController Backgrounds,
    LocationPanelsPresenter Presenter)
{
    /// <summary>The building pile's view.</summary>
    public BuyBuildingTileViewController? BuildingTile { get; init; }

    /// <summary>The window of a card played for goods of the player's choice.</summary>
    public GainAnyGoodsWindow? GainAnyGoods { get; init; }
}
