namespace Pelmor.Logic;

/// <summary>Expected-actions system of the tutorial's dialog step.</summary>
public sealed class TutorialDialogEADSystem : TutorialEADSystemBase
{
    /// <summary>The system of <paramref name="gameModel"/>.</summary>
    public TutorialDialogEADSystem(GameModel gameModel)
        : base(gameModel)
    {
    }
}
