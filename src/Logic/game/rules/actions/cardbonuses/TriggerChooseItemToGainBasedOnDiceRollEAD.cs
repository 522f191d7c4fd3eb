using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action: trigger choose item to gain based on dice roll.</summary>
public sealed class TriggerChooseItemToGainBasedOnDiceRollEAD : ExpectedActionData_core
{
    /// <summary>Players in order.</summary>
    public PelmorList_core<int> PlayersInOrder = new();

    /// <summary>The expected action.</summary>
    public TriggerChooseItemToGainBasedOnDiceRollEAD(int ownerId, List<int>? playersInOrder)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.StaticAutomatic)
    {
        PlayersInOrder = new PelmorList_core<int>(playersInOrder);
    }

    /// <summary>Deep copy.</summary>
    public TriggerChooseItemToGainBasedOnDiceRollEAD(TriggerChooseItemToGainBasedOnDiceRollEAD objToCopy) : base(objToCopy)
    {
        PlayersInOrder = objToCopy.PlayersInOrder.GetCopy();
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new TriggerChooseItemToGainBasedOnDiceRollEAD(this);
}
