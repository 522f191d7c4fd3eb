using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Sriptables;

namespace Pelmor.Logic;

/// <summary>The answer of a <see cref="TutorialDialogEAD"/> step.</summary>
public sealed class TutorialDialogPAD : PerformedActionData_core
{
    /// <summary>An answer of <paramref name="owner"/>.</summary>
    public TutorialDialogPAD(int owner) : base(owner)
    {
    }

    /// <summary>Copy constructor.</summary>
    public TutorialDialogPAD(TutorialDialogPAD objectToCopy) : base(objectToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new TutorialDialogPAD(this);
}
