namespace Pelmor.Logic.ObjectCore;

/// <summary>Expected-actions system of the TutorialClickVisualElement step; never changes the list.</summary>
public sealed class TutorialClickVisualElementEADSystem_core : ExpectedActionsSystem_core
{
    /// <summary>A system of <paramref name="gameModel"/>.</summary>
    public TutorialClickVisualElementEADSystem_core(GameModel_core gameModel) : base(gameModel)
    {
    }

    /// <inheritdoc/>
    public override Boolean_core UpdateExpectedActionsList(List<ExpectedActionData_core> expectedActions) => Boolean_core.False;
}
