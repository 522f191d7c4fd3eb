using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected-actions system of a tutorial step: it takes part in list updates and never adds anything.</summary>
public abstract class TutorialEADSystemBase : ExpectedActionsSystem_core
{
    /// <summary>The system of <paramref name="gameModel"/>.</summary>
    protected TutorialEADSystemBase(GameModel gameModel)
        : base(gameModel)
    {
    }

    /// <inheritdoc />
    public override Boolean_core UpdateExpectedActionsList(List<ExpectedActionData_core> expectedActions) => Boolean_core.False;
}
