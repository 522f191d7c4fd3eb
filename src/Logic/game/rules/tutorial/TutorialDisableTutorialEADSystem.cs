namespace Pelmor.Logic;

/// <summary>Expected-actions system of the tutorial's disable tutorial step.</summary>
public sealed class TutorialDisableTutorialEADSystem : TutorialEADSystemBase
{
    /// <summary>The system of <paramref name="gameModel"/>.</summary>
    public TutorialDisableTutorialEADSystem(GameModel gameModel)
        : base(gameModel)
    {
    }
}
