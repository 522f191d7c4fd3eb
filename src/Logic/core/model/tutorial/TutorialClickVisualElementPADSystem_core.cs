/*
 * Accepts a tutorial click only when its element id matches the one in the player's expected step.
 * Performing and undoing report Ok without touching the model, so IsActionLegal holds the only
 * real condition. GetAutomaticAction builds a matching click by copying the id from the step it is
 * given.
 */
namespace Pelmor.Logic.ObjectCore;

/// <summary>Performed-actions system of the click step: only a click on the expected element is legal.</summary>
public sealed class TutorialClickVisualElementPADSystem_core : PerformedActionsSystem_core
{
    /// <summary>A system answering <paramref name="expectedActionType"/>.</summary>
    public TutorialClickVisualElementPADSystem_core(Type expectedActionType, GameModel_core gameModel)
        : base(expectedActionType, typeof(TutorialClickVisualElementPAD_core), gameModel)
    {
    }

    /// <inheritdoc/>
    public override ActionStatus_core IsActionLegal(PerformedActionData_core pad)
    {
        // The comparison is ordinal, so "Shop" does not match "shop"; two null ids do match.
        if (pad is TutorialClickVisualElementPAD_core click &&
            gameModel.GetExpected(pad.OwnerPlayerId) is TutorialClickVisualElementEAD_core expected &&
            string.Equals(expected.VisualElementId, click.ClickedVisualElementId, StringComparison.Ordinal))
            return ActionStatus_core.Ok;
        // A different kind of action, a different expected step and a wrong id all give this same
        // status.
        return ActionStatus_core.UnknownError;
    }

    /// <inheritdoc/>
    public override ActionStatus_core PerformAction(PerformedActionData_core pad) => ActionStatus_core.Ok;

    /// <inheritdoc/>
    public override ActionStatus_core UndoPerformAction(PerformedActionData_core pad) => ActionStatus_core.Ok;

    /// <inheritdoc/>
    public override ActionStatus_core CanActionBeUndo(PerformedActionData_core pad) => ActionStatus_core.Ok;

    /// <inheritdoc/>
    public override PerformedActionData_core? GetAutomaticAction(ExpectedActionData_core ead) =>
        new TutorialClickVisualElementPAD_core(ead.OwnerPlayerId, (ead as TutorialClickVisualElementEAD_core)?.VisualElementId);
}
