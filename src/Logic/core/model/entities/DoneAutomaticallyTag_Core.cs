namespace Pelmor.Logic.ObjectCore;

/// <summary>The timeline element was performed automatically.</summary>
public sealed class DoneAutomaticallyTag_Core : Component_core
{
    /// <summary>A new tag.</summary>
    public DoneAutomaticallyTag_Core()
    {
    }

    /// <summary>Copy constructor.</summary>
    public DoneAutomaticallyTag_Core(DoneAutomaticallyTag_Core? objectToCopy)
    {
    }

    /// <inheritdoc/>
    public override Component_core GetCopy() => new DoneAutomaticallyTag_Core(this);
}
