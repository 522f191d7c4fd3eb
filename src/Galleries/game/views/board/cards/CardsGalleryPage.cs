using Pelmor.Platform.Core;
using System.Numerics;
using Pelmor.Logic;
using Pelmor.Logic.BuildingTiles;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.ControllersAndViews;

namespace Pelmor.Galleries.Cards;

/// <summary>The cards gallery's screen: the whole deck in two rows above the location panels of a running game.</summary>
public sealed class CardsGalleryPage
{
    public const float DeckScale = 0.48f;
    public const int CardsPerRow = 18;

    private CardsGalleryPage(RectTransform root, GameModel model, List<CardView> deck)
    {
        Root = root;
        Model = model;
        Deck = deck;
    }

    public ToolsPanelViewController? Tools { get; private set; }

    public BuyBuildingTileViewController? BuildingTile { get; private set; }

    public GainAnyGoodsWindow? GainAnyGoods { get; private set; }

    public RectTransform Root { get; }

    public GameModel Model { get; }

    /// <summary>One view per card of the deck, in id order.</summary>
    public IReadOnlyList<CardView> Deck { get; }

    public static readonly Vector2 DeckCentre = new(0f, 330f);

    /// <summary>Where card <paramref name="index"/> of the deck stands, from the screen's centre (y up).</summary>
    public static Vector2 DeckCardPosition(int index)
    {
        var step = new Vector2(CardArt.CardSize.X * DeckScale + 6f, CardArt.CardSize.Y * DeckScale + 10f);
        var column = index % CardsPerRow;
        var row = index / CardsPerRow;
        return DeckCentre + new Vector2((column - (CardsPerRow - 1) / 2f) * step.X, (0.5f - row) * step.Y);
    }

    /// <summary>Where the gain-any-goods window stands, from the screen's centre (y up).</summary>
    public static readonly Vector2 GainAnyGoodsCentre = new(640f, -250f);

    public static CardsGalleryPage Build(Host host, GameModel model, int width, int height)
    {
        var canvasObject = host.Objects.Create("Cards Gallery Canvas", new RectTransform());
        canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(width, height);
        var root = (RectTransform)canvasObject.Transform;
        var table = UiBuild.Stretch("Table", root).Owner.AddComponent<Image>();
        table.Color = new Color(0.30f, 0.20f, 0.12f);
        table.RaycastTarget = false;

        var creator = new CardViewCreator();
        var deckPanel = CardArt.Panel("Deck Panel", root, CardArt.Ui("panel_brown"), new Vector2(1880f, 380f), Color.White, DeckCentre);
        var deck = new List<CardView>();
        var cards = model.CardManager.CardList.List;
        for (var i = 0; i < cards.Count; i++)
        {
            var view = creator.CreateNewCardView(cards[i], deckPanel.Transform)!;
            view.Refresh(cards[i]);
            view.SetInteractable(true);
            var rect = view.RectTransform;
            rect.LocalScale = new Vector3(DeckScale, DeckScale, 1f);
            rect.AnchoredPosition = DeckCardPosition(i) - DeckCentre;
            deck.Add(view);
        }
        var page = new CardsGalleryPage(root, model, deck);
        page.buildPanels(creator);
        return page;
    }

    private void buildPanels(CardViewCreator creator)
    {
        var player = (Player)Model.Players[0];

        // A dice location after the roll: the forest's plate and the tools panel with one tool put to use.
        var forest = CardArt.Group("Forest", Root, new Vector2(620f, 520f), new Vector2(-640f, -250f));
        LocationNamePlateView.Create(forest, BoardPlaceType.Forest, new Vector2(0f, 150f));
        Tools = ToolsPanelViewController.Create(forest, new Vector2(0f, -30f));
        Tools.Init(demoTools(player.ToolsTrack));
        Tools.SetGoodTypeIcon(GoodType.Wood);
        Tools.SetDiceRollValue(9);
        Tools.BottomFrames[0].Click();
        Tools.SetTotalYieldValue(3);

        // A building pile: its top tile, the tiles left and the pay panel with a good chosen.
        BuildingTile = BuyBuildingTileViewController.Create(Root, new Vector2(0f, -175f));
        BuildingTile.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var (tile, left) = topTile(0);
        BuildingTile.Setup(tile, left);
        if (tile?.GetCost(player.Id).FirstOrDefault() is { } cost)
        {
            var goods = demoGoods();
            if (cost is PaySpecificGoodsEAD specific)
                BuildingTile.PayGoodsController!.Setup(specific, goods);
            else if (cost is PayAnyGoodsEAD any)
                BuildingTile.PayGoodsController!.Setup(any, goods);
            BuildingTile.PayGoodsController!.AddGood(BuildingTile.PlateView!.ShownCost.FirstOrDefault(GoodType.Wood));
        }
        // A player who kept a card for goods of their choice may play it while paying.
        BuildingTile.GainAnyGoodsPanel?.Owner.SetActive(true);

        // The window of a card played for two goods of the player's choice, one good picked.
        var window = CardArt.Group("Gain Any Goods", Root, new Vector2(620f, 560f), GainAnyGoodsCentre);
        GainAnyGoods = GainAnyGoodsWindow.Create(window);
        GainAnyGoods.Setup(_ => Pelmor.Logic.ObjectCore.ActionStatus_core.Ok, () => { }, player.Id);
        GainAnyGoods.Open(false);
        // In the game the shade darkens the whole screen; on this page the window stands beside the others.
        GainAnyGoods.Shade!.Owner.SetActive(false);
        GainAnyGoods.SelectAnyGoodsFromCardView!.Select(GoodType.Gold);
    }

    private (BuildingTile? Tile, int Left) topTile(int pile)
    {
        var ids = Model.BuildingTilesTrack.GetBuilldingTilesIdOnIndex(pile);
        if (ids is null || ids.Count == 0)
            return (null, 0);
        return (Model.BuildingTilesManager.GetBuildingTileWithIndex(ids.List[0]), ids.Count);
    }

    private static GoodsStorehouse demoGoods()
    {
        var goods = new GoodsStorehouse();
        goods.AddGood(GoodType.Wood, 4);
        goods.AddGood(GoodType.Clay, 2);
        goods.AddGood(GoodType.Stone, 3);
        goods.AddGood(GoodType.Gold, 1);
        return goods;
    }

    // The gallery shows a player with tools of both kinds even early in a game.
    internal static ToolsTrack demoTools(ToolsTrack track)
    {
        if (track.GetTotalToolsValue() > 0 || track.OneTimeUseTools.Count > 0)
            return track;
        var demo = new ToolsTrack(3, 4);
        demo.PermanentToolTrackSpaces.List[0].ToolsCount = 2;
        demo.PermanentToolTrackSpaces.List[1].ToolsCount = 1;
        demo.PermanentToolTrackSpaces.List[1].Used = ToolUsedState.Used;
        demo.AddOneTimeUseTool(3);
        return demo;
    }
}
