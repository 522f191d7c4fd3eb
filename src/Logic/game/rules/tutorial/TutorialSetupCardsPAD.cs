using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Sriptables;

namespace Pelmor.Logic;

/// <summary>The answer of a <see cref="TutorialSetupCardsEAD"/> step.</summary>
public sealed class TutorialSetupCardsPAD : PerformedActionData_core
{
    /// <summary>The step's CardsAtTop.</summary>
    public List<int>? CardsAtTop;

    /// <summary>An answer of <paramref name="owner"/>.</summary>
    public TutorialSetupCardsPAD(int owner, List<int>? cardsAtTop) : base(owner)
    {
        CardsAtTop = cardsAtTop;
    }

    /// <summary>Copy constructor.</summary>
    public TutorialSetupCardsPAD(TutorialSetupCardsPAD objectToCopy) : base(objectToCopy)
    {
        // Step content is shared between a record and its copies, as the tutorial's assets are.
        CardsAtTop = objectToCopy.CardsAtTop;
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new TutorialSetupCardsPAD(this);
}
