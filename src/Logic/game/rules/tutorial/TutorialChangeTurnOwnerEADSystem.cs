namespace Pelmor.Logic;

/// <summary>Expected-actions system of the tutorial's change turn owner step.</summary>
public sealed class TutorialChangeTurnOwnerEADSystem : TutorialEADSystemBase
{
    /// <summary>The system of <paramref name="gameModel"/>.</summary>
    public TutorialChangeTurnOwnerEADSystem(GameModel gameModel)
        : base(gameModel)
    {
    }
}
