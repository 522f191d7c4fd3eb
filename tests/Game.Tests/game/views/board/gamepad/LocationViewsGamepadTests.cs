/*
 * Plays the harbour, card, dice, building tile and goods windows with a simulated pad. The
 * constructor prepares a mid-game model with known workers on the card track and switches to
 * controller mode. Tests then open a view or set up a panel, run a few frames so that the focus
 * can settle, and compare the focused component with the control expected. Confirm is pressed
 * through the input fixture, so the same events must fire as for a click.
 */
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Input;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Core.Input;
using Pelmor.Tests.Support;
using Context = Pelmor.ControllersAndViews.LocationViewsGamepad.LocationFocusContext;

namespace Pelmor.Tests.Game.Views.Board.Gamepad;

/// <summary>The location views played with a pad: where the focus goes, and Confirm on it doing what a click does.</summary>
public sealed class LocationViewsGamepadTests : InputFixture
{
    /// <summary>
    /// Assigned in the constructor because C# runs a derived class's field initialisers before the
    /// base constructor, when the fixture is not ready yet.
    /// </summary>
    private readonly RectTransform _screen;
    private readonly CardViewCreator _creator = new();
    /// <summary>
    /// Starts without workers on the board, so the constructor alone decides which track spaces are
    /// taken.
    /// </summary>
    private readonly GameModel _model = BoardScene.MidGameModel(seed: 3, players: 2, workersOnBoard: 0);
    private readonly Context _context = new(() => StatePrompt.None, () => null);

    public LocationViewsGamepadTests()
    {
        // Made once the fixture's host is there.
        _screen = TestUi.Rect("Screen", new System.Numerics.Vector2(1920, 1080));
        var spaces = _model.Board.GetSpacesOfType(BoardPlaceType.CardsTrack);
        // Clears the first worker slot of each track space before the three are filled, -1 being
        // the mark for nobody.
        foreach (var space in spaces)
            space.BoardWorkersHolder.Workers.List[0] = -1;
        // Player 0 on track indexes 0 and 2, player 1 on index 1: only index 3 is free.
        spaces[0].BoardWorkersHolder.Workers.List[0] = 0;
        spaces[2].BoardWorkersHolder.Workers.List[0] = 0;
        spaces[1].BoardWorkersHolder.Workers.List[0] = 1;
        // The focus tests depend on controller mode, which one of them checks through the current
        // control type.
        EnterControllerMode();
    }

    private SelectableComponent? focused => Manager.CurrentSelectedComponent;

    /// <summary>
    /// Opens the harbour for sending workers. The model and player delegates, the pad hookup and
    /// the visit type are set before the opening is requested, and three frames then let the focus
    /// land.
    /// </summary>
    private HarborPanel openHarbour()
    {
        var panel = HarborPanel.Create(_screen, _creator, key => key);
        panel.CurrentModel = () => _model;
        panel.LocalPlayerId = () => 0;
        LocationViewsGamepad.Harbour(panel, _context);
        panel.SetVisitType(HarborPanelVisitType.SendWorkers);
        panel.RequestOpening(false);
        Frames(3);
        return panel;
    }

    /// <summary>
    /// Finds the selectable on a control's own object, and gives null for a null control.
    /// </summary>
    private static SelectableComponent? selectableOf(Component? control) => control?.GetComponent<SelectableComponent>();

    /// <summary>
    /// With index 3 the only free space, the default focus has one right answer and Confirm must
    /// report 3.
    /// </summary>
    [Fact]
    public void Sending_a_worker_the_harbour_focuses_the_free_card_and_confirm_chooses_it()
    {
        var panel = openHarbour();
        var chosen = new List<int>();
        panel.OnCardChosen += chosen.Add;
        Assert.Same(selectableOf(panel.Cards[3].CardView!.Button), focused);
        Assert.Equal(ControllType.CONTROLLER, Manager.CurrentControllType);

        TapPad(0, PadButton.FaceSouth);
        Assert.Equal([3], chosen);

        // The stick walks the track; a taken card is reachable to look at but cannot be chosen.
        Push(-1f, 0f);
        Assert.Same(selectableOf(panel.Cards[2].CardView!.Button), focused);
        TapPad(0, PadButton.FaceSouth);
        // The list still holds just the first choice, so Confirm on the taken card at index 2
        // raised nothing.
        Assert.Equal([3], chosen);
    }

    /// <summary>
    /// The view may take the focus when there is none, but must not pull it back from another live
    /// control.
    /// </summary>
    [Fact]
    public void A_focus_moved_elsewhere_stays_there_and_a_lost_one_comes_back_to_the_view()
    {
        var panel = openHarbour();
        var outside = new SceneObject("Upper Panel Button", new RectTransform(), _screen.Owner.Transform).AddComponent<Button>();
        var upper = FocusLook.Ensure(outside);
        upper.Enter(NavigationDirection.DOWN, true);
        Frames(3);
        Assert.Same(upper, focused);

        // Switching the object off makes its focus invalid. Two frames later the view has put the
        // focus back on its default, the free card.
        outside.Owner.SetActive(false);
        Frames(2);
        Assert.Same(selectableOf(panel.Cards[3].CardView!.Button), focused);

        // Looking at all the cards, the focus goes to the button back to the track.
        panel.ShowTab(HarborTab.AllCards);
        Frames(2);
        Assert.Same(selectableOf(panel.SelectCardTabButton), focused);
    }

    /// <summary>
    /// The panel's default changes with its step, so it is asked for again after each setup instead
    /// of being kept.
    /// </summary>
    [Fact]
    public void The_card_panel_focuses_a_card_then_the_goods_to_pay_then_the_roll()
    {
        var panel = BuyCardPanel.Create(_screen, _creator, default, key => key);
        panel.CurrentModel = () => _model;
        var player = _model.GetPlayerWithId(0)!;
        // Empties the payable goods and then gives 2 clay, so clay is the one good the player can
        // pay with and the first interactable button is known.
        foreach (var good in PayingGoodsButtons.PayableGoods)
            player.GoodsStorehouse.SetGood(good, 0);
        player.GoodsStorehouse.SetGood(GoodType.Clay, 2);
        panel.SetupCards(player);
        Frames(2);
        Assert.Same(FocusLook.Ensure(panel.Cards[0].CardView!.Button!), LocationViewsGamepad.CardPanelDefault(panel));

        var selected = new List<int>();
        panel.OnCardSelected += selected.Add;
        LocationViewsGamepad.CardPanelDefault(panel)!.Enter(NavigationDirection.RIGHT, true);
        TapPad(0, PadButton.FaceSouth);
        // What the panel reports is the ID of the track space, taken here from the first one, and
        // not the card's position in the panel.
        Assert.Equal([_model.Board.GetSpacesOfType(BoardPlaceType.CardsTrack)[0].Id], selected);

        // Setting up a payment moves the default from the cards to the goods, with no other call
        // on the panel.
        panel.PayGoodsController!.Setup(new PayAnyGoodsEAD(0, GoodType.Invalid, SourceType.CardsTrack, 1, 1, 1), player.GoodsStorehouse);
        var pay = LocationViewsGamepad.CardPanelDefault(panel);
        Assert.Same(FocusLook.Ensure(panel.PayGoodsController.PlayersGoodController!.FirstInteractable()!), pay);
        var paid = new List<GoodType>();
        panel.PayGoodsController.PlayersGoodController!.OnPayButtonClick += paid.Add;
        pay!.Enter(NavigationDirection.RIGHT, true);
        TapPad(0, PadButton.FaceSouth);
        Assert.Equal([GoodType.Clay], paid);

        panel.SetupRollForRandomItem(player.PlayerColor);
        Assert.Same(FocusLook.Ensure(panel.ConfirmRollButton!), LocationViewsGamepad.CardPanelDefault(panel));
    }

    // The location views take the focus for the prompt of their own location, and leave it while the state shows the
    // board in the location's place (the map view).
    public static TheoryData<string, PromptLocation, bool, bool, bool> PromptsAndFocus => new()
    {
        { "buying a card", PromptLocation.CardsTrack, false, true, false },
        { "buying a card, on the map", PromptLocation.CardsTrack, true, false, false },
        { "collecting at the dice location", PromptLocation.DiceLocation, false, false, true },
        { "collecting, on the map", PromptLocation.DiceLocation, true, false, false },
        { "buying a tile", PromptLocation.BuildingPile, false, false, false },
        { "on the board", PromptLocation.None, false, false, false },
    };

    /// <summary>
    /// Compares two focuses fed by the same prompt. Each wants the focus only for its own location,
    /// and the map view turns both down. The row's name goes into the failure message.
    /// </summary>
    [Theory]
    [MemberData(nameof(PromptsAndFocus))]
    public void A_location_view_wants_the_focus_only_for_its_own_locations_prompt_and_not_on_the_map(string what, PromptLocation at, bool onTheMap,
        bool cardPanel, bool diceLocation)
    {
        var prompt = new CollectPrompt(CollectWorkersFromLocationState.SubState.WaitingForRoll) { Location = at, InMapView = onTheMap };
        var context = new Context(() => prompt, () => null);
        var card = LocationViewsGamepad.CardPanel(BuyCardPanel.Create(_screen, _creator, default, key => key), context);
        var location = BasicLocationViewController.Create(_screen, key => key);
        // Shown, as its entry shows it.
        location.Owner.SetActive(true);
        var dice = LocationViewsGamepad.DiceLocation(location, context);
        Frames(1);
        Assert.True(cardPanel == card.WantsFocus(), what + ": the card panel");
        Assert.True(diceLocation == dice.WantsFocus(), what + ": the dice location");
        // The step is passed on from the prompt in each row, also in those where the dice location
        // does not want the focus.
        Assert.Equal(prompt.Step, dice.Step());
    }

    /// <summary>
    /// The return value tells Back what to do: true means the focus was brought back and the press
    /// is used up, false means it was already inside and Back can do its usual work.
    /// </summary>
    [Fact]
    public void Back_brings_a_focus_moved_off_the_open_view_back_to_it_and_is_a_plain_back_inside_it()
    {
        var panel = openHarbour();
        var views = new SceneObject("Views").AddComponent<ViewControllerManager>();
        views.ViewControllers.Add(panel);
        // The harbour is added both to the view controllers and to the focuses, as this test does
        // not go through Install.
        LocationViewsGamepadFocuses.Of(views).Add(panel.GetComponent<LocationViewFocus>()!);
        var outside = FocusLook.Ensure(new SceneObject("Upper Panel Button", new RectTransform(), _screen.Owner.Transform).AddComponent<Button>());
        outside.Enter(NavigationDirection.DOWN, true);

        Assert.True(LocationViewsGamepad.FocusBackOnOpenView(views, focused));
        Assert.Same(selectableOf(panel.Cards[3].CardView!.Button), focused);
        Assert.False(LocationViewsGamepad.FocusBackOnOpenView(views, focused));
    }

    /// <summary>
    /// The building tile view is not put among the view controllers here, so it can only be found
    /// through the focuses that Install registers.
    /// </summary>
    [Fact]
    public void The_installed_focuses_include_the_building_piles_view_outside_the_registry_and_Back_returns_to_it()
    {
        var player = _model.GetPlayerWithId(0)!;
        player.GoodsStorehouse.SetGood(GoodType.Wood, 2);
        var tile = BuyBuildingTileViewController.Create(_screen, default, key => key);
        tile.PayGoodsController!.Setup(new PayAnyGoodsEAD(0, GoodType.Invalid, SourceType.BuildingsTileTrack, 1, 1, 1), player.GoodsStorehouse);
        var views = new SceneObject("Views").AddComponent<ViewControllerManager>();
        var gameplay = new SceneObject("Gameplay").AddComponent<GameplayController>();
        LocationViewsGamepad.Install(views, gameplay, tile);
        var focus = Assert.Single(LocationViewsGamepadFocuses.Of(views).Focuses);
        Assert.Same(tile.GetComponent<LocationViewFocus>(), focus);
        // Installed but not wanting the focus, the view does not count as open. Once WantsFocus
        // returns true below, the same lookup finds it.
        Assert.Null(LocationViewsGamepad.OpenView(views));

        // As in the buying state.
        focus.WantsFocus = () => true;
        Assert.Same(focus, LocationViewsGamepad.OpenView(views));
        var outside = FocusLook.Ensure(new SceneObject("Upper Panel Button", new RectTransform(), _screen.Owner.Transform).AddComponent<Button>());
        outside.Enter(NavigationDirection.DOWN, true);
        Assert.True(LocationViewsGamepad.FocusBackOnOpenView(views, focused));
        Assert.True(FocusLook.IsInside(focused, tile.PayGoodsController));
    }

    /// <summary>
    /// Both windows should start on a good that can be used at once, one for paying and one for
    /// gaining.
    /// </summary>
    [Fact]
    public void The_building_tile_and_the_gain_any_goods_window_focus_the_first_good_to_give_or_take()
    {
        var player = _model.GetPlayerWithId(0)!;
        foreach (var good in PayingGoodsButtons.PayableGoods)
            player.GoodsStorehouse.SetGood(good, 0);
        // With a single stone left, the button to pay with must be the one whose object is named
        // "Stone".
        player.GoodsStorehouse.SetGood(GoodType.Stone, 1);
        var tile = BuyBuildingTileViewController.Create(_screen, default, key => key);
        tile.PayGoodsController!.Setup(new PayAnyGoodsEAD(0, GoodType.Invalid, SourceType.BuildingsTileTrack, 1, 1, 1), player.GoodsStorehouse);
        var pay = LocationViewsGamepad.PayPanelDefault(tile.PayGoodsController);
        Assert.Equal("Stone", pay?.Owner.Name);

        var window = GainAnyGoodsWindow.Create(_screen, key => key);
        LocationViewsGamepad.GainAnyGoods(window, _context);
        // The callback answers Ok, so nothing refuses the choice made with the pad further down.
        window.Setup(_ => Pelmor.Logic.ObjectCore.ActionStatus_core.Ok, () => { }, 0);
        window.RequestOpening(false);
        Frames(3);
        Assert.NotNull(focused);
        Assert.True(FocusLook.IsInside(focused, window.SelectAnyGoodsFromCardView!));
        TapPad(0, PadButton.FaceSouth);
        // One press of Confirm selects exactly one good. Which good it is does not matter here.
        Assert.Single(window.SelectAnyGoodsFromCardView!.GetSelectedGoods());
    }
}
