using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Core;

namespace Pelmor.Tests.Online.Session.Support;

/// <summary>One player's game client against the server: a rig's online systems and, while a game runs, its own game
/// scene without a screen: the real gameplay controller on the headless animations, whose human seat a seeded random
/// player answers. A reload the scene asks for builds the scene again from the room's save, as the scene loader does.</summary>
/// <remarks>The clients of a test share one host; each controller takes its model when it starts, so a scene is
/// started (one frame) before the next one is made.</remarks>
public sealed class OnlineGameClient : IGameplayScenes, IDisposable
{
    private readonly Host _host;
    private readonly RandomAI _human;
    private bool _reloadAsked;

    public OnlineGameClient(Host host, RoomRig rig, int seed)
    {
        _host = host;
        Rig = rig;
        _human = new RandomAI(seed);
        Rig.MarkRoomMessages();
    }

    public RoomRig Rig { get; }

    public HeadlessMatch? Match { get; private set; }

    /// <summary>Reloads of the game scene so far.</summary>
    public int Reloads { get; private set; }

    public List<WindowToLoad> MainMenus { get; } = [];

    /// <summary>The displayed model.</summary>
    public GameModel? Model => Match?.Controller.gameModel as GameModel;

    /// <summary>The room's online copy of the model.</summary>
    public GameModel? OnlineModel => Rig.GameSystem?.OnlineGameModelManager?.OnlineGameModel as GameModel;

    public int Seat => Rig.GameplayRoom.LocalPlayerSeat;

    public bool IsOver => Match?.IsOver == true;

    /// <summary>The scene loader's way into the room's game: the room's save becomes the online copy, and a copy of
    /// it (wound back to the start of another player's turn) the scene's model.</summary>
    public void LoadGame()
    {
        Match?.Dispose();
        Match = null;
        var gameplay = Rig.GameSystem!;
        gameplay.LoadGameModelFromServer();
        var model = Assert.IsType<GameModel>(gameplay.OnlineGameModelManager!.GetOnlineGameModelCopy());
        Match = new HeadlessMatch(_host, model, online: new GameplayServices { Room = Rig.GameplayRoom, OnlineSystems = Rig.Provider, Scenes = this });
        _host.RunFrames(1);
        Assert.Same(model, Match.Controller.gameModel);
    }

    /// <summary>After a frame: the reload asked for, or the human seat's next decision when the scene waits for it.
    /// True when something was done.</summary>
    public bool Act()
    {
        if (_reloadAsked)
        {
            _reloadAsked = false;
            Reloads++;
            LoadGame();
            return true;
        }
        if (Match is not { } match || Model is not { } model)
            return false;
        match.WaitForSearch();
        var controller = match.Controller;
        if (!controller.IsStarted || controller.ProceedingReplay || controller.ReloadRequested
            || controller.currentState is null or AIOrNotLocalState or ReplayState or GameEndState || model.GetExpected(Seat) is null)
            return false;
        var scratch = (GameModel)model.GetCopy();
        scratch.InitializeAfterLoadFromSave();
        var decision = _human.GenerateMoveInfo(scratch, Seat, PlayerType.Invalid).Actions;
        // A player's states perform only that player's own actions.
        foreach (var pad in decision.TakeWhile(p => p.OwnerPlayerId == Seat))
            Assert.Equal(ActionStatus_core.Ok, controller.PerformAction(pad, true));
        controller.decideCurrentState();
        return decision.Count > 0;
    }

    /// <summary>True when only the server (or, while the session is renewed, the client's clock) can move this client
    /// on: no scene, an ended one, a renewal, or a scene that waits for another player's move with nothing queued,
    /// searched, replayed or animated.</summary>
    public bool WaitsForTheServer => Match is not { } match || match.IsOver || Rig.Renew.IsTryingToRenewSession()
        || (match.Controller.currentState is AIOrNotLocalState { AIMoveRequested: false, AIOrNotLocalPlayerProceedingItsTurn: false }
            && !match.Controller.ProceedingReplay && match.Controller.MoveInfoManager?.AnyMovesToDoLeft() != true
            && match.Controller.animationsController?.IsAnimating != true && !_reloadAsked);

    /// <summary>What changes while the client makes progress: both models' done actions, the state and the queue.</summary>
    public string Progress() => Match is not { } match ? "no scene"
        : (Model?.Timeline.DoneActions.Count ?? -1) + "/" + (OnlineModel?.Timeline.DoneActions.Count ?? -1) + " " + match.Controller.currentState?.GetType().Name
          + (match.Controller.MoveInfoManager?.AnyMovesToDoLeft() == true ? " queued" : "") + (match.Controller.ProceedingReplay ? " replay" : "")
          + " gathered " + (match.Controller.MoveInfoManager?.GetMoveInfoToSend().Actions.Count ?? 0) + " next " + Model?.GetFirstExpected()?.GetType().Name + "/" + Model?.GetFirstExpectedOwnerId()
          + " last " + string.Join(",", Model?.Timeline.DoneActions.List.TakeLast(3).Select(e => e.PAD?.GetType().Name + "/" + e.PAD?.OwnerPlayerId) ?? []);

    public void ReloadGameplayScene(bool isOnline) => _reloadAsked = true;

    public void LoadMainMenu(bool autosave, WindowToLoad windowToLoad) => MainMenus.Add(windowToLoad);

    public void QuitApplication()
    {
    }

    /// <summary>Ends the scene; the rig is its owner's to end.</summary>
    public void Dispose()
    {
        Match?.Dispose();
        Match = null;
    }
}
