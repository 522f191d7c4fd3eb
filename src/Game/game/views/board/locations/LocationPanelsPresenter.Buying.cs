using Pelmor.Platform;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

public sealed partial class LocationPanelsPresenter
{
    private BuyCardState.BuyCardSubstate _buyStep;
    private int _payPanelFor = -1;
    private bool _syncingPayment;
    private int _cardsOwned;
    private CardContentInHarborView? _paidSlot;

    /// <summary>Where the bought cards fly: a layer over the location views.</summary>
    [Serialized] private CardViewCreatorOnlyVisuals? _flyingCards;

    /// <summary>The flight of the card bought last, while it plays.</summary>
    public AnimationSequence_core? CardFlight { get; private set; }

    /// <summary>The card space the pay panel is set up for; -1 while it is hidden.</summary>
    public int PayPanelFor => _payPanelFor;

    private void enterBuying(BuyCardPanel panel)
    {
        _buyStep = BuyCardState.BuyCardSubstate.Invalid;
        _payPanelFor = -1;
        _paidSlot = null;
        _cardsOwned = localPlayer?.PlayerCards.AcquiredCards.Count ?? 0;
        panel.SetupCards(localPlayer);
        panel.ClearSelection(false);
        panel.HidePayPanel(false);
        panel.HideDicePanel();
        panel.HideRollForRandomItem();
        panel.HideSelectDiceWorker();
        panel.SetNotEnoughResourcesHint(false, false);
        if (panel.PayGoodsController is { } pay)
            pay.OnPayedGoodsChanged += onPanelPaymentChanged;
        panel.OnCardSelected += onCardChosen;
        panel.OnRollDiceClick += onRollPressed;
        panel.OnDiceSelected += onDieChosen;
        showAnyGoodsButton(panel.GainAnyGoodsPanel, panel.PayGoodsController);
        var track = model?.Board.GetSpacesOfType(BoardPlaceType.CardsTrack);
        playEnter(panel, track is { Count: > 0 } ? track[0].Id : -1);
        _controller?.viewControllersManager?.Board?.SetHarbourCoveredByCloseUp(true);
    }

    private void leaveBuying(BuyCardPanel panel)
    {
        checkPurchase();
        if (panel.PayGoodsController is { } pay)
            pay.OnPayedGoodsChanged -= onPanelPaymentChanged;
        panel.OnCardSelected -= onCardChosen;
        panel.OnRollDiceClick -= onRollPressed;
        panel.OnDiceSelected -= onDieChosen;
        hideAnyGoodsButton();
        _payPanelFor = -1;
        panel.SetNotEnoughResourcesHint(false, false);
        _controller?.viewControllersManager?.Board?.SetHarbourCoveredByCloseUp(false);
    }

    private void followBuying(BuyCardPrompt prompt)
    {
        if (_buyCard is not { } panel || localPlayer is not { } player)
            return;
        var step = prompt.Step;
        checkPurchase();
        stateToPanel(prompt, panel.PayGoodsController);
        if (step != _buyStep)
        {
            var from = _buyStep;
            _buyStep = step;
            showStep(panel, player, from, step);
        }
        if (step is BuyCardState.BuyCardSubstate.SelectCard or BuyCardState.BuyCardSubstate.PayForCard)
            followCardChoice(prompt, panel, player, step);
    }

    private void showStep(BuyCardPanel panel, Player player, BuyCardState.BuyCardSubstate from, BuyCardState.BuyCardSubstate step)
    {
        switch (step)
        {
            case BuyCardState.BuyCardSubstate.ConfirmRoll:
                hidePayPanel(panel, true);
                panel.HideMainPanels();
                panel.SetupRollForRandomItem(player.PlayerColor);
                break;
            case BuyCardState.BuyCardSubstate.SelectItemFromRoll:
                if (from == BuyCardState.BuyCardSubstate.ConfirmRoll)
                    panel.ShowRollPressed(null);
                else
                    panel.HideRollForRandomItem();
                hidePayPanel(panel, true);
                panel.HideRandomItemIcon();
                panel.HideMainPanels();
                panel.SelectDiceView?.SetInteractable(true);
                panel.ClearDiceSelection();
                panel.SetupDicePanel(DiceMarks.FreeDice(model), null, player);
                break;
            case BuyCardState.BuyCardSubstate.SelectCard or BuyCardState.BuyCardSubstate.PayForCard:
                panel.HideSelectDiceWorker();
                panel.HideRollForRandomItem();
                panel.ShowMainPanels();
                break;
        }
    }

    // The pay panel follows the state's card: in when one is selected, set up for its price; out when none is.
    private void followCardChoice(StatePrompt prompt, BuyCardPanel panel, Player player, BuyCardState.BuyCardSubstate step)
    {
        int selected = step == BuyCardState.BuyCardSubstate.PayForCard ? prompt.Selected : -1;
        if (prompt.Selected == -1 && panel.IsAnyCardSelected())
            panel.ClearSelection(true);
        // The state's card shows chosen, the one the rules chose (one card at the track) too.
        if (selected != -1 && panel.SlotOf(selected) is { } chosen)
            panel.ShowChosen(chosen);
        if (selected == _payPanelFor)
            return;
        if (selected == -1)
        {
            hidePayPanel(panel, true);
            return;
        }
        _payPanelFor = selected;
        _paidSlot = panel.Cards.FirstOrDefault(c => c.CardView is not null && c.CardView == panel.SelectedCardView);
        panel.PayGoodsController?.Setup(model?.GetExpected(player.Id) as PayAnyGoodsEAD, player.GoodsStorehouse);
        panel.PayGoodsController?.SetInteractable(prompt.CanPay);
        panel.SetNotEnoughResourcesHint(!prompt.CanPay, true);
        panel.GetShowPayPanelAnimation()?.Play(Sequences, 0f);
    }

    private void hidePayPanel(BuyCardPanel panel, bool animated)
    {
        if (_payPanelFor == -1)
            return;
        _payPanelFor = -1;
        panel.SetNotEnoughResourcesHint(false, animated);
        panel.HidePayPanel(animated);
    }

    private void onCardChosen(int placeId) => _controller?.Send(new GameplayIntent.SelectCard(placeId));

    // The card's roll button and the dice location's: the state on screen rolls.
    private void onRollPressed() => _controller?.Send(new GameplayIntent.Roll());

    private void onDieChosen(int value) => _controller?.Send(new GameplayIntent.SelectDie(value));

    private void onPanelPaymentChanged() => panelToState(PromptLocation.CardsTrack, _buyCard?.PayGoodsController);

    // A good moved on the pay panel: the state's payment becomes the panel's list.
    private void panelToState(PromptLocation at, PayGoodsController? pay)
    {
        if (_syncingPayment || pay is null || _shownPrompt.Location != at)
            return;
        _syncingPayment = true;
        try
        {
            _controller?.Send(new GameplayIntent.Pay([.. pay.GoodsToPay]));
        }
        finally
        {
            _syncingPayment = false;
        }
    }

    // Back took a good out of the state's payment: the panel gives it back too.
    private void stateToPanel(StatePrompt prompt, PayGoodsController? pay)
    {
        if (_syncingPayment || pay is null)
            return;
        _syncingPayment = true;
        try
        {
            while (pay.GoodsToPay.Count > prompt.Payment.Count && pay.UndoLastAddedGood())
            {
            }
        }
        finally
        {
            _syncingPayment = false;
        }
    }

    // A card more in the player's hand than when the panel opened: the one paid for flies off.
    private void checkPurchase()
    {
        if (localPlayer is not { } player)
            return;
        var owned = player.PlayerCards.AcquiredCards.Count;
        if (owned > _cardsOwned && _paidSlot is { } slot)
        {
            // The cards new in the hand: the one paid for and, with a card bonus, the one drawn with it.
            var newCards = player.PlayerCards.AcquiredCards.List.Skip(_cardsOwned).ToList();
            playCardFlight(slot, player, newCards);
        }
        _cardsOwned = owned;
    }

    /// <summary>
    /// The number a bought card's bonus animation needs: the card drawn with a card bonus, the goods a dice-roll
    /// card gained; -1 for the others.
    /// </summary>
    public static int HelpingNumberFor(Logic.Cards.Card card, IReadOnlyList<int> newCards, DiceRoll? lastRoll) => card.ImmediateCardBonusComponent switch
    {
        Logic.Cards.GainCardCardBonusComponent => newCards.FirstOrDefault(id => id != card.ID, -1),
        Logic.Cards.GainGoodWithDiceRollCardBonusComponent roll => GameModel.GetGoodAmountFromRoll(lastRoll, roll.GoodTypeToGain),
        _ => -1,
    };

    /// <summary>
    /// A copy of the bought card comes to the middle of the screen, its bonus and its scoring part go to the buyer's
    /// panel, and the card follows them there; the slot's own card hides meanwhile.
    /// </summary>
    private void playCardFlight(CardContentInHarborView slot, Player player, IReadOnlyList<int> newCards)
    {
        if (_flyingCards is null || slot.CardView is not { CardModel: { } card } view || view.Transform is not RectTransform from)
            return;
        CardFlight?.Finish();
        var copy = _flyingCards.CreateNewCardView(card, _flyingCards.Root);
        if (copy is null)
            return;
        var views = _controller?.viewControllersManager;
        var rect = copy.RectTransform;
        rect.Position = from.Position;
        var rootScale = _flyingCards.Root.LossyScale.X == 0f ? 1f : _flyingCards.Root.LossyScale.X;
        var startScale = from.LossyScale.X / rootScale;
        rect.LocalScale = new System.Numerics.Vector3(startScale, startScale, 1f);
        slot.SetAlpha(0f);
        var roll = card.ImmediateCardBonusComponent is Logic.Cards.GainGoodWithDiceRollCardBonusComponent ? model?.LastDiceRoll : null;
        var dice = roll?.DiceRollValues.List.ToList() ?? [];
        var helping = HelpingNumberFor(card, newCards, roll);
        // With a card bonus the drawn card comes beside the bought one: the bought one takes the left of the pair.
        var pairSlot = card.ImmediateCardBonusComponent is Logic.Cards.GainCardCardBonusComponent && _builders?.Views.CardStage is { cardCenterPositions.Count: > 2 } stage
            ? stage.cardCenterPositions[0]
            : null;
        if (pairSlot is not null)
        {
            pairSlot.Owner.SetActive(true);
            _builders!.Views.CardStage!.RebuildLayout();
        }
        Func<System.Numerics.Vector3> centre = () => pairSlot?.Position ?? _flyingCards.Root.Position;
        var sequence = new AnimationSequence_core(CardFlightMoves.MoveAndScale(rect, centre, CardFlightMoves.CentreScale, CardFlightMoves.ToCentreTime));
        var bonus = sequence.AddAfterPreviousASEOnFinished(copy.GetTopLocalAnimation(player, views, dice, helping), CardFlightMoves.PauseInCentre);
        sequence.AddAfterPreviousASEOnAnimationStart(bonus, copy.GetBottomAnimation(player, true, views, dice, -1), 0f);
        var panel = CardFlights.PanelOf(views, player)?.Transform;
        sequence.AddAfterPreviousASEOnFinished(CardFlightMoves.MoveScaleAndFade(copy, () => panel?.Position ?? rect.Position, CardFlightMoves.ToPanelScale, CardFlightMoves.ToPanelTime), CardFlightMoves.PauseInCentre);
        sequence.OnAnimationSequenceFinished += _ =>
        {
            Objects.Destroy(copy.Owner);
            pairSlot?.Owner.SetActive(false);
            slot.SetAlpha(1f);
            // The counts the flights raised give way to the model's.
            CardFlights.PanelOf(views, player)?.Refresh(player);
            if (CardFlight == sequence)
                CardFlight = null;
        };
        CardFlight = sequence;
        sequence.Play(Sequences, 0f);
    }
}
