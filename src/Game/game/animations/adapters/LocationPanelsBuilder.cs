using Pelmor.Platform.Scene;
using System.Numerics;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Puts the harbour window, the card panel and the dice location's view on the game screen, registers them among the
/// in-game windows (where the gameplay states look for them) and adds the presenter that shows them for the local
/// player's location states.
/// </summary>
public static class LocationPanelsBuilder
{
    /// <summary>Above the players' panels, below the HUD: the main buttons stay reachable over every location view.</summary>
    public const int SortingOrder = 15;

    /// <summary>Above the board, below the players' panels.</summary>
    public const int BackgroundsSortingOrder = 5;

    /// <summary>The location views are laid out for this screen and scaled to the window.</summary>
    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    /// <summary>Where the card panel stands on its canvas: a little above the middle, clear of the workers row.</summary>
    public static readonly Vector2 BuyCardPanelPosition = new(0f, 60f);

    /// <summary>Where the building pile's view stands: in the middle, a little above the workers row.</summary>
    public static readonly Vector2 BuildingTilePosition = new(0f, 40f);

    public static LocationPanels Register(ViewControllerManager views, GameplayController controller, AnimationsController? animations, BoardScene? board)
    {
        var canvas = Canvas(views.Owner.Host.Objects, "Location Panels Canvas", SortingOrder);
        var creator = new CardViewCreator();
        // The painted background stands in for the board, under the players' panels.
        var backgrounds = LocationBackgroundsController.Create(Canvas(views.Owner.Host.Objects, "Location Backgrounds Canvas", BackgroundsSortingOrder));
        var location = BasicLocationViewController.Create(canvas);
        var buyCard = BuyCardPanel.Create(canvas, creator, BuyCardPanelPosition);
        buyCard.Owner.SetActive(false);
        var harbour = HarborPanel.Create(canvas, creator);
        var building = BuyBuildingTileViewController.Create(canvas, BuildingTilePosition);
        building.SetAsHidden();
        var gainAnyGoods = GainAnyGoodsWindow.Create(canvas);
        if (views.GainAnyGoodsWindow is null)
            views.Link(gainAnyGoods: gainAnyGoods);

        Func<Logic.GameModel?> model = () => controller.gameModel;
        harbour.CurrentModel = model;
        harbour.LocalPlayerId = () => controller.GameplayHelper?.GetLocalPlayerID() ?? -1;
        harbour.PlayerPanels = views.PlayerPanels as PlayerPanelsManager;
        harbour.ScreenSize = () => canvas.Rect.Size;
        // The hint bar lives on the HUD's canvas: its height in this canvas's units.
        var hudToHere = ReferenceResolution.Y / HudLook.ReferenceResolution.Y;
        harbour.HintHeight = () => (views.HintController?.GetHintHeight() ?? 0f) * hudToHere;
        if (buyCard.CardsPanelRectTransformSwitcher is { } cardsLayout)
            cardsLayout.Link(HintBarRoom.Create(canvas, harbour.HintHeight));
        buyCard.CurrentModel = model;
        gainAnyGoods.CurrentModel = model;
        gainAnyGoods.Init(viewControllerManager: views);
        if (location.ToolsPanel is { } tools)
        {
            tools.Link(views);
            // The info button (and the pad's Help) opens the tools help in the message popup.
            tools.OnToolsInfoRequested += () => (views.Messages as GameplayMessages)?.ShoowToolsInfo();
        }
        // The room the tools panel may take is measured from the local player's panel to the main buttons.
        views.Link(currentPlayerPanelRightEdge: () => (views.PlayerPanels as PlayerPanelsManager)?.CurrentPlayerPanel is { } panel
            ? (panel.GetRightAnchor(), panel.GetRightAnchorGlobalPosition())
            : null);

        foreach (var window in new ViewController[] { harbour, buyCard, location, gainAnyGoods })
            ScoringWindowBuilder.Register(views, window);
        // The harbour takes workers and opens as the placing state's prompt asks.
        HarbourPresenter.Follow(controller, harbour);

        // The player chooses the card, the die and the roll in these views, which show what the location states ask.
        controller.LocationViewsShown = new HashSet<PromptLocation> { PromptLocation.CardsTrack, PromptLocation.DiceLocation, PromptLocation.BuildingPile };
        var flyingCards = CardViewCreatorOnlyVisuals.Create(canvas);
        var animationBuilders = animations?.Builders as ActionAnimationBuilders;
        Func<int, Vector2?>? placeInCloseView = board?.Board is { } spaces
            ? placeId => spaces.GetBoardSpaceControllerWithId(placeId) is { } space
                ? board.CameraController.CloseViewOffset(space.CentralPoint) * canvas.Rect.Size.Y
                : null
            : null;
        if (animationBuilders is { } builders && builders.Views.Zoom is null && board?.Board is { } boardView)
        {
            // The camera's way into a location, with the location's painted background once it is there.
            builders.Views.Zoom = new ZoomInOnLocationAnimationController
            {
                boardController = boardView,
                cameraController = new BoardCameraZoom(board.CameraController),
                backgroundController = new LocationBackgrounds(backgrounds),
            };
        }
        LocationDiceView? diceView = null;
        if (animationBuilders is { } animated && animated.Views.LocationDice is null)
        {
            diceView = new LocationDiceView(location) { Sounds = animations?.Sounds };
            animated.Views.LocationDice = diceView;
        }
        var presenter = canvas.Owner.AddComponent<LocationPanelsPresenter>();
        presenter.Init(controller, buyCard, location, building, flyingCards, animationBuilders, placeInCloseView, diceView);
        return new LocationPanels(canvas, harbour, buyCard, location, backgrounds, presenter) { BuildingTile = building, GainAnyGoods = gainAnyGoods };
    }

    /// <summary>The game screen's overlay canvas, scaled from <see cref="ReferenceResolution"/>.</summary>
    public static RectTransform Canvas(SceneObjects objects, string name, int sortingOrder)
    {
        var canvas = HudLook.Canvas(objects, name, sortingOrder);
        canvas.Owner.GetComponent<CanvasScaler>()!.ReferenceResolution = ReferenceResolution;
        return canvas;
    }
}
