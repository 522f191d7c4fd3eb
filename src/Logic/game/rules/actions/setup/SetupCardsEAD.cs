using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that shuffles the card pile.</summary>
public sealed class SetupCardsEAD : ExpectedActionData_core
{
    /// <summary>The expected action.</summary>
    public SetupCardsEAD()
        : base(LogicConsts_core.ControllerActionPlayerID, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanNotBeUndo, IsExpectedVirtual_core.False, AutomationType_core.StaticAutomatic)
    {
    }

    /// <summary>Deep copy.</summary>
    public SetupCardsEAD(SetupCardsEAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new SetupCardsEAD(this);
}
