using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>A step answered by a click on the visual element registered under <see cref="visualElementId"/>.</summary>
public sealed class ScriptableTutorialClickVisualElement_core : ScriptableTutorialElement_core
{
    public int playerId;
    public string visualElementId = string.Empty;

    public override TutorialElementExecutionType GetExecutionType() => TutorialElementExecutionType.Custom;

    public override ExpectedActionData_core GetEAD(Logic.Board board) => new TutorialClickVisualElementEAD_core(playerId, visualElementId);

    public override PerformedActionData_core GetPAD(Logic.Board board) => new TutorialClickVisualElementPAD_core(playerId, visualElementId);
}
