/*
 * Hands the wanted die value to the expected action only; the performed action starts with just
 * the player, so a change to diceValue alters what is expected and not what is performed.
 */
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

    public override ExpectedActionData_core GetEAD(Logic.Board board) => new TutorialSelectDiceFromCardEAD(playerId, diceValue);

    public override PerformedActionData_core GetPAD(Logic.Board board) => new TutorialSelectDiceFromCardPAD(playerId);
}
