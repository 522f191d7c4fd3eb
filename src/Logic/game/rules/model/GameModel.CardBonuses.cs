using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

// Card bonuses in play: not built yet; every handler refuses so that nothing half-done can run.
public sealed partial class GameModel
{
    internal ActionStatus_core performAction_TriggerChooseItemToGainBasedOnDiceRollPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal PerformedActionData_core? getAutomaticAction_TriggerChooseItemToGainBasedOnDiceRollPAD(ExpectedActionData_core ead) => null;

    internal ActionStatus_core performAction_TriggerDiceRollAndChooseBonusPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal PerformedActionData_core? getAutomaticAction_TriggerDiceRollAndChooseBonusPAD(ExpectedActionData_core ead) => null;

    internal ActionStatus_core isActionLegal_ChooseItemToGainFromDiceRollPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core performAction_ChooseItemToGainFromDiceRollPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core undoPerformAction_ChooseItemToGainFromDiceRollPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal PerformedActionData_core? getAutomaticAction_ChooseItemToGainFromDiceRollPAD(ExpectedActionData_core ead) => null;

    internal Boolean_core isActionAutomaticNow_ChooseItemToGainFromDiceRollPAD(ExpectedActionData_core? ead) => Boolean_core.False;

    internal ActionStatus_core isActionLegal_PlayCardPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core performAction_PlayCardPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core undoPerformAction_PlayCardPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal PerformedActionData_core? getAutomaticAction_PlayCardPAD(ExpectedActionData_core ead) => null;

    internal Boolean_core updateExpectedActionsList_PlayCardEAD(List<ExpectedActionData_core> expectedActions) => Boolean_core.False;
}
