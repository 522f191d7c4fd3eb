namespace Pelmor.Logic.ObjectCore;

/// <summary>Tutorial step that waits for a click on a named interface element.</summary>
public class TutorialClickVisualElementEAD_core : ExpectedActionData_core
{
    /// <summary>Id of the element to be clicked.</summary>
    public string? VisualElementId { get; set; }

    /// <summary>A click step of <paramref name="ownerId"/>.</summary>
    public TutorialClickVisualElementEAD_core(int ownerId, string? visualElementId)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.Never) =>
        VisualElementId = visualElementId;

    /// <summary>Copy constructor.</summary>
    public TutorialClickVisualElementEAD_core(TutorialClickVisualElementEAD_core objectToCopy) : base(objectToCopy) =>
        VisualElementId = objectToCopy.VisualElementId;

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new TutorialClickVisualElementEAD_core(this);
}
