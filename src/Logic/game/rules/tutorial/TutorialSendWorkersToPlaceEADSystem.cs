namespace Pelmor.Logic;

/// <summary>Expected-actions system of the tutorial's send workers to place step.</summary>
public sealed class TutorialSendWorkersToPlaceEADSystem : TutorialEADSystemBase
{
    /// <summary>The system of <paramref name="gameModel"/>.</summary>
    public TutorialSendWorkersToPlaceEADSystem(GameModel gameModel)
        : base(gameModel)
    {
    }
}
