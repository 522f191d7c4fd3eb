using Pelmor.Logic.AI;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Tests.Game.AI.Support;

/// <summary>A candidate that only carries a master number; for tree tests that never perform anything.</summary>
public sealed class StubAction : SimpleAIAction
{
    public StubAction(int masterActionNum) : base(SimpleActionType.PlayCard, masterActionNum)
    {
    }

    public override void AddActionsToPerform(int playerId, List<PerformedActionData_core> into)
    {
    }

    public static List<SimpleAIAction> Many(params int[] masterNumbers) => masterNumbers.Select(m => (SimpleAIAction)new StubAction(m)).ToList();
}
