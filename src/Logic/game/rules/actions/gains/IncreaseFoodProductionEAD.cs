using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that raises a player's food production, never above ten.</summary>
public sealed class IncreaseFoodProductionEAD : ExpectedActionData_core
{
    /// <summary>How many steps of food production.</summary>
    public int IncreaseBy;

    /// <summary>The expected action with its usual automation.</summary>
    public IncreaseFoodProductionEAD(int ownerId, int increaseBy)
        : this(ownerId, increaseBy, AutomationType_core.StaticAutomatic)
    {
    }

    /// <summary>The expected action with the given automation type (scripted steps use it).</summary>
    public IncreaseFoodProductionEAD(int ownerId, int increaseBy, AutomationType_core automationType)
        : base(ownerId, SkipStateType_core.CanBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, automationType)
    {
        IncreaseBy = increaseBy;
    }

    /// <summary>Deep copy.</summary>
    public IncreaseFoodProductionEAD(IncreaseFoodProductionEAD objToCopy) : base(objToCopy)
    {
        IncreaseBy = objToCopy.IncreaseBy;
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new IncreaseFoodProductionEAD(this);
}
