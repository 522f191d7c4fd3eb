using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The feeding window among the game screen's windows: the feeding state sets it up from the local player's feeding,
/// which opens it, and hears the player's choices through it; the state closes it when it is left.
/// </summary>
public sealed class FeedingWindow : ViewController, IFeedingWindow, IModelView
{
    [field: Serialized] public FeedingPhaseViewController? Feeding { get; private set; }
    [field: Serialized] public LocationBackgroundsController? Background { get; private set; }

    private ViewState _state = ViewState.CLOSED;
    private int _shownPlayerId = -1;
    private bool _shownPayingWithVP;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(FeedingPhaseViewController? feeding, LocationBackgroundsController? background)
    {
        Feeding = feeding;
        Background = background;
    }

    /// <summary>The current game model, for the goods the player holds.</summary>
    public Func<GameModel?> CurrentModel { get; set; } = () => null;

    public event Action<GoodType>? OnPayButtonClick;

    public event Action<int>? OnTrackElementClick;

    public event Action? OnPayWithVPButtonClick;

    public override ViewState State => _state;

    public override bool IsAnimating() => false;

    // The window moves its own panel and has no minimised form, so it keeps no minimised view.
    protected override void Awake()
    {
    }

    private void wire(FeedingPhaseViewController window)
    {
        window.OnPayButtonClick = good => OnPayButtonClick?.Invoke(good);
        window.OnTrackElementClick = (_, index) => OnTrackElementClick?.Invoke(index);
        window.OnPayWithVPButtonClick = () => OnPayWithVPButtonClick?.Invoke();
    }

    public void Setup(int playerId, int workersToFeed, int foodFromProduction, int foodFromStorehouse, int penalty, IReadOnlyList<GoodType> payingBuffer, bool payingWithVP)
    {
        if (Feeding is null || CurrentModel()?.GetPlayerWithId(playerId) is not { } player)
            return;
        wire(Feeding);
        var fedByFood = Math.Min(foodFromProduction, workersToFeed) + Math.Max(0, Math.Min(foodFromStorehouse, workersToFeed - foodFromProduction));
        var fed = Math.Min(workersToFeed, fedByFood + payingBuffer.Count);
        // The buttons count what is left once the chosen goods are paid.
        var left = new List<int>();
        foreach (var good in new[] { GoodType.Food, GoodType.Wood, GoodType.Clay, GoodType.Stone, GoodType.Gold })
            left.Add(Math.Max(0, player.GoodsStorehouse[good] - payingBuffer.Count(g => g == good)));
        var opening = _state != ViewState.OPENED || _shownPlayerId != playerId;
        // Opened first: the pay buttons are set up only while they are shown.
        if (_state != ViewState.OPENED)
            Open(true);
        var paid = payingWithVP ? [] : payingBuffer.ToList();
        Feeding.SetupWindow(workersToFeed, foodFromProduction, foodFromStorehouse, penalty, paid, !payingWithVP && fedByFood < workersToFeed, left);

        // The workers come in and the fed ones eat; later set-ups only update who has eaten.
        if (opening)
            Feeding.WorkersToFeedController?.SetupWorkers(player.PlayerColor, true, workersToFeed, foodFromProduction, Math.Max(0, fedByFood - foodFromProduction))?.Play(Sequences, 0f);
        else
            Feeding.WorkersToFeedController?.ForceRefreshWorkers(payingWithVP ? workersToFeed : fed);
        if (payingWithVP && (!_shownPayingWithVP || opening) && fedByFood < workersToFeed)
            Feeding.GetVPPenaltyAnimation(fedByFood, workersToFeed - 1, null, null).Play(Sequences, 0f);
        else if (payingWithVP)
        {
            // A later set-up of the same choice shows where the penalty animation ended.
            for (var i = fedByFood; i < workersToFeed; i++)
                Feeding.FeedingTrackView?.SetSpecificGood(i, true, GoodIcon.Food, GoodIcon.Invalid);
            if (Feeding.PenaltyButtonCanvasGroup is { } group)
                group.Alpha = 0f;
        }
        else
            Feeding.HideVpPenaltyView();
        // The points are offered only while food leaves workers hungry; set last, as the views above show the button.
        Feeding.PayWithVPButton?.Owner.SetActive(fedByFood < workersToFeed);
        _shownPlayerId = playerId;
        _shownPayingWithVP = payingWithVP;
    }

    public override void Open(bool animating)
    {
        Owner.SetActive(true);
        _state = ViewState.OPENED;
        Feeding?.Owner.SetActive(true);
        Background?.ShowBackgroundForLocation(BoardPlaceType.Fireplace, animating);
        Feeding?.WorkersToFeedController?.Fade(true, false);
        if (animating && Feeding is not null)
            Feeding.GetShowPanelsAnimation().Play(Sequences, 0f);
        else
            Feeding?.Open(false);
    }

    public override void Close(bool animating)
    {
        if (_state == ViewState.CLOSED)
            return;
        _state = ViewState.CLOSED;
        _shownPlayerId = -1;
        Background?.HideBackground(animating);
        if (Feeding is null)
            return;
        if (!animating)
        {
            Feeding.HideWithoutAnimation();
            Feeding.Owner.SetActive(false);
            return;
        }
        var exit = Feeding.GetExtitAnimation();
        exit.OnAnimationSequenceFinished += _ =>
        {
            if (_state == ViewState.CLOSED && Feeding.IsAlive())
                Feeding.Owner.SetActive(false);
        };
        exit.Play(Sequences, 0f);
    }

    public override void Minimise(bool forceMinimised, bool animating) => Close(animating);

    public override void Refresh(bool animating)
    {
    }
}
