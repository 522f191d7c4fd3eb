using System.Numerics;
using Pelmor.Logic;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Shows a whole building pile on the building-tile view: its plates slide by one after another, the count of tiles left following.</summary>
public sealed class TutorialBuildingCarosuel : TutorialAnimatedElement
{
    public const float elementSize = 100f;
    public const float moveTime = 0.8f;
    public const float pauseTime = 1f;

    public List<ITutorialTilePlate> boardSpaceBuildingPlateViews = [];
    public RectTransform? carouselContainer;
    private TutorialMotion? _loop;
    private int _pileSize;
    private ITutorialTilesLeftView? _tilesLeft;

    public bool IsRunning => _loop?.IsAlive == true;

    public float Position => carouselContainer?.AnchoredPosition.Y ?? 0f;

    public override void Enable(bool animated) => Owner.SetActive(true);

    public override void Disable(bool animated) => Owner.SetActive(false);

    public TutorialMotion? SetupAndStartAnimation(IReadOnlyList<int> buildingTileIds, ITutorialTilesLeftView? tilesLeftView)
    {
        for (int i = 0; i < buildingTileIds.Count; i++)
        {
            if (i < boardSpaceBuildingPlateViews.Count)
                boardSpaceBuildingPlateViews[i].TutorialTileRefresh(buildingTileIds[i]);
            else
                DebugLogger_core.LogError("boardSpaceBuildingPlateViews is too short");
        }
        stop(ref _loop);
        int n = buildingTileIds.Count;
        _pileSize = n;
        _tilesLeft = tilesLeftView;
        if (carouselContainer is not { } container)
            return null;
        var loop = new TutorialMotion { Loop = true };
        void move(float height, int left) => loop.Then(moveTime, Ease.InOutSine,
            TutorialMotion.Float(() => container.AnchoredPosition.Y, y => container.AnchoredPosition = container.AnchoredPosition with { Y = y }, height),
            delay: pauseTime, onStart: () => tilesLeftView?.ShowTilesLeft(left, true));
        for (int i = 1; i < n; i++)
            move(i * elementSize, n - i);
        move(n * elementSize, 0);
        move(0f, n);
        return _loop = play(loop);
    }

    public void KillAnimation()
    {
        stop(ref _loop);
        if (_tilesLeft is not null)
        {
            _tilesLeft.ShowTilesLeft(_pileSize, false);
            _tilesLeft = null;
        }
        if (carouselContainer is not null)
            carouselContainer.AnchoredPosition = Vector2.Zero;
    }
}
