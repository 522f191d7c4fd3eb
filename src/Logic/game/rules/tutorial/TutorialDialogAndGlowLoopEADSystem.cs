namespace Pelmor.Logic;

/// <summary>Expected-actions system of the tutorial's dialog and glow loop step.</summary>
public sealed class TutorialDialogAndGlowLoopEADSystem : TutorialEADSystemBase
{
    /// <summary>The system of <paramref name="gameModel"/>.</summary>
    public TutorialDialogAndGlowLoopEADSystem(GameModel gameModel)
        : base(gameModel)
    {
    }
}
