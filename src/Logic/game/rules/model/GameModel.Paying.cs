using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

// Paying goods: not built yet; every handler refuses so that nothing half-done can run.
public sealed partial class GameModel
{
    internal ActionStatus_core isActionLegal_PaySpecificGoodsPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core performAction_PaySpecificGoodsPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core undoPerformAction_PaySpecificGoodsPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core canActionBeUndo_PaySpecificGoodsPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal PerformedActionData_core? getAutomaticAction_PaySpecificGoodsPAD(ExpectedActionData_core ead) => null;

    internal Boolean_core isActionAutomaticNow_PaySpecificGoodsPAD(ExpectedActionData_core? ead) => Boolean_core.False;

    internal ActionStatus_core isActionLegal_PayAnyGoodsPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core performAction_PayAnyGoodsPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core undoPerformAction_PayAnyGoodsPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core canActionBeUndo_PayAnyGoodsPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal PerformedActionData_core? getAutomaticAction_PayAnyGoodsPAD(ExpectedActionData_core ead) => null;
}
