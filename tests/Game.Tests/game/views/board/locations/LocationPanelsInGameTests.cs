/*
 * Plays matches of a human against an easy AI up to a wanted state, then works the location panels
 * registered on the controller. The tests call runTo, which lets the rig run and, whenever the
 * human may act, makes one move through placeAt; the list named chosen is shared by both and
 * collects the harbour slots taken. Once the state is reached, a test clicks on the panels, calls
 * rig.Step so that they catch up with the state, and compares panel, state and model.
 */
using Pelmor.Platform.Scene;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Tests.Game.Gameplay;
using Pelmor.Tests.Game.Gameplay.States;

namespace Pelmor.Tests.Game.Views.Board.Locations;

/// <summary>
/// The harbour window, the card panel and the dice location's view registered on a match of the real controller:
/// the human takes a card slot in the harbour, buys the card on the panel and rolls at a dice location, only
/// through the panels' own buttons and the main buttons.
/// </summary>
public sealed class LocationPanelsInGameTests : GameplayFixture
{
    /// <summary>
    /// An id without a board space counts as no card space, since the null comparison is false.
    /// </summary>
    private static bool isCardSpace(GameModel model, int id) => model.Board.GetBoardSpaceOfIdx(id)?.boardPlaceType == BoardPlaceType.CardsTrack;

    /// <summary>
    /// The first card space stands for the whole track: a click on it opens the harbour window,
    /// where the actual slot is picked.
    /// </summary>
    private static int harbourSpaceId(GameModel model) => model.Board.GetSpacesOfType(BoardPlaceType.CardsTrack)[0].Id;

    /// <summary>
    /// The human goes to <paramref name="wanted"/> when it can (to the card track through the harbour window), and
    /// resolves it first; once a card slot is taken, to <paramref name="afterOneSlot"/> if given.
    /// </summary>
    private static bool placeAt(StatesRig rig, LocationPanels panels, GameplayControllerState state, BoardPlaceType wanted, List<int> chosen,
        BoardPlaceType afterOneSlot = BoardPlaceType.Invalid)
    {
        // Each call makes at most one move and returns, so reaching a card slot takes two calls:
        // one opens the harbour, a later one clicks a card.
        var model = rig.CurrentModel;
        switch (state)
        {
            case SendWorkersToLocationState send when send.CurrentSubState == SendWorkersToLocationState.SubState.WaitingForChoosePlace:
                // The switch happens once a slot has been recorded in chosen; the remaining
                // workers then go elsewhere, so the human ends up with one card slot.
                if (afterOneSlot != BoardPlaceType.Invalid && chosen.Count > 0)
                    wanted = afterOneSlot;
                // The harbour is opened only if a card space is legal and the window is fully
                // closed, otherwise the request would be repeated while it is opening.
                if (wanted == BoardPlaceType.CardsTrack && send.LegalPlacesIds.Any(id => isCardSpace(model, id)) && panels.Harbour.State == ViewState.CLOSED)
                {
                    send.OnBoardSpaceClicked(harbourSpaceId(model));
                    return true;
                }
                if (panels.Harbour.State != ViewState.CLOSED)
                {
                    // The first slot without a worker and with a card is taken. If there is none,
                    // the code falls through and places the worker directly on the board.
                    var free = panels.Harbour.Cards.FindIndex(c => !c.IsOccupied && c.CardView?.CardModel is not null);
                    if (free >= 0)
                    {
                        chosen.Add(free);
                        panels.Harbour.Cards[free].CardView!.Click();
                        return true;
                    }
                }
                // The default is -1 because the usual default of 0 could be mistaken for a real
                // id. If the wanted place is not legal, the first legal one is used so that the
                // match goes on.
                var place = send.LegalPlacesIds.FirstOrDefault(id => model.Board.GetBoardSpaceOfIdx(id)!.boardPlaceType == wanted, -1);
                send.OnBoardSpaceClicked(place != -1 ? place : send.LegalPlacesIds[0]);
                return true;
            case ChoosePlaceToMakeAnActionState choose:
                // The wanted place is resolved before the others; if the human has no worker
                // there, the first available place is.
                choose.OnBoardSpaceClicked(choose.AvailablePlacesIds.FirstOrDefault(id => model.Board.GetBoardSpaceOfIdx(id)!.boardPlaceType == wanted,
                    choose.AvailablePlacesIds[0]));
                return true;
            default:
                // States without a rule of their own go to the general driver. The generator is
                // made anew with the same seed on each call, which keeps the choices repeatable.
                return HumanDriver.Act(rig, state, new Random(5));
        }
    }

    private static T runTo<T>(StatesRig rig, LocationPanels panels, BoardPlaceType wanted, List<int> chosen, Func<T, bool> ready,
        BoardPlaceType afterOneSlot = BoardPlaceType.Invalid) where T : GameplayControllerState
    {
        // Set from inside the condition below, so that the state which met it is the one returned.
        T? found = null;
        // The condition does more than test: it also makes the human's moves, one for each time
        // the rig asks.
        Assert.True(rig.RunUntil(() =>
        {
            // This is checked before any move is made, so the state is handed over untouched, with
            // its first choice still open to the test.
            if (rig.Controller.currentState is T reached && ready(reached))
            {
                found = reached;
                return true;
            }
            // The AI's turns and the end of the game are left alone, and nothing is clicked during
            // an animation.
            if (rig.Controller.currentState is { } s and not AIOrNotLocalState and not GameEndState && !rig.Controller.animationsController!.IsAnimating)
                placeAt(rig, panels, s, wanted, chosen, afterOneSlot);
            // Even after a move the answer is false, which gives the rig time to carry the move
            // out before the state is looked at again.
            return false;
        }, 60_000), "never reached " + typeof(T).Name + "; at " + rig.Controller.currentState?.GetType().Name);
        return found!;
    }

    [Fact]
    public void A_card_slot_is_taken_in_the_harbour_window_and_the_card_is_bought_on_the_card_panel()
    {
        using var rig = new StatesRig(Host, NewGame(11, PlayerType.Human, PlayerType.AIEasy));
        var panels = LocationPanelsBuilder.Register(rig.Views, rig.Controller, null, null);
        var chosen = new List<int>();

        // Waiting for SelectCard means that the human still has a card to choose; a state already
        // at the payment would not do for this test.
        var buying = runTo<BuyCardState>(rig, panels, BoardPlaceType.CardsTrack, chosen, b => b.CurrentSubstate == BuyCardState.BuyCardSubstate.SelectCard);
        Assert.NotEmpty(chosen);
        Assert.Equal(ViewState.CLOSED, panels.Harbour.State);
        // The state has been reached, but the panels follow it only as the rig steps on.
        rig.Step();
        Assert.True(panels.BuyCard.Owner.ActiveSelf);
        Assert.Same(panels.BuyCard, panels.Presenter.ShownLocation);
        var mine = panels.BuyCard.Cards.Where(c => c.Owner.ActiveSelf).ToList();
        Assert.True(mine.Count >= 1);
        // No card has been chosen yet, so the pay panel belongs to no place, shown as -1.
        Assert.Equal(-1, panels.Presenter.PayPanelFor);

        var me = rig.CurrentModel.GetPlayerWithId(rig.Me)!;
        // Eight wood is enough for the dearest slot, which costs four.
        me.GoodsStorehouse.SetGood(GoodType.Wood, 8);
        int cards = me.PlayerCards.AcquiredCards.Count;
        var slot = mine[0];
        slot.CardView!.Click();
        rig.Step();
        Assert.Equal(BuyCardState.BuyCardSubstate.PayForCard, buying.CurrentSubstate);
        Assert.Equal(buying.SelectedCardPlaceId, panels.Presenter.PayPanelFor);
        // The slot's index on the panel gives its price: index 2 costs 3.
        int price = panels.BuyCard.Cards.IndexOf(slot) + 1;
        Assert.False(rig.Buttons.ConfirmInteractable);

        // Each click pays one good, so confirming becomes possible only when as many goods as the
        // price are on the list.
        for (var i = 0; i < price; i++)
            panels.BuyCard.PayGoodsController!.PlayersGoodController!.Click(GoodType.Wood);
        Assert.Equal(Enumerable.Repeat(GoodType.Wood, price), buying.Payment.Goods);
        Assert.True(rig.Buttons.ConfirmInteractable);

        // Back takes the last good out of the state's payment and off the panel's list.
        Assert.True(buying.Undo());
        // Undo removes a single good and not the whole payment; the next click puts it back so
        // that the purchase can be confirmed.
        Assert.Equal(price - 1, panels.BuyCard.GetGoodsToPay().Count);
        panels.BuyCard.PayGoodsController!.PlayersGoodController!.Click(GoodType.Wood);

        Assert.True(rig.Buttons.Confirm());
        rig.Step();
        // The player is read from the current model again instead of through the earlier
        // reference, so the check holds even if the model object has been replaced.
        Assert.Equal(cards + 1, rig.CurrentModel.GetPlayerWithId(rig.Me)!.PlayerCards.AcquiredCards.Count);
        // The undone and repeated click must not cost anything extra: at a price of 3, five wood
        // remain.
        Assert.Equal(8 - price, rig.CurrentModel.GetPlayerWithId(rig.Me)!.GoodsStorehouse[GoodType.Wood]);
    }

    [Fact]
    public void The_card_the_rules_chose_for_the_one_worker_at_the_track_comes_chosen_from_the_state_with_its_price()
    {
        using var rig = new StatesRig(Host, NewGame(11, PlayerType.Human, PlayerType.AIEasy));
        var panels = LocationPanelsBuilder.Register(rig.Views, rig.Controller, null, null);
        var paying = new List<BuyCardPrompt>();
        // The listener is attached before the match runs, because the first payment prompt is sent
        // on the way to the state awaited below.
        rig.Controller.PromptChanged += (_, prompt) =>
        {
            if (prompt is BuyCardPrompt { Step: BuyCardState.BuyCardSubstate.PayForCard } buy)
                paying.Add(buy);
        };
        var chosen = new List<int>();

        // With only one worker on the track there is nothing to choose between, so the state is
        // awaited directly at PayForCard.
        var buying = runTo<BuyCardState>(rig, panels, BoardPlaceType.CardsTrack, chosen, b => b.CurrentSubstate == BuyCardState.BuyCardSubstate.PayForCard,
            afterOneSlot: BoardPlaceType.Forest);
        rig.Step();

        // A second slot would have brought the choice back and made the test meaningless.
        Assert.Single(chosen);
        var card = rig.CurrentModel.ChosenPlaceId;
        // The first prompt of the payment already holds the card: the panel had nothing to tell the state.
        Assert.Equal(card, paying[0].Selected);
        Assert.Equal(card, buying.SelectedCardPlaceId);
        // SlotOf turns the id of the board space into the panel's slot, whose card must be the
        // very object the panel has selected.
        Assert.Same(panels.BuyCard.SlotOf(card)!.CardView, panels.BuyCard.SelectedCardView);
        Assert.Equal(card, panels.Presenter.PayPanelFor);
    }

    [Fact]
    public void The_roll_button_and_the_tools_of_the_dice_location_drive_the_collecting_state()
    {
        using var rig = new StatesRig(Host, NewGame(12, PlayerType.Human, PlayerType.AIEasy));
        var panels = LocationPanelsBuilder.Register(rig.Views, rig.Controller, null, null);
        var chosen = new List<int>();
        // The state is caught before the roll, while the tools can still be changed and the roll
        // button has not been used.
        var collecting = runTo<CollectWorkersFromLocationState>(rig, panels, BoardPlaceType.Forest, chosen,
            c => c.CurrentSubState == CollectWorkersFromLocationState.SubState.WaitingForRoll);
        // Tools make the roll's choice: the human holds two before rolling.
        rig.CurrentModel.GetPlayerWithId(rig.Me)!.ToolsTrack.PermanentToolTrackSpaces.List[0].ToolsCount = 2;
        // The step comes after the tools are set, so the location view is read with the new count
        // in place.
        rig.Step();
        var view = panels.Location;
        Assert.True(view.Owner.ActiveSelf);
        Assert.True(view.RollDiceButton!.Owner.ActiveSelf);
        // Before the roll there is nothing to confirm; the roll button is the only way on.
        Assert.False(rig.Buttons.ConfirmInteractable);

        view.RollDiceButton.OnClick.Invoke();
        rig.Step();
        Assert.Equal(CollectWorkersFromLocationState.SubState.WaitingForModificationOrConfirm, collecting.CurrentSubState);
        Assert.True(view.HasPlayerRolledDice);
        var roll = rig.CurrentModel.LastDiceRoll!;
        // The model's total already includes the tool bonus, while the panel shows the bare dice.
        // A roll of 9 with a bonus of 2 is stored as 11 and shown as 9.
        Assert.Equal(roll.TotalDiceRollValue - roll.ToolBonus, view.ToolsPanel!.GetDiceRollValue());

        // The tools can be used only if the model expects the roll to be modified, so this part
        // depends on the roll.
        if (rig.CurrentModel.GetExpected(rig.Me) is ModifyLastDiceRollEAD)
        {
            // One-time tools are left out, so the click is on a tool from the permanent track, and
            // its id must appear in the state.
            var tool = view.ToolsPanel.BottomFrames.First(f => f.Owner.ActiveSelf && !f.IsOneTimeTool);
            tool.Click();
            Assert.Equal([tool.Id], collecting.UsedToolTrackIndices);
            var good = rig.CurrentModel.BoardSpacesManager.GetGoodTypeForSpace(rig.CurrentModel.ChosenPlaceId);
            // The yield on the panel is compared with the model's own figure after the tool was
            // used, so the two calculations may not drift apart.
            Assert.Equal(rig.CurrentModel.GetGoodAmountFromLastDiceRoll(good), view.ToolsPanel.GetTotalYieldValue());
        }
        Assert.True(rig.Buttons.Confirm());
        // Confirming only starts the way out; the location is gone once the state has changed and
        // the presenter has had a step to react.
        Assert.True(rig.RunUntil(() => rig.Controller.currentState != collecting, 200));
        rig.Step();
        Assert.Null(panels.Presenter.ShownLocation);
    }

    [Fact]
    public void The_building_pile_shows_its_top_tile_and_pays_for_it_on_the_pay_panel()
    {
        using var rig = new StatesRig(Host, NewGame(13, PlayerType.Human, PlayerType.AIEasy));
        var panels = LocationPanelsBuilder.Register(rig.Views, rig.Controller, null, null);
        // Any moment of the state will do, since the test handles each kind of payment below.
        var building = runTo<BuyBuildingTileState>(rig, panels, BoardPlaceType.BuildingsTrack, [], _ => true);
        var me = rig.CurrentModel.GetPlayerWithId(rig.Me)!;
        rig.Step();
        // Without a kept card there is nothing to play for goods; with one, the button beside the pay panel opens the window.
        Assert.False(panels.BuildingTile!.GainAnyGoodsPanel!.Owner.ActiveSelf);
        var view = panels.BuildingTile!;
        Assert.True(view.Owner.ActiveSelf);
        Assert.Same(view, panels.Presenter.ShownLocation);
        // The expected tile and the number left are worked out from the model, independently of
        // what the view has drawn.
        var (tile, left) = LocationPanelsPresenter.TopTileOf(rig.CurrentModel, panels.Presenter.BuildingPile);
        Assert.NotNull(tile);
        Assert.Same(tile, view.PlateView!.Tile);
        Assert.Equal(left, view.BuildingTilesLeftView!.BuildingTilesLeft);
        var pay = view.PayGoodsController!;
        // The notice is the exact opposite of being able to pay.
        Assert.Equal(!building.CanPlayerPay, view.NotEnoughResourcesHint!.ActiveSelf);

        // The kind of tile on top decides what can be checked: free choice of goods, fixed goods,
        // or, if the player cannot pay, only the notice above.
        if (building.CurrentStateType == BuyBuildingTileState.StateType.AnyGoods && building.CanPlayerPay)
        {
            // Goods chosen on the panel are the state's payment; Back takes the last one off both.
            var good = new[] { GoodType.Wood, GoodType.Clay, GoodType.Stone, GoodType.Gold }.First(g => me.GoodsStorehouse[g] > 0);
            pay.PlayersGoodController!.Click(good);
            Assert.Equal(pay.GoodsToPay, building.Payment.Goods);
            Assert.True(building.Undo());
            Assert.Empty(pay.GoodsToPay);
        }
        else if (building.CanPlayerPay)
            // A tile of fixed goods shows them on the pay list at once.
            Assert.Equal(building.Payment.Goods, pay.GoodsToPay);

        var keptCard = rig.CurrentModel.CardManager.CardList.List.First(c => c.PlayableCardComponent is Pelmor.Logic.Cards.GainAnyGoodPlayableCardComponent);
        // The card is added straight to the player's list, past the rules, so the button has to be
        // refreshed by hand before it appears.
        me.PlayerCards.PlayableCards.List.Add(keptCard.ID);
        var goodsButton = panels.BuildingTile.GainAnyGoodsPanel;
        goodsButton.Refresh(me);
        Assert.True(goodsButton.Owner.ActiveSelf);
        goodsButton.Button!.OnClick.Invoke();
        rig.Step();
        Assert.Equal(ViewState.OPENED, panels.GainAnyGoods!.State);
        // Cancelling leaves the purchase untouched, so the building state is still there to be
        // skipped.
        panels.GainAnyGoods.Cancel();
        rig.Step();
        Assert.NotEqual(ViewState.OPENED, panels.GainAnyGoods.State);

        // Skipping leaves the tile unbought, which works whether or not the player could have
        // paid.
        rig.Buttons.Skip();
        Assert.True(rig.RunUntil(() => rig.Controller.currentState != building, 200));
        rig.Step();
        // The turn may go on to another location at once, so the test asks only that this view is
        // no longer shown, not that none is.
        Assert.NotSame(view, panels.Presenter.ShownLocation);
    }

    [Fact]
    public void A_tile_the_player_cannot_afford_offers_no_goods_to_pay_only_the_notice_until_the_goods_are_there()
    {
        using var rig = new StatesRig(Host, NewGame(13, PlayerType.Human, PlayerType.AIEasy));
        var panels = LocationPanelsBuilder.Register(rig.Views, rig.Controller, null, null);
        var building = runTo<BuyBuildingTileState>(rig, panels, BoardPlaceType.BuildingsTrack, [], _ => true);
        var me = rig.CurrentModel.GetPlayerWithId(rig.Me)!;
        var view = panels.BuildingTile!;
        var pay = view.PayGoodsController!;
        // The filter keeps just those enum values that stand for one good, as both loops below set
        // a stored amount for each of them.
        var kept = Enum.GetValues<GoodType>().Where(GoodsStorehouse.IsSingleGood).ToDictionary(g => g, g => me.GoodsStorehouse[g]);

        foreach (var good in kept.Keys)
            me.GoodsStorehouse.SetGood(good, 0);
        // The goods were changed directly in the model, so the state has to be told to work out
        // again whether the player can pay.
        building.RefreshState();
        rig.Step();
        Assert.False(building.CanPlayerPay);
        // ActiveInHierarchy is false also when a parent is switched off, so this holds whichever
        // level hides the pay list.
        Assert.False(pay.Owner.ActiveInHierarchy);
        Assert.True(view.NotEnoughResourcesHint!.ActiveInHierarchy);

        // Seven of every good makes the same tile affordable, so the notice and the pay list must
        // change places without the state being left.
        foreach (var good in kept.Keys)
            me.GoodsStorehouse.SetGood(good, 7);
        building.RefreshState();
        rig.Step();
        Assert.True(building.CanPlayerPay);
        Assert.True(pay.Owner.ActiveInHierarchy);
        Assert.False(view.NotEnoughResourcesHint.ActiveInHierarchy);
    }

    [Fact]
    public void A_bought_tile_flies_from_the_top_of_the_pile_to_the_buyers_buildings_count()
    {
        using var rig = new StatesRig(Host, NewGame(13, PlayerType.Human, PlayerType.AIEasy));
        var panels = LocationPanelsBuilder.Register(rig.Views, rig.Controller, null, null);
        var canvas = new Pelmor.Platform.Scene.SceneObject("Canvas", new Pelmor.Platform.UI.RectTransform(), null);
        canvas.AddComponent<Pelmor.Platform.UI.Canvas>();
        // The flight ends at the buyer's buildings count, so the player panels must be linked to
        // the views before the purchase.
        rig.Views.Link(panels: PlayerPanelsBuilder.Build((Pelmor.Platform.UI.RectTransform)canvas.Transform,
            new PlayerPanelServices { CurrentModel = () => rig.Controller.gameModel }));
        // The helper appears only after the match has started, so this wait comes before the
        // players are looked up.
        Assert.True(rig.RunUntil(() => rig.Controller.GameplayHelper is not null, 50));
        var me = rig.CurrentModel.GetPlayerWithId(rig.Me)!;
        // Nine of each good before the run make sure that the human can pay when the building
        // state comes.
        foreach (var good in new[] { GoodType.Wood, GoodType.Clay, GoodType.Stone, GoodType.Gold })
            me.GoodsStorehouse.SetGood(good, 9);
        var building = runTo<BuyBuildingTileState>(rig, panels, BoardPlaceType.BuildingsTrack, [], _ => true);
        rig.Step();
        Assert.True(building.CanPlayerPay);
        var owned = me.PlayerBuildingTiles.AcquiredBuildingTiles.Count;
        var stack = panels.BuildingTile!.BuildingTilesLeftView!;
        // The image is fetched before the purchase, so that it is the bought tile's own icon that
        // is checked afterwards and not the one that follows it.
        var top = stack.GetFirsIconsRectTransform()!.Owner.GetComponent<Pelmor.Platform.UI.Image>()!;
        // The count view caches its number, which is what lets the test tell the shown count from
        // the model's.
        var count = CardFlights.PanelOf(rig.Views, me)!.GetViewOfType<PlayersPanelBuildingsCountView>()!;
        var pay = panels.BuildingTile.PayGoodsController!;
        // Wood is added only until confirming is possible; a tile of fixed goods may need no click
        // at all.
        for (var i = 0; i < 7 && !rig.Buttons.ConfirmInteractable; i++)
            pay.PlayersGoodController!.Click(GoodType.Wood);
        Assert.True(rig.Buttons.Confirm());
        // The wait is kept short so that the checks below still find the tile in the air.
        Assert.True(rig.RunUntil(() => rig.Controller.currentState != building, 20));
        Assert.Equal(owned + 1, me.PlayerBuildingTiles.AcquiredBuildingTiles.Count);

        // The tile has left the pile and is on its way: the panel counts it only when it lands.
        Assert.NotNull(panels.Presenter.TileFlight);
        // The icon in the pile is made transparent while a separate image flies, so the tile is
        // not seen twice.
        Assert.Equal(0f, top.Color.A);
        Assert.Equal(owned, count.CachedBuildingsCount);
        // The flying image is looked up by its name's ending in the whole tree, and Single also
        // fails if two of them are under way.
        var flying = top.RectTransform.Root.Owner.GetComponentsInChildren<Pelmor.Platform.UI.Image>().Single(i => i.Owner.Name.EndsWith(" Flight"));
        Assert.True(flying.Color.A > 0.5f);
        // TileFlight becomes null on landing, and only then does the shown count catch up with the
        // model, from owned to owned + 1.
        Assert.True(rig.RunUntil(() => panels.Presenter.TileFlight is null, 200));
        Assert.Equal(owned + 1, count.CachedBuildingsCount);
    }

    /// <summary>
    /// After a dice card is bought its roll is played at the dice location: undone back to the choice of a place, or
    /// rolled and confirmed (the turn goes straight from the card panel to the dice location and on), no card panel
    /// stays over the board.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void A_dice_card_bought_then_undone_or_rolled_leaves_no_card_panel_over_the_board(bool zoom, bool undo)
    {
        // The two flags give four runs: with or without the zoomed board, and ending in an undo or
        // in a confirmed roll.
        using var rig = new StatesRig(Host, NewGame(11, PlayerType.Human, PlayerType.AIEasy));
        Assert.True(rig.RunUntil(() => rig.Controller.GameplayHelper is not null, 50));
        // With the board and its camera the views come and go with the zoom, as on the game screen.
        AnimationsController? animations = null;
        // Stays null without the zoom, and the panels are then registered without animations and
        // board.
        BoardScene? board = null;
        if (zoom)
        {
            animations = new AnimationsController(Host.Host.SequencePlayer, speed: () => 1f);
            animations.Builders = new ActionAnimationBuilders(animations, new AnimationViews { Localize = key => key });
            board = BoardScene.Create(Objects.OfRunningHost, rig.CurrentModel, quality: SpriteQualityType.Small);
            ((ActionAnimationBuilders)animations.Builders).Views.Board = board.Board;
        }
        var panels = LocationPanelsBuilder.Register(rig.Views, rig.Controller, animations, board);
        // Only cards that roll dice for goods on the track, so the human's card is one.
        var track = rig.CurrentModel.CardsTrack;
        // An empty slot's negative id is ruled out before the card lookup, and a card without such
        // an immediate bonus does not count.
        bool rolls(int id) => id >= 0 && rig.CurrentModel.CardManager.GetCard(id)?.ImmediateCardBonusComponent is Pelmor.Logic.Cards.GainGoodWithDiceRollCardBonusComponent;
        // Each slot that holds another kind of card trades with the first rolling card in the
        // pile. Trading keeps every card in the game exactly once; when the pile has no rolling
        // card left, the slot stays as it is.
        for (var slot = 0; slot < Pelmor.Logic.Cards.CardsTrack.SlotsCount; slot++)
        {
            var pile = track.CardsPile.List.FindIndex(rolls);
            if (rolls(track.CardsOnTrack.List[slot]) || pile < 0)
                continue;
            (track.CardsOnTrack.List[slot], track.CardsPile.List[pile]) = (track.CardsPile.List[pile], track.CardsOnTrack.List[slot]);
        }
        // Two are needed at least, because the human's slot may still hold another kind and must
        // then find a rolling card to trade with.
        Assert.True(track.CardsOnTrack.List.Count(rolls) >= 2);

        runTo<BuyCardState>(rig, panels, BoardPlaceType.CardsTrack, [], b => b.CurrentSubstate == BuyCardState.BuyCardSubstate.SelectCard);
        var me = rig.CurrentModel.GetPlayerWithId(rig.Me)!;
        // The occupiers are listed by slot, so the position of the human's id is the index of the
        // human's card.
        var mine = rig.CurrentModel.BoardSpacesManager.GetCardTrackOccupiers().IndexOf(rig.Me);
        if (!rolls(track.CardsOnTrack.List[mine]))
        {
            // The human's slot holds the deck's one card of another kind: it trades places with a rolling one.
            var other = track.CardsOnTrack.List.FindIndex(rolls);
            (track.CardsOnTrack.List[mine], track.CardsOnTrack.List[other]) = (track.CardsOnTrack.List[other], track.CardsOnTrack.List[mine]);
            // The panel has already drawn the old card, so it must be set up again to match the
            // track after the trade.
            panels.BuyCard.SetupCards(me);
        }
        // The zoom and the panel's way in take their time.
        Host.Seconds(2.0);
        me.GoodsStorehouse.SetGood(GoodType.Wood, 8);
        var slotView = panels.BuyCard.Cards.First(c => c.Owner.ActiveSelf);
        slotView.CardView!.Click();
        Host.Seconds(1.0);
        // Four clicks cover the dearest slot, and the loop ends as soon as the price is met.
        for (var i = 0; i < 4 && !rig.Buttons.ConfirmInteractable; i++)
            panels.BuyCard.PayGoodsController!.PlayersGoodController!.Click(GoodType.Wood);
        Assert.True(rig.Buttons.Confirm());
        // Buying a card that rolls leads straight into the collecting state, with no choice of a
        // place between.
        Assert.True(rig.RunUntil(() => rig.Controller.currentState is CollectWorkersFromLocationState, 400),
            "no roll for the card; at " + rig.Controller.currentState?.GetType().Name);
        rig.Step();

        if (undo)
            // Back undoes the roll's start and the purchase, to the choice of the next place.
            Assert.True(rig.RunUntil(() =>
            {
                if (rig.Controller.currentState is ChoosePlaceToMakeAnActionState)
                    return true;
                // Back is pressed again each time the animations rest, because several steps have
                // to be undone: the roll's start, then the purchase.
                if (!rig.Controller.animationsController!.IsAnimating)
                    rig.Buttons.Back();
                return false;
            }, 400), "never back at choosing a place; at " + rig.Controller.currentState?.GetType().Name);
        else
        {
            // The card's roll on the dice location, confirmed: the turn goes on past both locations.
            Host.Seconds(2.0);
            panels.Location.RollDiceButton!.OnClick.Invoke();
            Assert.True(rig.RunUntil(() =>
            {
                // Both states have to be left, since the turn may pass through the card purchase
                // again before it moves on.
                if (rig.Controller.currentState is not (CollectWorkersFromLocationState or BuyCardState))
                    return true;
                if (!rig.Controller.animationsController!.IsAnimating)
                    rig.Buttons.Confirm();
                return false;
            }, 400), "the card's roll never ended; at " + rig.Controller.currentState?.GetType().Name);
        }
        // Long enough for every way in that was under way to have ended.
        Host.Seconds(2.0);

        // Presenter and objects are checked apart: the presenter could have forgotten a location
        // while its panel still stands on the screen.
        Assert.Null(panels.Presenter.ShownLocation);
        Assert.Equal(-1, panels.Presenter.PayPanelFor);
        // A panel counts as visible only if it is active and its group is not faded out; an active
        // panel with an alpha of 0.01 or less passes.
        var cardPanelShown = panels.BuyCard.Owner.ActiveInHierarchy && panels.BuyCard.MainCanvasGroup is { Alpha: > 0.01f };
        Assert.False(cardPanelShown, "the card panel is still over the board");
        Assert.False(panels.Location.Owner.ActiveInHierarchy && panels.Location.CanvasGroup is { Alpha: > 0.01f }, "the dice location is still over the board");
        // The camera is back on the board, every location it entered left.
        if (zoom)
            Assert.Empty(((ActionAnimationBuilders)animations!.Builders!).Views.Zoom!.LocationStack);
    }
}
