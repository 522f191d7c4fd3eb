using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

// Buying cards and building tiles: not built yet; every handler refuses so that nothing half-done can run.
public sealed partial class GameModel
{
    internal ActionStatus_core isActionLegal_GainCardPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core performAction_GainCardPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core canActionBeUndo_GainCardPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal PerformedActionData_core? getAutomaticAction_GainCardPAD(ExpectedActionData_core ead) => null;

    internal ActionStatus_core isActionLegal_GainVPsBasedOnPayedGoodsPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core performAction_GainVPsBasedOnPayedGoodsPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal PerformedActionData_core? getAutomaticAction_GainVPsBasedOnPayedGoodsPAD(ExpectedActionData_core ead) => null;

    internal ActionStatus_core isActionLegal_GainBuildingTilePAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core performAction_GainBuildingTilePAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal PerformedActionData_core? getAutomaticAction_GainBuildingTilePAD(ExpectedActionData_core ead) => null;

    internal ActionStatus_core isActionLegal_ProceedBuyBuildingTilePAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core performAction_ProceedBuyBuildingTilePAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal PerformedActionData_core? getAutomaticAction_ProceedBuyBuildingTilePAD(ExpectedActionData_core ead) => null;

    internal ActionStatus_core isActionLegal_ProceedBuyCardPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core performAction_ProceedBuyCardPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal PerformedActionData_core? getAutomaticAction_ProceedBuyCardPAD(ExpectedActionData_core ead) => null;

    internal ActionStatus_core isActionLegal_ShowHiddenBuildingsOnRequestPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal ActionStatus_core performAction_ShowHiddenBuildingsOnRequestPAD(PerformedActionData_core pad) => ActionStatus_core.UnknownError;

    internal PerformedActionData_core? getAutomaticAction_ShowHiddenBuildingsOnRequestPAD(ExpectedActionData_core ead) => null;

    internal Boolean_core updateExpectedActionsList_ShowHiddenBuildingsOnRequestEAD(List<ExpectedActionData_core> expectedActions) => Boolean_core.False;

    /// <summary>Whether the card pile can no longer fill the empty track spaces.</summary>
    public bool isGameEndedCardsTrackWise() => false;

    /// <summary>Why the game is ending now; Invalid while it is not.</summary>
    public EndGameReason getEndGameReason() => EndGameReason.Invalid;

    /// <summary>Whether some building pile's top tile is hidden.</summary>
    public bool AnyBuildingsTileHidden() => false;
}
