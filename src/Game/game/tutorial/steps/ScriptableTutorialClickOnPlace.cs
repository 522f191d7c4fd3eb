/*
 * Describes a step answered by clicking a board place. The expected record carries player, place
 * and phase, the performed one only the player.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>The learner clicks a place on the board.</summary>
public sealed class ScriptableTutorialClickOnPlace : ScriptableTutorialElement_core
{
    public int playerId;
    public BoardPlaceType placeType;
    /// <summary>
    /// A step set in another phase must override this default, since it goes into the expected
    /// record.
    /// </summary>
    public GamePhase gamePhase = GamePhase.Phase1;

    public override TutorialElementExecutionType GetExecutionType() => TutorialElementExecutionType.Custom;

    public override ExpectedActionData_core GetEAD(Logic.Board board) => new TutorialClickOnPlaceEAD(playerId, placeType, gamePhase);

    public override PerformedActionData_core GetPAD(Logic.Board board) => new TutorialClickOnPlacePAD(playerId);
}
