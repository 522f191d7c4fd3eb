namespace Pelmor.Logic;

/// <summary>Performed-actions system of the tutorial's select dice from card step.</summary>
public sealed class TutorialSelectDiceFromCardPADSystem : TutorialPADSystemBase
{
    /// <summary>The system answering <paramref name="expectedActionType"/> on <paramref name="gameModel"/>.</summary>
    public TutorialSelectDiceFromCardPADSystem(Type expectedActionType, GameModel gameModel)
        : base(expectedActionType, typeof(TutorialSelectDiceFromCardPAD), gameModel)
    {
    }
}
