using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Sriptables;

namespace Pelmor.Logic;

/// <summary>The scripted step that waits for a card-track space.</summary>
public sealed class TutorialSelectCardToSendWorkerEAD : ExpectedActionData_core
{
    /// <summary>The step's TrackIndex.</summary>
    public int TrackIndex;

    /// <summary>A step of <paramref name="owner"/>.</summary>
    public TutorialSelectCardToSendWorkerEAD(int owner, int trackIndex)
        : base(owner, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.Never)
    {
        TrackIndex = trackIndex;
    }

    /// <summary>Copy constructor.</summary>
    public TutorialSelectCardToSendWorkerEAD(TutorialSelectCardToSendWorkerEAD objectToCopy) : base(objectToCopy)
    {
        TrackIndex = objectToCopy.TrackIndex;
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new TutorialSelectCardToSendWorkerEAD(this);
}
