using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The feeding of the workers: food first; when it is short, one good per hungry worker or the points penalty.
/// Confirm sends the matching action.
/// </summary>
/// <remarks>
/// The prompt asks for the feeding window with what it shows; the window's choices come back as
/// <see cref="GameplayIntent.FeedWith"/>, <see cref="GameplayIntent.TakeBackFromTrack"/> and
/// <see cref="GameplayIntent.FeedWithPoints"/>. While no view shows the window, Confirm with hungry workers takes the
/// points penalty, the one choice left.
/// </remarks>
public class FeedingState : LocationState, IGoodsSetAside
{
    private static readonly Dictionary<Faze3Hint, string> _hintKeys = new()
    {
        [Faze3Hint.FeedYourWorkers] = "LKey_FeedYourWorkers",
        [Faze3Hint.YouDontHaveEnoughFoodToFeedYourWorkers] = "LKey_YouDontHaveEnoughFoodToFeedYourWorkers",
        [Faze3Hint.EndTurn] = "LKey_Core_EndTurn",
    };

    private int _cachedPlayerId = -1;
    private readonly List<GoodType> _payingBuffer = [];
    private bool _isPayingWithVPEnabled;
    private Faze3Hint _currentHint = Faze3Hint.NoHint;
    private bool _windowAsked;
    private int _windowSetUps;

    public IReadOnlyList<GoodType> PayingBuffer => _payingBuffer;

    /// <summary>The goods chosen to feed with and, while food alone is to be eaten, the stored food it takes.</summary>
    public IEnumerable<GoodType> GoodsSetAside(int playerId)
    {
        if (playerId != localPlayerId)
            return [];
        var eaten = model?.GetExpected(playerId) is FeedWorkersUsingFoodEAD food
            ? Math.Max(0, Math.Min(food.FoodFromStorehouse, food.WorkersToFeed - food.FoodFromProduction))
            : 0;
        return [.. _payingBuffer, .. Enumerable.Repeat(GoodType.Food, eaten)];
    }

    public bool IsPayingWithVPEnabled => _isPayingWithVPEnabled;

    public Faze3Hint CurrentHint => _currentHint;

    /// <summary>The feeding window: the goods paid in for the hungry workers and whether every worker is fed (or the
    /// points penalty taken).</summary>
    protected override StatePrompt buildPrompt() => new FeedingPrompt
    {
        Payment = [.. _payingBuffer],
        CanPay = EveryWorkerFed || _isPayingWithVPEnabled,
        CameraLocked = ShouldCameraBeLocked(),
        Window = _windowAsked && FeedingRecord() is { } record
            ? new PromptWindow.Feeding(_cachedPlayerId, record.WorkersToFeed, record.FoodFromProduction, record.FoodFromStorehouse,
                LogicConsts.VPPenaltyForHungryWorkers, [.. _payingBuffer], _isPayingWithVPEnabled, _windowSetUps)
            : null,
    };

    /// <summary>True while a view shows the feeding window the prompt asks for.</summary>
    private bool windowShown => parent?.PromptWindowShown is not null;

    private GameModel? model => gameModel;

    protected override void onEnter()
    {
        base.onEnter();
        RefreshState();
    }

    public override void Handle(GameplayIntent intent)
    {
        switch (intent)
        {
            case GameplayIntent.FeedWith(var good):
                OnPayButtonClick(good);
                break;
            case GameplayIntent.TakeBackFromTrack(var index):
                OnClickTrackElement(index);
                break;
            case GameplayIntent.FeedWithPoints:
                OnPayWithVPButtonClick();
                break;
            default:
                base.Handle(intent);
                break;
        }
    }

    protected override void onExit()
    {
        base.onExit();
        if (_windowAsked)
        {
            _windowAsked = false;
            publish(now: true);
        }
        _payingBuffer.Clear();
        parent?.RefreshPanelOf(localPlayerId);
        setHint(Faze3Hint.NoHint);
    }

    /// <summary>The local player's feeding record: the expected one, or the one of the latest done feeding.</summary>
    public FeedWorkersUsingFoodEAD? FeedingRecord()
    {
        if (model?.GetExpected(localPlayerId) is FeedWorkersUsingFoodEAD expected)
            return expected;
        return model?.Timeline.GetDoneTimelineElementOfExpectedType<FeedWorkersUsingFoodEAD>(localPlayerId).LastOrDefault()?.EAD as FeedWorkersUsingFoodEAD;
    }

    private static int fedByFood(FeedWorkersUsingFoodEAD r) =>
        Math.Min(r.FoodFromProduction, r.WorkersToFeed) + Math.Max(0, Math.Min(r.FoodFromStorehouse, r.WorkersToFeed - r.FoodFromProduction));

    /// <summary>True when food and the chosen goods feed every worker.</summary>
    public bool EveryWorkerFed => FeedingRecord() is { } r && fedByFood(r) + _payingBuffer.Count >= r.WorkersToFeed;

    public override bool RefreshState()
    {
        refreshVariables();
        var expected = model?.GetExpected(localPlayerId);
        var record = FeedingRecord();
        if (expected is not null)
        {
            if (_cachedPlayerId != -1 && _cachedPlayerId != localPlayerId)
                resetValues();
            _cachedPlayerId = expected.OwnerPlayerId;
            if (record is not null && expected == record && model!.IsActionAutomaticNow_FeedWorkersUsingFoodPAD(record) == Boolean_core.True)
            {
                performAction(new FeedWorkersUsingFoodPAD(record.OwnerPlayerId));
                decideNextState();
                return true;
            }
            if (record is not null)
            {
                // The window shows this feeding now, before the buttons ask whether a view shows it.
                _windowAsked = true;
                _windowSetUps++;
                publish(now: true);
            }
            refreshBackAndConfirmButtonsInteractability();
            // The panel shows what is left after this feeding: no food eaten and no good paid counted twice.
            parent?.RefreshPanelOf(localPlayerId);
        }
        if (record is not null)
            setHint(record.FoodFromProduction + record.FoodFromStorehouse < record.WorkersToFeed ? Faze3Hint.YouDontHaveEnoughFoodToFeedYourWorkers : Faze3Hint.FeedYourWorkers);
        return expected is not null;
    }

    private void resetValues()
    {
        _cachedPlayerId = -1;
        _payingBuffer.Clear();
        _isPayingWithVPEnabled = false;
        parent?.RefreshVisibleViews();
    }

    /// <summary>A good chosen to feed the next hungry worker; ignored when it is not needed or not held.</summary>
    public void OnPayButtonClick(GoodType good)
    {
        if (FeedingRecord() is null || _isPayingWithVPEnabled || EveryWorkerFed || !GoodsStorehouse.IsSingleGood(good))
            return;
        int held = model?.GetPlayerWithId(localPlayerId)?.GoodsStorehouse[good] ?? 0;
        if (_payingBuffer.Count(g => g == good) >= held)
            return;
        _payingBuffer.Add(good);
        parent?.RefreshVisibleViews();
        RefreshState();
    }

    /// <summary>A paid good clicked on the feeding track (by its track position) is taken back.</summary>
    public void OnClickTrackElement(int index)
    {
        if (FeedingRecord() is not { } r || _isPayingWithVPEnabled)
            return;
        int position = index - (r.FoodFromProduction + r.FoodFromStorehouse);
        if (position < 0 || position >= _payingBuffer.Count)
            return;
        _payingBuffer.RemoveAt(position);
        parent?.RefreshVisibleViews();
        RefreshState();
    }

    /// <summary>The player takes the points penalty instead of goods.</summary>
    public void OnPayWithVPButtonClick()
    {
        _isPayingWithVPEnabled = true;
        _payingBuffer.Clear();
        RefreshState();
        refreshBackAndConfirmButtonsInteractability();
    }

    public override ButtonInteractableResult ShouldConfirmButtonBeInteractable()
    {
        if (model?.GetExpected(localPlayerId) is null)
            return ButtonInteractableResult.FALSE;
        var answer = base.ShouldConfirmButtonBeInteractable();
        if (answer != ButtonInteractableResult.NOT_IMPLEMENTED)
            return answer;
        return EveryWorkerFed || _isPayingWithVPEnabled || !windowShown ? ButtonInteractableResult.TRUE : ButtonInteractableResult.FALSE;
    }

    public override ButtonInteractableResult ShouldBackButtonBeInteractable()
    {
        var answer = base.ShouldBackButtonBeInteractable();
        if (answer != ButtonInteractableResult.NOT_IMPLEMENTED)
            return answer;
        bool cardPlayed = model?.AllLastDoneTimelineElements.Any(e => e.PAD is GainAnyGoodPAD or PlayCardPAD) == true;
        return _payingBuffer.Count > 0 || _isPayingWithVPEnabled || cardPlayed ? ButtonInteractableResult.TRUE : ButtonInteractableResult.NOT_IMPLEMENTED;
    }

    public override ConfirmButtonIcon WhithConfirmButtonIconShouldBeActive()
    {
        var icon = base.WhithConfirmButtonIconShouldBeActive();
        if (icon != ConfirmButtonIcon.Invalid)
            return icon;
        return ShouldConfirmButtonBeInteractable() == ButtonInteractableResult.TRUE ? ConfirmButtonIcon.Activation : ConfirmButtonIcon.Inactive;
    }

    public override ButtonInteractableResult ShouldSkipButtonBeVisible() => ButtonInteractableResult.FALSE;

    public override ButtonInteractableResult ShouldMapButtonBeVisible() => ButtonInteractableResult.FALSE;

    public override void OnConfirmButtonClicked()
    {
        if (mapViewTakesButtons)
        {
            base.OnConfirmButtonClicked();
            return;
        }
        locationStateData.MapViewingAvailable = MapViewingAvailable.NotAvailable;
        var status = ActionStatus_core.UnknownError;
        var expected = model?.GetExpected(localPlayerId);
        if (expected?.GetType() == typeof(FeedWorkersUsingFoodEAD))
            status = performAction(new FeedWorkersUsingFoodPAD(localPlayerId));
        else if (expected?.GetType() == typeof(DecideWayToFeedWorkersEAD))
        {
            // Without the feeding window nothing can choose goods: the penalty is the choice left.
            if (_isPayingWithVPEnabled || !windowShown && !EveryWorkerFed)
                status = performAction(new FeedWorkersWithVPsPAD(localPlayerId));
            else if (EveryWorkerFed)
                status = performAction(new FeedWorkersWithGoodsPAD(localPlayerId, [.. _payingBuffer]));
        }
        if (status != ActionStatus_core.Ok)
        {
            locationStateData.MapViewingAvailable = MapViewingAvailable.Available;
            DebugLogger_core.Log("Feeding confirm: " + status);
        }
        else
        {
            refreshBackAndConfirmButtonsInteractability();
            turnOffMainButtons(back: true, map: true);
            _isPayingWithVPEnabled = false;
            _payingBuffer.Clear();
            decideNextState();
        }
        setHint(Faze3Hint.NoHint);
    }

    /// <summary>Back takes the penalty choice or the last good back; with neither, the model is undone.</summary>
    public override bool Undo()
    {
        if (base.Undo())
            return true;
        if (_isPayingWithVPEnabled)
        {
            _isPayingWithVPEnabled = false;
            RefreshState();
            parent?.RefreshVisibleViews();
            return true;
        }
        if (_payingBuffer.Count == 0)
            return false;
        _payingBuffer.RemoveAt(_payingBuffer.Count - 1);
        RefreshState();
        parent?.RefreshVisibleViews();
        return true;
    }

    private void setHint(Faze3Hint hint)
    {
        _currentHint = hint;
        showHint(_hintKeys, hint, Managers.LanguageManager.GetLocalized("LKey_Core_VP"));
    }
}
