namespace Pelmor.Logic;

/// <summary>Expected-actions system of the tutorial's setup buildings step.</summary>
public sealed class TutorialSetupBuildingsEADSystem : TutorialEADSystemBase
{
    /// <summary>The system of <paramref name="gameModel"/>.</summary>
    public TutorialSetupBuildingsEADSystem(GameModel gameModel)
        : base(gameModel)
    {
    }
}
