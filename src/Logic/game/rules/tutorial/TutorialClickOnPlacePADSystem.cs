namespace Pelmor.Logic;

/// <summary>Performed-actions system of the tutorial's click on place step.</summary>
public sealed class TutorialClickOnPlacePADSystem : TutorialPADSystemBase
{
    /// <summary>The system answering <paramref name="expectedActionType"/> on <paramref name="gameModel"/>.</summary>
    public TutorialClickOnPlacePADSystem(Type expectedActionType, GameModel gameModel)
        : base(expectedActionType, typeof(TutorialClickOnPlacePAD), gameModel)
    {
    }
}
