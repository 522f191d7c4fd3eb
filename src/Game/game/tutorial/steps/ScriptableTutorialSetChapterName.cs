/*
 * Changes the chapter name held by the game, then copies the resulting name to the help view;
 * action and undo differ only in the change made before the shared refresh.
 */
namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Shows a chapter's name in the title strip; its undo shows the name before.</summary>
public sealed class ScriptableTutorialSetChapterName : TutorialPlaceholderStep
{
    public string chapterName = string.Empty;
    public List<string> formatParams = [];
    public List<string> chapterPhaseNumber = [];

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated)
    {
        if (TutorialStepViews.Game(tutorialController) is not { } game)
            return;
        game.SetChapterName(chapterName, formatParams, chapterPhaseNumber);
        refresh(game);
    }

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated)
    {
        if (TutorialStepViews.Game(tutorialController) is not { } game)
            return;
        game.UndoChapterName();
        refresh(game);
    }

    /// <summary>
    /// Reads the current name back from the game instead of using chapterName, which is why it also
    /// serves the undo. Without a gameplay controller or help view only the title is skipped.
    /// </summary>
    private static void refresh(TutorialController game) => game.gameplayController?.TutorialHelpView?.SetChapterTitle(game.GetCurrentChapterName());
}
