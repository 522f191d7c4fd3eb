using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

// Feeding (phase 3): not built yet; every handler refuses so that nothing half-done can run.
public sealed partial class GameModel
{
    internal ActionStatus_core isActionLegal_RemoveVPsPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core performAction_RemoveVPsPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core undoPerformAction_RemoveVPsPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core canActionBeUndo_RemoveVPsPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal PerformedActionData_core? getAutomaticAction_RemoveVPsPAD(ExpectedActionData_core ead) => null;

    internal ActionStatus_core isActionLegal_TriggerPhaseThreePAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core performAction_TriggerPhaseThreePAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core undoPerformAction_TriggerPhaseThreePAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core canActionBeUndo_TriggerPhaseThreePAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal PerformedActionData_core? getAutomaticAction_TriggerPhaseThreePAD(ExpectedActionData_core ead) => null;

    internal ActionStatus_core isActionLegal_GainFoodFromProductionPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core performAction_GainFoodFromProductionPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core undoPerformAction_GainFoodFromProductionPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core canActionBeUndo_GainFoodFromProductionPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal PerformedActionData_core? getAutomaticAction_GainFoodFromProductionPAD(ExpectedActionData_core ead) => null;

    internal ActionStatus_core isActionLegal_FeedWorkersUsingFoodPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core performAction_FeedWorkersUsingFoodPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core undoPerformAction_FeedWorkersUsingFoodPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core canActionBeUndo_FeedWorkersUsingFoodPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal PerformedActionData_core? getAutomaticAction_FeedWorkersUsingFoodPAD(ExpectedActionData_core ead) => null;

    internal Boolean_core IsActionAutomaticNow_FeedWorkersUsingFoodPAD(ExpectedActionData_core? ead) => Boolean_core.False;

    internal ActionStatus_core isActionLegal_TriggerChoseWayToFeedWorkersPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core performAction_TriggerChoseWayToFeedWorkersPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core undoPerformAction_TriggerChoseWayToFeedWorkersPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core canActionBeUndo_TriggerChoseWayToFeedWorkersPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal PerformedActionData_core? getAutomaticAction_TriggerChoseWayToFeedWorkersPAD(ExpectedActionData_core ead) => null;

    internal ActionStatus_core isActionLegal_FeedWorkersWithGoodsPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core performAction_FeedWorkersWithGoodsPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core undoPerformAction_FeedWorkersWithGoodsPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core canActionBeUndo_FeedWorkersWithGoodsPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal PerformedActionData_core? getAutomaticAction_FeedWorkersWithGoodsPAD(ExpectedActionData_core ead) => null;

    internal Boolean_core updateExpectedActionsList_FeedWorkersWithGoodsEAD(List<ExpectedActionData_core> expectedActions) => Boolean_core.False;

    internal ActionStatus_core isActionLegal_FeedWorkersWithVPsPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core performAction_FeedWorkersWithVPsPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core undoPerformAction_FeedWorkersWithVPsPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core canActionBeUndo_FeedWorkersWithVPsPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal PerformedActionData_core? getAutomaticAction_FeedWorkersWithVPsPAD(ExpectedActionData_core ead) => null;

    internal Boolean_core isActionAutomatic_FeedWorkersWithVPsPAD(ExpectedActionData_core? ead) => Boolean_core.False;

    internal Boolean_core updateExpectedActionsList_FeedWorkersWithVPsEAD(List<ExpectedActionData_core> expectedActions) => Boolean_core.False;
}
