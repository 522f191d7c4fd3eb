using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Online.Gameplay;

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

    /// <summary>
    /// The owner of the first expected action when human, else the first human from the turn owner on, wrapping
    /// round the table once; -1 without humans.
    /// </summary>
    public int GetFristHumanPlayerId()
    {
        int owner = _model.GetFirstExpectedOwnerId();
        if (owner != -1 && owner != 9999 && isHuman(owner))
            return owner;
        int count = _model.Players.Count;
        int start = _model.TurnOwnerPlayerId is >= 0 and not 9999 ? _model.TurnOwnerPlayerId : 0;
        for (int i = 0; i < count; i++)
        {
            int id = (start + i) % count;
            if (isHuman(id))
                return id;
        }
        return -1;
    }

    public bool IsDuringTutorial() => _model.IsTutorialMode();

    public bool isPlayerLocalHuman(int playerId) =>
        _model.GameNetworkMode == GameNetworkMode.Online ? _room is not null && playerId == _room.LocalPlayerSeat : isHuman(playerId);

    public bool isPlayerWithIDAIPlayer(int playerId) => playerId != -1 && Enums_core.IsAI(_model.GetPlayerType(playerId));

    /// <summary>Seat order starting with the turn owner.</summary>
    public List<Player> GetPlayersInOrder() => GetPlayersInOrderStartingBy(_model.TurnOwnerPlayerId);

    /// <summary>Seat order starting with <paramref name="playerId"/>; plain seat order when no player has that id.</summary>
    public List<Player> GetPlayersInOrderStartingBy(int playerId)
    {
        var players = _model.Players.OfType<Player>().ToList();
        int first = _model.GetPlayerWithId(playerId) is { } player ? players.IndexOf(player) : -1;
        if (first < 0)
            return players;
        return Enumerable.Range(0, players.Count).Select(i => players[(first + i) % players.Count]).ToList();
    }

    /// <summary>The 1-based place of the id in <see cref="GetPlayerIdsInOrder"/>; 0 when absent.</summary>
    public int GetOrderForPlayer(int playerId) => GetPlayerIdsInOrder().IndexOf(playerId) + 1;

    public int GetOrderForPlayer(Player player) => GetPlayersInOrder().IndexOf(player) + 1;

    /// <summary>The seat number counted from the game's first player (1 for the first player); -1 when unknown.</summary>
    public int GetPlayerNumber(Player? player)
    {
        var players = _model.Players.OfType<Player>().ToList();
        int i = player is null ? -1 : players.IndexOf(player);
        int f = _model.GetPlayerWithId(_model.FirstPlayerID) is { } first ? players.IndexOf(first) : -1;
        if (i < 0 || f < 0)
            return -1;
        return i >= f ? i - f + 1 : i + players.Count - f + 1;
    }

    public int GetPlayerNumber(int playerId) => GetPlayerNumber(_model.GetPlayerWithId(playerId));

    public PlayerColor GetCurrentTurnOwnerColor() => _model.GetPlayerWithId(_model.TurnOwnerPlayerId)?.PlayerColor ?? PlayerColor.Invalid;

    /// <summary>The goods of a storehouse list (Food, Wood, Clay, Stone, Gold) with a count above 0, in that order.</summary>
    public static List<GoodTypeWithQuantity> GoodsListToGoodTypeWithQuantityList(IReadOnlyList<int>? goods) =>
        goods is null ? [] : goods.Select((count, index) => (count, index)).Where(g => g.count > 0)
            .Select(g => new GoodTypeWithQuantity(EnumsExtensions.ArrayIndexToGoodType(g.index), g.count)).ToList();

    /// <summary>The dice of the newest roll made for a card's dice bonus; null without one.</summary>
    public List<int>? GetLastRoolFromTriggerDiceRollAndChooseBonusPAD()
    {
        var rolls = _model.Timeline.GetGetDoneActionOfTypeExpectedTypeTUntilU<RollDicePAD, TriggerDiceRollAndChooseBonusPAD>(-1);
        if (rolls.Count == 0)
            return null;
        var rolled = rolls[0].Results.FirstOrDefault(r => r?.GetType() == typeof(DiceRolledRAD)) as DiceRolledRAD;
        return rolled?.CurrentDiceRoll?.DiceRollValues.ToList();
    }

    /// <summary>The good of a card's die: 1 wood, 2 clay, 3 stone, 4 gold, 5 a tool, 6 food production.</summary>
    public static GoodIcon GetIconForCardRollValue(int value) => value switch
    {
        1 => GoodIcon.Wood,
        2 => GoodIcon.Clay,
        3 => GoodIcon.Stone,
        4 => GoodIcon.Gold,
        5 => GoodIcon.Tool,
        6 => GoodIcon.Production,
        _ => GoodIcon.Invalid,
    };

    /// <summary>Online this client's seat; in a local game every human.</summary>
    public List<int> GetLocalPlayersIds()
    {
        if (_model.GameNetworkMode == GameNetworkMode.Online)
            return _room is { LocalPlayerSeat: >= 0 } ? [_room.LocalPlayerSeat] : [];
        // A loop rather than a query: every animated move asks.
        var ids = new List<int>();
        for (int id = 0; id < _model.Players.Count; id++)
            if (_model.GetPlayerType(id) == PlayerType.Human)
                ids.Add(id);
        return ids;
    }

    /// <summary>The ids of <see cref="GetPlayersInOrder"/>.</summary>
    public List<int> GetPlayerIdsInOrder() => GetPlayersInOrder().Select(p => p.Id).ToList();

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
        return GetFristHumanPlayerId();
    }

    private bool isHuman(int id) => id >= 0 && id < _model.Players.Count && _model.GetPlayerType(id) == PlayerType.Human;
}
