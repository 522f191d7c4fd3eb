namespace Pelmor.Logic.ObjectCore;

/// <summary>A click on a named interface element in the tutorial.</summary>
public class TutorialClickVisualElementPAD_core : PerformedActionData_core
{
    /// <summary>Id of the element that was clicked.</summary>
    public string? ClickedVisualElementId { get; set; }

    /// <summary>A click of <paramref name="ownerId"/>.</summary>
    public TutorialClickVisualElementPAD_core(int ownerId, string? clickedVisualElementId) : base(ownerId) =>
        ClickedVisualElementId = clickedVisualElementId;

    /// <summary>Copy constructor.</summary>
    public TutorialClickVisualElementPAD_core(TutorialClickVisualElementPAD_core objectToCopy) : base(objectToCopy) =>
        ClickedVisualElementId = objectToCopy.ClickedVisualElementId;

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new TutorialClickVisualElementPAD_core(this);
}
