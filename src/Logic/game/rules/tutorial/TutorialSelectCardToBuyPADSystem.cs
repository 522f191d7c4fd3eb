namespace Pelmor.Logic;

/// <summary>Performed-actions system of the tutorial's select card to buy step.</summary>
public sealed class TutorialSelectCardToBuyPADSystem : TutorialPADSystemBase
{
    /// <summary>The system answering <paramref name="expectedActionType"/> on <paramref name="gameModel"/>.</summary>
    public TutorialSelectCardToBuyPADSystem(Type expectedActionType, GameModel gameModel)
        : base(expectedActionType, typeof(TutorialSelectCardToBuyPAD), gameModel)
    {
    }
}
