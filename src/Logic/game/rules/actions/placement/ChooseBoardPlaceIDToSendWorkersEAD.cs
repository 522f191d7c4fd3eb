using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that the player chooses the space of that place type.</summary>
public sealed class ChooseBoardPlaceIDToSendWorkersEAD : ExpectedActionData_core
{
    /// <summary>The place type chosen.</summary>
    public BoardPlaceType BoardPlaceType;

    /// <summary>The spaces of that type to choose from.</summary>
    public PelmorList_core<int> LegalBoardSpaceIDs;

    /// <summary>The expected action.</summary>
    public ChooseBoardPlaceIDToSendWorkersEAD(int ownerId, BoardPlaceType boardPlaceType, List<int>? legalBoardSpaceIDs)
        : this(ownerId, boardPlaceType, new PelmorList_core<int>(legalBoardSpaceIDs))
    {
    }

    private ChooseBoardPlaceIDToSendWorkersEAD(int ownerId, BoardPlaceType boardPlaceType, PelmorList_core<int> legalBoardSpaceIDs)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.DynamicAutomatic)
    {
        BoardPlaceType = boardPlaceType;
        LegalBoardSpaceIDs = legalBoardSpaceIDs;
    }

    // Takes the rules' own new list instead of copying it (and makes no empty one to drop): one is made for every placement.
    internal static ChooseBoardPlaceIDToSendWorkersEAD Owning(int ownerId, BoardPlaceType boardPlaceType, List<int> legalBoardSpaceIDs) =>
        new(ownerId, boardPlaceType, PelmorList_core<int>.Owning(legalBoardSpaceIDs));

    /// <summary>Deep copy.</summary>
    public ChooseBoardPlaceIDToSendWorkersEAD(ChooseBoardPlaceIDToSendWorkersEAD objToCopy) : base(objToCopy)
    {
        BoardPlaceType = objToCopy.BoardPlaceType;
        LegalBoardSpaceIDs = objToCopy.LegalBoardSpaceIDs.GetCopy();
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new ChooseBoardPlaceIDToSendWorkersEAD(this);
}
