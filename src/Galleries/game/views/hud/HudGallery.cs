/*
 * Lays out the game's HUD over a mid-game board and fills it with fixed sample values, so that
 * widgets can be looked at or captured without playing a turn. HudGalleryApp calls Build once,
 * with a page number clamped to 1 to 5. Build makes the board, canvas, registry and views that the
 * pages have in common, then adds the extras of the page asked for. The helpers start their
 * animations on the host's sequence player, so these reach their end only as frames are stepped
 * after Build has returned.
 */
using System.Numerics;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Presentation.Visuals;
using Pelmor.Logic.Enums;
using Pelmor.Managers;
using Pelmor.Platform.Core;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Galleries;
using Pelmor.ControllersAndViews;

namespace Pelmor.Galleries.Hud;

/// <summary>The pages of the HUD gallery, at fixed spots so that screenshot checks can find them.</summary>
public static class HudGallery
{
    public static class Spots
    {
        /// <summary>The confirm button's centre in reference units from the lower right corner.</summary>
        public static readonly Vector2 Confirm = new(-120, 110);
        /// <summary>
        /// Unlike Confirm, this spot and the ones below count from the canvas's lower left corner,
        /// because the code that places them pins both anchors to zero.
        /// </summary>
        public static readonly Vector2 GoodsShelf = new(150, 220);
        public static readonly Vector2 PayingPanel = new(200, 560);
        public static readonly Vector2 Pick = new(300, 430);
        public static readonly Vector2 Transactions = new(1000, 420);
        public static readonly Vector2 OpponentPanel = new(260, 420);
        public static readonly Vector2 FeedingRow = new(900, 300);
    }

    public const string HintText = "Place your workers: drag them from your panel to a location of the board.";
    public const string WarningText = "All places of that location are taken.";

    /// <summary>
    /// A page number outside 1 to 5 matches none of the branches and gives just the common HUD with
    /// its goods shelf. HudGalleryApp turns an InvalidDataException thrown in here into an error
    /// message and a failure code.
    /// </summary>
    public static HudViews Build(Host host, int page)
    {
        // The result is dropped on purpose: resolving the library loads the art, which has to be
        // there before the board and the widgets are built.
        host.ProjectContainer.Resolve<ArtLibrary>();
        var popUps = host.ProjectContainer.Resolve<IPopUps>();
        var scene = BoardScene.Create(host.Objects, BoardScene.MidGameModel());
        // Otherwise a pointer resting near the window's edge could scroll the board away under the
        // HUD.
        scene.CameraController.EdgeScrollingEnabledOverride = false;
        var canvas = HudLook.Canvas(host.Objects, "HUD Canvas", 10);
        var registryObject = host.Objects.Create("View Controller Manager");
        var registry = registryObject.AddComponent<ViewControllerManager>();
        var views = HudBuilder.Build(canvas, registry, popUps);
        // The registry's object is created on its own and not under the canvas, so each of the two
        // is given the model. The lambda hands over the scene's model at the time it is called.
        ModelViews.Give(canvas.Owner, () => scene.Model);
        ModelViews.Give(registryObject, () => scene.Model);
        views.Buttons.SetConfirmButtonIcon(ConfirmButtonIcon.ActivationForrest);
        views.Buttons.SetConfirmButtonInteractable(true);
        views.Buttons.SetBackButtonInteractable(true);
        views.Buttons.SetSkipButtonVisible(true);
        // A default hint that pages 3 and 4 replace with their own further down, so those calls
        // have to stay after this one.
        views.Hint.Setup(HintText, false);
        goodsShelf(canvas);
        if (page == 1)
        {
            views.Hint.ShowWarning(WarningText);
            widgets(canvas);
        }
        // The callback is empty because no game flow waits behind the popup here.
        if (page == 2)
            views.EndGamePopup.Show(EndGameReason.CardsTrackPileEmpty, () => { });
        if (page == 3)
        {
            // The hint of placing more workers shows the plate's plus button in its line.
            views.Hint.Setup(SafeText.Format(LanguageManager.GetLocalized("LKey_AddingMoreWorkers"), "<prefab=" + InlineIconTemplates.PlusButton + ">"), false);
            chooseDice(canvas, scene.Model);
        }
        if (page == 4)
        {
            // The paying hint shows the price as goods icons as tall as its text.
            views.Hint.Setup(SafeText.Format(LanguageManager.GetLocalized("LKey_PayForCardUsingResourcesOrSkipIt"), BuyCardState.PriceIcon + BuyCardState.PriceIcon), false);
            otherPlayers(canvas);
        }
        // This page brings a board, canvas and model of its own through PanelsScene, beside those
        // built above; of the objects made here it shares just the registry.
        if (page == 5)
            otherPlayersTurns(host, registry);
        return views;
    }

    /// <summary>
    /// Pins both anchors to the parent's lower left corner, so the anchored position counts from
    /// there and replaces the zero position given to the builder. The component must sit on a
    /// RectTransform, or the cast throws. The rect is returned so that a caller can hang children
    /// on it.
    /// </summary>
    private static RectTransform leftBottom(Component c, Vector2 at)
    {
        var rect = (RectTransform)c.Transform;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = at;
        return rect;
    }

    // The paying panel, a goods pick and transaction rows of each kind, as the other players' gains show them.
    private static void widgets(RectTransform canvas)
    {
        var paying = HudWidgetsBuilder.PayingPanel(canvas, Vector2.Zero);
        leftBottom(paying, Spots.PayingPanel);
        paying.Setup([2, 3, 0, 1, 2]);

        var pick = HudWidgetsBuilder.SelectAnyGoods(canvas, Vector2.Zero, 1);
        leftBottom(pick, Spots.Pick);
        pick.Setup(null);

        var board = HudLook.Sprite("Transactions", canvas, "panel_brown", new Vector2(340, 250), Vector2.Zero);
        leftBottom(board, Spots.Transactions);
        // The four rows step down by 56 units: 86, 30, -26 and -82. A new row has to keep that
        // step and needs a taller board.
        var wood = TransactionRowBuilder.Build(board.Transform, new Vector2(0, 86), 40f);
        wood.SetupGoodsForReplay(TransactionViewElement.TransactionType.Gain, [GoodIcon.Wood, GoodIcon.Wood, GoodIcon.Clay, GoodIcon.Wood, GoodIcon.Food, GoodIcon.Clay]);
        var paid = TransactionRowBuilder.Build(board.Transform, new Vector2(0, 30), 40f);
        paid.SetupGoods(TransactionViewElement.TransactionType.Lose, [GoodIcon.Gold, GoodIcon.Stone], false);
        var culture = TransactionRowBuilder.Build(board.Transform, new Vector2(0, -26), 40f);
        culture.SetupCultureSymbols([CultureSymbol.Music, CultureSymbol.Pottery]);
        var points = TransactionRowBuilder.Build(board.Transform, new Vector2(0, -82), 40f);
        points.SetupPoints(14, ScoringTrackVictoryPointsSource.BuldingTile);
    }

    private static void chooseDice(RectTransform canvas, Logic.GameModel model)
    {
        var popup = HudWidgetsBuilder.ChooseDicePopup(canvas, 4);
        var player = model.GetPlayerWithId(model.TurnOwnerPlayerId);
        // Values and colours pair up by index, four of each to match the 4 given to the builder: 5
        // goes with Blue, 6 with Green, while 3 and 1 carry no valid colour. SelectDice(0) then
        // picks the first entry, the 3.
        popup.Setup([3, 5, 1, 6], [PlayerColor.Invalid, PlayerColor.Blue, PlayerColor.Invalid, PlayerColor.Green], player);
        popup.SelectDice(0);
        popup.Open(false);
    }

    // An opponent's panel with its points box, four feeding bubbles and a points penalty; the feeding row's penalty brace.
    private static void otherPlayers(RectTransform canvas)
    {
        var panel = UiBuild.Rect("Opponent Panel", canvas, new Vector2(PlayerPanelsBuilder.PanelWidth, PlayerPanelsBuilder.PanelHeight), Vector2.Zero);
        leftBottomRect(panel, Spots.OpponentPanel);
        PanelParts.Frame("Frame", panel, "panel_brown", 0, 0, PlayerPanelsBuilder.PanelWidth, PlayerPanelsBuilder.PanelHeight);
        // Inset by 12 units on the left and right, hence 24 off the width; the height loses the
        // offset of 52 plus a margin of 12, which makes 64.
        PanelParts.Frame("Parchment", panel, "panel_beige", 12, 52, PlayerPanelsBuilder.PanelWidth - 24, PlayerPanelsBuilder.PanelHeight - 64).Color = PanelParts.Parchment;
        var points = OtherPlayersViewsBuilder.BuildPointsView(panel);
        points.Owner.SetActive(true);
        points.CanvasGroup!.Alpha = 1f;
        points.Points!.SetNumber(24);

        (GoodIcon Main, GoodIcon Paid)[] fed = [(GoodIcon.Production, GoodIcon.Invalid), (GoodIcon.Food, GoodIcon.Invalid), (GoodIcon.Food, GoodIcon.Wood), (GoodIcon.Food, GoodIcon.Gold)];
        // Bubbles stand 56 units apart, at x = -150, -94, -38 and 18. Invalid as the paid good
        // means that nothing was paid, so that bubble's additional good is not switched on.
        for (var i = 0; i < fed.Length; i++)
        {
            var bubble = FeedingViewsBuilder.Bubble(panel, new Vector2(-150 + i * 56, 20));
            bubble.SetupBubbleAnimation().Play(panel.Owner.Host.SequencePlayer, 0f);
            bubble.SetupGoodWithoutAnimation(fed[i].Main, fed[i].Paid);
            if (fed[i].Paid != GoodIcon.Invalid)
                bubble.AdditionalGood!.SetVissible(true, GoodView.GoodVissibilityAnimationType.ShowWithSmallUpscale);
        }
        for (var i = 0; i < 3; i++)
            FeedingViewsBuilder.Bubble(panel, new Vector2(-150 + i * 56, -40)).SetupBubbleAnimation().Play(panel.Owner.Host.SequencePlayer, 0f);
        // Centred on the middle of the three bubbles above, at x = -94. Their centres span 2 * 56
        // = 112 units, and a width of 166 reaches 27 past each outer centre. The animation below
        // repeats the count of 3 and the width, so change them together.
        var penalty = FeedingViewsBuilder.OtherPlayerPenalty(panel, new Vector2(-94, -84), 166);
        penalty.AnimatePenalty(3, 166).Play(panel.Owner.Host.SequencePlayer, 0f);

        var window = HudLook.Sprite("Feeding Row", canvas, "panel_brown", new Vector2(470, 200), Vector2.Zero);
        var rect = leftBottom(window, Spots.FeedingRow);
        var row = FeedingWindowBuilder.BuildGoodsList(rect, 6, 60);
        ((RectTransform)row.Transform).AnchoredPosition = new Vector2(0, 40);
        // The 6 must match the row's size given to BuildGoodsList. Taking off 2, 1 and the single
        // wood leaves 2, which agrees with the zero-based places 4 and 5 passed to AnimatePenalty
        // below.
        row.SetupAsFeedingTrack(6, 2, 1, [GoodType.Wood]);
        var button = HudLook.Sprite("Pay With Points", rect, "button_red", new Vector2(150, 56), new Vector2(-140, -62));
        var text = FeedingViewsBuilder.PenaltyText(button.Transform, Vector2.Zero);
        text.Color = HudLook.LightText;
        text.Text = LocalizationHelper.GetVpCountString(-10);
        var local = FeedingViewsBuilder.FeedingPenalty((RectTransform)row.Transform, row, text, rect, -68);
        local.AnimatePenalty(4, 5);
    }

    // The game screen's own panels: an opponent's quick summary of a turn and another's bought buildings paying and scoring.
    private static void otherPlayersTurns(Host host, ViewControllerManager registry)
    {
        var model = PanelsScene.GalleryModel(4);
        var panels = PanelsScene.Create(host, model);
        var order = Enumerable.Range(0, model.Players.Count).Select(i => model.GetPlayerWithId(i)!).ToList();
        // Player 0 counts as the local one: GalleryModel stops when that player is to move and
        // makes the seat human. The panels animated below belong to players 1 and 2, who are
        // opponents.
        panels.Panels.Setup(order, 0);
        registry.Link(panels: panels.Panels);
        OtherPlayersViewsBuilder.Attach(panels.Panels, registry, () => panels.Board.Camera, () => panels.Board.Board.BoardPlacesHolder);
        // NonLocalTurn must be set by now, since a null would throw here. Green is the colour
        // GalleryModel gives to player 2, so picking another player means changing the colour too.
        // The result may be null, hence the conditional Play.
        var summary = panels.Panels.GetPlayerPanelForPlayerWithId(2)!.NonLocalTurn!.GetQuickGainAnimations(
            new Dictionary<GoodIcon, int> { [GoodIcon.Wood] = 3, [GoodIcon.Gold] = 1 }, [GoodIcon.Food, GoodIcon.Food], 1, 4, [CultureSymbol.Music], PlayerColor.Green);
        summary?.Play(host.SequencePlayer, 0f);
        var build = panels.Panels.GetPlayerPanelForPlayerWithId(1)!.NonLocalTurn!.GetBuildAnimations([new([GoodIcon.Wood, GoodIcon.Stone], 10, 0)]);
        build?.Play(host.SequencePlayer, 0f);
    }

    /// <summary>
    /// Does the same as leftBottom for a bare rect that has no component to reach it through.
    /// </summary>
    private static void leftBottomRect(RectTransform rect, Vector2 at)
    {
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = at;
    }

    private static void goodsShelf(RectTransform canvas)
    {
        var shelf = HudLook.Sprite("Goods Shelf", canvas, "panel_brown", new Vector2(250, 150), Spots.GoodsShelf);
        var rect = (RectTransform)shelf.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0f);
        rect.AnchoredPosition = Spots.GoodsShelf;
        GoodIcon[] icons = [GoodIcon.Food, GoodIcon.Wood, GoodIcon.Clay, GoodIcon.Stone, GoodIcon.Gold, GoodIcon.Tool, GoodIcon.Production, GoodIcon.Card];
        for (var i = 0; i < icons.Length; i++)
        {
            // Fills two rows of four: x runs through -84, -28, 28 and 84, and y drops from 30 to
            // -30 after the fourth icon. Tool, at index 5, lands at (-28, -30). A ninth icon would
            // cover Gold at (-84, -30), because there is no third row.
            var view = GoodViewBuilder.Build(shelf.Transform, new Vector2(48, 48), new Vector2(-84 + (i % 4) * 56, i < 4 ? 30 : -30));
            view.Setup(icons[i], true);
        }
    }
}
