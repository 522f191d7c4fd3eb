using System.Numerics;
using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>
/// A board on screen over a real game: the camera, the event system, the board built from its layout and
/// pictures, and a model. The gallery, the window tests and the benchmark share it.
/// </summary>
public sealed class BoardScene
{
    private BoardScene(Camera camera, CameraController cameraController, BoardController board, BoardArt art, GameModel model, BoardCloseUps closeUps)
    {
        CloseUps = closeUps;
        Camera = camera;
        CameraController = cameraController;
        Board = board;
        Art = art;
        Model = model;
    }

    public Camera Camera { get; }

    public CameraController CameraController { get; }

    public BoardController Board { get; }

    public BoardArt Art { get; }

    public GameModel Model { get; }

    /// <summary>The landscape drawn sharper for the camera's close views.</summary>
    public BoardCloseUps CloseUps { get; }

    /// <summary>The assets folder beside the program.</summary>
    public static string DefaultAssetRoot => System.IO.Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Builds the scene in the running host; throws with the reason when the layout or pictures are unusable.</summary>
    /// <param name="rasterizer">What draws the pictures; by default the one the program binds in the host.</param>
    /// <param name="cache">Keeps the board's pictures between runs; without it they are drawn at every build.</param>
    /// <param name="closeUpsOnWorker">Draws the close views' sharper landscape off the main thread (the game); without
    /// it they are drawn in the frame that needs them, so that pictures of the board come out the same every time.</param>
    /// <param name="currentModel">The game the board's views show (the game screen's follows its controller); by default
    /// <paramref name="model"/>.</param>
    /// <param name="localPlayerId">The player who decides on this machine; by default the player whose turn it is.</param>
    public static BoardScene Create(SceneObjects objects, GameModel model, string? assetRoot = null, SpriteQualityType quality = SpriteQualityType.Standard,
        IVectorRasterizer? rasterizer = null, Pelmor.Presentation.Visuals.ArtCache? cache = null, bool closeUpsOnWorker = false, Func<GameModel?>? currentModel = null,
        Func<int>? localPlayerId = null)
    {
        var root = assetRoot ?? DefaultAssetRoot;
        var layoutPath = System.IO.Path.Combine(root, BoardLayout.AssetPath);
        var (layout, error) = File.Exists(layoutPath) ? BoardLayout.Parse(File.ReadAllText(layoutPath)) : (null, layoutPath + " is missing");
        if (layout is null)
            throw new InvalidDataException(error);
        var cameraObject = objects.Create("BoardCamera");
        BoardArt art;
        try
        {
            // The host's rasteriser draws what the host's cache keeps; another rasteriser draws its own pictures.
            if (rasterizer is null)
                cache ??= cameraObject.Host.ProjectContainer.TryResolve<Pelmor.Presentation.Visuals.ArtCache>();
            rasterizer ??= cameraObject.Host.ProjectContainer.TryResolve<IVectorRasterizer>()
                ?? throw new InvalidOperationException("The board's pictures cannot be drawn: the host has no picture rasterizer bound.");
            art = new BoardArt(root, layout, rasterizer, quality, cache, pixelsWhenRead: cameraObject.Host.RenderBackend.IsHeadless);
            if (art.Errors.Count > 0)
                throw new InvalidDataException(string.Join("; ", art.Errors));
        }
        catch
        {
            cameraObject.Host.Objects.Destroy(cameraObject);
            throw;
        }
        _ = UiSystem.For(cameraObject.Host).EventSystem ?? objects.Create("EventSystem").AddComponent<EventSystem>();
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.IsMain = true;
        camera.BackgroundColor = new Color(0.26f, 0.18f, 0.11f);
        cameraObject.AddComponent<WorldRaycaster>();
        var controller = cameraObject.AddComponent<CameraController>();
        var extents = layout.Places.Select(p => (p.CentrePoint, Extent: LocationFraming.Extent(p, layout.RingRadius))).ToArray();
        controller.CloseViewExtent = point => extents.Where(e => Vector2.Distance(e.CentrePoint, point) < 0.01f).Select(e => (Rect?)e.Extent).FirstOrDefault();
        // The hut, the field and the tool maker open onto the board itself: their slots are what the player watches there.
        // A building pile's view stands over its pile: the pile's count and slot show whole beside it, clear of the buttons.
        var bare = layout.Places.Where(p => !LocationBackgroundsController.PlacesWithBackground.Contains(p.Type) || p.Type == BoardPlaceType.BuildingsTrack)
            .Select(p => p.CentrePoint).ToArray();
        controller.CloseViewShowsWhole = point => bare.Any(c => Vector2.Distance(c, point) < 0.01f);
        var board = new BoardBuilder(layout, art).Build(objects, controller);
        var closeUps = board.Owner.AddComponent<BoardCloseUps>();
        closeUps.Setup(art, camera, () => controller.ZoomTarget, closeUpsOnWorker);
        // On one machine the player whose turn it is decides.
        var localPlayer = localPlayerId ?? (() => model.TurnOwnerPlayerId);
        ModelViews.Give(board.Owner, currentModel ?? (() => model));
        foreach (var space in board.GetComponentsInChildren<BoardSpaceController>(true))
            space.LocalPlayerId = localPlayer;
        board.Setup(model.Board);
        board.Refresh();
        board.DayCycleController?.SetPhase(model.CurrentGamePhase, false, null);
        return new BoardScene(camera, controller, board, art, model, closeUps);
    }

    /// <summary>A four-player game played by seeded random players to the placing phase of its third round.</summary>
    public static GameModel MidGameModel(int seed = 7, int players = 4, int workersOnBoard = 14)
    {
        var data = new NewGameData();
        data.SetGameNetworkMode(GameNetworkMode.Local);
        data.RuleData = new RuleData(LiveScoring.Disabled, SetupMode.Normal, FirstGameMode.Disabled);
        PlayerColor[] colors = [PlayerColor.Blue, PlayerColor.Green, PlayerColor.Red, PlayerColor.Yellow];
        data.PlayersData = [.. Enumerable.Range(0, players).Select(i =>
            (NewPlayerData_core)new NewPlayerData("P" + (i + 1), PlayerType.AIEasy, colors[i], PlayerAvatar.Adam))];
        var model = new GameModel(data, seed);
        model.StartGame();
        var ai = new RandomAI(seed);
        for (var move = 0; move < 4000; move++)
        {
            var placed = model.Board.Spaces.Sum(s => s.BoardWorkersHolder.GetTotalWorkersCount());
            if (model.CurrentRoundNumber >= 3 && model.CurrentGamePhase == GamePhase.Phase1 && placed >= workersOnBoard)
                break;
            var owner = model.GetFirstExpectedOwnerId();
            if (owner < 0)
                break;
            ai.GenerateMoveInfo(model, owner, PlayerType.AIEasy);
        }
        return model;
    }
}
