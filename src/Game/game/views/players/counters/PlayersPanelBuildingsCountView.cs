using Pelmor.Logic;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>How many building tiles a player owns.</summary>
public sealed class PlayersPanelBuildingsCountView : Component, IPlayerPanelRefreshable
{
    public ImageNumber_Core? imageNumber;
    public RectTransform? iconPositon;
    public RectTransform? objToAnimate;

    public int CachedBuildingsCount { get; private set; }

    public void Refresh(Player player)
    {
        SetNumber(player.PlayerBuildingTiles.AcquiredBuildingTiles.List.Count);
        objToAnimate?.Owner.SetActive(false);
    }

    public void SetNumber(int count)
    {
        CachedBuildingsCount = count;
        imageNumber?.SetNumber(count);
    }

    public void SoftAddBuilding(int count) => SetNumber(CachedBuildingsCount + count);

    public System.Numerics.Vector3 GetIconGlobalPosition() => iconPositon?.Position ?? Transform.Position;
}
