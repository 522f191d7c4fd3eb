using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Sriptables;

namespace Pelmor.Logic;

/// <summary>The scripted step that lays out the card pile and track.</summary>
public sealed class TutorialSetupCardsEAD : ExpectedActionData_core
{
    /// <summary>A step of <paramref name="owner"/>.</summary>
    public TutorialSetupCardsEAD(int owner)
        : base(owner, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanNotBeUndo, IsExpectedVirtual_core.False, AutomationType_core.Never)
    {
    }

    /// <summary>Copy constructor.</summary>
    public TutorialSetupCardsEAD(TutorialSetupCardsEAD objectToCopy) : base(objectToCopy)
    {
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new TutorialSetupCardsEAD(this);
}
