using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

// Victory points and the final scoring: not built yet; every handler refuses so that nothing half-done can run.
public sealed partial class GameModel
{
    internal ActionStatus_core isActionLegal_GainVPsPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core performAction_GainVPsPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core undoPerformAction_GainVPsPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core canActionBeUndo_GainVPsPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal PerformedActionData_core? getAutomaticAction_GainVPsPAD(ExpectedActionData_core ead) => null;

    internal ActionStatus_core isActionLegal_CalculateScoringPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core performAction_CalculateScoringPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core undoPerformAction_CalculateScoringPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core canActionBeUndo_CalculateScoringPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal PerformedActionData_core? getAutomaticAction_CalculateScoringPAD(ExpectedActionData_core ead) => null;
}
