/*
 * Shows a player's building tile count, taken from the model by Refresh or moved by
 * SoftAddBuilding; both end in SetNumber, which keeps the cached count equal to the number
 * displayed.
 */
using Pelmor.Logic;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>How many building tiles a player owns.</summary>
public sealed class PlayersPanelBuildingsCountView : Component, IPlayerPanelRefreshable
{
    [Serialized] private ImageNumber_Core? _imageNumber;
    [field: Serialized] public RectTransform? IconPositon { get; private set; }


    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(ImageNumber_Core? imageNumber, RectTransform? iconPositon)
    {
        _imageNumber = imageNumber;
        IconPositon = iconPositon;
    }

    public int CachedBuildingsCount { get; private set; }

    public void Refresh(Player player)
    {
        SetNumber(player.PlayerBuildingTiles.AcquiredBuildingTiles.List.Count);

    }

    public void SetNumber(int count)
    {
        CachedBuildingsCount = count;
        _imageNumber?.SetNumber(count);
    }

    /// <summary>
    /// Adds to the cache, not the model: after a Refresh gave 3, adding 1 shows 4 until the next
    /// Refresh writes the model's count.
    /// </summary>
    public void SoftAddBuilding(int count) => SetNumber(CachedBuildingsCount + count);

    /// <summary>
    /// Without an icon transform the view's own position is used.
    /// </summary>
    public System.Numerics.Vector3 GetIconGlobalPosition() => IconPositon?.Position ?? Transform.Position;
}
