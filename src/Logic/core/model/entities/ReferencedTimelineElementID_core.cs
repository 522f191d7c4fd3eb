namespace Pelmor.Logic.ObjectCore;

/// <summary>Id of an earlier timeline element that an expected action depends on.</summary>
public sealed class ReferencedTimelineElementID_core : Component_core
{
    /// <summary>The component's value.</summary>
    public int ReferencedTimelineElementId;

    /// <summary>A component holding <paramref name="referencedTimelineElementId"/>.</summary>
    public ReferencedTimelineElementID_core(int referencedTimelineElementId) => ReferencedTimelineElementId = referencedTimelineElementId;

    /// <summary>Copy constructor.</summary>
    public ReferencedTimelineElementID_core(ReferencedTimelineElementID_core objectToCopy) => ReferencedTimelineElementId = objectToCopy.ReferencedTimelineElementId;

    /// <inheritdoc/>
    public override Component_core GetCopy() => new ReferencedTimelineElementID_core(this);
}
