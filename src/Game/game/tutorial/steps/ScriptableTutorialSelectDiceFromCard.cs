using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>The learner takes a die's good from a dice card.</summary>
public sealed class ScriptableTutorialSelectDiceFromCard : ScriptableTutorialElement_core
{
    public int playerId;
    public int diceValue;

    public override TutorialElementExecutionType GetExecutionType() => TutorialElementExecutionType.Custom;

    public override ExpectedActionData_core GetEAD() => new TutorialSelectDiceFromCardEAD(playerId, diceValue);

    public override PerformedActionData_core GetPAD() => new TutorialSelectDiceFromCardPAD(playerId);
}
