using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>
/// Several dialogs shown in turn, each with the glows its entry switches on, until the learner clicks anywhere (the
/// dialog-loop state runs the loop). In a chapter file the entries are written under <c>"loop"</c>: each a dialog
/// (<c>"say"</c>, and optionally <c>"dialogElementId"</c> and <c>"boxType"</c>) with the steps of <c>"onEnable"</c> and
/// <c>"onDisable"</c>.
/// </summary>
public sealed class ScriptableTutorialDialogsAndGlowsLoop : ScriptableTutorialElement_core
{
    public int playerId = TutorialController_core.Nobody;
    public float delayBetweenElements = 1.8f;
    public bool disableOnUndoAction = true;

    /// <summary>The entries, shared by every record of the step (the loader fills them in from <c>"loop"</c>).</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public List<object> dialogGlowLoopDataElements = [];

    public override TutorialElementExecutionType GetExecutionType() => TutorialElementExecutionType.WaitForClick;

    public override ExpectedActionData_core GetEAD(Logic.Board board) => new TutorialDialogAndGlowLoopEAD(playerId, delayBetweenElements, dialogGlowLoopDataElements, disableOnUndoAction);

    public override PerformedActionData_core GetPAD(Logic.Board board) => new TutorialDialogAndGlowLoopPAD(playerId);
}
