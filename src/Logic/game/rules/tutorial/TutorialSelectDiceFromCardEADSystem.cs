namespace Pelmor.Logic;

/// <summary>Expected-actions system of the tutorial's select dice from card step.</summary>
public sealed class TutorialSelectDiceFromCardEADSystem : TutorialEADSystemBase
{
    /// <summary>The system of <paramref name="gameModel"/>.</summary>
    public TutorialSelectDiceFromCardEADSystem(GameModel gameModel)
        : base(gameModel)
    {
    }
}
