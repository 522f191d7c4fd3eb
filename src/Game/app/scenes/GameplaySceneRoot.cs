using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Platform.Core;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.App;

/// <summary>
/// Builds the game screen once the game to show is known (the scene loader hands it over in the run's current game
/// after the scene's objects woke, before they start): the board and its camera, the window registry with the HUD, the players'
/// panels and the workers panel, the action animations, and the gameplay controller that drives them.
/// </summary>
public sealed class GameplaySceneRoot : Component
{
    public const int HudSortingOrder = 20;
    public const int PanelsSortingOrder = 10;
    public const int ChatSortingOrder = 30;

    [Inject(Optional = true)] private Host? _host = null;
    [Inject(Optional = true)] private IPopUps? _popUps = null;
    [Inject(Optional = true)] private FxSingleton_core? _sounds = null;
    [Inject(Optional = true)] private PelmorInputManager? _input = null;
    [Inject(Optional = true)] private GameplayServices? _services = null;
    [Inject(Optional = true)] private DiContainer? _container = null;
    [Inject(Optional = true)] private Managers.CurrentGame? _current = null;

    public GameplayController? Controller { get; private set; }

    public ViewControllerManager? Views { get; private set; }

    public BoardScene? Board { get; private set; }

    /// <summary>The board's part of the tutorial's steps on a place; null without a board.</summary>
    public ScriptedPlacePresenter? ScriptedPlace { get; private set; }

    /// <summary>The board's walkers and looped scenery; null without a board.</summary>
    public TarnvikBoardAnimationManager? BoardAnimations { get; private set; }

    public PlayerPanelsManager? Panels { get; private set; }

    public WorkersPanelViewController? Workers { get; private set; }

    public AnimationsController? Animations { get; private set; }

    /// <summary>The pad's glyph on the confirm button, with its plain and its hold look.</summary>
    public ConfirmButtonPadGlyph? ConfirmPadGlyph { get; private set; }

    /// <summary>The harbour window, the card panel, the dice location's view and the location backgrounds.</summary>
    public LocationPanels? Locations { get; private set; }

    public FeedingWindow? Feeding { get; private set; }

    /// <summary>The tutorial's driver in a tutorial game; null in any other.</summary>
    public ControllersAndViews.Tutorial.TutorialController? Tutorial { get; private set; }

    /// <summary>The room's chat, its pop-ups and the senders' details card of an online game; null in any other.</summary>
    public ChatWindowsBuilder.Chat? Chat { get; private set; }

    /// <summary>Why the screen could not be built; null when it was.</summary>
    public string? Error { get; private set; }

    protected override void Start()
    {
        var host = _host ?? Owner.Host;
        // The panels and the HUD find their pictures by name; a game started without the menu has not loaded them yet.
        _container?.TryResolve<Pelmor.Presentation.Visuals.ArtLibrary>();
        // The game the scene loader handed over (or the direct start of a local game); without one there is nothing to show.
        if (_current?.Model is not GameModel model)
        {
            Error = "No game to show: the game screen was opened without a current game.";
            DebugLogger_core.LogError(Error);
            return;
        }
        // The controller is given its game and its screen at the end, once everything it drives is built.
        var controllerObject = Objects.Create("Gameplay Controller");
        controllerObject.SetActive(false);
        var controller = Controller = controllerObject.AddComponent<GameplayController>();
        controllerObject.AddComponent<AIServiceFrameDriver>();
        // Every view of the screen shows the controller's game (the model it starts with until it has set its own).
        Func<GameModel?> current = () => controller.gameModel ?? model;

        try
        {
            // The board's pictures come from the art cache after the first run; its close views sharpen off the main thread.
            Board = BoardScene.Create(Objects, model, cache: _container?.TryResolve<Pelmor.Presentation.Visuals.ArtCache>(), closeUpsOnWorker: true,
                currentModel: current, localPlayerId: () => controller.GameplayHelper?.CurrentLocalPlayerID() ?? (controller.gameModel ?? model).TurnOwnerPlayerId);
            // The gamepad focus moves between the board's locations.
            Board.Board.SelectableBoardSpacesController?.Setup(Board.Board.GetComponentsInChildren<BoardSpaceController>(true));
            Board.CameraController.ShowWholeBoard();
            BoardAnimations = BoardAmbienceInstaller.Install(Board, _container?.TryResolve<BoardAmbienceOptions>());
        }
        catch (InvalidDataException e)
        {
            // The game is still playable without its board picture; the reason is kept for the log and the tests.
            Error = e.Message;
            DebugLogger_core.LogError("The board could not be built: " + e.Message);
        }

        var panelsCanvas = HudLook.Canvas(Objects, "Panels Canvas", PanelsSortingOrder);
        panelsCanvas.Owner.GetComponent<CanvasScaler>()!.ReferenceResolution = PanelsLook.ReferenceResolution;
        var helper = new GameplayHelper(model, controller, _services?.ProfanityHelper, _services?.Room);
        var panels = Panels = PlayerPanelsBuilder.Build(panelsCanvas, new PlayerPanelServices
        {
            CurrentModel = current,
            Helper = helper,
            GoodsSetAside = controller.GoodsSetAside,
            IsPlayerInRoom = seat => _services?.Room?.IsPlayerInRoom(seat) == true,
        });
        Workers = WorkersPanelBuilder.Build(panelsCanvas, new WorkerPanelsMemory(),
            () => (controller.gameModel ?? model).GetPlayerWithId(helper.GetLocalPlayerID())?.PlayerColor ?? Logic.Enums.PlayerColor.Invalid);
        panels.PlayerPanels.FirstOrDefault()?.InitWorkersPanel(Workers);
        var views = Views = Owner.AddComponent<ViewControllerManager>();
        views.Init(Board?.Board, panels);
        var feedingWindow = Feeding = FeedingWindowBuilder.Install(panelsCanvas, views, current);

        var hudCanvas = HudLook.Canvas(Objects, "HUD Canvas", HudSortingOrder);
        var hud = HudBuilder.Build(hudCanvas, views, _popUps);
        AnimationOverlaysBuilder.EnsureUpperPanel(views);
        var scoring = ScoringWindowBuilder.Build(Objects, views);
        scoring.Init(new OpponentsPanelsAdapter(panels), data => _container?.TryResolve<Flow.SceneLoader_core>()?.LoadNewGame<GameModel>(data),
            () => controller.GameplayHelper?.GetLocalPlayerID() ?? -1, _services?.ProfanityHelper);
        // Each human of a local game takes a pad on this window before play, when several pads are connected.
        Flow.ChooseChieftainBuilder.Build(hudCanvas, current, views);
        HudSceneInstaller.Install(views, hudCanvas, model, controller, Board, panels, scoring, _container);
        Flow.PauseMenuBuilder.Build(Objects, current, new SettingsWindowServices
        {
            Prefs = _container?.TryResolve<Managers.GlobalPrefs_core>(),
            Analytics = _container?.TryResolve<Managers.AnalyticsHelper_core>(),
            Prompts = _container?.TryResolve<ISettingsPrompts>(),
            SceneReloads = _container?.TryResolve<ISceneReloads>(),
            Display = _container?.TryResolve<IDisplaySettings>(),
            Fx = _sounds,
        }, views);

        Animations = new AnimationsController(host.SequencePlayer, Owner, gameplay: new GameplayAnimationsBridge(controller), views: views, sounds: _sounds);
        var builders = ActionAnimationsInstaller.InstallOnGameScreen(Animations, views, _input);
        var locations = Locations = LocationPanelsBuilder.Register(views, controller, Animations, Board);
        var harbour = locations.Harbour;
        bool harbourShows() => !harbour.IsDestroyed && harbour.IsVisable;
        if (Board is not null)
        {
            var panelsScaler = panelsCanvas.Owner.GetComponent<CanvasScaler>()!;
            var hudScaler = hudCanvas.Owner.GetComponent<CanvasScaler>()!;
            // The current state decides whether the board may pan; the open harbour and a zoomed-in location always hold it.
            var zoom = builders.Views.Zoom;
            Board.CameraController.Init(controller,
                () => GameScreenMargins.For(new System.Numerics.Vector2(host.Screen.Width, host.Screen.Height), panelsScaler, hudScaler),
                () => harbourShows()
                    || (zoom is not null && zoom.CurrentLocationType.BoardPlaceType != Logic.Enums.BoardPlaceType.Invalid));
        }
        ActionAnimationsInstaller.InstallLocations(builders, locations, feedingWindow);
        // A location state's map view minimises the location and brings it back as its prompt asks.
        MapViewPresenter.Follow(controller, builders.Views, host.SequencePlayer);
        // The feeding window opens as the feeding state's prompt asks, the camera at the fireplace.
        FeedingPresenter.Follow(controller, feedingWindow, () => builders.Views.Zoom, () => panels.PlayerPanels.FirstOrDefault()?.WorkerPanel);
        // The local workers panel takes drags while workers are placed, as the placing state's prompt offers.
        WorkersPanelPresenter.Follow(controller, () => panels.PlayerPanels.FirstOrDefault()?.WorkerPanel, () => views.UpperPanel, Board?.Board);

        var pad = buildGamepadSelection(controller, views, current, ConfirmPadGlyph = hud.ConfirmPadGlyph, hud.SkipPadGlyph);
        // While the harbour shows, the pad's up presses live scoring, and its glyph moves there from the upper panel's.
        pad.IsHarbourPanelVisible = harbourShows;
        pad.IsHarbourPanelOpened = () => !harbour.IsDestroyed && harbour.State == ViewState.OPENED;
        // The pad's left goes to the panels: its glyph marks the column's end, laid out for the game's count.
        var panelGlyphs = PlayerPanelsBuilder.BuildPadGlyphs(panels);
        pad.LinkParts(liveScoringButton: (views.UpperPanel as UpperPanelController)?.LiveScoringButton, playersPanelIcon4: panelGlyphs.For4,
            playersPanelIcon3: panelGlyphs.For3, playersPanelIcon2: panelGlyphs.For2, playerPanels: panels);
        // The board offers the places the states' prompts ask the player to choose among.
        if (Board is not null)
        {
            BoardChoicePresenter.Follow(controller, Board.Board);
            PlacingBoardPresenter.Follow(controller, Board.Board);
            BoardViewPresenter.Follow(controller, Board.Board, Board.CameraController);
            ScriptedPlace = ScriptedPlacePresenter.Follow(controller, Board.Board);
        }
        LocationViewsGamepad.Install(views, controller, locations.BuildingTile);

        ControllersAndViews.Tutorial.TutorialUpperHelpView? tutorialHelp = null;
        if (model.IsTutorialMode())
            (Tutorial, tutorialHelp) = buildTutorial(controller, hudCanvas, pad);
        if (model.GameNetworkMode == GameNetworkMode.Online)
            Chat = buildChat();
        if (Board is not null)
            Owner.AddComponent<BoardViewMemory>().Init(Board.CameraController, () => controller.gameModel,
                () => controller.IsStarted && !controller.ProceedingReplay && controller.CurrentPrompt.Turn == PromptTurn.Local
                    && controller.animationsController?.IsAnimating != true);
        foreach (var root in Owner.Scene?.RootObjects.ToArray() ?? [Owner, controllerObject])
            ModelViews.Give(root, current);
        controller.Init(model, _services, views, pad, Tutorial, tutorialHelp);
        controllerObject.SetActive(true);
    }

    /// <summary>The chat over the HUD, below the scoring: with no menu navigator its show button stands in the game's
    /// corner while the client is in the room.</summary>
    private ChatWindowsBuilder.Chat buildChat()
    {
        var canvas = HudLook.Canvas(Objects, "Chat Canvas", ChatSortingOrder);
        var details = UsersWindowsBuilder.BuildDetailsCard(canvas);
        var chat = ChatWindowsBuilder.Build(canvas, null, detailsCard: details.Card);
        details.Card.Transform.SetAsLastSibling();
        details.Report.Transform.SetAsLastSibling();
        return chat;
    }

    /// <summary>The tutorial's driver, strip and dialogs of a tutorial game, with the chapters of the run's script (a
    /// <see cref="ControllersAndViews.Tutorial.TutorialScript"/> bound in the project; none, no chapters).</summary>
    private (ControllersAndViews.Tutorial.TutorialController Driver, ControllersAndViews.Tutorial.TutorialUpperHelpView Help) buildTutorial(
        GameplayController controller, RectTransform hudCanvas, GamepadSelectableController pad)
    {
        var registry = _container?.TryResolve<ControllersAndViews.Tutorial.TutorialElementRegistry>() ?? new ControllersAndViews.Tutorial.TutorialElementRegistry();
        var tutorialObject = Objects.Create("Tutorial Controller");
        tutorialObject.SetActive(false);
        var tutorial = tutorialObject.AddComponent<ControllersAndViews.Tutorial.TutorialController>();
        var help = ControllersAndViews.Tutorial.TutorialViewsBuilder.HelpView(hudCanvas);
        var dialogs = new List<ControllersAndViews.Tutorial.TutorialDialogVisualElement>();
        foreach (var (hero, id, x) in new[] { ("adam", ControllersAndViews.Tutorial.TutorialViewsBuilder.AdamDialogId, -420f), ("maia", ControllersAndViews.Tutorial.TutorialViewsBuilder.MaiaDialogId, 420f) })
        {
            var dialog = ControllersAndViews.Tutorial.TutorialViewsBuilder.Dialog(hudCanvas, hero, new System.Numerics.Vector2(x, 20), id, registry);
            dialog.Owner.SetActive(false);
            dialogs.Add(dialog);
        }
        ControllersAndViews.Tutorial.TutorialViewsBuilder.GroupTalk(tutorialObject.Transform, dialogs, registry);
        if ((Views?.UpperPanel as UpperPanelController)?.PhaseUpperWindowController is { } banner)
        {
            var phaseElement = banner.Owner.AddComponent<ControllersAndViews.Tutorial.PhaseUpperWindowVisualElement>();
            phaseElement.Init(banner, Board?.Board.DayCycleController);
            ControllersAndViews.Tutorial.TutorialViewsBuilder.Register(banner.Owner, phaseElement, ControllersAndViews.Tutorial.TutorialController.PhaseUpperWindowID, registry);
        }
        ControllersAndViews.Tutorial.TutorialViewsBuilder.FeedingDemo(hudCanvas, new System.Numerics.Vector2(0, 150), registry);
        if (Panels is not null)
            ControllersAndViews.Tutorial.TutorialViewsBuilder.PlayerPanelsElements(Panels, registry, tutorialObject.Transform);
        if ((Views?.UpperPanel as UpperPanelController)?.CardsPanelButtonController is { } cards)
            ControllersAndViews.Tutorial.TutorialViewsBuilder.CardsPanelElements(cards, registry);
        if (Locations is { } locations)
        {
            ControllersAndViews.Tutorial.TutorialViewsBuilder.CardWindowsElements(locations.Harbour, locations.BuyCard, tutorialObject.Transform, registry);
            ControllersAndViews.Tutorial.TutorialViewsBuilder.RollButtonElements(locations.Location, locations.BuyCard, registry);
        }
        // The tutorial's steps in the card panel and the building view are shown as their prompts ask.
        var views = Views;
        ControllersAndViews.Tutorial.TutorialPanelsPresenter.Follow(controller, Locations?.BuyCard, Locations?.BuildingTile,
            () => (views?.PlayerPanels as PlayerPanelsManager)?.PlayerPanels.FirstOrDefault());
        ControllersAndViews.Tutorial.TutorialPadPresenter.Follow(controller, pad, () => views?.ViewControllers ?? []);
        ControllersAndViews.Tutorial.TutorialElementPresenter.Follow(controller, registry);
        ControllersAndViews.Tutorial.TutorialClicksPresenter.Follow(controller, Locations?.Backgrounds);
        ControllersAndViews.Tutorial.TutorialDialogCoverPresenter.Follow(controller, views?.ViewControllers.OfType<LiveScoringWindow>().FirstOrDefault(), tutorial);
        var glows = Board?.Board is { } board ? ControllersAndViews.Tutorial.TutorialViewsBuilder.BoardElements(board, tutorialObject.Transform, registry) : null;
        var chapters = (_container?.TryResolve<ControllersAndViews.Tutorial.TutorialScript>() ?? ControllersAndViews.Tutorial.TutorialScript.Empty).Chapters;
        tutorial.Init(registry, chapters, Locations, glows);
        tutorialObject.SetActive(true);
        return (tutorial, help);
    }

    /// <summary>
    /// The gamepad over the game screen, beside the window registry: Next presses the confirm button (held where the
    /// turn ends, shown on the button by <paramref name="confirmGlyph"/>), the right stick button the map button, and the
    /// states give it the board places to focus.
    /// </summary>
    private GamepadSelectableController buildGamepadSelection(GameplayController controller, ViewControllerManager views, Func<GameModel?> current,
        ConfirmButtonPadGlyph confirmGlyph, SkipButtonPadGlyph skipGlyph)
    {
        var pad = views.Owner.AddComponent<GamepadSelectableController>();
        // The pad's menu button and the keyboard's P press the upper panel's pause button.
        pad.Init(views.MainControllButtons, (views.UpperPanel as UpperPanelController)?.PauseButton, Board?.Board, current,
            () => controller.GameplayHelper?.GetLocalPlayerID() ?? -1, confirmGlyph, skipGlyph);
        return pad;
    }
}
