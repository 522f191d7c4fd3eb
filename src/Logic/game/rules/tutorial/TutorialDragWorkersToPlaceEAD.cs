using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Sriptables;

namespace Pelmor.Logic;

/// <summary>The scripted step that waits for workers dragged to a place.</summary>
public sealed class TutorialDragWorkersToPlaceEAD : ExpectedActionData_core
{
    /// <summary>Workers to drag.</summary>
    public int WorkersCount;

    /// <summary>The place and the workers allowed on a single drag.</summary>
    public LegalPlaceToSendWorkers LegalPlace;

    /// <summary>A drag step of <paramref name="owner"/>.</summary>
    public TutorialDragWorkersToPlaceEAD(int owner, int workersCount, int placeId, BoardPlaceType boardPlaceType, int minWorkersOnSingleDrag,
        int maxWorkersOnSingleDrag) : base(owner, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False,
        AutomationType_core.Never)
    {
        WorkersCount = workersCount;
        LegalPlace = new LegalPlaceToSendWorkers(new LegalPlace(placeId, boardPlaceType), minWorkersOnSingleDrag, maxWorkersOnSingleDrag);
    }

    /// <summary>Copy constructor; the legal place never changes, so the copy shares it.</summary>
    public TutorialDragWorkersToPlaceEAD(TutorialDragWorkersToPlaceEAD objectToCopy) : base(objectToCopy)
    {
        WorkersCount = objectToCopy.WorkersCount;
        LegalPlace = objectToCopy.LegalPlace.GetCopy();
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new TutorialDragWorkersToPlaceEAD(this);
}
