namespace Pelmor.Logic;

/// <summary>Performed-actions system of the tutorial's drag workers to place step.</summary>
public sealed class TutorialDragWorkersToPlacePADSystem : TutorialPADSystemBase
{
    /// <summary>The system answering <paramref name="expectedActionType"/> on <paramref name="gameModel"/>.</summary>
    public TutorialDragWorkersToPlacePADSystem(Type expectedActionType, GameModel gameModel)
        : base(expectedActionType, typeof(TutorialDragWorkersToPlacePAD), gameModel)
    {
    }
}
