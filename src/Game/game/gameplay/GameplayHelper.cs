using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews;

/// <summary>Who plays on this device: the local player now, the local humans, the players in panel order.</summary>
public sealed class GameplayHelper
{
    private readonly GameModel _model;
    private readonly GameplayController? _controller;
    private readonly IGameplayRoom? _room;
    private int _lastLocalPlayerId = -1;

    public GameplayHelper(GameModel model, GameplayController? controller, IGameplayProfanityHelper_core? profanityHelper, IGameplayRoom? room)
    {
        _model = model;
        _controller = controller;
        _room = room;
        ProfanityHelper = profanityHelper;
    }

    public IGameplayProfanityHelper_core? ProfanityHelper { get; }

    /// <summary>During a replay the player who asked for it; otherwise <see cref="CurrentLocalPlayerID"/>.</summary>
    public int GetLocalPlayerID() =>
        _controller is { ProceedingReplay: true } ? _controller.ReplayRequester : CurrentLocalPlayerID();

    /// <summary>
    /// Online this client's seat; in a local game the human who acts now: the owner of the first expected action when
    /// human, else the next human in turn order from the turn owner; -1 when there is none.
    /// </summary>
    public int CurrentLocalPlayerID()
    {
        int id = findLocalPlayer();
        if (id >= 0)
            _lastLocalPlayerId = id;
        return id;
    }

    public int GetFristHumanPlayerId()
    {
        for (int id = 0; id < _model.Players.Count; id++)
            if (_model.GetPlayerType(id) == PlayerType.Human)
                return id;
        return -1;
    }

    /// <summary>Online this client's seat; in a local game every human.</summary>
    public List<int> GetLocalPlayersIds()
    {
        if (_model.GameNetworkMode == GameNetworkMode.Online)
            return _room is { LocalPlayerSeat: >= 0 } ? [_room.LocalPlayerSeat] : [];
        return Enumerable.Range(0, _model.Players.Count).Where(id => _model.GetPlayerType(id) == PlayerType.Human).ToList();
    }

    public List<int> GetPlayerIdsInOrder() => Enumerable.Range(0, _model.Players.Count).ToList();

    /// <summary>Every player in seat order, starting with the local player who acted last.</summary>
    public List<Player> GetPlayersInOrderStartingByLastLocalPlayer()
    {
        int count = _model.Players.Count;
        int first = _lastLocalPlayerId >= 0 ? _lastLocalPlayerId : Math.Max(0, GetFristHumanPlayerId());
        var players = new List<Player>(count);
        for (int i = 0; i < count; i++)
            if (_model.GetPlayerWithId((first + i) % count) is { } player)
                players.Add(player);
        return players;
    }

    /// <summary>True when the first expected action belongs to a computer player, whose id it gives.</summary>
    public bool CanAnyAIMakeAnyMovesNow(out int playerId)
    {
        playerId = _model.GetFirstExpectedOwnerId();
        if (playerId >= 0 && Enums_core.IsAI(_model.GetPlayerType(playerId)))
            return true;
        playerId = -1;
        return false;
    }

    private int findLocalPlayer()
    {
        if (_model.GameNetworkMode == GameNetworkMode.Online)
            return _room?.LocalPlayerSeat ?? -1;
        int owner = _model.GetFirstExpectedOwnerId();
        if (isHuman(owner))
            return owner;
        int count = _model.Players.Count;
        int start = _model.TurnOwnerPlayerId >= 0 ? _model.TurnOwnerPlayerId : 0;
        for (int i = 0; i < count; i++)
        {
            int id = (start + i) % count;
            if (isHuman(id))
                return id;
        }
        return -1;
    }

    private bool isHuman(int id) => id >= 0 && id < _model.Players.Count && _model.GetPlayerType(id) == PlayerType.Human;
}
