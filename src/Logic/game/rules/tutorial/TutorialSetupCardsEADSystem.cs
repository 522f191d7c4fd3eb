namespace Pelmor.Logic;

/// <summary>Expected-actions system of the tutorial's setup cards step.</summary>
public sealed class TutorialSetupCardsEADSystem : TutorialEADSystemBase
{
    /// <summary>The system of <paramref name="gameModel"/>.</summary>
    public TutorialSetupCardsEADSystem(GameModel gameModel)
        : base(gameModel)
    {
    }
}
