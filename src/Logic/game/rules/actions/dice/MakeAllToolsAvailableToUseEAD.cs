using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that makes a player's used tools usable again.</summary>
public sealed class MakeAllToolsAvailableToUseEAD : ExpectedActionData_core
{
    /// <summary>The expected action.</summary>
    public MakeAllToolsAvailableToUseEAD(int ownerId)
        : base(ownerId, SkipStateType_core.CanBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.StaticAutomatic)
    {
    }

    /// <summary>Deep copy.</summary>
    public MakeAllToolsAvailableToUseEAD(MakeAllToolsAvailableToUseEAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new MakeAllToolsAvailableToUseEAD(this);
}
