/*
 * Pairs two records: the expected one names a player and a card, while the performed one is built
 * from the player alone, so cardID reaches only the expected side.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>The learner picks the card to buy in the harbour.</summary>
public sealed class ScriptableTutorialSelectCardToBuy : ScriptableTutorialElement_core
{
    public int playerId;
    public int cardID;

    public override TutorialElementExecutionType GetExecutionType() => TutorialElementExecutionType.Custom;

    public override ExpectedActionData_core GetEAD(Logic.Board board) => new TutorialSelectCardToBuyEAD(playerId, cardID);

    public override PerformedActionData_core GetPAD(Logic.Board board) => new TutorialSelectCardToBuyPAD(playerId);
}
