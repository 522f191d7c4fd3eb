/*
 * Waits for the learner's own payment, as the custom execution type shows, and expects the listed
 * goods.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>The learner pays for a card with the listed goods.</summary>
public sealed class ScriptableTutorialPayForCard : ScriptableTutorialElement_core
{
    public int playerId;
    public List<GoodType> goodToPayList = [];

    public override TutorialElementExecutionType GetExecutionType() => TutorialElementExecutionType.Custom;

    /// <summary>
    /// The spread makes a new collection, so the action data does not share the step's list.
    /// </summary>
    public override ExpectedActionData_core GetEAD(Logic.Board board) => new TutorialPayForCardEAD(playerId, [.. goodToPayList]);

    public override PerformedActionData_core GetPAD(Logic.Board board) => new TutorialPayForCardPAD(playerId);
}
