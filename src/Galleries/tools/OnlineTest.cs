using System.Text.Json;
using Nakama;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Platform.Input;
using Pelmor.Platform.Scene;

namespace Pelmor.Tools;

/// <summary>
/// A developer's online test on the function keys: F1 subscribes to the connection and room events, F2 signs in with
/// the test account, F3 joins <see cref="roomId"/>, F4 makes a room, F5 takes a seat, F6 starts the game, F7 asks for
/// the room's state, F8 restarts and saves the online game, F9 sends a start move. Nothing of the game refers to it.
/// </summary>
public sealed class OnlineTest : Component
{
    public const string ROOM_DISPLAY_NAME = "name";
    public const string ROOM_PRIVATE_GAME = "passwordProtected";
    public const string ROOM_CUSTOM_PUBLIC_GAME_DATA = "customData";
    public const string ROOM_TIME_LIMIT_FOR_MOVE = "timeLimit";
    public const string ROOM_MAX_PLAYERS_COUNT = "maxPlayers";
    public const string ROOM_LOBBY_STATE = "lobbyState";
    public const string ROOM_LEAGUE_ALLOWED = "league";

    private static readonly Key[] s_keys = [Key.F1, Key.F2, Key.F3, Key.F4, Key.F5, Key.F6, Key.F7, Key.F8, Key.F9];

    private ISystemsProvider_core? _systems;

    /// <summary>The room of the join and room-state keys: a match id of a local test server.</summary>
    public string roomId { get; set; } = "00000000-0000-0000-0000-000000000000.pelmor";

    /// <summary>The test account; a setting, none is built in.</summary>
    public string testEmail { get; set; } = "";

    public string testPassword { get; set; } = "";

    public string testPlayerName { get; set; } = "Tester";

    /// <summary>The realtime socket of the game-server client.</summary>
    public ISocket? socket { get; set; }

    /// <summary>Every line logged, for whoever watches beside the logger.</summary>
    public event Action<string>? Logged;

    /// <summary>The online systems to test, given by the one who places the component.</summary>
    public void InjectSystems(ISystemsProvider_core systems) => _systems = systems;

    protected override void Update()
    {
        var input = Owner.Host.Input;
        foreach (var key in s_keys)
        {
            if (input.GetKeyDown(key))
            {
                _ = HandleKey(key);
                return;
            }
        }
    }

    /// <summary>What a key does; answers when its server call (if any) has ended.</summary>
    public async Task HandleKey(Key key)
    {
        if (_systems is not { } systems)
            return;
        switch (key)
        {
            case Key.F1:
                systems.AuthorizationSystem.OnEstablishConnection += () => log("OnEstablishConnection");
                if (optional(() => systems.RoomSystem) is { } rooms)
                {
                    rooms.OnGameHasStarted += () => log("Game has started");
                    rooms.OnJoinedToRoom += id => log("on room joined: " + id);
                    rooms.OnJoinedGame += () => log("onJoinedToGame");
                }
                log("initialized");
                break;
            case Key.F2:
                log("Signing in...");
                systems.AuthorizationSystem.SignIn(testEmail, testPassword, "");
                break;
            case Key.F3:
                systems.LobbySystem.JoinToRoom(roomId, null, RoomCreationType.CreatedByUser);
                break;
            case Key.F4 when socket is not null:
                log("creating match");
                var payload = JsonSerializer.Serialize(new Dictionary<string, string>
                {
                    ["UserID"] = systems.AuthorizationSystem.UserID(),
                    [ROOM_DISPLAY_NAME] = "Room's Name",
                    // The server reads the settings of a new room as texts, as the game sends them.
                    [ROOM_MAX_PLAYERS_COUNT] = "4",
                });
                try
                {
                    var answer = await socket.RpcAsync("create_match", payload);
                    log(string.Format("New match with id '{0}' created.", answer.Payload));
                    log("result: " + answer.Payload);
                }
                catch (Exception e) when (e is ApiResponseException or InvalidOperationException or System.Net.WebSockets.WebSocketException)
                {
                    log("creating match failed: " + e.Message);
                }
                break;
            case Key.F5:
                systems.RoomSystem.JoinGame(testPlayerName, new TarnvikActorCustomData { PlayerColor = PlayerColor.Invalid });
                break;
            case Key.F6:
                systems.RoomSystem.GameplaySystem.StartGameInCurrentRoom();
                break;
            case Key.F7 when socket is not null:
                log("Get match state");
                await socket.SendMatchStateAsync(roomId, (long)RoomOpCode.GET_ROOM_STATE, "{}");
                break;
            case Key.F8:
                var models = systems.RoomSystem.GameplaySystem.OnlineGameModelManager;
                if (models?.GetOnlineGameModelCopy() is GameModel_core copy)
                {
                    copy.StartGame();
                    models.SetGameModel(copy);
                    systems.RoomSystem.GameplaySystem.SaveGameModelToServerIfAllowed(ModelOperationResult_core.UpdateTimeLimit, null);
                }
                break;
            case Key.F9:
                var move = new MoveInfo_core();
                move.Actions.Add(new TriggerStartGamePAD());
                systems.RoomSystem.GameplaySystem.SendMoveInfo(move);
                break;
        }
    }

    // A build without some online system still runs the keys that need the others.
    private T? optional<T>(Func<T> system) where T : class
    {
        try
        {
            return system();
        }
        catch (InvalidOperationException e)
        {
            log(e.Message);
            return null;
        }
    }

    private void log(string line)
    {
        DebugLogger_core.Log(line);
        Logged?.Invoke(line);
    }
}
