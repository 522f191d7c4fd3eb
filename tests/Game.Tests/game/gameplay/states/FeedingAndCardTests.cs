/*
 * Drives a human through feeding and through buying a card, and checks the payment, buttons,
 * hints, prompt and model after each input. shortOfFood and atCardChoice play a seeded game up to
 * the wanted state and return the rig together with that state; the calling test disposes the rig.
 * The tests then set the storehouse directly, so that the goods held are known exactly, whatever
 * the play before has gathered. Inputs go through the fake window, the main buttons or an intent
 * sent to the controller, and the results are read from the state and from the rig's current
 * model.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.Tests.Game.Gameplay.States;

public sealed class FeedingAndCardTests : GameplayFixture
{
    /// <summary>A human who never gathers food and whose food is gone, so the first feeding comes up short.</summary>
    private static bool starving(StatesRig rig, GameplayControllerState state)
    {
        var me = rig.CurrentModel.GetPlayerWithId(rig.Me)!;
        // Emptied again at each input, so that food gained in between does not pile up before the
        // feeding.
        me.GoodsStorehouse.SetGood(GoodType.Food, 0);
        if (state is SendWorkersToLocationState send && send.CurrentSubState == SendWorkersToLocationState.SubState.WaitingForChoosePlace)
        {
            // Places of these two types are passed over to keep the human short of food. First
            // throws if no other place is legal.
            int place = send.LegalPlacesIds.First(id => rig.CurrentModel.Board.GetBoardSpaceOfIdx(id)!.boardPlaceType is not (BoardPlaceType.HuntingGrounds or BoardPlaceType.Field));
            send.OnBoardSpaceClicked(place);
            return true;
        }
        // A new Random with the same seed starts each call at the same point of the sequence, so
        // the answer depends on the state and not on how many inputs came before.
        return HumanDriver.Act(rig, state, new Random(3));
    }

    /// <summary>A game at the human's feeding with too little food, the feeding window on screen.</summary>
    private StatesRig shortOfFood(out FakeFeedingWindow window, out FeedingState feeding)
    {
        var rig = new StatesRig(Host, NewGame(7, PlayerType.Human, PlayerType.AIEasy, PlayerType.AIEasy));
        window = rig.Views.Owner.AddComponent<FakeFeedingWindow>();
        // The window is registered and followed before the game runs, so it is already in place
        // when the feeding state is entered.
        rig.Views.ViewControllers.Add(window);
        FeedingPresenter.Follow(rig.Controller, window);
        var entered = rig.RunToState<FeedingState>(s => starving(rig, s));
        // The state can be current before the model expects the human's decision, so the run goes
        // on until it does. It also stops when the controller moves to another state, and the next
        // line then fails unless that is a feeding too.
        Assert.True(rig.RunUntil(() => rig.CurrentModel.GetExpected(rig.Me) is DecideWayToFeedWorkersEAD || rig.Controller.currentState != entered, 50));
        feeding = Assert.IsType<FeedingState>(rig.Controller.currentState);
        return rig;
    }

    [Fact]
    public void ThePointsPenaltyIsChosenTakenBackWithBackAndPaidWithConfirm()
    {
        using var rig = shortOfFood(out var window, out var feeding);
        var me = rig.CurrentModel.GetPlayerWithId(rig.Me)!;
        // With these four goods at zero, nothing is left to pay for the hungry workers but points.
        // The storehouse changes behind the state's back, hence the refresh that follows.
        foreach (var good in new[] { GoodType.Wood, GoodType.Clay, GoodType.Stone, GoodType.Gold })
            me.GoodsStorehouse.SetGood(good, 0);
        feeding.RefreshState();
        int points = me.ScoringTrackVP.GetTotalVPs();
        int done = rig.CurrentModel.Timeline.DoneActions.Count;
        Assert.False(rig.Buttons.ConfirmInteractable);
        Assert.Equal(Faze3Hint.YouDontHaveEnoughFoodToFeedYourWorkers, feeding.CurrentHint);

        window.PayWithPoints();
        Assert.True(feeding.IsPayingWithVPEnabled);
        Assert.True(rig.Buttons.ConfirmInteractable);
        Assert.True(rig.Buttons.Back());
        Assert.False(feeding.IsPayingWithVPEnabled);
        // Choosing the penalty and taking it back stays within the state: no action has been added
        // to the timeline, so the model changes only with Confirm.
        Assert.Equal(done, rig.CurrentModel.Timeline.DoneActions.Count);
        Assert.False(rig.Buttons.ConfirmInteractable);

        window.PayWithPoints();
        Assert.True(rig.Buttons.Confirm());
        // The player is looked up again, so the points are those of the rig's current model after
        // Confirm.
        Assert.Equal(points - LogicConsts.VPPenaltyForHungryWorkers, rig.CurrentModel.GetPlayerWithId(rig.Me)!.ScoringTrackVP.GetTotalVPs());
    }

    [Fact]
    public void AGoodPaysForOneHungryWorkerAtMostAsOftenAsItIsHeldAndComesBackFromTheTrack()
    {
        using var rig = shortOfFood(out var window, out var feeding);
        var me = rig.CurrentModel.GetPlayerWithId(rig.Me)!;
        me.GoodsStorehouse.SetGood(GoodType.Wood, 1);
        var record = feeding.FeedingRecord()!;
        int hungry = record.WorkersToFeed - record.FoodFromProduction - record.FoodFromStorehouse;
        // With more than one hungry worker, the second Wood below can only be refused because a
        // single Wood is held, not because everyone is fed. It also explains why Confirm stays off
        // after one good.
        Assert.True(hungry > 1);

        window.Pay(GoodType.Wood);
        window.Pay(GoodType.Wood);
        Assert.Equal([GoodType.Wood], feeding.PayingBuffer);
        Assert.False(rig.Buttons.ConfirmInteractable);

        // This position equals the number of workers fed by production and stored food alone. No
        // paid good is needed to reach it, so the Wood comes back.
        window.Track(record.FoodFromProduction + record.FoodFromStorehouse);
        Assert.Empty(feeding.PayingBuffer);
    }

    [Fact]
    public void TheFeedingWindowShowsEachChoiceAndClosesOnceTheWorkersAreFed()
    {
        using var rig = shortOfFood(out var window, out var feeding);
        var me = rig.CurrentModel.GetPlayerWithId(rig.Me)!;
        var record = feeding.FeedingRecord()!;
        int hungry = record.WorkersToFeed - record.FoodFromProduction - record.FoodFromStorehouse;
        // Exactly as much Wood as there are hungry workers, so that paying for all of them must
        // leave none in the storehouse.
        me.GoodsStorehouse.SetGood(GoodType.Wood, hungry);
        Assert.Same(window, rig.Controller.PromptWindowShown);
        var setUps = window.SetupCount;

        window.Pay(GoodType.Wood);
        // Compared with the count taken beforehand, because the window has been set up before the
        // first choice; one choice adds exactly one more.
        Assert.Equal(setUps + 1, window.SetupCount);
        Assert.Equal([GoodType.Wood], window.Shown.Paid);
        Assert.False(window.Shown.PayingWithVP);
        var asked = Assert.IsType<FeedingPrompt>(rig.Controller.CurrentPrompt).Window!;
        Assert.Equal([GoodType.Wood], asked.Paid);
        // The penalty chosen drops the goods paid; Back takes the penalty back, not the goods.
        window.PayWithPoints();
        Assert.True(window.Shown.PayingWithVP);
        Assert.Empty(window.Shown.Paid);
        Assert.True(rig.Buttons.Back());
        Assert.False(window.Shown.PayingWithVP);
        // The payment starts from nothing again, since the Wood paid first was dropped with the
        // penalty. With 3 hungry workers, for example, three clicks are needed and not two.
        for (var paid = 0; paid < hungry; paid++)
            window.Pay(GoodType.Wood);
        Assert.Equal(Enumerable.Repeat(GoodType.Wood, hungry), window.Shown.Paid);

        Assert.True(rig.Buttons.Confirm());
        Assert.True(rig.RunUntil(() => rig.Controller.currentState is not FeedingState, 50));
        // Checked here and again after the late click, so neither leaving the state nor a stray
        // choice may close the window a second time.
        Assert.Equal(1, window.Closings);
        Assert.Null(rig.Controller.PromptWindowShown);
        Assert.Equal(0, rig.CurrentModel.GetPlayerWithId(rig.Me)!.GoodsStorehouse[GoodType.Wood]);
        // A choice on the closing window reaches no state.
        window.Pay(GoodType.Wood);
        Assert.Equal(1, window.Closings);
    }

    [Fact]
    public void WithoutAFeedingWindowConfirmWithHungryWorkersTakesThePointsPenalty()
    {
        // The same seed and players as in shortOfFood, but no feeding window is added and no
        // presenter follows the controller.
        using var rig = new StatesRig(Host, NewGame(7, PlayerType.Human, PlayerType.AIEasy, PlayerType.AIEasy));
        var entered = rig.RunToState<FeedingState>(s => starving(rig, s));
        Assert.True(rig.RunUntil(() => rig.CurrentModel.GetExpected(rig.Me) is DecideWayToFeedWorkersEAD || rig.Controller.currentState != entered, 50));
        Assert.IsType<FeedingState>(rig.Controller.currentState);
        // The prompt still describes a window although no view was set up to show it, so the
        // missing view does not change what the controller offers.
        Assert.NotNull(Assert.IsType<FeedingPrompt>(rig.Controller.CurrentPrompt).Window);
        int points = rig.CurrentModel.GetPlayerWithId(rig.Me)!.ScoringTrackVP.GetTotalVPs();

        // No good was paid and no penalty chosen before this press. Only food was emptied on the
        // way, so the human may well hold goods, and Confirm spends points all the same.
        Assert.True(rig.Buttons.Confirm());

        Assert.Equal(points - LogicConsts.VPPenaltyForHungryWorkers, rig.CurrentModel.GetPlayerWithId(rig.Me)!.ScoringTrackVP.GetTotalVPs());
    }

    /// <summary>A game at the human's choice among the cards its workers stand on, the card panel on screen.</summary>
    private StatesRig atCardChoice(out BuyCardState buyingState)
    {
        var rig = new StatesRig(Host, NewGame(11, PlayerType.Human, PlayerType.AIEasy));
        rig.Controller.LocationViewsShown = new HashSet<PromptLocation> { PromptLocation.CardsTrack };
        // The human sends every worker it can to the cards, then resolves the card track first.
        bool cardsFirst(GameplayControllerState state)
        {
            var model = rig.CurrentModel;
            bool card(int id) => model.Board.GetBoardSpaceOfIdx(id)!.boardPlaceType == BoardPlaceType.CardsTrack;
            switch (state)
            {
                case SendWorkersToLocationState send when send.CurrentSubState == SendWorkersToLocationState.SubState.WaitingForChoosePlace:
                    // -1 stands for no free card space, because the usual default of 0 could be
                    // mistaken for a place id.
                    int free = send.LegalPlacesIds.FirstOrDefault(card, -1);
                    // The card handler takes the index on the card track and not the board space
                    // id, so the index is read from the space's component. Without a card space
                    // the first legal place is taken, which keeps the game moving.
                    if (free != -1 && model.Board.GetBoardSpaceOfIdx(free)!.GetFirstComponentOfType<CardsTrackBoardSpaceComponent>() is { } slot)
                        send.OnHarbourCardChosen(slot.CardsTrackSpaceIndex);
                    else
                        send.OnBoardSpaceClicked(send.LegalPlacesIds[0]);
                    return true;
                case ChoosePlaceToMakeAnActionState choose:
                    choose.OnBoardSpaceClicked(choose.AvailablePlacesIds.FirstOrDefault(card, choose.AvailablePlacesIds[0]));
                    return true;
                default:
                    return HumanDriver.Act(rig, state, new Random(4));
            }
        }
        BuyCardState? buying = null;
        Assert.True(rig.RunUntil(() =>
        {
            // Tested before the driver acts, so the human gives no input once the choice is
            // reached and the state is returned untouched.
            if (rig.Controller.currentState is BuyCardState b && b.CurrentSubstate == BuyCardState.BuyCardSubstate.SelectCard)
            {
                buying = b;
                return true;
            }
            // Computer turns and the end of the game need no input from the human, so they are
            // left to run.
            if (rig.Controller.currentState is { } s and not AIOrNotLocalState and not GameEndState)
                cardsFirst(s);
            return false;
        }, 60_000));
        buyingState = buying!;
        return rig;
    }

    [Fact]
    public void SelectingAnotherCardWhilePayingTakesTheFirstChoiceBack()
    {
        using var rig = atCardChoice(out var buying);
        var choose = (ChoosePlaceIdToMakeAnActionEAD)rig.CurrentModel.GetExpected(rig.Me)!;
        // Both ids are read while the model still expects a choice of place; after the first
        // selection the state is paying for a card.
        int first = choose.LegalPlaceIds[0], second = choose.LegalPlaceIds[1];
        var me = rig.CurrentModel.GetPlayerWithId(rig.Me)!;
        // A known amount, so that a Wood lost when the choice is taken back would show in the last
        // check.
        me.GoodsStorehouse.SetGood(GoodType.Wood, 5);

        rig.Controller.Send(new GameplayIntent.SelectCard(first));
        Assert.Equal(BuyCardState.BuyCardSubstate.PayForCard, buying.CurrentSubstate);
        Assert.Equal(first, rig.CurrentModel.ChosenPlaceId);
        Assert.True(buying.AddGoodToPayment(GoodType.Wood));

        rig.Controller.Send(new GameplayIntent.SelectCard(second));
        // The earlier choice must have been undone at least once; how many undo steps that takes
        // is left open.
        Assert.True(buying.LastSelectionUndos >= 1);
        Assert.Empty(buying.Payment.Goods);
        Assert.Equal(second, rig.CurrentModel.ChosenPlaceId);
        Assert.Equal(BuyCardState.BuyCardSubstate.PayForCard, buying.CurrentSubstate);
        // One of the 5 Wood went into the payment for the first card. Since that payment was never
        // confirmed, all 5 are still held.
        Assert.Equal(5, me.GoodsStorehouse[GoodType.Wood]);
    }

    // The hint bar says that the goods held cannot pay the price, and that the skip button goes on; confirm looks off.
    [Fact]
    public void ACardThePlayerCannotPayForIsToldOnTheHintBarWithTheSkipButtonAsTheWayOn()
    {
        using var rig = atCardChoice(out var buying);
        var me = rig.CurrentModel.GetPlayerWithId(rig.Me)!;
        // None of the four goods is left, so the card selected below cannot be paid for.
        foreach (var good in new[] { GoodType.Wood, GoodType.Clay, GoodType.Stone, GoodType.Gold })
            me.GoodsStorehouse.SetGood(good, 0);
        var choose = (ChoosePlaceIdToMakeAnActionEAD)rig.CurrentModel.GetExpected(rig.Me)!;

        rig.Controller.Send(new GameplayIntent.SelectCard(choose.LegalPlaceIds[0]));

        Assert.Equal(BuyCardState.BuyCardSubstate.PayForCard, buying.CurrentSubstate);
        Assert.Equal(Pelmor.Managers.SafeText.Format(Pelmor.Managers.LanguageManager.GetLocalized("LKey_CannotPayForCardSkipIt"), BuyCardState.SkipIcon), rig.Hint.Text);
        Assert.Equal(ConfirmButtonIcon.Inactive, buying.WhithConfirmButtonIconShouldBeActive());
        Assert.Equal(ButtonInteractableResult.FALSE, buying.ShouldConfirmButtonBeInteractable());
        Assert.Equal(ButtonInteractableResult.TRUE, buying.ShouldSkipButtonBeVisible());
    }
}
