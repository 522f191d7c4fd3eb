using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>The expected action is cancelled: a performed action answering it is refused.</summary>
public sealed class CancelledTag_Core : Component_core
{
    /// <summary>A new tag.</summary>
    public CancelledTag_Core()
    {
    }

    /// <summary>Copy constructor.</summary>
    public CancelledTag_Core(CancelledTag_Core? objectToCopy)
    {
    }

    /// <inheritdoc/>
    public override Component_core GetCopy() => new CancelledTag_Core(this);
}
