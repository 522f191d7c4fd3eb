namespace Pelmor.Logic;

/// <summary>Expected-actions system of the tutorial's drag workers to place step.</summary>
public sealed class TutorialDragWorkersToPlaceEADSystem : TutorialEADSystemBase
{
    /// <summary>The system of <paramref name="gameModel"/>.</summary>
    public TutorialDragWorkersToPlaceEADSystem(GameModel gameModel)
        : base(gameModel)
    {
    }
}
