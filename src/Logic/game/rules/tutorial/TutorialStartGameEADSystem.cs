namespace Pelmor.Logic;

/// <summary>Expected-actions system of the tutorial's start game step.</summary>
public sealed class TutorialStartGameEADSystem : TutorialEADSystemBase
{
    /// <summary>The system of <paramref name="gameModel"/>.</summary>
    public TutorialStartGameEADSystem(GameModel gameModel)
        : base(gameModel)
    {
    }
}
