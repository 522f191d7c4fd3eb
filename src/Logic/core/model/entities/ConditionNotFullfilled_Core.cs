using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>The expected action's conditions do not hold; kept up to date by the possible-actions generation.</summary>
public sealed class ConditionNotFullfilled_Core : Component_core
{
    /// <summary>A new tag.</summary>
    public ConditionNotFullfilled_Core()
    {
    }

    /// <summary>Copy constructor.</summary>
    public ConditionNotFullfilled_Core(ConditionNotFullfilled_Core? objectToCopy)
    {
    }

    /// <inheritdoc/>
    public override Component_core GetCopy() => new ConditionNotFullfilled_Core(this);
}
