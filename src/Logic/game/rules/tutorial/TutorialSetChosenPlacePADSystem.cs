using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed-actions system of the tutorial's set chosen place step.</summary>
public sealed class TutorialSetChosenPlacePADSystem : TutorialPADSystemBase
{
    /// <summary>The system answering <paramref name="expectedActionType"/> on <paramref name="gameModel"/>.</summary>
    public TutorialSetChosenPlacePADSystem(Type expectedActionType, GameModel gameModel)
        : base(expectedActionType, typeof(TutorialSetChosenPlacePAD), gameModel)
    {
    }

    /// <inheritdoc />
    public override ActionStatus_core PerformAction(PerformedActionData_core pad) => Model.performAction_TutorialSetChosenPlacePAD(pad);

    /// <inheritdoc />
    public override PerformedActionData_core? GetAutomaticAction(ExpectedActionData_core ead) => Model.getAutomaticAction_TutorialSetChosenPlacePAD(ead);
}
