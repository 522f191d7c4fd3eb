using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

// End of the game: not built yet; every handler refuses so that nothing half-done can run.
public sealed partial class GameModel
{
    internal ActionStatus_core isActionLegal_TriggerFinishGamePAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core performAction_TriggerFinishGamePAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core undoPerformAction_TriggerFinishGamePAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core canActionBeUndo_TriggerFinishGamePAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal PerformedActionData_core? getAutomaticAction_TriggerFinishGamePAD(ExpectedActionData_core ead) => null;

    internal ActionStatus_core isActionLegal_EndGamePAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core performAction_EndGamePAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core undoPerformAction_EndGamePAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core canActionBeUndo_EndGamePAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal PerformedActionData_core? getAutomaticAction_EndGamePAD(ExpectedActionData_core ead) => null;

    internal ActionStatus_core isActionLegal_ShowEndingWarningPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core performAction_ShowEndingWarningPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core undoPerformAction_ShowEndingWarningPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core canActionBeUndo_ShowEndingWarningPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal PerformedActionData_core? getAutomaticAction_ShowEndingWarningPAD(ExpectedActionData_core ead) => null;

    internal Boolean_core isActionAutomatic_ShowEndingWarningPAD(ExpectedActionData_core? ead) => Boolean_core.False;

    internal Boolean_core updateExpectedActionsList_ShowEndingWarningEAD(List<ExpectedActionData_core> expectedActions) => Boolean_core.False;

    internal ActionStatus_core isActionLegal_TriggerShowEndingWarningPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core performAction_TriggerShowEndingWarningPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core undoPerformAction_TriggerShowEndingWarningPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core canActionBeUndo_TriggerShowEndingWarningPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal PerformedActionData_core? getAutomaticAction_TriggerShowEndingWarningPAD(ExpectedActionData_core ead) => null;

    internal Boolean_core updateExpectedActionsList_TriggerShowEndingWarningEAD(List<ExpectedActionData_core> expectedActions) => Boolean_core.False;
}
