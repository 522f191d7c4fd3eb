using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Sriptables;

namespace Pelmor.Logic;

/// <summary>The answer of a <see cref="TutorialChangeTurnOwnerEAD"/> step.</summary>
public sealed class TutorialChangeTurnOwnerPAD : PerformedActionData_core
{
    /// <summary>An answer of <paramref name="owner"/>.</summary>
    public TutorialChangeTurnOwnerPAD(int owner) : base(owner)
    {
    }

    /// <summary>Copy constructor.</summary>
    public TutorialChangeTurnOwnerPAD(TutorialChangeTurnOwnerPAD objectToCopy) : base(objectToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new TutorialChangeTurnOwnerPAD(this);
}
