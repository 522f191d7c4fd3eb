using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>
/// A step that loads a chapter: as the current chapter, or performed at once to rebuild, where the step stands, the
/// state the named chapter leaves behind.
/// </summary>
public sealed class ScriptableTutorialLoadChapter_core : ScriptableTutorialElement_core
{
    public bool setAsCurrentChapter;
    public int arc;
    public int chapter;

    public override ExpectedActionData_core GetEAD(Logic.Board board) => new TutorialLoadChapterEAD_core(TutorialController_core.Nobody, arc, chapter, setAsCurrentChapter);

    public override PerformedActionData_core GetPAD(Logic.Board board) => new TutorialLoadChapterPAD_core(TutorialController_core.Nobody);

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated)
    {
        if (setAsCurrentChapter)
            tutorialController.LoadNextChapter(arc, chapter);
        else
        {
            tutorialController.LoadChapterAndPerformAutomaticActions(arc, chapter);
            tutorialController.RefreshAfterGameLoaded();
        }
    }
}
