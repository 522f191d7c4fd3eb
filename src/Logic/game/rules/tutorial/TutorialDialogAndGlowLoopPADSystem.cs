using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed-actions system of the tutorial's dialog and glow loop step.</summary>
public sealed class TutorialDialogAndGlowLoopPADSystem : TutorialPADSystemBase
{
    /// <summary>The system answering <paramref name="expectedActionType"/> on <paramref name="gameModel"/>.</summary>
    public TutorialDialogAndGlowLoopPADSystem(Type expectedActionType, GameModel gameModel)
        : base(expectedActionType, typeof(TutorialDialogAndGlowLoopPAD), gameModel)
    {
    }

    /// <inheritdoc />
    public override PerformedActionData_core? GetAutomaticAction(ExpectedActionData_core ead) => Model.getAutomaticAction_TutorialDialogAndGlowLoopPAD(ead);
}
