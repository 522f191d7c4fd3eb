namespace Pelmor.Logic;

/// <summary>Performed-actions system of the tutorial's pay for card step.</summary>
public sealed class TutorialPayForCardPADSystem : TutorialPADSystemBase
{
    /// <summary>The system answering <paramref name="expectedActionType"/> on <paramref name="gameModel"/>.</summary>
    public TutorialPayForCardPADSystem(Type expectedActionType, GameModel gameModel)
        : base(expectedActionType, typeof(TutorialPayForCardPAD), gameModel)
    {
    }
}
