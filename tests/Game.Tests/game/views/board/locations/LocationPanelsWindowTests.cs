using System.Numerics;
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Core;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Input;
using Pelmor.Platform.Raylib;
using Pelmor.Platform.Render;
using Pelmor.Platform.Storage;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Board.Locations;

/// <summary>
/// The location views in the real game screen (under Xvfb in CI): the human picks a card slot in the harbour window,
/// buys the card on the card panel and rolls at the forest, every choice a pointer click on screen.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class LocationPanelsWindowTests : IDisposable
{
    private sealed class QuickComputers : IInstaller
    {
        public void InstallBindings(DiContainer container) =>
            container.Bind<GameplayAISearch>().FromInstance(new GameplayAISearch(() => new RandomAI(5))).AsSingle();
    }

    private readonly TempFolder _folder = new();
    private readonly ScriptedInputSource _input = new();
    private readonly Pelmor.Platform.Core.ManualClock _clock = new();
    private readonly RaylibHost? _app;
    private readonly string _shots = Path.Combine(AppContext.BaseDirectory, "screenshots", "location-panels");

    public LocationPanelsWindowTests()
    {
        if (!RaylibWindow.IsDisplayAvailable)
            return;
        Directory.CreateDirectory(_shots);
        _app = PelmorApp.Open(new HostOptions
        {
            Clock = _clock,
            InputSource = _input,
            DataFolder = new DataFolder(_folder.Path),
            Preferences = new InMemoryPreferences(),
            ProjectInstallers = [new QuickComputers()],
            BeforeFirstScene = [host =>
            {
                // The art is loaded before the scene builds its views, as the menu does in the program.
                host.ProjectContainer.Resolve<Pelmor.ControllersAndViews.Visuals.ArtLibrary>();
                host.ProjectContainer.Resolve<Pelmor.Managers.GlobalPrefs_core>().SkipOppnentsAnimations = true;
                GameplayScene.MakeCurrent(GameplayScene.OneHumanAgainstComputers(1), 5);
            }],
            FirstScene = SceneNames.Gameplay,
        }, hidden: true, openMenu: false);
    }

    public void Dispose()
    {
        _app?.Dispose();
        _folder.Dispose();
        GameModelBase_core.CleanInstance();
    }

    private GameplaySceneRoot root => _app!.Host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).First(r => r is not null)!;

    private GameplayController controller => root.Controller!;

    private GameModel model => controller.gameModel!;

    private int me => controller.GameplayHelper!.GetLocalPlayerID();

    private void frames(int n, double step = 1.0 / 30.0)
    {
        for (var i = 0; i < n; i++)
        {
            _clock.Advance(step);
            _app!.Host.Step();
        }
    }

    private static Vector2 centre(Transform t)
    {
        var c = ((RectTransform)t).GetWorldCorners();
        return new Vector2((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f);
    }

    private void click(Vector2 at)
    {
        _input.MoveMouse(at).Wait(2).Click(at);
        var guard = 0;
        while (_input.PendingSteps > 0 && guard++ < 100)
            frames(1);
        frames(3);
    }

    private void clickConfirm()
    {
        var confirm = root.Views!.MainControllButtons!.ConfirmButton!;
        Assert.True(confirm.CustomInteractable, "confirm is off in " + controller.currentState?.GetType().Name);
        click(centre(confirm.Transform));
    }

    private Vector2 onPlace(int spaceId)
    {
        var space = root.Board!.Board.GetBoardSpaceControllerWithId(spaceId)!;
        var p = Pelmor.Platform.World.Camera.Main!.WorldToScreenPoint(space.CentralPoint);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Frames until the local player's state is <typeparamref name="T"/> and nothing animates; the computer plays meanwhile.</summary>
    private T waitFor<T>(Func<T, bool>? ready = null, Action<GameplayControllerState>? other = null) where T : GameplayControllerState
    {
        for (var i = 0; i < 3_000; i++)
        {
            frames(1, 0.25);
            var state = controller.currentState;
            if (state is null or AIOrNotLocalState || controller.animationsController?.IsAnimating == true)
                continue;
            if (state is T wanted && (ready?.Invoke(wanted) ?? true))
            {
                frames(40);
                return wanted;
            }
            other?.Invoke(state);
        }
        throw new Xunit.Sdk.XunitException("never reached " + typeof(T).Name + "; at " + controller.currentState?.GetType().Name);
    }

    private PixelImage shot(string name)
    {
        var image = Screenshot.Capture(1)!;
        image.SavePng(Path.Combine(_shots, name + ".png"));
        return image;
    }

    private static bool isLight(Vector4 colour) => colour.X + colour.Y + colour.Z > 2.2f;

    [Fact]
    public void A_human_takes_a_card_in_the_harbour_buys_it_on_the_card_panel_and_rolls_at_the_forest_by_pointer()
    {
        if (_app is null)
            return;
        frames(5);
        Assert.Null(root.Error);
        var views = root.Views!.viewControllers;
        var harbourWindow = views.OfType<HarborPanel>().Single();
        var buyCard = views.OfType<BuyCardPanel>().Single();
        var location = views.OfType<BasicLocationViewController>().Single();

        // The first placing: a click on the harbour opens its window; a click on a free slot sends a worker there.
        var send = waitFor<SendWorkersToLocationState>(s => s.CurrentSubState == SendWorkersToLocationState.SubState.WaitingForChoosePlace);
        int harbour = model.Board.GetSpacesOfType(BoardPlaceType.CardsTrack)[0].Id;
        send.OnBoardSpaceClicked(harbour);
        frames(40);
        Assert.Equal(ViewState.OPENED, harbourWindow.State);
        var free = harbourWindow.cards.First(c => !c.IsOccupied && c.CardView?.CardModel is not null);
        int slot = harbourWindow.cards.IndexOf(free);
        var harbourShot = shot("01-harbour");
        click(centre(free.CardView!.Transform));
        Assert.Equal(1, model.Board.GetSpacesOfType(BoardPlaceType.CardsTrack)[slot].BoardWorkersHolder.GetAmountWorkersForPlayer(me));
        clickConfirm();
        frames(40);
        Assert.Equal(ViewState.CLOSED, harbourWindow.State);
        // Wood to pay with, whatever the first round brings.
        model.GetPlayerWithId(me)!.GoodsStorehouse.SetGood(GoodType.Wood, 6);

        // The other workers go to the forest; the card track is resolved first.
        void otherwise(GameplayControllerState state)
        {
            switch (state)
            {
                case SendWorkersToLocationState placing when placing.CurrentSubState == SendWorkersToLocationState.SubState.WaitingForChoosePlace:
                    placing.OnBoardSpaceClicked(placing.LegalPlacesIds.FirstOrDefault(id => model.Board.GetBoardSpaceOfIdx(id)!.boardPlaceType == BoardPlaceType.Forest,
                        placing.LegalPlacesIds.First(id => model.Board.GetBoardSpaceOfIdx(id)!.boardPlaceType != BoardPlaceType.CardsTrack)));
                    frames(20);
                    break;
                case SendWorkersToLocationState:
                    clickConfirm();
                    break;
                case ChoosePlaceToMakeAnActionState choose:
                    var order = new[] { BoardPlaceType.CardsTrack, BoardPlaceType.Forest };
                    choose.OnBoardSpaceClicked(choose.AvailablePlacesIds.OrderBy(id => Array.IndexOf(order, model.Board.GetBoardSpaceOfIdx(id)!.boardPlaceType) switch { -1 => 9, var k => k }).First());
                    break;
            }
        }
        // With the one worker at the track the rules chose the card: the panel shows it chosen and asks its price.
        var buying = waitFor<BuyCardState>(b => b.CurrentSubstate == BuyCardState.BuyCardSubstate.PayForCard, otherwise);
        Assert.True(buyCard.Owner.ActiveInHierarchy);
        Assert.Equal(1, buyCard.ShownCards);
        Assert.True(buyCard.IsAnyCardSelected());
        var player = model.GetPlayerWithId(me)!;
        int bought = player.PlayerCards.AcquiredCards.Count;
        var wood = buyCard.PayGoodsController!.playersGoodController!.Owner.GetComponentsInChildren<Button>(true).First(b => b.Owner.Name == "Wood").Transform;
        for (var i = 0; i <= slot; i++)
            click(centre(wood));
        Assert.Equal(slot + 1, buying.Payment.Count);
        var cardShot = shot("02-buy-card");
        clickConfirm();
        // The bought card flies to the middle of the screen, then into the buyer's panel.
        var presenter = _app.Host.SceneManager.ActiveScene.RootObjects.SelectMany(o => o.GetComponentsInChildren<LocationPanelsPresenter>(true)).Single();
        Assert.NotNull(presenter.CardFlight);
        frames(12);
        var flightShot = shot("02b-card-flight");
        // The bonus plays on the way (points into the points box, goods into the panel): a few seconds at most.
        for (var i = 0; i < 300 && presenter.CardFlight is not null; i++)
            frames(1);
        Assert.Null(presenter.CardFlight);
        Assert.Equal(bought + 1, model.GetPlayerWithId(me)!.PlayerCards.AcquiredCards.Count);

        // The forest: the roll button rolls, the tools panel shows the roll.
        var collecting = waitFor<CollectWorkersFromLocationState>(c => c.CurrentSubState == CollectWorkersFromLocationState.SubState.WaitingForRoll, state =>
        {
            if (state is BuyCardState)
                root.Views!.MainControllButtons!.SkipButton?.OnClick.Invoke();
            else
                otherwise(state);
        });
        var forestShot = shot("03-forest");
        var roll = centre(location.RollDiceButton!.Transform);
        click(roll);
        frames(50);
        // One die per worker rolls over the location while the tools panel comes in.
        int workers = model.Board.GetBoardSpaceOfIdx(model.ChosenPlaceId)!.BoardWorkersHolder.GetAmountWorkersForPlayer(me);
        Assert.Equal(workers, presenter.diceView!.Dice.Count(d => d.Owner.ActiveSelf));
        var diceShot = shot("04a-forest-dice");
        frames(60);
        Assert.True(location.HasPlayerRolledDice);
        Assert.Equal(CollectWorkersFromLocationState.SubState.WaitingForModificationOrConfirm, collecting.CurrentSubState);
        var rolledShot = shot("04-forest-rolled");
        // The tools panel keeps between the player's panel and the main buttons, as wide as its rows ask.
        var tools = (RectTransform)location.ToolsPanel!.Transform;
        var edges = tools.GetWorldCorners();
        var panelRight = root.Panels!.CurrentPlayerPanel!.GetRightAnchorGlobalPosition();
        var buttonsLeft = root.Views.MainControllButtons!.GetLeftAnchorGlobalPosition();
        Assert.True(edges[2].X - edges[0].X <= buttonsLeft - panelRight + 0.5f, $"tools panel {edges[0].X}..{edges[2].X}, room {panelRight}..{buttonsLeft}");
        var room = (buttonsLeft - panelRight) / tools.Parent!.LossyScale.X;
        var wanted = MathF.Max(LayoutUtility.GetPreferredWidth(location.ToolsPanel.topBarTransform!), LayoutUtility.GetPreferredWidth((RectTransform)location.ToolsPanel.bottomPanel!.Transform));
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
