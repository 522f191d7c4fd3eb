/*
 * Gives the player and the track index to the expected action but only the player to the performed
 * one; both records are built anew on each call from the fields' values at that moment.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>The learner picks the card of the track a worker goes to.</summary>
public sealed class ScriptableTutorialSelectCardToSendWorker : ScriptableTutorialElement_core
{
    public int playerId;
    public int trackIndex;

    public override TutorialElementExecutionType GetExecutionType() => TutorialElementExecutionType.Custom;

    public override ExpectedActionData_core GetEAD(Logic.Board board) => new TutorialSelectCardToSendWorkerEAD(playerId, trackIndex);

    public override PerformedActionData_core GetPAD(Logic.Board board) => new TutorialSelectCardToSendWorkerPAD(playerId);
}
