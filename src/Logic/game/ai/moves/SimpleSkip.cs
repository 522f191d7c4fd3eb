using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.AI;

/// <summary>The candidate that skips the expected action.</summary>
public sealed class SimpleSkip : SimpleAIAction
{
    /// <summary>Master number of a skip.</summary>
    public const int SkipMasterActionNum = 446;

    /// <summary>Master number of a skip that is the only answer to a payment.</summary>
    public const int ForcedSkipMasterActionNum = 457;

    /// <summary>A skip, numbered 446.</summary>
    public SimpleSkip() : base(SimpleActionType.ChooseBoardPlaceToSendWorkers, SkipMasterActionNum)
    {
    }

    /// <inheritdoc />
    public override void AddActionsToPerform(int playerId, List<PerformedActionData_core> into) => into.Add(new SkipPAD_Core(playerId));
}
