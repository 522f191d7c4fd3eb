namespace Pelmor.Logic;

/// <summary>Performed-actions system of the tutorial's click button step.</summary>
public sealed class TutorialClickButtonPADSystem : TutorialPADSystemBase
{
    /// <summary>The system answering <paramref name="expectedActionType"/> on <paramref name="gameModel"/>.</summary>
    public TutorialClickButtonPADSystem(Type expectedActionType, GameModel gameModel)
        : base(expectedActionType, typeof(TutorialClickButtonPAD), gameModel)
    {
    }
}
