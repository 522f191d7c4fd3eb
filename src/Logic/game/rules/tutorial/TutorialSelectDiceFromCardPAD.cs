using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Sriptables;

namespace Pelmor.Logic;

/// <summary>The answer of a <see cref="TutorialSelectDiceFromCardEAD"/> step.</summary>
public sealed class TutorialSelectDiceFromCardPAD : PerformedActionData_core
{
    /// <summary>An answer of <paramref name="owner"/>.</summary>
    public TutorialSelectDiceFromCardPAD(int owner) : base(owner)
    {
    }

    /// <summary>Copy constructor.</summary>
    public TutorialSelectDiceFromCardPAD(TutorialSelectDiceFromCardPAD objectToCopy) : base(objectToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new TutorialSelectDiceFromCardPAD(this);
}
