using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that gives a player a one-time tool.</summary>
public sealed class GainOneTimeUseToolEAD : ExpectedActionData_core
{
    /// <summary>The value of the one-time tool.</summary>
    public int ToolValue;

    /// <summary>The expected action.</summary>
    public GainOneTimeUseToolEAD(int ownerId, int toolValue)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.StaticAutomatic)
    {
        ToolValue = toolValue;
    }

    /// <summary>Deep copy.</summary>
    public GainOneTimeUseToolEAD(GainOneTimeUseToolEAD objToCopy) : base(objToCopy)
    {
        ToolValue = objToCopy.ToolValue;
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new GainOneTimeUseToolEAD(this);
}
