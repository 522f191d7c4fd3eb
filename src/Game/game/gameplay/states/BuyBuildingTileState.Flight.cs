using Pelmor.ControllersAndViews.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Logic.BuildingTiles;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews;

/// <summary>The bought tile's flight from the building pile's view into the local player's panel.</summary>
public partial class BuyBuildingTileState
{
    /// <summary>Seconds the bought tile flies into the player's panel.</summary>
    public const float TileFlightTime = 0.7f;

    private const float tilePointsTime = 0.4f;

    private AnimationSequence_core? currentAnimation;
    private Platform.UI.RectTransform? _flyingTile;

    /// <summary>True while the bought tile flies into the player's panel.</summary>
    public bool IsTileFlying => currentAnimation is not null;

    /// <summary>The building pile's view on this screen; null where the screen has none.</summary>
    private BuyBuildingTileViewController? buildingView => locationAnimations?.Views.BuildingTile is { } view && view.IsAlive() ? view : null;

    /// <summary>
    /// The bought tile leaves the pile's view and flies into the local player's panel, whose points count up as it
    /// goes; the controller decides again when it lands. False (nothing plays) without the views it needs.
    /// </summary>
    private bool playTileBought()
    {
        killTileFlight();
        var panels = viewControllersManager?.playerPanelViewControllerRelay as PlayerPanelsManager;
        var panel = panels?.CurrentPlayerPanel ?? panels?.playerPanels.FirstOrDefault();
        if (buildingView is not { } view || !view.Owner.ActiveInHierarchy || view.BuildingTilesLeftView?.GetFirsIconsRectTransform() is not { } icon || !icon.Owner.ActiveInHierarchy
            || panel?.GetViewOfType<PlayersPanelBuildingsCountView>() is not { } count || view.Transform.Parent is not { } canvas)
            return false;
        // A tile of any goods is worth the paid goods' values.
        int points = currentStateType == StateType.AnyGoods ? PaymentPoints : Math.Max(0, view.PlateView?.Tile?.VP ?? 0);
        var copy = UiBuild.Rect("Bought Tile", canvas, icon.SizeDelta);
        var image = copy.Owner.AddComponent<Platform.UI.Image>();
        if (icon.Owner.GetComponent<Platform.UI.Image>() is { } source)
        {
            image.Sprite = source.Sprite;
            image.Color = source.Color;
        }
        image.RaycastTarget = false;
        copy.Position = centre(icon);
        view.BuildingTilesLeftView.SetFirstIconAsNotVisible();
        _flyingTile = copy;
        float scale = screenHeight(icon) > 0f && count.iconPositon is { } target ? screenHeight(target) / screenHeight(icon) : 0.5f;
        var flight = new AnimationSequence_core(CardFlightMoves.MoveAndScale(copy, count.GetIconGlobalPosition, scale, TileFlightTime));
        flight.OnASEStart += _ => panel.GetSoftAddPointsAnimation(points, tilePointsTime);
        flight.OnAnimationSequenceFinished += _ => tileLanded(count);
        currentAnimation = flight;
        flight.Play(0f);
        return true;
    }

    private void tileLanded(PlayersPanelBuildingsCountView count)
    {
        dropFlyingTile();
        currentAnimation = null;
        if (count.IsAlive())
            count.SoftAddBuilding(1);
        parent?.RefreshVisibleViews();
        decideNextState();
    }

    /// <summary>Lands the flying tile at once (its end decides); false when none flies.</summary>
    private bool finishTileFlight()
    {
        if (currentAnimation is not { } flight)
            return false;
        flight.Finish();
        return true;
    }

    private void killTileFlight()
    {
        currentAnimation?.Kill();
        currentAnimation = null;
        dropFlyingTile();
    }

    private void dropFlyingTile()
    {
        if (_flyingTile is { } tile && tile.IsAlive())
            Platform.Scene.Objects.Destroy(tile.Owner);
        _flyingTile = null;
    }

    private static System.Numerics.Vector3 centre(Platform.UI.RectTransform rect)
    {
        var c = rect.GetWorldCorners();
        return (c[0] + c[2]) / 2f;
    }

    private static float screenHeight(Platform.UI.RectTransform rect)
    {
        var c = rect.GetWorldCorners();
        return MathF.Abs(c[1].Y - c[0].Y);
    }
}
