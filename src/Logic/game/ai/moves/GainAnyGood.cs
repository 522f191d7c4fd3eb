using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.AI;

/// <summary>The candidate that takes goods of free choice, and the generator of those candidates.</summary>
public sealed class GainAnyGood : SimpleAIAction
{
    /// <summary>Master number of the first pair of goods.</summary>
    public const int FirstPairMasterActionNum = 447;

    /// <summary>The goods to take, one entry per good.</summary>
    public List<GoodType> GoodTypes;

    /// <summary>Takes <paramref name="goodTypes"/>.</summary>
    public GainAnyGood(List<GoodType> goodTypes, int masterActionNum) : base(SimpleActionType.GainAnyGood, masterActionNum)
    {
        GoodTypes = goodTypes;
    }

    /// <inheritdoc />
    public override void AddActionsToPerform(int playerId, List<PerformedActionData_core> into) => into.Add(new GainAnyGoodPAD(playerId, new List<GoodType>(GoodTypes)));

    /// <summary>The ten pairs from food to stone (no gold), numbered 447 to 456; only pairs are handled.</summary>
    public static List<SimpleAIAction> GenerateSimpleActions(GameModel gameModel, GainAnyGoodEAD gainAnyGoodEAD, int playerId)
    {
        if (gainAnyGoodEAD.AnyGoodCount != 2)
            throw new NotImplementedException("Gaining " + gainAnyGoodEAD.AnyGoodCount + " goods of free choice");
        var result = new List<SimpleAIAction>();
        int index = 0;
        for (int i = 0; i <= 3; i++)
        {
            for (int j = i; j <= 3; j++)
            {
                var pair = new List<GoodType> { EnumsExtensions.ArrayIndexToGoodType(i), EnumsExtensions.ArrayIndexToGoodType(j) };
                result.Add(new GainAnyGood(pair, FirstPairMasterActionNum + index++));
            }
        }
        return result;
    }
}
