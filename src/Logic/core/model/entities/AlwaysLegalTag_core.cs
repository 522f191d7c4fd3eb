using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>The action is available whatever the timeline says.</summary>
public sealed class AlwaysLegalTag_core : Component_core
{
    /// <summary>A new tag.</summary>
    public AlwaysLegalTag_core()
    {
    }

    /// <summary>Copy constructor.</summary>
    public AlwaysLegalTag_core(AlwaysLegalTag_core? objectToCopy)
    {
    }

    /// <inheritdoc/>
    public override Component_core GetCopy() => new AlwaysLegalTag_core(this);
}
