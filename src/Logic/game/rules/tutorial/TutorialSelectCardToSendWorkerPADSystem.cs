namespace Pelmor.Logic;

/// <summary>Performed-actions system of the tutorial's select card to send worker step.</summary>
public sealed class TutorialSelectCardToSendWorkerPADSystem : TutorialPADSystemBase
{
    /// <summary>The system answering <paramref name="expectedActionType"/> on <paramref name="gameModel"/>.</summary>
    public TutorialSelectCardToSendWorkerPADSystem(Type expectedActionType, GameModel gameModel)
        : base(expectedActionType, typeof(TutorialSelectCardToSendWorkerPAD), gameModel)
    {
    }
}
