namespace Pelmor.Logic.ObjectCore;

/// <summary>The timeline element was performed automatically.</summary>
public sealed class DoneAutomaticallyTag_Core : Component_core
{
    /// <summary>The tag the rules put on every automatic element: it holds nothing, so one object serves all of them and
    /// their copies.</summary>
    public static readonly DoneAutomaticallyTag_Core Shared = new();

    private static readonly Component_core[] _sharedAlone = [Shared];

    /// <summary>A new tag.</summary>
    public DoneAutomaticallyTag_Core()
    {
    }

    /// <summary>Copy constructor.</summary>
    public DoneAutomaticallyTag_Core(DoneAutomaticallyTag_Core? objectToCopy)
    {
    }

    internal override Component_core[]? SharedAlone => ReferenceEquals(this, Shared) ? _sharedAlone : null;

    /// <inheritdoc/>
    /// <remarks>The shared tag is its own copy; another instance copies as any component.</remarks>
    public override Component_core GetCopy() => ReferenceEquals(this, Shared) ? this : new DoneAutomaticallyTag_Core(this);
}
