namespace Pelmor.Logic;

/// <summary>Expected-actions system of the tutorial's click on place step.</summary>
public sealed class TutorialClickOnPlaceEADSystem : TutorialEADSystemBase
{
    /// <summary>The system of <paramref name="gameModel"/>.</summary>
    public TutorialClickOnPlaceEADSystem(GameModel gameModel)
        : base(gameModel)
    {
    }
}
