using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that lets the next player take an item by the dice.</summary>
public sealed class TriggerChooseItemToGainBasedOnDiceRollEAD : ExpectedActionData_core
{
    /// <summary>The players still to choose, next chooser first.</summary>
    public PelmorList_core<int> PlayersInOrder;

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
