using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed-actions system of the tutorial's dialog step.</summary>
public sealed class TutorialDialogPADSystem : TutorialPADSystemBase
{
    /// <summary>The system answering <paramref name="expectedActionType"/> on <paramref name="gameModel"/>.</summary>
    public TutorialDialogPADSystem(Type expectedActionType, GameModel gameModel)
        : base(expectedActionType, typeof(TutorialDialogPAD), gameModel)
    {
    }

    /// <summary>The framework's rule: a skip when the step it depends on was skipped; the model has no handler here.</summary>
    public override PerformedActionData_core? GetAutomaticAction(ExpectedActionData_core ead) => SkipWhenReferenceSkipped(ead);
}
