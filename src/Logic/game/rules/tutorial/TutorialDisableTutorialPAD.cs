using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Sriptables;

namespace Pelmor.Logic;

/// <summary>The answer of a <see cref="TutorialDisableTutorialEAD"/> step.</summary>
public sealed class TutorialDisableTutorialPAD : PerformedActionData_core
{
    /// <summary>An answer of <paramref name="owner"/>.</summary>
    public TutorialDisableTutorialPAD(int owner) : base(owner)
    {
    }

    /// <summary>Copy constructor.</summary>
    public TutorialDisableTutorialPAD(TutorialDisableTutorialPAD objectToCopy) : base(objectToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new TutorialDisableTutorialPAD(this);
}
