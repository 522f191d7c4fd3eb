/*
 * Scrolls a container of tile plates in an endless loop to present a building pile.
 * SetupAndStartAnimation writes the tile ids onto the plates, then builds one looping motion whose
 * steps each move the container and announce a matching tiles-left count. KillAnimation ends the
 * loop and puts the count and the container back, using the pile size and view remembered at the
 * start.
 */
using System.Numerics;
using Pelmor.Platform;
using Pelmor.Logic;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Shows a whole building pile on the building-tile view: its plates slide by one after another, the count of tiles left following.</summary>
public sealed class TutorialBuildingCarosuel : TutorialAnimatedElement
{
    public const float ElementSize = 100f;
    public const float MoveTime = 0.8f;
    public const float PauseTime = 1f;

    [Serialized] private List<ITutorialTilePlate> _boardSpaceBuildingPlateViews = [];
    [Serialized] private RectTransform? _carouselContainer;
    private TutorialMotion? _loop;
    private int _pileSize;
    private ITutorialTilesLeftView? _tilesLeft;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(RectTransform? carouselContainer, IEnumerable<ITutorialTilePlate> boardSpaceBuildingPlateViews)
    {
        _carouselContainer = carouselContainer;
        _boardSpaceBuildingPlateViews = [.. boardSpaceBuildingPlateViews];
    }

    /// <summary>The plates the carousel shows the pile's tiles on, top one first.</summary>
    public IReadOnlyList<ITutorialTilePlate> BoardSpaceBuildingPlateViews => _boardSpaceBuildingPlateViews;

    public bool IsRunning => _loop?.IsAlive == true;

    public float Position => _carouselContainer?.AnchoredPosition.Y ?? 0f;

    public override void Enable(bool animated) => Owner.SetActive(true);

    /// <summary>
    /// Only switches the object off; resetting the count and the position is left to KillAnimation.
    /// </summary>
    public override void Disable(bool animated) => Owner.SetActive(false);

    public TutorialMotion? SetupAndStartAnimation(IReadOnlyList<int> buildingTileIds, ITutorialTilesLeftView? tilesLeftView)
    {
        for (int i = 0; i < buildingTileIds.Count; i++)
        {
            // Plates are matched to tiles by index; each tile beyond the last plate is logged and
            // gets none.
            if (i < _boardSpaceBuildingPlateViews.Count)
                _boardSpaceBuildingPlateViews[i].TutorialTileRefresh(buildingTileIds[i]);
            else
                DebugLogger_core.LogError("boardSpaceBuildingPlateViews is too short");
        }
        stop(ref _loop);
        int n = buildingTileIds.Count;
        // Stored before the container check, so KillAnimation can restore the count even when no
        // loop was started.
        _pileSize = n;
        _tilesLeft = tilesLeftView;
        if (_carouselContainer is not { } container)
            return null;
        var loop = new TutorialMotion { Loop = true };
        void move(float height, int left) => loop.Then(MoveTime, Ease.InOutSine,
            TutorialMotion.Float(() => container.AnchoredPosition.Y, y => container.AnchoredPosition = container.AnchoredPosition with { Y = y }, height),
            delay: PauseTime, onStart: () => tilesLeftView?.ShowTilesLeft(left, true));
        // For three tiles the steps go to 100, 200 and 300 with 2, 1 and 0 left, then back to 0
        // with 3 left. That is four steps of 1 + 0.8 seconds, 7.2 seconds a round. An empty pile
        // gets only the two moves below, both to height 0 with a count of 0.
        for (int i = 1; i < n; i++)
            move(i * ElementSize, n - i);
        move(n * ElementSize, 0);
        move(0f, n);
        return _loop = play(loop);
    }

    public void KillAnimation()
    {
        stop(ref _loop);
        if (_tilesLeft is not null)
        {
            _tilesLeft.ShowTilesLeft(_pileSize, false);
            // Forgotten once restored, so a repeated call does not write the count again.
            _tilesLeft = null;
        }
        if (_carouselContainer is not null)
            _carouselContainer.AnchoredPosition = Vector2.Zero;
    }
}
