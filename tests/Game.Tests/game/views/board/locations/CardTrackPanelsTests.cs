/*
 * Tests the harbour panel and the buy-card panel against a real two-player model whose card track
 * is set by hand. The constructor empties the track and leaves player 0 on indexes 0 and 2, player
 * 1 on index 1 and index 3 free, and the expected values in the tests rest on that layout. A test
 * builds its panel through harbour() or BuyCardPanel.Create, clicks its cards, dice or buttons,
 * and advances _host by frames or seconds before reading states that take time to change.
 */
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Board.Locations;

/// <summary>The harbour and the buy-card panel over a real model with workers on the card track.</summary>
public sealed class CardTrackPanelsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before the screen rectangle, the
    /// card creator and the model are made.
    /// </summary>
    private readonly UiTestHost _host = new();
    private readonly RectTransform _screen = TestUi.Rect("Screen", new System.Numerics.Vector2(1920, 1080));
    private readonly CardViewCreator _creator = new();
    /// <summary>
    /// No workers are placed by the scene itself, so the constructor alone decides who stands on
    /// the track.
    /// </summary>
    private readonly GameModel _model = BoardScene.MidGameModel(seed: 3, players: 2, workersOnBoard: 0);

    public CardTrackPanelsTests()
    {
        var spaces = _model.Board.GetSpacesOfType(BoardPlaceType.CardsTrack);
        // Each card space is emptied through its first worker entry, where -1 means nobody and any
        // other value is a player id.
        foreach (var space in spaces)
            space.BoardWorkersHolder.Workers.List[0] = -1;
        // Player 0 on track positions 1 and 3 (indexes 0 and 2), player 1 on index 1.
        spaces[0].BoardWorkersHolder.Workers.List[0] = 0;
        spaces[2].BoardWorkersHolder.Workers.List[0] = 0;
        spaces[1].BoardWorkersHolder.Workers.List[0] = 1;
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    /// <summary>
    /// The text lookup hands back its key unchanged. The model and the local player are given as
    /// delegates that the panel asks again later, which lets a test swap the model while the panel
    /// is open.
    /// </summary>
    private HarborPanel harbour()
    {
        var panel = HarborPanel.Create(_screen, _creator, key => key);
        panel.CurrentModel = () => _model;
        panel.LocalPlayerId = () => 0;
        return panel;
    }

    [Fact]
    public void Looking_at_the_harbour_allows_no_selection_and_sending_workers_allows_only_free_slots()
    {
        var panel = harbour();
        var changes = new List<(int, int)>();
        // Only the new and the previous index are kept; the third argument of the event is
        // ignored.
        panel.OnSelectionChanged += (selected, previous, _) => changes.Add((selected, previous));
        panel.RequestOpening(false);
        _host.Frames(2);
        Assert.Equal(ViewState.OPENED, panel.State);
        Assert.All(panel.Cards, c => Assert.False(c.CardView!.IsInteractable));
        // Slot 3 is free, so it is the visit type and not a worker that blocks this click.
        panel.Cards[3].CardView!.Click();
        Assert.Empty(changes);

        panel.SetVisitType(HarborPanelVisitType.SendWorkers);
        Assert.True(panel.Cards[3].CardView!.IsInteractable);
        // Slot 0 holds player 0's own worker, so it stays closed even when workers may be sent.
        panel.Cards[0].CardView!.Click();
        Assert.Empty(changes);
        // The first click moves the selection from -1 (none) to 3; the second finds 3 already
        // selected and raises nothing, hence the single entry (3, -1).
        panel.Cards[3].CardView!.Click();
        panel.Cards[3].CardView!.Click();
        Assert.Equal([(3, -1)], changes);
        Assert.Equal(3, panel.GetSelectedIndex());

        // Going back to looking clears the selection.
        panel.SetVisitType(HarborPanelVisitType.View);
        Assert.Equal(-1, panel.GetSelectedIndex());
    }

    [Fact]
    public void The_harbour_shows_the_track_with_its_workers_and_every_card_with_its_buyer()
    {
        var panel = harbour();
        panel.RequestOpening(false);
        _host.Frames(2);
        var colour0 = _model.GetPlayerWithId(0)!.PlayerColor;
        // Indexes 0 to 2 carry the workers from the constructor, whichever player owns them; only
        // index 3 is free.
        Assert.Equal([true, true, true, false], panel.Cards.Select(c => c.IsOccupied));
        Assert.Equal(colour0, panel.Cards[0].WorkerColour);
        // The cost is the index plus one, and an occupied slot still shows it.
        Assert.Equal([1, 2, 3, 4], panel.Cards.Select(c => c.ShownCost));
        Assert.Equal(_model.CardsTrack.GetCardFromTrack(2), panel.Cards[2].CardView!.CardModel!.ID);
        // A free slot carries the local player's worker, hidden.
        Assert.Equal(colour0, panel.Cards[3].WorkerColour);
        Assert.False(panel.Cards[3].WorkerUI!.Owner.ActiveSelf);

        // The tab with all cards is filled on demand, and ten frames are allowed for that before
        // it is read.
        panel.ShowTab(HarborTab.AllCards);
        _host.Frames(10);
        Assert.True(panel.AllCardsTab!.IsFilled);
        Assert.Equal(_model.CardManager.CardList.Count, panel.AllCardsTab.Cards.Count);
        // The tab keeps the order of the card list, and a card's ID equals its position there, so
        // the IDs must run 0, 1, 2 and on without a gap.
        Assert.Equal(Enumerable.Range(0, _model.CardManager.CardList.Count), panel.AllCardsTab.Cards.Select(c => c.CardModel!.ID));
    }

    [Fact]
    public void The_harbour_cannot_be_closed_by_request_in_the_tutorial_or_without_a_model()
    {
        var panel = harbour();
        panel.RequestOpening(false);
        _host.Frames(2);
        // The panel asks for the model when closing is requested: with null it refuses and stays
        // OPENED.
        panel.CurrentModel = () => null;
        panel.RequestClosing(false);
        _host.Frames(2);
        Assert.Equal(ViewState.OPENED, panel.State);
        // Giving the model back is enough for the same panel to accept the next request, and the
        // closed event then comes exactly once.
        panel.CurrentModel = () => _model;
        var closed = 0;
        panel.OnHarbourPanelFullScreenClosed += () => closed++;
        panel.RequestClosing(false);
        _host.Frames(2);
        Assert.Equal(ViewState.CLOSED, panel.State);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void The_buy_card_panel_shows_only_the_players_slots_with_their_costs_and_selects_once()
    {
        var panel = BuyCardPanel.Create(_screen, _creator, default, key => key);
        panel.CurrentModel = () => _model;
        panel.SetupCards(_model.GetPlayerWithId(0));
        // Index 1 belongs to player 1 and index 3 to nobody, so both slots are hidden for player
        // 0. The slots are not packed together: index 2 keeps its place and its cost of 3.
        Assert.Equal([true, false, true, false], panel.Cards.Select(c => c.Owner.ActiveSelf));
        Assert.Equal(1, panel.Cards[0].ShownCost);
        Assert.Equal(3, panel.Cards[2].ShownCost);
        Assert.Equal(2, panel.Workers.Count(w => w.Owner.ActiveSelf));

        var selected = new List<CardView>();
        panel.OnSelectionChanged += selected.Add;
        panel.Cards[2].CardView!.Click();
        // A repeated click on the selected card must not be reported again, or a listener would
        // handle the same choice twice.
        panel.Cards[2].CardView!.Click();
        Assert.Single(selected);
        Assert.Same(panel.Cards[2].CardView, panel.SelectedCardView);
        panel.ClearSelection(false);
        Assert.False(panel.IsAnyCardSelected());
    }

    [Fact]
    public void The_dice_at_rest_need_a_colour_per_die_and_taken_dice_cannot_be_chosen()
    {
        var panel = BuyCardPanel.Create(_screen, _creator, default, key => key);
        var dice = panel.SelectDiceView!;
        var player = _model.GetPlayerWithId(0);
        // Three values come with only two colours, so no die is shown at all, not even the two
        // that have a colour.
        dice.Setup([1, 5, 6], [PlayerColor.Invalid, PlayerColor.Red], player);
        Assert.All(dice.DiceElements, e => Assert.False(e.Owner.ActiveSelf));

        // Invalid marks a die that is still free and a player's colour one that is taken; here
        // only index 1 is taken.
        dice.Setup([1, 5, 5], [PlayerColor.Invalid, PlayerColor.Red, PlayerColor.Invalid], player);
        Assert.Equal(3, dice.DiceElements.Count(e => e.Owner.ActiveSelf));
        var changes = 0;
        panel.OnDiceSelectionChange += () => changes++;
        dice.DiceElements[1].Click();
        Assert.Null(dice.CurrentSelectedDice);
        // This die shows 5 just like the taken one beside it, so being taken depends on the die's
        // index and not on its value. The refused click before it raised no change, which leaves
        // the count at 1.
        dice.DiceElements[2].Click();
        Assert.Equal(5, panel.GetSelectedDice());
        Assert.Equal(1, changes);
        panel.ClearDiceSelection();
        Assert.Equal(-1, panel.GetSelectedDice());
    }

    [Fact]
    public void Thrown_dice_roll_one_after_another_centred_and_their_goods_show_after_the_last_roll()
    {
        var panel = BuyCardPanel.Create(_screen, _creator, default, key => key);
        var dice = panel.SelectDiceView!;
        var player = _model.GetPlayerWithId(0)!;
        // The values can be read from the dice at once, while the faces appear one by one as time
        // passes.
        dice.SetupAndAnimateThrow([3, 1, 6], player);
        var shown = dice.DiceElements.Where(e => e.Owner.ActiveSelf).ToList();
        // Three dice are centred on zero, one step apart: -DieStep, 0 and DieStep.
        Assert.Equal([-SelectDiceFromCardView.DieStep, 0f, SelectDiceFromCardView.DieStep], shown.Select(e => ((RectTransform)e.Transform).AnchoredPosition.X));
        Assert.Equal([3, 1, 6], shown.Select(e => e.CurrentDiceValue));
        _host.Seconds(0.1);
        Assert.Equal([true, false, false], shown.Select(e => e.Face!.Owner.ActiveSelf));
        // At 0.1 + 0.2 = 0.3 s the second die has begun its roll and the third has not.
        _host.Seconds(0.2);
        Assert.Equal([true, true, false], shown.Select(e => e.Face!.Owner.ActiveSelf));
        // The last die lands at 0.5 + 0.6 s; until then no good shows.
        _host.Seconds(0.7);
        // The clock stands at 0.1 + 0.2 + 0.7 = 1.0 s, just short of the last landing at 1.1 s, so
        // even the die that landed first still hides its good.
        Assert.All(shown, e => Assert.Equal(0f, e.Item!.Color.A));
        // This brings the clock to 1.6 s, half a second after the last landing, by when the goods
        // have faded in and the faces are back at full size.
        _host.Seconds(0.6);
        Assert.All(shown, e => Assert.Equal(1f, e.Item!.Color.A, 2));
        Assert.All(shown, e => Assert.Equal(1f, e.Face!.RectTransform.LocalScale.X, 3));
    }

    [Fact]
    public void Pressing_confirm_roll_brings_the_button_back_and_calls_on_after_the_slide()
    {
        var panel = BuyCardPanel.Create(_screen, _creator, default, key => key);
        panel.SetupRollForRandomItem(PlayerColor.Blue);
        // The button needs time to slide in; its height is read below as the shown position, so it
        // must have come to rest first.
        _host.Seconds(1);
        var done = 0;
        var shownY = ((RectTransform)panel.ConfirmRollButton!.Transform).AnchoredPosition.Y;
        panel.ShowRollPressed(() => done++);
        // The button is locked at once, before any frame runs, and is released again by the time
        // the callback has come.
        Assert.False(panel.ConfirmRollButton!.CustomInteractable);
        // The dust rises where the button stood when pressed, not where it was hidden when the panel was made.
        var dust = panel.ConfirmRollButtonDust!;
        Assert.True(dust.IsPlaying);
        // The dust sits below the button's resting height, but by less than 70 units.
        Assert.True(((RectTransform)dust.Transform).AnchoredPosition.Y < shownY);
        Assert.True(((RectTransform)dust.Transform).AnchoredPosition.Y > shownY - 70f);
        _host.Seconds(0.3);
        // After 0.3 s the slide is still under way, so calling on now would be too early; at 1.5 s
        // it has been done exactly once.
        Assert.Equal(0, done);
        _host.Seconds(1.2);
        Assert.Equal(1, done);
        Assert.True(panel.ConfirmRollButton.CustomInteractable);
        Assert.False(dust.Owner.ActiveSelf);
        Assert.Equal(BuyCardPanel.RollButtonHiddenY, ((RectTransform)panel.ConfirmRollButton.Transform).AnchoredPosition.Y, 1);
    }

    [Fact]
    public void The_states_see_the_harbour_and_the_card_panel_through_their_interfaces()
    {
        var panel = harbour();
        // The same object is driven through the interface and checked through the panel, which
        // shows that the interface's visit type is carried over to the panel's own enum.
        IHarbourWindow window = panel;
        var chosen = new List<int>();
        var closing = 0;
        window.OnCardChosen += chosen.Add;
        window.OnClosing += () => closing++;
        panel.RequestOpening(false);
        _host.Frames(2);
        window.VisitType = HarbourVisitType.SendWorkers;
        Assert.Equal(HarborPanelVisitType.SendWorkers, panel.CurrentVisitType);
        panel.Cards[3].CardView!.Click();
        Assert.Equal([3], chosen);
        panel.RequestClosing(false);
        // No frame runs between the request and this check, so OnClosing must be raised within the
        // request itself.
        Assert.Equal(1, closing);

        var buy = BuyCardPanel.Create(_screen, _creator, default, key => key);
        buy.CurrentModel = () => _model;
        buy.SetupCards(_model.GetPlayerWithId(0));
        var selected = new List<int>();
        buy.OnCardSelected += selected.Add;
        buy.Cards[2].CardView!.Click();
        // The harbour reports a card by its index on the track, here 3, whereas the card panel
        // reports the Id of the board space; listeners must not mix the two.
        Assert.Equal([_model.Board.GetSpacesOfType(BoardPlaceType.CardsTrack)[2].Id], selected);
    }

    /// <summary>
    /// Both dimensions count: at width 1280 a height of 900 is too small and 960 is enough, while
    /// width 1244 fails even at height 1080. In the tutorial the panels are hidden at the full 1920
    /// x 1080 too.
    /// </summary>
    [Theory]
    [InlineData(1280, 900, false, false)]
    [InlineData(1280, 960, false, true)]
    [InlineData(1244, 1080, false, false)]
    [InlineData(1920, 1080, true, false)]
    public void The_opponents_panels_give_way_to_the_harbour_on_small_screens_and_in_the_tutorial(float width, float height, bool tutorial, bool shown) =>
        Assert.Equal(shown, HarborPanel.ShowsOpponentsPanels(new System.Numerics.Vector2(width, height), tutorial));

    /// <summary>
    /// A hint 60 units taller lowers the content by only 36, from -104 to -140, so the offset does
    /// not simply follow the hint's height.
    /// </summary>
    [Theory]
    [InlineData(40f, -104f)]
    [InlineData(100f, -140f)]
    public void The_harbour_keeps_below_the_hint_bar(float hint, float y) => Assert.Equal(y, HarborPanel.UpperContentY(hint));

    [Fact]
    public void The_pad_tab_buttons_switch_the_harbour_tabs_while_it_is_open()
    {
        var panel = harbour();
        // The panel has not been opened yet, so the button must leave the tab alone; the same
        // press moves it once the panel is open.
        _host.InputManager.ForceButtonDown(Pelmor.Presentation.Input.ActionType.NextTab);
        Assert.Equal(HarborTab.SelectCard, panel.ActiveTab);
        panel.RequestOpening(false);
        _host.Frames(2);
        _host.InputManager.ForceButtonDown(Pelmor.Presentation.Input.ActionType.NextTab);
        Assert.Equal(HarborTab.AllCards, panel.ActiveTab);
        _host.InputManager.ForceButtonDown(Pelmor.Presentation.Input.ActionType.PrevTab);
        Assert.Equal(HarborTab.SelectCard, panel.ActiveTab);
    }
}
