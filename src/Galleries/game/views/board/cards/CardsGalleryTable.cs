using Pelmor.Platform.Core;
using System.Numerics;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.ControllersAndViews;

namespace Pelmor.Galleries.Cards;

/// <summary>
/// The gallery's pages of panels over the running board: the harbour open to send a worker, a dice location after
/// the roll, and the card track being resolved.
/// </summary>
public sealed class CardsGalleryTable
{
    public const string HarbourPage = "harbour";
    public const string LocationPage = "location";
    public const string BuyCardPage = "buycard";
    public const string DiceCardPage = "dicecard";
    public const string RollPage = "roll";
    public const string BuildingPage = "building";

    public static readonly IReadOnlyList<string> Pages = [HarbourPage, LocationPage, BuyCardPage, DiceCardPage, RollPage, BuildingPage];

    /// <summary>
    /// When the moving pages start their effect, so that the screenshot (taken after the gallery's frames) catches
    /// the roll button's dust mid-burst and the bought tile half-way; then again every <see cref="EffectPeriod"/>.
    /// </summary>
    public static readonly float DustStart = CardsGalleryApp.ScreenshotFrames / 60f - ButtonDust.Duration * 0.4f;
    public static readonly float TileFlightStart = CardsGalleryApp.ScreenshotFrames / 60f - LocationPanelsPresenter.TileFlightTime * 0.5f;
    public const float EffectPeriod = 2.5f;

    /// <summary>Where the bought tile flies on the building page: the buildings count of the player's panel in the game.</summary>
    public static readonly Vector2 TileFlightTarget = new(-705f, 395f);

    /// <summary>The dice of the dice card's page: the buyer took the tool of the 5, the others are still free.</summary>
    public static readonly IReadOnlyList<int> DiceCardRoll = [2, 5, 1, 6];

    public static readonly IReadOnlyList<int> DiceCardTaken = [5];

    private CardsGalleryTable(BoardScene board, RectTransform root)
    {
        Board = board;
        Root = root;
    }

    public BoardScene Board { get; }

    public RectTransform Root { get; }

    public HarborPanel? Harbour { get; private set; }

    public BasicLocationViewController? Location { get; private set; }

    public BuyCardPanel? BuyCard { get; private set; }

    public BuyBuildingTileViewController? BuildingTile { get; private set; }

    /// <summary>The building page's flying tile while it is in the air.</summary>
    public Image? FlyingTile { get; private set; }

    /// <summary>The building page's target of the flight.</summary>
    public RectTransform? FlightTarget { get; private set; }

    /// <summary>The dice card of its page, with the thrown dice on it.</summary>
    public CardViewOnlyVisuals? DiceCard { get; private set; }

    public static CardsGalleryTable Build(Host host, string page, GameModel model, int width, int height)
    {
        var board = BoardScene.Create(host.Objects, model);
        // A pointer resting on the window's edge must not move the page away from its place.
        board.CameraController.EdgeScrollingEnabledOverride = false;
        var canvasObject = host.Objects.Create("Cards Gallery Canvas", new RectTransform());
        canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(width, height);
        var table = new CardsGalleryTable(board, (RectTransform)canvasObject.Transform);
        var creator = new CardViewCreator();
        var player = model.GetPlayerWithId(model.TurnOwnerPlayerId) ?? (Player)model.Players[0];
        switch (page)
        {
            case LocationPage:
                table.location(model, player);
                break;
            case BuyCardPage:
                table.buyCard(model, creator);
                break;
            case DiceCardPage:
                table.diceCard(model, player);
                break;
            case RollPage:
                table.roll(model, player);
                break;
            case BuildingPage:
                table.building(model, player);
                break;
            default:
                table.harbour(model, creator, player);
                break;
        }
        return table;
    }

    private BoardPlaceType _zoomPlace = BoardPlaceType.Invalid;

    /// <summary>Where the zoom put the camera on the pages that zoom onto a place; the camera stays there.</summary>
    public Vector3? ZoomedCameraPosition { get; private set; }

    // The camera places its default view in its first frame; the zoom follows two frames later.
    private void zoomOn(BoardPlaceType place)
    {
        _zoomPlace = place;
        Board.CameraController.StartRoutine(zoomAfterFirstFrames());
    }

    private System.Collections.IEnumerator zoomAfterFirstFrames()
    {
        yield return null;
        yield return null;
        if (Board.Board.GetFirstControllerOfType(_zoomPlace) is not { } space)
            yield break;
        Board.CameraController.SetZoomOnLocation(space.CentralPoint);
        ZoomedCameraPosition = Board.CameraController.MainCamera?.Transform.Position;
    }

    private void harbour(GameModel model, CardViewCreator creator, Player player)
    {
        Harbour = HarborPanel.Create(Root, creator);
        Harbour.CurrentModel = () => model;
        Harbour.LocalPlayerId = () => player.Id;
        Harbour.CurrentVisitType = HarborPanelVisitType.SendWorkers;
        Harbour.Open(false);
        if (Harbour.Cards.FirstOrDefault(c => !c.IsOccupied && c.CardView?.CardModel is not null) is { } free)
            free.CardView!.Click();
    }

    // The forest's view over its backdrop, the camera zoomed in on it, the player's workers in its row.
    private BasicLocationViewController forestView(Player player, int workers)
    {
        zoomOn(BoardPlaceType.Forest);
        LocationBackgroundsController.Create(Root).ShowBackgroundForLocation(BoardPlaceType.Forest, false);
        var view = Location = BasicLocationViewController.Create(Root);
        view.Owner.SetActive(true);
        view.Setup(BoardPlaceType.Forest, workers, player.PlayerColor);
        view.PlacePanelsInDefaultPosition(DefaultPositionType.Onscreen);
        view.ToolsPanel!.Init(CardsGalleryPage.demoTools(player.ToolsTrack));
        return view;
    }

    private void location(GameModel model, Player player)
    {
        var forest = model.Board.GetSpacesOfType(BoardPlaceType.Forest).FirstOrDefault();
        forestView(player, Math.Max(forest?.BoardWorkersHolder.GetAmountWorkersForPlayer(player.Id) ?? 0, 2));
        Location!.ToolsPanel!.BottomFrames[0].Click();
        Location.ToolsPanel.SetDiceRollValue(11);
        Location.ToolsPanel.SetTotalYieldValue(3);
        Location.SetHasPlayerRolledDice(true);
        // After the roll the button has gone; the tools panel stands in its place.
        Location.SetVisible(false);
    }

    private void buyCard(GameModel model, CardViewCreator creator)
    {
        zoomOn(BoardPlaceType.CardsTrack);
        LocationBackgroundsController.Create(Root).ShowBackgroundForLocation(BoardPlaceType.CardsTrack, false);
        var occupiers = model.BoardSpacesManager.GetCardTrackOccupiers();
        var buyer = occupiers.FirstOrDefault(id => id != -1, -1);
        if (buyer == -1)
        {
            // Early in a game the track may still be free: the page seats the first player on its first slot.
            model.Board.GetSpacesOfType(BoardPlaceType.CardsTrack)[0].BoardWorkersHolder.Workers.List[0] = 0;
            buyer = 0;
            Board.Board.Refresh();
        }
        var player = model.GetPlayerWithId(buyer)!;
        BuyCard = BuyCardPanel.Create(Root, creator, new Vector2(0f, 60f));
        BuyCard.CurrentModel = () => model;
        BuyCard.SetupCards(player);
        var first = BuyCard.Cards.FindIndex(c => c.Owner.ActiveSelf);
        if (first < 0)
            return;
        BuyCard.Cards[first].CardView!.Click();
        var cost = first + 1;
        BuyCard.PayGoodsController!.Setup(new PayAnyGoodsEAD(player.Id, GoodType.Any, SourceType.CardsTrack, cost, cost, 0), player.GoodsStorehouse);
        BuyCard.ShowPayPanel();
    }

    // Plays an effect first at the given time and then again and again, for the live window.
    private void repeat(float first, Action effect)
    {
        IEnumerator<object?> loop()
        {
            yield return Pelmor.Platform.Routines.Wait.Seconds(first);
            while (true)
            {
                effect();
                yield return Pelmor.Platform.Routines.Wait.Seconds(EffectPeriod);
            }
        }
        Board.CameraController.StartRoutine(loop());
    }

    // The dice location before the roll: the roll button was just pressed and kicks up its dust.
    private void roll(GameModel model, Player player)
    {
        var view = forestView(player, 3);
        // Before the roll only the button is up; the tools panel comes in after it.
        view.PlaceToolsPanelTransformInDefaultPosition(DefaultPositionType.Offscreen);
        repeat(DustStart, new LocationDiceView(view).PlayRollButtonDust);
    }

    // A building pile's view with the help hint open (as on a gamepad), and the tile just bought flying off the pile.
    private void building(GameModel model, Player player)
    {
        zoomOn(BoardPlaceType.BuildingsTrack);
        LocationBackgroundsController.Create(Root).ShowBackgroundForLocation(BoardPlaceType.BuildingsTrack, false);
        BuildingTile = BuyBuildingTileViewController.Create(Root, LocationPanelsBuilder.BuildingTilePosition);
        var ids = model.BuildingTilesTrack.GetBuilldingTilesIdOnIndex(0);
        var tile = ids is { Count: > 0 } ? model.BuildingTilesManager.GetBuildingTileWithIndex(ids.List[0]) : null;
        BuildingTile.Setup(tile, Math.Max(ids?.Count ?? 0, 7));
        if (tile?.GetCost(player.Id).FirstOrDefault() is PayAnyGoodsEAD any)
            BuildingTile.PayGoodsController!.Setup(any, player.GoodsStorehouse);
        else if (tile?.GetCost(player.Id).FirstOrDefault() is PaySpecificGoodsEAD specific)
            BuildingTile.PayGoodsController!.Setup(specific, player.GoodsStorehouse);
        BuildingTile.SetAsVisible();
        FlightTarget = UiBuild.Rect("Buildings Count", Root, new Vector2(40f, 40f), TileFlightTarget);
        repeat(TileFlightStart, () =>
        {
            if (BuildingTile.BuildingTilesLeftView is not { } stack || stack.GetFirsIconsRectTransform()?.Owner.GetComponent<Image>() is not { } top)
                return;
            // Each flight starts from a full pile.
            stack.Refresh(stack.BuildingTilesLeft, false);
            var flight = CardFlights.Icon(top, FlightTarget, LocationPanelsPresenter.TileFlightTime, hideSource: false, () => FlyingTile = null);
            flight.Play(Root.Owner.Host.SequencePlayer, 0f);
            FlyingTile = Root.Owner.GetComponentsInChildren<Image>().FirstOrDefault(i => i.Owner.Name == top.Owner.Name + " Flight");
            stack.SetFirstIconAsNotVisible();
        });
    }

    // A dice card bought: it stands in the middle with the thrown dice and their items on it, the taken one gone, and
    // the card panel offers the free dice below it.
    private void diceCard(GameModel model, Player player)
    {
        zoomOn(BoardPlaceType.CardsTrack);
        LocationBackgroundsController.Create(Root).ShowBackgroundForLocation(BoardPlaceType.CardsTrack, false);
        var card = model.CardManager.CardList.List.FirstOrDefault(c => c.ImmediateCardBonusComponent is Logic.Cards.ItemsForDiceCardBonusComponent);
        if (card is null)
            return;
        var creator = CardViewCreatorOnlyVisuals.Create(Root);
        DiceCard = creator.CreateNewCardView(card, creator.Root);
        if (DiceCard is null)
            return;
        DiceCard.Refresh(card);
        DiceCard.RectTransform.AnchoredPosition = new Vector2(0f, 170f);
        DiceCard.RectTransform.LocalScale = new Vector3(1.25f, 1.25f, 1f);
        DiceCard.GetComponentInChildren<CardViewChooseBonusFromDice>()?.GetGainAnimation(player, null, [.. DiceCardRoll], [.. DiceCardTaken], -1);
        var panel = BuyCardPanel.Create(Root, new CardViewCreator(), new Vector2(0f, 60f));
        panel.CurrentModel = () => model;
        panel.SetupCards(player);
        panel.HideMainPanels();
        panel.HidePayPanel(false);
        // The taken die is no longer offered.
        var free = DiceCardRoll.ToList();
        foreach (var taken in DiceCardTaken)
            free.Remove(taken);
        panel.SetupDicePanel(free, null, player);
        BuyCard = panel;
    }
}
