using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that gives a player permanent tools, as many as fit.</summary>
public sealed class GainToolsEAD : ExpectedActionData_core
{
    /// <summary>How many permanent tools.</summary>
    public int ToolsNumber;

    /// <summary>The expected action with its usual automation.</summary>
    public GainToolsEAD(int ownerId, int toolsNumber)
        : this(ownerId, toolsNumber, AutomationType_core.StaticAutomatic)
    {
    }

    /// <summary>The expected action with the given automation type (scripted steps use it).</summary>
    public GainToolsEAD(int ownerId, int toolsNumber, AutomationType_core automationType)
        : base(ownerId, SkipStateType_core.CanBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, automationType)
    {
        ToolsNumber = toolsNumber;
    }

    /// <summary>Deep copy.</summary>
    public GainToolsEAD(GainToolsEAD objToCopy) : base(objToCopy)
    {
        ToolsNumber = objToCopy.ToolsNumber;
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new GainToolsEAD(this);
}
