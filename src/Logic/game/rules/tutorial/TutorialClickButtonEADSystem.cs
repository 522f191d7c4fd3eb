namespace Pelmor.Logic;

/// <summary>Expected-actions system of the tutorial's click button step.</summary>
public sealed class TutorialClickButtonEADSystem : TutorialEADSystemBase
{
    /// <summary>The system of <paramref name="gameModel"/>.</summary>
    public TutorialClickButtonEADSystem(GameModel gameModel)
        : base(gameModel)
    {
    }
}
