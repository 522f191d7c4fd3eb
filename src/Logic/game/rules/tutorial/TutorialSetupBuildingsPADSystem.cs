using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed-actions system of the tutorial's setup buildings step.</summary>
public sealed class TutorialSetupBuildingsPADSystem : TutorialPADSystemBase
{
    /// <summary>The system answering <paramref name="expectedActionType"/> on <paramref name="gameModel"/>.</summary>
    public TutorialSetupBuildingsPADSystem(Type expectedActionType, GameModel gameModel)
        : base(expectedActionType, typeof(TutorialSetupBuildingsPAD), gameModel)
    {
    }

    /// <inheritdoc />
    public override ActionStatus_core PerformAction(PerformedActionData_core pad) => Model.performAction_TutorialSetupBuildingsPAD(pad);

    /// <inheritdoc />
    public override ActionStatus_core UndoPerformAction(PerformedActionData_core pad) => Model.undoPerformAction_TutorialSetupBuildingsPAD(pad);

    /// <inheritdoc />
    public override ActionStatus_core CanActionBeUndo(PerformedActionData_core pad) => Model.canActionBeUndo_TutorialSetupBuildingsPAD(pad);
}
