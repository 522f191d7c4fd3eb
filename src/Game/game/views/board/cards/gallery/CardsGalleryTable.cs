using System.Numerics;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Cards;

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

    public static readonly IReadOnlyList<string> Pages = [HarbourPage, LocationPage, BuyCardPage, DiceCardPage];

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

    /// <summary>The dice card of its page, with the thrown dice on it.</summary>
    public CardViewOnlyVisuals? DiceCard { get; private set; }

    public static CardsGalleryTable Build(string page, GameModel model, int width, int height)
    {
        var board = BoardScene.Create(model);
        var canvasObject = new SceneObject("Cards Gallery Canvas", new RectTransform(), null);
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
            default:
                table.harbour(model, creator, player);
                break;
        }
        return table;
    }

    private BoardPlaceType _zoomPlace = BoardPlaceType.Invalid;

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
        if (Board.Board.GetFirstControllerOfType(_zoomPlace) is { } space)
            Board.CameraController.SetZoomOnLocation(space.centralPoint);
    }

    private void harbour(GameModel model, CardViewCreator creator, Player player)
    {
        Harbour = HarborPanel.Create(Root, creator);
        Harbour.CurrentModel = () => model;
        Harbour.LocalPlayerId = () => player.Id;
        Harbour.CurrentVisitType = HarborPanelVisitType.SendWorkers;
        Harbour.Open(false);
        if (Harbour.cards.FirstOrDefault(c => !c.IsOccupied && c.CardView?.CardModel is not null) is { } free)
            free.CardView!.Click();
    }

    private void location(GameModel model, Player player)
    {
        zoomOn(BoardPlaceType.Forest);
        LocationBackgroundsController.Create(Root).ShowBackgroundForLocation(BoardPlaceType.Forest, false);
        Location = BasicLocationViewController.Create(Root);
        var forest = model.Board.GetSpacesOfType(BoardPlaceType.Forest).FirstOrDefault();
        var workers = Math.Max(forest?.BoardWorkersHolder.GetAmountWorkersForPlayer(player.Id) ?? 0, 2);
        Location.Owner.SetActive(true);
        Location.Setup(BoardPlaceType.Forest, workers, player.PlayerColor);
        Location.PlacePanelsInDefaultPosition(DefaultPositionType.Onscreen);
        Location.ToolsPanel!.Init(CardsGalleryPage.demoTools(player.ToolsTrack));
        Location.ToolsPanel.bottomFrames[0].Click();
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
        var first = BuyCard.cards.FindIndex(c => c.Owner.ActiveSelf);
        if (first < 0)
            return;
        BuyCard.cards[first].CardView!.Click();
        var cost = first + 1;
        BuyCard.PayGoodsController!.Setup(new PayAnyGoodsEAD(player.Id, GoodType.Any, SourceType.CardsTrack, cost, cost, 0), player.GoodsStorehouse);
        BuyCard.ShowPayPanel();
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
