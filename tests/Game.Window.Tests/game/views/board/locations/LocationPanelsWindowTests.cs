using Pelmor.Tests.Window;
using System.Numerics;
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Render;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using static Pelmor.Tests.Support.WindowAppHost;

namespace Pelmor.Tests.Game.Views.Board.Locations;

/// <summary>
/// The location views in the real game screen (under Xvfb in CI): the human picks a card slot in the harbour window,
/// buys the card on the card panel and rolls at the forest, every choice a pointer click on screen.
/// </summary>
public sealed class LocationPanelsWindowTests : IDisposable
{
    private readonly WindowAppHost _app = new() { DrawEvery = 10 };

    public LocationPanelsWindowTests() =>
        _app.Open(
            installers: [new QuickComputers()],
            beforeFirstScene: [host =>
            {
                // The art is loaded before the scene builds its views, as the menu does in the program.
                host.ProjectContainer.Resolve<Pelmor.Presentation.Visuals.ArtLibrary>();
                host.ProjectContainer.Resolve<Pelmor.Managers.GlobalPrefs_core>().SkipOppnentsAnimations = true;
                GameplayScene.MakeCurrent(host, GameplayScene.OneHumanAgainstComputers(1), 5);
            }],
            firstScene: SceneNames.Gameplay, frameSeconds: 1.0 / 30.0);

    public void Dispose() => _app.Dispose();

    private GameplayController controller => _app.Root.Controller!;

    private GameModel model => controller.gameModel!;

    private int me => controller.GameplayHelper!.GetLocalPlayerID();

    private void click(Vector2 at)
    {
        _app.Input.MoveMouse(at).Wait(2).Click(at);
        _app.Play(100);
        _app.Frames(3);
    }

    private void clickConfirm()
    {
        var confirm = _app.Root.Views!.MainControllButtons!.ConfirmButton!;
        Assert.True(confirm.CustomInteractable, "confirm is off; asked: " + controller.CurrentPrompt);
        click(Centre((RectTransform)confirm.Transform));
    }

    private Pelmor.ControllersAndViews.Board.HarbourSpaceController harbour() =>
        (Pelmor.ControllersAndViews.Board.HarbourSpaceController)_app.Root.Board!.Board.GetBoardSpaceControllerWithId(model.Board.GetSpacesOfType(BoardPlaceType.CardsTrack)[0].Id)!;

    private static IEnumerable<Pelmor.Platform.World.SpriteRenderer> cardFacesShown(Pelmor.ControllersAndViews.Board.HarbourSpaceController harbour) =>
        harbour.Owner.GetComponentsInChildren<Pelmor.Platform.World.SpriteRenderer>().Where(r => r.Owner.ActiveInHierarchy && r.Owner.Name == "Frame");

    private static Vector2 onScreen(Vector3 world)
    {
        var p = Pelmor.Platform.World.Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Frames until the human is asked for a <typeparamref name="T"/> and nothing animates; the computer plays meanwhile.</summary>
    private T waitFor<T>(Func<T, bool>? ready = null, Action<StatePrompt>? other = null) where T : StatePrompt
    {
        var asked = _app.WaitForPrompt(ready, other, seconds: 0.25);
        _app.Frames(40);
        return asked;
    }

    private BoardPlaceType kindOf(int spaceId) => model.Board.GetBoardSpaceOfIdx(spaceId)!.boardPlaceType;

    private void clickPlace(int spaceId) => click(_app.ReachPlace(spaceId) ?? _app.PlaceOnScreen(spaceId));

    private static bool isLight(Vector4 colour) => colour.X + colour.Y + colour.Z > 2.2f;

    private static bool isGreen(Vector4 p) => p.Y > p.X + 0.1f && p.Y > p.Z + 0.2f;

    /// <summary>The green points of a 10-pixel grid within <paramref name="reach"/> of a screen point (counted from the bottom).</summary>
    private static int greenAround(PixelImage shot, Vector2 at, int reach)
    {
        int green = 0;
        for (var dx = -reach; dx <= reach; dx += 10)
            for (var dy = -reach; dy <= reach; dy += 10)
                if (isGreen(shot.GetPixel((int)at.X + dx, shot.Height - (int)at.Y + dy)))
                    green++;
        return green;
    }

    /// <summary>
    /// The first placing: a click on a card lying in the harbour opens its window; a click on a free slot sends a worker
    /// there, and confirm closes the window. The window's picture and the slot taken.
    /// </summary>
    private (PixelImage Shot, int Slot) takeAHarbourSlotByPointer(HarborPanel harbourWindow)
    {
        waitFor<SendWorkersPrompt>(s => s.Step == SendWorkersToLocationState.SubState.WaitingForChoosePlace);
        click(onScreen(harbour().HarbourSpaces[1].CentralPoint));
        _app.Frames(40);
        Assert.Equal(ViewState.OPENED, harbourWindow.State);
        var free = harbourWindow.Cards.First(c => !c.IsOccupied && c.CardView?.CardModel is not null);
        int slot = harbourWindow.Cards.IndexOf(free);
        var shot = _app.Shot("location-panels/01-harbour");
        click(Centre((RectTransform)free.CardView!.Transform));
        Assert.Equal(1, model.Board.GetSpacesOfType(BoardPlaceType.CardsTrack)[slot].BoardWorkersHolder.GetAmountWorkersForPlayer(me));
        clickConfirm();
        _app.Frames(40);
        Assert.Equal(ViewState.CLOSED, harbourWindow.State);
        return (shot, slot);
    }

    /// <summary>The other workers go to the forest; the card track is resolved first: clicks on the board and on confirm.</summary>
    private void playOnToTheTrack(StatePrompt prompt)
    {
        switch (prompt)
        {
            case SendWorkersPrompt { Step: SendWorkersToLocationState.SubState.WaitingForChoosePlace } placing:
                clickPlace(placing.LegalTargets.FirstOrDefault(id => kindOf(id) == BoardPlaceType.Forest,
                    placing.LegalTargets.First(id => kindOf(id) != BoardPlaceType.CardsTrack)));
                _app.Frames(20);
                break;
            case SendWorkersPrompt:
                clickConfirm();
                break;
            case { BoardChoice: PromptBoardChoice.PlaceToResolve } choose:
                var order = new[] { BoardPlaceType.CardsTrack, BoardPlaceType.Forest };
                clickPlace(choose.LegalTargets.OrderBy(id => Array.IndexOf(order, kindOf(id)) switch { -1 => 9, var k => k }).First());
                break;
        }
    }

    [WindowFact]
    public void A_card_the_human_cannot_pay_for_says_so_on_the_hint_bar_and_the_skip_button_passes_it()
    {
        _app.Frames(5);
        var views = _app.Root.Views!;
        takeAHarbourSlotByPointer(views.ViewControllers.OfType<HarborPanel>().Single());
        var player = model.GetPlayerWithId(me)!;
        foreach (var good in new[] { GoodType.Wood, GoodType.Clay, GoodType.Stone, GoodType.Gold })
            player.GoodsStorehouse.SetGood(good, 0);
        int cards = player.PlayerCards.AcquiredCards.Count;

        waitFor<BuyCardPrompt>(b => b.Step == BuyCardState.BuyCardSubstate.PayForCard, playOnToTheTrack);
        var buttons = views.MainControllButtons!;
        var shot = _app.Shot("location-panels/05-card-not-payable");
        Assert.Equal(Pelmor.Managers.SafeText.Format(Pelmor.Managers.LanguageManager.GetLocalized("LKey_CannotPayForCardSkipIt"), BuyCardState.SkipIcon),
            views.HintController!.GetHintText());
        // Confirm looks off (grey, not the green of a price that can be paid) and the skip button is there.
        Assert.False(buttons.ConfirmButton!.CustomInteractable);
        Assert.Equal(0, greenAround(shot, Centre((RectTransform)buttons.ConfirmButton.Transform), 30));
        Assert.True(buttons.SkipButton!.Owner.ActiveInHierarchy);
        // Behind the card panel the board's harbour shows neither its name plate nor the cards lying in it: the panel
        // shows the card, and the board's, cut at the panel's edge, would read as blank cards and a torn name.
        var harbourOnBoard = harbour();
        Assert.False(harbourOnBoard.LocationName!.Owner.ActiveInHierarchy);
        Assert.Empty(cardFacesShown(harbourOnBoard));

        click(Centre((RectTransform)buttons.SkipButton.Transform));
        _app.Frames(20);
        Assert.IsNotType<BuyCardPrompt>(controller.CurrentPrompt);
        Assert.Equal(cards, player.PlayerCards.AcquiredCards.Count);
        Assert.True(harbourOnBoard.LocationName.Owner.ActiveInHierarchy);
        Assert.NotEmpty(cardFacesShown(harbourOnBoard));
    }

    [WindowFact]
    public void A_human_takes_a_card_in_the_harbour_buys_it_on_the_card_panel_and_rolls_at_the_forest_by_pointer()
    {
        _app.Frames(5);
        Assert.Null(_app.Root.Error);
        var views = _app.Root.Views!.ViewControllers;
        var harbourWindow = views.OfType<HarborPanel>().Single();
        var buyCard = views.OfType<BuyCardPanel>().Single();
        var location = views.OfType<BasicLocationViewController>().Single();

        var (harbourShot, slot) = takeAHarbourSlotByPointer(harbourWindow);
        // Wood to pay with, whatever the first round brings.
        model.GetPlayerWithId(me)!.GoodsStorehouse.SetGood(GoodType.Wood, 6);

        // With the one worker at the track the rules chose the card: the panel shows it chosen and asks its price.
        waitFor<BuyCardPrompt>(b => b.Step == BuyCardState.BuyCardSubstate.PayForCard, playOnToTheTrack);
        Assert.True(buyCard.Owner.ActiveInHierarchy);
        Assert.Equal(1, buyCard.ShownCards);
        Assert.True(buyCard.IsAnyCardSelected());
        var player = model.GetPlayerWithId(me)!;
        int bought = player.PlayerCards.AcquiredCards.Count;
        var wood = buyCard.PayGoodsController!.PlayersGoodController!.Owner.GetComponentsInChildren<Button>(true).First(b => b.Owner.Name == "Wood").Transform;
        for (var i = 0; i <= slot; i++)
            click(Centre((RectTransform)wood));
        Assert.Equal(slot + 1, Assert.IsType<BuyCardPrompt>(controller.CurrentPrompt).Payment.Count);
        var cardShot = _app.Shot("location-panels/02-buy-card");
        // The hint shows the price as sacks as tall as the bar's capitals and more: one per good.
        var sacks = _app.Root.Views!.HintController!.HintText!.GetIconTransforms();
        Assert.Equal(slot + 1, sacks.Count);
        Assert.All(sacks, s => Assert.True(s.GetWorldCorners()[2].Y - s.GetWorldCorners()[0].Y >= 24f, "a sack of " + (s.GetWorldCorners()[2].Y - s.GetWorldCorners()[0].Y) + " px"));
        clickConfirm();
        // The bought card flies to the middle of the screen, then into the buyer's panel.
        var presenter = _app.Host.SceneManager.ActiveScene.RootObjects.SelectMany(o => o.GetComponentsInChildren<LocationPanelsPresenter>(true)).Single();
        Assert.NotNull(presenter.CardFlight);
        _app.Frames(12);
        var flightShot = _app.Shot("location-panels/02b-card-flight");
        // The bonus plays on the way (points into the points box, goods into the panel): a few seconds at most.
        for (var i = 0; i < 300 && presenter.CardFlight is not null; i++)
            _app.Frames(1);
        Assert.Null(presenter.CardFlight);
        Assert.Equal(bought + 1, model.GetPlayerWithId(me)!.PlayerCards.AcquiredCards.Count);

        // The forest: the roll button rolls, the tools panel shows the roll.
        waitFor<CollectPrompt>(c => c.Step == CollectWorkersFromLocationState.SubState.WaitingForRoll, prompt =>
        {
            if (prompt is BuyCardPrompt && _app.Root.Views!.MainControllButtons!.SkipButton is { Owner.ActiveInHierarchy: true } skip)
                click(Centre((RectTransform)skip.Transform));
            else
                playOnToTheTrack(prompt);
        });
        CollectWorkersFromLocationState.SubState step() => controller.CurrentPrompt is CollectPrompt collecting ? collecting.Step : default;
        var forestShot = _app.Shot("location-panels/03-forest");
        var roll = Centre((RectTransform)location.RollDiceButton!.Transform);
        click(roll);
        _app.Frames(50);
        // One die per worker rolls over the location while the tools panel comes in.
        int workers = model.Board.GetBoardSpaceOfIdx(model.ChosenPlaceId)!.BoardWorkersHolder.GetAmountWorkersForPlayer(me);
        Assert.Equal(workers, presenter.DiceView!.Dice.Count(d => d.Owner.ActiveSelf));
        var diceShot = _app.Shot("location-panels/04a-forest-dice");
        // The state waits for the roll's animation to end before it takes modifications.
        for (var frame = 0; frame < 600 && (frame < 60 || step() == CollectWorkersFromLocationState.SubState.Animating); frame++)
            _app.Frames(1);
        Assert.True(location.HasPlayerRolledDice);
        Assert.Equal(CollectWorkersFromLocationState.SubState.WaitingForModificationOrConfirm, step());
        var rolledShot = _app.Shot("location-panels/04-forest-rolled");
        // The tools panel keeps between the player's panel and the main buttons, as wide as its rows ask.
        var tools = (RectTransform)location.ToolsPanel!.Transform;
        var edges = tools.GetWorldCorners();
        var panelRight = _app.Root.Panels!.CurrentPlayerPanel!.GetRightAnchorGlobalPosition();
        var buttonsLeft = _app.Root.Views.MainControllButtons!.GetLeftAnchorGlobalPosition();
        Assert.True(edges[2].X - edges[0].X <= buttonsLeft - panelRight + 0.5f, $"tools panel {edges[0].X}..{edges[2].X}, room {panelRight}..{buttonsLeft}");
        var room = (buttonsLeft - panelRight) / tools.Parent!.LossyScale.X;
        var wanted = MathF.Max(LayoutUtility.GetPreferredWidth(location.ToolsPanel.TopBarTransform!), LayoutUtility.GetPreferredWidth((RectTransform)location.ToolsPanel.BottomPanel!.Transform));
        Assert.Equal(MathF.Min(room, wanted), tools.Rect.Width, 1);
        clickConfirm();

        // The harbour's paper window, the card panel's pier and the roll button are on screen where they belong.
        Assert.True(isLight(harbourShot.GetPixel(harbourShot.Width / 2, harbourShot.Height * 28 / 100)), "no harbour window");
        var pier = cardShot.GetPixel(cardShot.Width / 2 - 80, cardShot.Height * 2 / 5);
        Assert.True(pier.X > pier.Z + 0.1f && pier.X < 0.6f, "no card panel: " + pier);
        // Screen positions count from the bottom, the picture's rows from the top.
        int green = 0, seen = 0;
        for (var dx = -100; dx <= 100; dx += 10)
            for (var dy = -20; dy <= 20; dy += 10, seen++)
                if (forestShot.GetPixel((int)roll.X + dx, forestShot.Height - (int)roll.Y + dy) is var p && p.Y > p.X + 0.1f && p.Y > p.Z + 0.2f)
                    green++;
        Assert.True(green > seen / 3, $"no roll button: {green} of {seen} green");
        Assert.NotNull(rolledShot);
        Assert.NotNull(flightShot);
        Assert.NotNull(diceShot);
    }
}
