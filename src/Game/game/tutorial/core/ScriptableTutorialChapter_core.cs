/*
 * Holds a chapter's steps and, on request, turns them into timeline data for the controller. The
 * controller feeds the expected actions to the game's timeline and pairs the queued elements with
 * the prepared list by position, so that list must keep the order and number of the steps.
 */
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>A chapter of the tutorial: its arc, its number within the arc (the logic chapter) and its steps in playing order.</summary>
public sealed class ScriptableTutorialChapter_core
{
    public ScriptableTutorialChapter_core(int tutorialArc, int tutorialChapter, IEnumerable<ScriptableTutorialElement_core>? tutorialElements = null)
    {
        TutorialArc = tutorialArc;
        TutorialChapter = tutorialChapter;
        // A null sequence becomes an empty list; otherwise ToList copies it, so later changes to
        // the caller's collection do not reach the chapter.
        this.tutorialElements = tutorialElements?.ToList() ?? [];
    }

    public int TutorialArc { get; }

    public int TutorialChapter { get; }

    public List<ScriptableTutorialElement_core> tutorialElements { get; }

    /// <summary>One prepared step per step, in order; steps that name places find them on <paramref name="board"/>, the tutorial game's.</summary>
    public List<TutorialElementData_core> GetPreparedTimeline(Logic.Board board)
    {
        var list = new List<TutorialElementData_core>(tutorialElements.Count);
        for (int i = 0; i < tutorialElements.Count; i++)
        {
            var step = tutorialElements[i];
            var ead = step.GetEAD(board);
            // A step with another automation type is only logged and still joins the timeline.
            // Invalid passes along with Never.
            if (ead.AutomationType is not (AutomationType_core.Never or AutomationType_core.Invalid))
                DebugLogger_core.LogError("In Tutorial You have to use AutomationType.Never in scriptable " + step.name
                    + "! If EAD have another auomation type by default, create new constructor and use AutomationType.Never");
            // StepInChapter counts from 0 and shows up in the controller's crash key.
            // PostActionAnimation stays null for a step that has none.
            list.Add(new TutorialElementData_core
            {
                EAD = ead,
                PAD = step.GetPAD(board),
                ExecutionType = step.GetExecutionType(),
                ViewChangesOnAutomaticAction = step.GetViewChangesOnAutomaticAction(),
                ViewChangesOnAutomaticUndo = step.GetViewChangesOnAutomaticUndo(),
                PostActionAnimation = step.GetPostActionAnimation(),
                ElementName = step.name,
                StepInChapter = i,
            });
        }
        DebugLogger_core.Log("Tutorial Chapter " + TutorialArc + "_" + TutorialChapter + " Timeline prepared! Elements count: " + list.Count);
        return list;
    }
}
