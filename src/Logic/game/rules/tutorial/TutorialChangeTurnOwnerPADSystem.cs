using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed-actions system of the tutorial's change turn owner step.</summary>
public sealed class TutorialChangeTurnOwnerPADSystem : TutorialPADSystemBase
{
    /// <summary>The system answering <paramref name="expectedActionType"/> on <paramref name="gameModel"/>.</summary>
    public TutorialChangeTurnOwnerPADSystem(Type expectedActionType, GameModel gameModel)
        : base(expectedActionType, typeof(TutorialChangeTurnOwnerPAD), gameModel)
    {
    }

    /// <inheritdoc />
    public override ActionStatus_core PerformAction(PerformedActionData_core pad) => Model.performAction_TutorialChangeTurnOwnerPAD(pad);
}
