namespace Pelmor.Logic;

/// <summary>Performed-actions system of the tutorial's pay for building step.</summary>
public sealed class TutorialPayForBuildingPADSystem : TutorialPADSystemBase
{
    /// <summary>The system answering <paramref name="expectedActionType"/> on <paramref name="gameModel"/>.</summary>
    public TutorialPayForBuildingPADSystem(Type expectedActionType, GameModel gameModel)
        : base(expectedActionType, typeof(TutorialPayForBuildingPAD), gameModel)
    {
    }
}
