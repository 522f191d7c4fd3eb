using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Sriptables;

namespace Pelmor.Logic;

/// <summary>The scripted step that waits for a card to buy.</summary>
public sealed class TutorialSelectCardToBuyEAD : ExpectedActionData_core
{
    /// <summary>The step's CardID.</summary>
    public int CardID;

    /// <summary>A step of <paramref name="owner"/>.</summary>
    public TutorialSelectCardToBuyEAD(int owner, int cardId)
        : base(owner, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.Never)
    {
        CardID = cardId;
    }

    /// <summary>Copy constructor.</summary>
    public TutorialSelectCardToBuyEAD(TutorialSelectCardToBuyEAD objectToCopy) : base(objectToCopy)
    {
        CardID = objectToCopy.CardID;
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new TutorialSelectCardToBuyEAD(this);
}
