using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>One prepared step: the records its chapter produced and the step's bound view changes.</summary>
public sealed class TutorialElementData_core
{
    public ExpectedActionData_core? EAD;
    public PerformedActionData_core? PAD;
    public TutorialElementExecutionType executionType;
    public Action<TutorialController_core, bool>? viewChangesOnAutomaticAction;
    public Action<TutorialController_core, bool>? viewChangesOnAutomaticUndo;
    public Action<TutorialController_core, Action?>? postActionAnimation;
    public string elementName = string.Empty;
    public int stepInChapter;
}
