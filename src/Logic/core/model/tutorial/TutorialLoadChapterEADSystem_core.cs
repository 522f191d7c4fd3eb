namespace Pelmor.Logic.ObjectCore;

/// <summary>Expected-actions system of the TutorialLoadChapter step; never changes the list.</summary>
public sealed class TutorialLoadChapterEADSystem_core : ExpectedActionsSystem_core
{
    /// <summary>A system of <paramref name="gameModel"/>.</summary>
    public TutorialLoadChapterEADSystem_core(GameModel_core gameModel) : base(gameModel) =>
        setUpdateBehaviour(ExpectedActionListUpdatingBehaviour_core.NeverUpdates);

    /// <inheritdoc/>
    public override Boolean_core UpdateExpectedActionsList(List<ExpectedActionData_core> expectedActions) => Boolean_core.False;
}
