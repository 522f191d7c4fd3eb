using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Sriptables;

namespace Pelmor.Logic;

/// <summary>The answer of a <see cref="TutorialSelectCardToSendWorkerEAD"/> step.</summary>
public sealed class TutorialSelectCardToSendWorkerPAD : PerformedActionData_core
{
    /// <summary>An answer of <paramref name="owner"/>.</summary>
    public TutorialSelectCardToSendWorkerPAD(int owner) : base(owner)
    {
    }

    /// <summary>Copy constructor.</summary>
    public TutorialSelectCardToSendWorkerPAD(TutorialSelectCardToSendWorkerPAD objectToCopy) : base(objectToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new TutorialSelectCardToSendWorkerPAD(this);
}
