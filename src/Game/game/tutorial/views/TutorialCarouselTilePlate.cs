using Pelmor.Logic;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>A plate of the building carousel: one tile of the pile, drawn as the building view draws its top tile.</summary>
public sealed class TutorialCarouselTilePlate(BuildingTileView view, Func<GameModel?> model) : ITutorialTilePlate
{
    public BuildingTileView View { get; } = view;

    public void TutorialTileRefresh(int buildingTileId) => View.Refresh(model()?.BuildingTilesManager?.GetBuildingTileWithIndex(buildingTileId));
}
