using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed-actions system of the tutorial's disable tutorial step.</summary>
public sealed class TutorialDisableTutorialPADSystem : TutorialPADSystemBase
{
    /// <summary>The system answering <paramref name="expectedActionType"/> on <paramref name="gameModel"/>.</summary>
    public TutorialDisableTutorialPADSystem(Type expectedActionType, GameModel gameModel)
        : base(expectedActionType, typeof(TutorialDisableTutorialPAD), gameModel)
    {
    }

    /// <inheritdoc />
    public override ActionStatus_core PerformAction(PerformedActionData_core pad) => Model.performAction_TutorialDisableTutorialPAD(pad);

    /// <inheritdoc />
    public override ActionStatus_core UndoPerformAction(PerformedActionData_core pad) => Model.undoPerformAction_TutorialDisableTutorialPAD(pad);

    /// <inheritdoc />
    public override ActionStatus_core CanActionBeUndo(PerformedActionData_core pad) => Model.canActionBeUndo_TutorialDisableTutorialPAD(pad);
}
