using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The card track: the local player selects the card their worker stands at, pays for it with any goods or skips it,
/// and for a dice card rolls and takes an item. Selecting another card while paying takes the first choice back.
/// </summary>
public class BuyCardState : PayingLocationState
{
    private static readonly Dictionary<Faze2Hint, string> _hintKeys = new()
    {
        [Faze2Hint.RollDiceToGatherResources] = "LKey_RollDice",
        [Faze2Hint.SelectCardToBuy] = "LKey_SelectCardToBuy",
        [Faze2Hint.PayForCardUsingResourcesOrSkipIt] = "LKey_PayForCardUsingResourcesOrSkipIt",
        [Faze2Hint.ChooseBenefit] = "LKey_ChooseBenefit",
        [Faze2Hint.YouDontHaveEnoughResourcesToPayForCard] = "LKey_CannotPayForCardSkipIt",
    };

    /// <summary>One good of the price in a hint: the sack brightened, so that it reads on the dark bar.</summary>
    public const string PriceIcon = "<icon=ic_random_resource_hover>";

    /// <summary>The skip button's picture in a hint.</summary>
    public const string SkipIcon = "<icon=ic_skip>";

    public enum BuyCardSubstate
    {
        Invalid = 0,
        SelectCard = 1,
        PayForCard = 2,
        SelectAnyGoods = 3,
        SelectItemFromRoll = 4,
        ConfirmRoll = 5,
        GainAnimation = 6,
    }

    private const int MaxUndosToCardChoice = 10;

    private PayAnyGoodsEAD? _payAnyGoodsEADCached;
    private Faze2Hint _currentHint = Faze2Hint.NoHint;
    private bool _stackOverflowLock;
    private int _selectedCardPlaceId = -1;
    private int _selectedDiceValue = -1;

    public override void Handle(GameplayIntent intent)
    {
        switch (intent)
        {
            case GameplayIntent.SelectCard card:
                OnCardSelected(card.PlaceId);
                break;
            case GameplayIntent.Roll:
                OnRollDiceClick();
                break;
            case GameplayIntent.SelectDie die:
                OnDiceSelected(die.Value);
                break;
            default:
                base.Handle(intent);
                break;
        }
    }

    public Faze2Hint CurrentHint => _currentHint;

    /// <summary>The board space id of the card selected on the panel; -1 when none.</summary>
    public int SelectedCardPlaceId => _selectedCardPlaceId;

    /// <summary>Model undos the last card selection needed to get back to the card choice.</summary>
    public int LastSelectionUndos { get; private set; }

    /// <summary>True when a view shows the card panel for the prompt; without one the card of the worker's place and the first free die are taken.</summary>
    private bool panelShown => parent?.LocationViewsShown.Contains(PromptLocation.CardsTrack) == true;

    private GameModel? model => gameModel;

    public BuyCardSubstate CurrentSubstate => getSubstate();

    protected override void onEnter()
    {
        base.onEnter();
        RefreshState();
    }

    protected override void onExit()
    {
        base.onExit();
        setHint(Faze2Hint.NoHint);
    }

    private BuyCardSubstate getSubstate()
    {
        _payAnyGoodsEADCached = null;
        switch (model?.GetExpected(localPlayerId))
        {
            case ChoosePlaceIdToMakeAnActionEAD:
                return BuyCardSubstate.SelectCard;
            case PayAnyGoodsEAD pay:
                _payAnyGoodsEADCached = pay;
                return BuyCardSubstate.PayForCard;
            case ChooseItemToGainFromDiceRollEAD:
                return BuyCardSubstate.SelectItemFromRoll;
            case TriggerDiceRollAndChooseBonusEAD:
                return BuyCardSubstate.ConfirmRoll;
            default:
                return BuyCardSubstate.Invalid;
        }
    }

    /// <summary>True in the payment when the player holds enough goods other than food.</summary>
    public bool HasEnoughResources()
    {
        var substate = getSubstate();
        return substate == BuyCardSubstate.PayForCard && _payAnyGoodsEADCached is { } pay
            && model?.GetPlayerWithId(localPlayerId) is { } player && player.GoodsStorehouse.GeTotalGoodCountExceptFood() >= pay.MinTotalGoodsNumber;
    }

    public override bool RefreshState()
    {
        var substate = getSubstate();
        if (substate == BuyCardSubstate.Invalid)
        {
            if (_stackOverflowLock)
                return false;
            _stackOverflowLock = true;
            decideNextState();
        }
        else
        {
            _stackOverflowLock = false;
            switch (substate)
            {
                case BuyCardSubstate.ConfirmRoll:
                    setHint(Faze2Hint.RollDiceToGatherResources);
                    break;
                case BuyCardSubstate.SelectItemFromRoll:
                    // Without the card panel the first free die is the one taken.
                    _selectedDiceValue = !panelShown ? DiceMarks.FreeDice(model).FirstOrDefault(-1) : -1;
                    setHint(Faze2Hint.ChooseBenefit);
                    break;
                case BuyCardSubstate.SelectCard or BuyCardSubstate.PayForCard:
                    // Without the card panel, or when the rules chose the card (one card at the track), the card is
                    // the one at the worker's place: the panel shows it chosen.
                    if (_selectedCardPlaceId == -1 && substate == BuyCardSubstate.PayForCard && (!panelShown || cardChosenByRules))
                        _selectedCardPlaceId = model?.ChosenPlaceId ?? -1;
                    if (!panelShown && substate == BuyCardSubstate.SelectCard && firstLegalCard() is int first and not -1)
                    {
                        // Without the card panel the first card the worker stands at is the one taken.
                        OnCardSelected(first);
                        return true;
                    }
                    setHint(_selectedCardPlaceId == -1 ? Faze2Hint.SelectCardToBuy
                        : HasEnoughResources() ? Faze2Hint.PayForCardUsingResourcesOrSkipIt : Faze2Hint.YouDontHaveEnoughResourcesToPayForCard);
                    break;
            }
        }
        refreshMainButtons();
        publish();
        return true;
    }

    /// <summary>The card panel: the step, the cards open to choose, the card chosen, the payment and whether it can be paid.</summary>
    protected override StatePrompt buildPrompt() => new BuyCardPrompt(getSubstate())
    {
        Location = PromptLocation.CardsTrack,
        PlaceId = model?.ChosenPlaceId ?? -1,
        LegalTargets = model?.GetExpected(localPlayerId) is ChoosePlaceIdToMakeAnActionEAD choose ? [.. choose.LegalPlaceIds] : [],
        Selected = _selectedCardPlaceId,
        Payment = [.. Payment.Goods],
        CanPay = HasEnoughResources(),
        CameraLocked = ShouldCameraBeLocked(),
    };

    /// <summary>True when the model took the card choice itself (one card at the track).</summary>
    private bool cardChosenByRules =>
        model?.Timeline.GetDoneTimelineElementOfExpectedType<ChoosePlaceIdToMakeAnActionEAD>(localPlayerId).LastOrDefault() is { WasDoneAutomatical: true };

    private int firstLegalCard() => model?.GetExpected(localPlayerId) is ChoosePlaceIdToMakeAnActionEAD choose && choose.LegalPlaceIds.Count > 0 ? choose.LegalPlaceIds[0] : -1;

    /// <summary>A card selected on the panel (by its board space id). A card chosen before is taken back in the model first.</summary>
    public void OnCardSelected(int placeId)
    {
        var expected = model?.GetExpected(localPlayerId);
        bool undo = expected is not (ChoosePlaceIdToMakeAnActionEAD or ChoosePlaceTypeToMakeAnActionEAD);
        if (expected is PayAnyGoodsEAD && cardChosenByRules)
            undo = false;
        LastSelectionUndos = 0;
        Payment.Clear();
        if (undo)
        {
            while (model?.GetExpected(localPlayerId) is not (ChoosePlaceIdToMakeAnActionEAD or ChoosePlaceTypeToMakeAnActionEAD))
            {
                if (LastSelectionUndos == MaxUndosToCardChoice)
                {
                    DebugLogger_core.LogWarning("Cannot undo to ChoosePlaceIdToMakeAnActionEAD");
                    break;
                }
                if (!undoMoveInGameModel(localPlayerId))
                    break;
                LastSelectionUndos++;
            }
            parent?.cacheExpectedForLocalPlayer();
        }
        if (model?.GetExpected(localPlayerId) is ChoosePlaceIdToMakeAnActionEAD)
        {
            var status = performAction(new ChoosePlaceIdToMakeAnActionPAD(localPlayerId, placeId));
            if (status != ActionStatus_core.Ok)
            {
                DebugLogger_core.LogError("Perform ChoosePlaceIdToMakeAnActionPAD: " + status);
                _selectedCardPlaceId = -1;
                decideNextState();
                return;
            }
        }
        _selectedCardPlaceId = placeId;
        parent?.RefreshPlayerPanels();
        RefreshState();
    }

    /// <summary>The player adds one good to the card's payment; false when it is not taken.</summary>
    public bool AddGoodToPayment(GoodType good) =>
        getSubstate() == BuyCardSubstate.PayForCard && Payment.TryAdd(good, _payAnyGoodsEADCached, model?.GetPlayerWithId(localPlayerId)?.GoodsStorehouse);

    /// <summary>The card's roll button.</summary>
    public void OnRollDiceClick()
    {
        if (getSubstate() != BuyCardSubstate.ConfirmRoll)
            return;
        var status = performAction(new TriggerDiceRollAndChooseBonusPAD(localPlayerId));
        if (status == ActionStatus_core.Ok)
            RefreshState();
    }

    /// <summary>A die of the card's roll selected (by its value); -1 clears the selection.</summary>
    public void OnDiceSelected(int diceValue)
    {
        _selectedDiceValue = diceValue;
        refreshBackAndConfirmButtonsInteractability();
        publish();
    }

    public override ButtonInteractableResult ShouldConfirmButtonBeInteractable()
    {
        var answer = base.ShouldConfirmButtonBeInteractable();
        if (answer != ButtonInteractableResult.NOT_IMPLEMENTED)
            return answer;
        return getSubstate() switch
        {
            BuyCardSubstate.SelectItemFromRoll => _selectedDiceValue != -1 ? ButtonInteractableResult.TRUE : ButtonInteractableResult.FALSE,
            BuyCardSubstate.PayForCard => _payAnyGoodsEADCached is { } pay && Payment.Count == pay.MinTotalGoodsNumber && _selectedCardPlaceId != -1
                ? ButtonInteractableResult.TRUE : ButtonInteractableResult.FALSE,
            BuyCardSubstate.ConfirmRoll when !panelShown => ButtonInteractableResult.TRUE,
            _ => ButtonInteractableResult.FALSE,
        };
    }

    public override ButtonInteractableResult ShouldSkipButtonBeVisible()
    {
        var answer = base.ShouldSkipButtonBeVisible();
        if (answer != ButtonInteractableResult.NOT_IMPLEMENTED)
            return answer;
        return getSubstate() == BuyCardSubstate.PayForCard ? ButtonInteractableResult.TRUE : ButtonInteractableResult.FALSE;
    }

    public override ConfirmButtonIcon WhithConfirmButtonIconShouldBeActive()
    {
        var icon = base.WhithConfirmButtonIconShouldBeActive();
        if (icon != ConfirmButtonIcon.Invalid)
            return icon;
        // A price that cannot be paid has nothing to confirm: the button looks off, the skip button is the way on.
        return getSubstate() == BuyCardSubstate.PayForCard && _selectedCardPlaceId != -1 && !HasEnoughResources() ? ConfirmButtonIcon.Inactive : ConfirmButtonIcon.ActivationHarbour;
    }

    public override void OnConfirmButtonClicked()
    {
        if (mapViewTakesButtons)
        {
            base.OnConfirmButtonClicked();
            return;
        }
        if (ShouldConfirmButtonBeInteractable() != ButtonInteractableResult.TRUE)
            return;
        switch (model?.GetExpected(localPlayerId))
        {
            case PayAnyGoodsEAD:
                var paid = performAction(new PayAnyGoodsPAD(localPlayerId, Payment.ToStorehouse(), SourceType.CardsTrack));
                if (paid == ActionStatus_core.Ok)
                {
                    Payment.Clear();
                    _selectedCardPlaceId = -1;
                    refreshBoard();
                    RefreshState();
                }
                else
                    DebugLogger_core.LogError("PayAnyGoodsPAD: " + paid);
                break;
            case ChooseItemToGainFromDiceRollEAD:
                var chosen = performAction(new ChooseItemToGainFromDiceRollPAD(localPlayerId, _selectedDiceValue));
                if (chosen == ActionStatus_core.Ok)
                {
                    parent?.RefreshPlayerPanels();
                    decideNextState();
                }
                else
                    DebugLogger_core.LogError("ChooseItemToGainFromDiceRollPAD: " + chosen);
                break;
            case TriggerDiceRollAndChooseBonusEAD:
                OnRollDiceClick();
                break;
        }
    }

    public override void OnSkipButtonClicked()
    {
        if (model?.GetExpected(localPlayerId) is PayAnyGoodsEAD)
        {
            var status = skipCurrentAction(localPlayerId);
            if (status != ActionStatus_core.Ok)
            {
                DebugLogger_core.LogError("PayAnyGoodsPAD Skip: " + status);
                return;
            }
            Payment.Clear();
            _selectedCardPlaceId = -1;
            refreshBoard();
            decideNextState();
        }
        else if (ShouldSkipButtonBeVisible() == ButtonInteractableResult.TRUE)
            decideNextState();
    }

    /// <summary>Back takes the last good out of the payment; with an empty payment the card choice is undone in the model.</summary>
    public override bool Undo()
    {
        if (base.Undo())
            return true;
        if (getSubstate() != BuyCardSubstate.PayForCard)
            return false;
        if (Payment.UndoLastAddedGood())
            return true;
        _selectedCardPlaceId = -1;
        return false;
    }

    public override bool OnUndoMoveInGameModelFinished(ActionStatus_core status)
    {
        switch (getSubstate())
        {
            case BuyCardSubstate.PayForCard:
                _selectedCardPlaceId = -1;
                return true;
            case BuyCardSubstate.Invalid:
                return true;
            default:
                RefreshState();
                return false;
        }
    }

    private void setHint(Faze2Hint hint)
    {
        _currentHint = hint;
        if (hint == Faze2Hint.PayForCardUsingResourcesOrSkipIt && _payAnyGoodsEADCached is null)
            return;
        // A card that cannot be paid for leaves one thing to do, and the hint says which.
        if (hint == Faze2Hint.YouDontHaveEnoughResourcesToPayForCard)
        {
            showHint(_hintKeys, hint, SkipIcon);
            return;
        }
        var price = string.Concat(Enumerable.Repeat(PriceIcon, _payAnyGoodsEADCached?.MinTotalGoodsNumber ?? 0));
        showHint(_hintKeys, hint, price);
    }
}
