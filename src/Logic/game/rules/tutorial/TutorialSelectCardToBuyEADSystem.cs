namespace Pelmor.Logic;

/// <summary>Expected-actions system of the tutorial's select card to buy step.</summary>
public sealed class TutorialSelectCardToBuyEADSystem : TutorialEADSystemBase
{
    /// <summary>The system of <paramref name="gameModel"/>.</summary>
    public TutorialSelectCardToBuyEADSystem(GameModel gameModel)
        : base(gameModel)
    {
    }
}
