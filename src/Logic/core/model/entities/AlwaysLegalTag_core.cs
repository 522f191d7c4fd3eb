using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>The action is available whatever the timeline says.</summary>
[SharedRecord]
public sealed class AlwaysLegalTag_core : Component_core
{
    /// <summary>The tag the rules put on the always-legal actions: it holds nothing, so one object serves all of them
    /// and their copies (the offer of a seat change is made on almost every list of possible actions).</summary>
    public static readonly AlwaysLegalTag_core Shared = new();

    private static readonly Component_core[] _sharedAlone = [Shared];

    /// <summary>A new tag.</summary>
    public AlwaysLegalTag_core()
    {
    }

    /// <summary>Copy constructor.</summary>
    public AlwaysLegalTag_core(AlwaysLegalTag_core? objectToCopy)
    {
    }

    internal override Component_core[]? SharedAlone => ReferenceEquals(this, Shared) ? _sharedAlone : null;

    /// <inheritdoc/>
    /// <remarks>The shared tag is its own copy; another instance copies as any component.</remarks>
    public override Component_core GetCopy() => ReferenceEquals(this, Shared) ? this : new AlwaysLegalTag_core(this);
}
