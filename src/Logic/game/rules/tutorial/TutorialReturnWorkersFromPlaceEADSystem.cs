namespace Pelmor.Logic;

/// <summary>Expected-actions system of the tutorial's return workers from place step.</summary>
public sealed class TutorialReturnWorkersFromPlaceEADSystem : TutorialEADSystemBase
{
    /// <summary>The system of <paramref name="gameModel"/>.</summary>
    public TutorialReturnWorkersFromPlaceEADSystem(GameModel gameModel)
        : base(gameModel)
    {
    }
}
