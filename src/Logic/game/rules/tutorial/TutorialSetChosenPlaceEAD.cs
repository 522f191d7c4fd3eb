using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Sriptables;

namespace Pelmor.Logic;

/// <summary>The scripted step that sets the chosen place.</summary>
public sealed class TutorialSetChosenPlaceEAD : ExpectedActionData_core
{
    /// <summary>The step's placeId.</summary>
    public int placeId;

    /// <summary>A step of <paramref name="owner"/>.</summary>
    public TutorialSetChosenPlaceEAD(int owner, int placeId)
        : base(owner, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.Never)
    {
        this.placeId = placeId;
    }

    /// <summary>Copy constructor.</summary>
    public TutorialSetChosenPlaceEAD(TutorialSetChosenPlaceEAD objectToCopy) : base(objectToCopy)
    {
        placeId = objectToCopy.placeId;
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new TutorialSetChosenPlaceEAD(this);
}
