using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that the player chooses the next place to resolve.</summary>
public sealed class ChoosePlaceTypeToMakeAnActionEAD : ExpectedActionData_core
{
    /// <summary>The places holding the player's workers that need a choice, in resolving order.</summary>
    public PelmorList_core<LegalPlace> AvailablePlaces;

    /// <summary>The expected action.</summary>
    public ChoosePlaceTypeToMakeAnActionEAD(int ownerId, List<LegalPlace>? availablePlaces)
        : this(ownerId, new PelmorList_core<LegalPlace>(availablePlaces))
    {
    }

    private ChoosePlaceTypeToMakeAnActionEAD(int ownerId, PelmorList_core<LegalPlace> availablePlaces)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.Never)
    {
        AvailablePlaces = availablePlaces;
    }

    // Takes the rules' own new list instead of copying it (and makes no empty one to drop): one is made for every resolving turn.
    internal static ChoosePlaceTypeToMakeAnActionEAD Owning(int ownerId, List<LegalPlace> availablePlaces) =>
        new(ownerId, PelmorList_core<LegalPlace>.Owning(availablePlaces));

    /// <summary>Deep copy.</summary>
    public ChoosePlaceTypeToMakeAnActionEAD(ChoosePlaceTypeToMakeAnActionEAD objToCopy) : base(objToCopy)
    {
        AvailablePlaces = objToCopy.AvailablePlaces.GetCopy();
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new ChoosePlaceTypeToMakeAnActionEAD(this);
}
