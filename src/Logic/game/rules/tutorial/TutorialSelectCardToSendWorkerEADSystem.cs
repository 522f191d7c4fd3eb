namespace Pelmor.Logic;

/// <summary>Expected-actions system of the tutorial's select card to send worker step.</summary>
public sealed class TutorialSelectCardToSendWorkerEADSystem : TutorialEADSystemBase
{
    /// <summary>The system of <paramref name="gameModel"/>.</summary>
    public TutorialSelectCardToSendWorkerEADSystem(GameModel gameModel)
        : base(gameModel)
    {
    }
}
