namespace Pelmor.Logic;

/// <summary>Expected-actions system of the tutorial's pay for building step.</summary>
public sealed class TutorialPayForBuildingEADSystem : TutorialEADSystemBase
{
    /// <summary>The system of <paramref name="gameModel"/>.</summary>
    public TutorialPayForBuildingEADSystem(GameModel gameModel)
        : base(gameModel)
    {
    }
}
