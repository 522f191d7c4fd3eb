using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Sriptables;

namespace Pelmor.Logic;

/// <summary>The answer of a <see cref="TutorialStartGameEAD"/> step.</summary>
public sealed class TutorialStartGamePAD : PerformedActionData_core
{
    /// <summary>An answer of <paramref name="owner"/>.</summary>
    public TutorialStartGamePAD(int owner) : base(owner)
    {
    }

    /// <summary>Copy constructor.</summary>
    public TutorialStartGamePAD(TutorialStartGamePAD objectToCopy) : base(objectToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new TutorialStartGamePAD(this);
}
