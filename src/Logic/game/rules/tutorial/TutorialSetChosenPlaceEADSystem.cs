namespace Pelmor.Logic;

/// <summary>Expected-actions system of the tutorial's set chosen place step.</summary>
public sealed class TutorialSetChosenPlaceEADSystem : TutorialEADSystemBase
{
    /// <summary>The system of <paramref name="gameModel"/>.</summary>
    public TutorialSetChosenPlaceEADSystem(GameModel gameModel)
        : base(gameModel)
    {
    }
}
