using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Sriptables;

namespace Pelmor.Logic;

/// <summary>The scripted step that waits for a die of a card bonus.</summary>
public sealed class TutorialSelectDiceFromCardEAD : ExpectedActionData_core
{
    /// <summary>The step's DiceValue.</summary>
    public int DiceValue;

    /// <summary>A step of <paramref name="owner"/>.</summary>
    public TutorialSelectDiceFromCardEAD(int owner, int diceValue)
        : base(owner, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.Never)
    {
        DiceValue = diceValue;
    }

    /// <summary>Copy constructor.</summary>
    public TutorialSelectDiceFromCardEAD(TutorialSelectDiceFromCardEAD objectToCopy) : base(objectToCopy)
    {
        DiceValue = objectToCopy.DiceValue;
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new TutorialSelectDiceFromCardEAD(this);
}
