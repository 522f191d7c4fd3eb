using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.AI;

/// <summary>A computer player's candidate move: produces the performed actions of the move for any player.</summary>
/// <remarks>Holds no reference to a game model, so it can be asked for its actions any number of times.</remarks>
public abstract class SimpleAIAction
{
    /// <summary>The kinds of candidate.</summary>
    public enum SimpleActionType
    {
        ChooseBoardPlaceToSendWorkers = 0,
        ChooseBoardPlaceToMakeAction = 1,
        PayAnyGoods = 2,
        DecideHowToFeedWorkers = 3,
        ChooseItemToGainFromDiceRoll = 4,
        ModifyLastDiceRoll = 5,
        PlayCard = 6,
        GainAnyGood = 7,
    }

    /// <summary>The kind of candidate.</summary>
    public SimpleActionType SimpleType;

    /// <summary>Identity of the abstract move, 0 to 457, independent of the game state.</summary>
    public int MasterActionNum;

    /// <summary>Not used by the search.</summary>
    public float evaluation;

    /// <summary>A candidate of the given kind and master number.</summary>
    protected SimpleAIAction(SimpleActionType simpleType, int masterActionNum)
    {
        SimpleType = simpleType;
        MasterActionNum = masterActionNum;
    }

    /// <summary>New performed actions of this move, owned by <paramref name="playerId"/>, in the order to perform them.</summary>
    public List<PerformedActionData_core> GetActionsToPerform(int playerId)
    {
        var result = new List<PerformedActionData_core>(1);
        AddActionsToPerform(playerId, result);
        return result;
    }

    /// <summary>Appends the new performed actions of this move, owned by <paramref name="playerId"/>, to <paramref name="into"/> in the order to perform them.</summary>
    /// <remarks>The search performs a candidate at every step of its iterations: a list of its own each time would be garbage.</remarks>
    public abstract void AddActionsToPerform(int playerId, List<PerformedActionData_core> into);

    /// <inheritdoc />
    public override string ToString() => GetType().Name + "#" + MasterActionNum;
}
