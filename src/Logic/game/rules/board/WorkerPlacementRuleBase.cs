using Pelmor.Logic.Enums;

namespace Pelmor.Logic;

/// <summary>Base of the placement rules: keeps the lookups handed over by <see cref="Init"/>.</summary>
public abstract class WorkerPlacementRuleBase : IWorkerPlacementRule
{
    /// <summary>The space of an id.</summary>
    protected Func<int, BoardSpace?> getSpace = _ => null;

    /// <summary>The first space of a place type.</summary>
    protected Func<BoardPlaceType, BoardSpace?> getFirstSpaceForType = _ => null;

    /// <summary>The player of an id.</summary>
    protected Func<int, Player?> getPlayer = _ => null;

    /// <summary>The number of players in the game.</summary>
    protected int playersCount;

    /// <inheritdoc/>
    public void Init(Func<int, BoardSpace?> getSpace, Func<BoardPlaceType, BoardSpace?> getFirstSpaceForType, Func<int, Player?> getPlayer,
        int playersCount)
    {
        this.getSpace = getSpace;
        this.getFirstSpaceForType = getFirstSpaceForType;
        this.getPlayer = getPlayer;
        this.playersCount = playersCount;
    }

    /// <inheritdoc/>
    public abstract bool CanWorkerBePlacedRulesWise(int spaceId, int playerId);
}
