using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed-actions system of the tutorial's setup cards step.</summary>
public sealed class TutorialSetupCardsPADSystem : TutorialPADSystemBase
{
    /// <summary>The system answering <paramref name="expectedActionType"/> on <paramref name="gameModel"/>.</summary>
    public TutorialSetupCardsPADSystem(Type expectedActionType, GameModel gameModel)
        : base(expectedActionType, typeof(TutorialSetupCardsPAD), gameModel)
    {
    }

    /// <inheritdoc />
    public override ActionStatus_core PerformAction(PerformedActionData_core pad) => Model.performAction_TutorialSetupCardsPAD(pad);

    /// <inheritdoc />
    public override ActionStatus_core UndoPerformAction(PerformedActionData_core pad) => Model.undoPerformAction_TutorialSetupCardsPAD(pad);

    /// <inheritdoc />
    public override ActionStatus_core CanActionBeUndo(PerformedActionData_core pad) => Model.canActionBeUndo_TutorialSetupCardsPAD(pad);
}
