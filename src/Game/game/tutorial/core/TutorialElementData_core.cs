using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>One prepared step: the records its chapter produced and the step's bound view changes.</summary>
public sealed class TutorialElementData_core
{
    public ExpectedActionData_core? EAD;
    public PerformedActionData_core? PAD;
    public TutorialElementExecutionType ExecutionType { get; init; }
    public Action<TutorialController_core, bool>? ViewChangesOnAutomaticAction { get; init; }
    public Action<TutorialController_core, bool>? ViewChangesOnAutomaticUndo { get; init; }
    public Action<TutorialController_core, Action?>? PostActionAnimation { get; init; }
    public string ElementName { get; init; } = string.Empty;
    public int StepInChapter { get; init; }
}
