using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action: gain tools.</summary>
public sealed class GainToolsPAD : PerformedActionData_core
{
    /// <summary>Tools number.</summary>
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
