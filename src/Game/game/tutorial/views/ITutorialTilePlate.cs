namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>A plate of the building carousel: shows one building tile for the tutorial.</summary>
public interface ITutorialTilePlate
{
    void TutorialTileRefresh(int buildingTileId);
}
