using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that the player chooses where to send workers.</summary>
public sealed class ChooseBoardPlaceTypeToSendWorkersEAD : ExpectedActionData_core
{
    /// <summary>Where the player may send workers, in board order.</summary>
    public PelmorList_core<LegalPlaceToSendWorkers> LegalPlaces;

    /// <summary>The expected action.</summary>
    public ChooseBoardPlaceTypeToSendWorkersEAD(int ownerId, List<LegalPlaceToSendWorkers>? legalPlaces)
        : this(ownerId, new PelmorList_core<LegalPlaceToSendWorkers>(legalPlaces))
    {
    }

    private ChooseBoardPlaceTypeToSendWorkersEAD(int ownerId, PelmorList_core<LegalPlaceToSendWorkers> legalPlaces)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.Never)
    {
        LegalPlaces = legalPlaces;
    }

    // Takes the rules' own new list instead of copying it (and makes no empty one to drop): one is made for every placement turn.
    internal static ChooseBoardPlaceTypeToSendWorkersEAD Owning(int ownerId, List<LegalPlaceToSendWorkers> legalPlaces) =>
        new(ownerId, PelmorList_core<LegalPlaceToSendWorkers>.Owning(legalPlaces));

    /// <summary>Deep copy.</summary>
    public ChooseBoardPlaceTypeToSendWorkersEAD(ChooseBoardPlaceTypeToSendWorkersEAD objToCopy) : base(objToCopy)
    {
        LegalPlaces = objToCopy.LegalPlaces.GetCopy();
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new ChooseBoardPlaceTypeToSendWorkersEAD(this);
}
