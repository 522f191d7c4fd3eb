using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that gives a player permanent tools, as many as fit.</summary>
public sealed class GainToolsPAD : PerformedActionData_core
{
    /// <summary>How many permanent tools.</summary>
    public int ToolsNumber;

    /// <summary>The performed action.</summary>
    public GainToolsPAD(int ownerId, int toolsNumber) : base(ownerId)
    {
        ToolsNumber = toolsNumber;
    }

    /// <summary>Deep copy.</summary>
    public GainToolsPAD(GainToolsPAD objToCopy) : base(objToCopy)
    {
        ToolsNumber = objToCopy.ToolsNumber;
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new GainToolsPAD(this);
}
