using Pelmor.Logic;
using Pelmor.Online.Profanity;

namespace Pelmor.ControllersAndViews;

/// <summary>What the views of the player panels read besides the player: the model, who plays here.</summary>
public sealed class PlayerPanelServices
{
    /// <summary>The current game model.</summary>
    public Func<GameModel?> CurrentModel { get; init; } = () => null;

    /// <summary>The game's helper on who is local; null before the game scene sets it.</summary>
    public GameplayHelper? Helper { get; init; }

    /// <summary>Whether an online player is in the room now; false without a room.</summary>
    public Func<int, bool> IsPlayerInRoom { get; init; } = _ => false;

    /// <summary>The goods a player has set aside in the running decision (a payment, food to be eaten): shown as gone.</summary>
    public Func<int, IEnumerable<Logic.Enums.GoodType>> GoodsSetAside { get; init; } = _ => [];

    /// <summary>
    /// A player's name with bad words replaced: the filtered name when known, else the name as it is, the filtered
    /// one arriving later through <c>late</c>.
    /// </summary>
    public Func<string, Action<string>, string>? NameChecker { get; init; }

    public string CheckName(string name, Action<string> late)
    {
        if (NameChecker is not null)
            return NameChecker(name, late);
        return Helper?.ProfanityHelper switch
        {
            GameplayProfanityHelper_core checker => checker.GetProfanityCheckedName(name, late),
            { } plain => plain.GetProfanityCheckedName(name),
            null => name,
        };
    }

    /// <summary>The local player now; -1 without a helper.</summary>
    public int LocalPlayerId => Helper?.GetLocalPlayerID() ?? -1;

    /// <summary>Whether the player is a human on this device.</summary>
    public bool IsPlayerLocalHuman(int playerId) => Helper?.GetLocalPlayersIds().Contains(playerId) ?? false;

    /// <summary>The player's place in the turn order counted from the round's first player (1 for the first).</summary>
    public int GetPlayerNumber(int playerId)
    {
        if (CurrentModel() is not { } model || model.Players.Count == 0)
            return playerId + 1;
        var first = model.FirstPlayerID >= 0 ? model.FirstPlayerID : 0;
        return (playerId - first + model.Players.Count) % model.Players.Count + 1;
    }
}
