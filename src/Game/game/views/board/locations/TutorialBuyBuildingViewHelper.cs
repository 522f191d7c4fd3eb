using Pelmor.Platform;
using Pelmor.ControllersAndViews.Tutorial;
using Pelmor.Logic;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The building pile view's elements for the tutorial, and its one effect: the whole pile shown as a carousel of
/// plates in place of the top tile.
/// </summary>
public sealed class TutorialBuyBuildingViewHelper : TutorialElementsHolder, IModelView
{
    public const string Plate = "plate";
    public const string TilesLeft = "tilesLeft";
    public const string PayPanel = "payPanel";

    /// <summary>How many plates the carousel has: more than any pile holds.</summary>
    public const int CarouselPlates = 10;

    [Serialized] private BuyBuildingTileViewController? _buyBuildingTileView;
    public TutorialBuildingCarosuel? TutorialBuildingCarosuel { get; private set; }
    public int TrackIndex { get; private set; }

    public Func<GameModel?> CurrentModel { get; set; } = () => null;

    /// <summary>Takes the pile view it belongs to.</summary>
    public void Init(BuyBuildingTileViewController? buyBuildingTileView) => _buyBuildingTileView = buyBuildingTileView;

    public void Setup(int track) => TrackIndex = track;

    /// <summary>Switches the effect on; the action runs at once (the effect does not wait for an animation).</summary>
    public void EnableEffect(BuyBuildingVisualEffect effect, bool waitForAnimation, Action? action)
    {
        if (effect != BuyBuildingVisualEffect.PlateCardCarousel)
        {
            DebugLogger_core.LogError(effect + " not found!");
            action?.Invoke();
            return;
        }
        if (CurrentModel() is not { } model)
        {
            DebugLogger_core.LogError("TutorialBuyBuildingViewHelper.EnableEffect: no game");
            return;
        }
        var carousel = TutorialBuildingCarosuel ??= _buyBuildingTileView is { } view ? TutorialViewsBuilder.BuildingCarousel(view, CurrentModel) : null;
        var ids = model.BuildingTilesTrack?.GetBuilldingTilesIdOnIndex(TrackIndex)?.Reverse().ToList() ?? [];
        _buyBuildingTileView?.PlateView?.Owner.SetActive(false);
        carousel?.Owner.SetActive(true);
        carousel?.SetupAndStartAnimation(ids, _buyBuildingTileView?.BuildingTilesLeftView is { } left ? new BuildingTilesLeftTutorialView(left) : null);
        action?.Invoke();
    }

    public void DisableEffect(BuyBuildingVisualEffect effect, bool waitForAnimation, Action? action)
    {
        if (effect != BuyBuildingVisualEffect.PlateCardCarousel)
        {
            DebugLogger_core.LogError(effect + " not found!");
            action?.Invoke();
            return;
        }
        _buyBuildingTileView?.PlateView?.Owner.SetActive(true);
        TutorialBuildingCarosuel?.KillAnimation();
        TutorialBuildingCarosuel?.Owner.SetActive(false);
        action?.Invoke();
    }
}
