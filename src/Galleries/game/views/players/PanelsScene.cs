using Pelmor.Platform.Core;
using System.Numerics;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.ControllersAndViews;

namespace Pelmor.Galleries;

/// <summary>
/// The board with the players' panels and the workers panel over a real game; the gallery and the window tests share
/// it. Drops are answered the simple way a sending state would: a worker dropped on a place flies there and its slot
/// shows the place; a worker dropped elsewhere flies home.
/// </summary>
public sealed class PanelsScene
{
    private PanelsScene(BoardScene board, RectTransform canvas, PlayerPanelsManager panels, WorkersPanelViewController workers, GameModel model)
    {
        Board = board;
        Canvas = canvas;
        Panels = panels;
        Workers = workers;
        Model = model;
    }

    public BoardScene Board { get; }

    public RectTransform Canvas { get; }

    public PlayerPanelsManager Panels { get; }

    public WorkersPanelViewController Workers { get; }

    public UpperPanelController? Upper { get; private set; }

    public PlayerTurnAnimator? TurnBanner { get; private set; }

    public FeedingWindow? Feeding { get; private set; }

    public GameModel Model { get; }

    /// <summary>The player whose panel is on top and whose workers the panel shows.</summary>
    public Player LocalPlayer =>
        Model.GetPlayerWithId(Model.GetFirstExpectedOwnerId()) is { PlayerType: PlayerType.Human } owner ? owner
            : Model.Players.OfType<Player>().FirstOrDefault(p => p.PlayerType == PlayerType.Human) ?? Model.GetPlayerWithId(0)!;

    /// <summary>How many drops reached a place, and how many reached none.</summary>
    public int DropsOnPlaces { get; private set; }

    public int DropsOnNothing { get; private set; }

    public static readonly string[] Names = ["Ayla", "Borek", "Kira", "Tomo"];

    /// <summary>
    /// A game played by seeded random players into the placing phase of round 3, stopped when the first player (a
    /// human) is to place with some workers on the board and some still home; the first seed from
    /// <paramref name="seed"/> that gets there is used.
    /// </summary>
    public static GameModel GalleryModel(int players, int seed = 11)
    {
        for (var s = seed; ; s++)
            if (play(players, s) is { } model)
                return model;
    }

    private static GameModel? play(int players, int seed)
    {
        var data = new NewGameData();
        data.SetGameNetworkMode(GameNetworkMode.Local);
        data.RuleData = new RuleData(LiveScoring.Enabled, SetupMode.Normal, FirstGameMode.Disabled);
        PlayerColor[] colours = [PlayerColor.Blue, PlayerColor.Red, PlayerColor.Green, PlayerColor.Yellow];
        PlayerAvatar[] avatars = [PlayerAvatar.Maya, PlayerAvatar.Adam, PlayerAvatar.Mwana, PlayerAvatar.Kamui];
        PlayerType[] types = [PlayerType.Human, PlayerType.AIEasy, PlayerType.AIMedium, PlayerType.AIHard];
        data.PlayersData = [.. Enumerable.Range(0, players).Select(i =>
            (NewPlayerData_core)new NewPlayerData(Names[i], PlayerType.AIEasy, colours[i], avatars[i]))];
        var model = new GameModel(data, seed);
        model.StartGame();
        var ai = new RandomAI(seed);
        var human = model.GetPlayerWithId(0)!;
        for (var move = 0; move < 4000; move++)
        {
            var owner = model.GetFirstExpectedOwnerId();
            if (owner < 0 || model.CurrentRoundNumber > 3)
                return null;
            var sent = human.PlayerWorkerHolder.SentWorkersPlaces.List.Sum(p => p.NumberOfWorkers);
            if (model.CurrentRoundNumber == 3 && model.CurrentGamePhase == GamePhase.Phase1 && owner == 0 && sent >= 1
                && sent <= human.PlayerWorkerHolder.MaxWorkers - 2)
            {
                // Computer players made every move so far; now the seats get their owners.
                for (var i = 0; i < players; i++)
                    model.GetPlayerWithId(i)?.SetPlayerType(types[i]);
                return model;
            }
            ai.GenerateMoveInfo(model, owner, PlayerType.AIEasy);
        }
        return null;
    }

    /// <summary>Builds the scene in the running host over <paramref name="model"/>.</summary>
    public static PanelsScene Create(Host host, GameModel model, string? assetRoot = null, SpriteQualityType quality = SpriteQualityType.Standard)
    {
        var board = BoardScene.Create(host.Objects, model, assetRoot, quality);
        board.CameraController.EdgeScrollingEnabledOverride = false;
        var canvasObject = host.Objects.Create("Panels Canvas", new RectTransform());
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = PanelsLook.ReferenceResolution;
        scaler.MatchWidthOrHeight = 1f;
        canvasObject.AddComponent<CanvasRaycaster>();
        var root = (RectTransform)canvasObject.Transform;
        var memory = new WorkerPanelsMemory();
        var services = new PlayerPanelServices { CurrentModel = () => model };
        var workers = WorkersPanelBuilder.Build(root, memory);
        var panels = PlayerPanelsBuilder.Build(root, services);
        panels.PlayerPanels[0]!.InitWorkersPanel(workers);
        var scene = new PanelsScene(board, root, panels, workers, model)
        {
            Upper = UpperPanelBuilder.Build(root),
            Feeding = FeedingWindowBuilder.Register(root, host.Objects.Create("Windows").AddComponent<ViewControllerManager>(), () => model),
            TurnBanner = BannersBuilder.BuildTurnBanner(root, services),
        };
        ModelViews.Give(root.Owner, () => model);
        scene.Upper.RestartPositionAndPhase(model.CurrentGamePhase);
        foreach (var template in root.Owner.GetComponentsInChildren<DraggableWorkerView>(true))
            template.TurnOwnerColor = () => scene.LocalPlayer.PlayerColor;
        workers.WorkerDragController!.OnWorkersDropped += scene.onDropped;
        scene.Refresh();
        return scene;
    }

    /// <summary>Fills every panel from the model: the local player's on top, then the others in seat order.</summary>
    public void Refresh()
    {
        var local = LocalPlayer;
        var order = Enumerable.Range(0, Model.Players.Count).Select(i => Model.GetPlayerWithId((local.Id + i) % Model.Players.Count)!).ToList();
        Panels.Refresh(order, local.Id);
        Upper?.Refresh();
        Workers.WorkerDragController?.SetWorkersDraggable(true);
    }

    /// <summary>
    /// Opens the feeding window for the local player as the feeding state would when food runs short: production and
    /// food feed some workers, a good held is chosen for the next, and the rest are still hungry.
    /// </summary>
    public void ShowFeeding()
    {
        var player = LocalPlayer;
        var workers = Math.Max(3, player.PlayerWorkerHolder.MaxWorkers);
        var production = Math.Min(player.FoodProductionTrack.ProductionValue, 1);
        var food = Math.Min(player.GoodsStorehouse[GoodType.Food], Math.Max(0, workers - production - 2));
        if (player.GoodsStorehouse[GoodType.Wood] == 0)
            player.GoodsStorehouse.SetGood(GoodType.Wood, 2);
        Workers.HideWithoutAnimation();
        Feeding?.Setup(player.Id, workers, production, food, LogicConsts.VPPenaltyForHungryWorkers, [GoodType.Wood], false);
    }

    private void onDropped(List<DraggableUIElement_core> dropped, BoardSpaceController? location)
    {
        var drag = Workers.WorkerDragController!;
        if (location is null)
        {
            DropsOnNothing++;
            Workers.OnWorkersDropped(0, null);
            drag.ReturnDraggedWorkersBackToPanel([.. dropped], null);
            return;
        }
        DropsOnPlaces++;
        Workers.OnWorkersDropped(dropped.Count, location);
        var pointer = drag.PointerPosition();
        var offset = 0;
        foreach (var slot in Workers.GetLastDroppedWorkersSlotIndices())
        {
            var target = location.GetFirstEmptyWorkerSlotIndex(LocalPlayer.PlayerColor, offset++);
            Workers.AnimateWorkerFlyToLocationFromPosition(new Vector3(pointer, 0f), Vector3.One, true, slot, LocalPlayer, location, Math.Max(0, target), null);
        }
    }
}
