using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Sriptables;

namespace Pelmor.Logic;

/// <summary>The scripted step that waits for a click on a place.</summary>
public sealed class TutorialClickOnPlaceEAD : ExpectedActionData_core
{
    /// <summary>The step's PlaceType.</summary>
    public BoardPlaceType PlaceType;

    /// <summary>The step's GamePhase.</summary>
    public GamePhase GamePhase;

    /// <summary>A step of <paramref name="owner"/>.</summary>
    public TutorialClickOnPlaceEAD(int owner, BoardPlaceType placeType, GamePhase gamePhase)
        : base(owner, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.Never)
    {
        PlaceType = placeType;
        GamePhase = gamePhase;
    }

    /// <summary>Copy constructor.</summary>
    public TutorialClickOnPlaceEAD(TutorialClickOnPlaceEAD objectToCopy) : base(objectToCopy)
    {
        PlaceType = objectToCopy.PlaceType;
        GamePhase = objectToCopy.GamePhase;
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new TutorialClickOnPlaceEAD(this);
}
