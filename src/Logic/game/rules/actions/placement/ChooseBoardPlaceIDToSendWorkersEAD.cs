using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action: choose board place idto send workers.</summary>
public sealed class ChooseBoardPlaceIDToSendWorkersEAD : ExpectedActionData_core
{
    /// <summary>Board place type.</summary>
    public BoardPlaceType BoardPlaceType;

    /// <summary>Legal board space ids.</summary>
    public PelmorList_core<int> LegalBoardSpaceIDs = new();

    /// <summary>The expected action.</summary>
    public ChooseBoardPlaceIDToSendWorkersEAD(int ownerId, BoardPlaceType boardPlaceType, List<int>? legalBoardSpaceIDs)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.DynamicAutomatic)
    {
        BoardPlaceType = boardPlaceType;
        LegalBoardSpaceIDs = new PelmorList_core<int>(legalBoardSpaceIDs);
    }

    /// <summary>Deep copy.</summary>
    public ChooseBoardPlaceIDToSendWorkersEAD(ChooseBoardPlaceIDToSendWorkersEAD objToCopy) : base(objToCopy)
    {
        BoardPlaceType = objToCopy.BoardPlaceType;
        LegalBoardSpaceIDs = objToCopy.LegalBoardSpaceIDs.GetCopy();
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new ChooseBoardPlaceIDToSendWorkersEAD(this);
}
