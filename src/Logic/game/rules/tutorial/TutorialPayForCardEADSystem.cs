namespace Pelmor.Logic;

/// <summary>Expected-actions system of the tutorial's pay for card step.</summary>
public sealed class TutorialPayForCardEADSystem : TutorialEADSystemBase
{
    /// <summary>The system of <paramref name="gameModel"/>.</summary>
    public TutorialPayForCardEADSystem(GameModel gameModel)
        : base(gameModel)
    {
    }
}
