namespace Pelmor.Logic.ObjectCore;

public abstract partial class GameModel_core
{
    /// <summary>The most seats a saved game may have.</summary>
    public const int MaxSeatsInASave = 8;

    /// <summary>The first fault of a model read from a save or a peer that the rules would trip over, or null when it is whole:
    /// seats present and numbered by their index, the turn owner one of them (or the controller), the round not negative.</summary>
    /// <remarks>Reads only; run before the model is accepted, and before it is initialised.</remarks>
    public virtual string? FindLoadFault()
    {
        if (Players is null || Timeline is null || Randomizer is null)
            return "the players, timeline or randomizer are missing";
        if (Players.List is null || Players.Count is < 1 or > MaxSeatsInASave)
            return "the game has " + (Players.List?.Count ?? 0) + " seats";
        for (var i = 0; i < Players.Count; i++)
        {
            if (Players[i] is not { } player)
                return "seat " + i + " is missing";
            if (player.Id != i)
                return "seat " + i + " has player id " + player.Id;
        }
        if (!IsPlayerIdOrController(TurnOwnerPlayerId))
            return "the turn owner " + TurnOwnerPlayerId + " is no player";
        if (_currentRoundNumber < 0)
            return "the round is " + _currentRoundNumber;
        foreach (var element in Timeline.ExpectedActions.Concat(Timeline.DoneActions))
        {
            if (element is null)
                return "the timeline has a missing element";
            var owner = element.EAD?.OwnerPlayerId ?? element.PAD?.OwnerPlayerId ?? LogicConsts_core.ControllerActionPlayerID;
            if (!IsPlayerIdOrController(owner) && owner != LogicConsts_core.InvalidId)
                return "timeline element " + element.Id + " belongs to player " + owner;
        }
        return null;
    }

    /// <summary>A seat index of this game or the controller's id.</summary>
    protected bool IsPlayerIdOrController(int id) =>
        id == LogicConsts_core.ControllerActionPlayerID || (id >= 0 && id < Players.Count);
}
