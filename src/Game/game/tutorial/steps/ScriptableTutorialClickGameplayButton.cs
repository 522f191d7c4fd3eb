/*
 * Describes a step answered by pressing gameplayButton. Only the expected record carries the
 * button and holdOnGamepad; the performed one holds just the Nobody owner.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>The learner presses a gameplay button (confirm, skip or undo).</summary>
public sealed class ScriptableTutorialClickGameplayButton : ScriptableTutorialElement_core
{
    public TutorialGameplayButton gameplayButton;
    public bool holdOnGamepad;

    /// <summary>
    /// Custom leaves the answer to the gameplay state the expected action selects.
    /// </summary>
    public override TutorialElementExecutionType GetExecutionType() => TutorialElementExecutionType.Custom;

    public override ExpectedActionData_core GetEAD(Logic.Board board) => new TutorialClickButtonEAD(TutorialController_core.Nobody, gameplayButton, holdOnGamepad);

    public override PerformedActionData_core GetPAD(Logic.Board board) => new TutorialClickButtonPAD(TutorialController_core.Nobody);
}
