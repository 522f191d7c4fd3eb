/*
 * Checks the data records of tutorial steps without running a game. One test copies three records
 * and tells apart what a copy must own from what it may share; the other creates simple steps by
 * type and checks their automation and undo settings.
 */
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Tests.Game.Tutorial;

public sealed class TutorialRecordTests
{
    [Fact]
    public void CopiesKeepTheirFieldsCopyTheirOwnedDataAndShareTheUnchangingPlace()
    {
        var pay = new TutorialPayForCardEAD(1, [GoodType.Wood, GoodType.Gold]);
        var drag = new TutorialDragWorkersToPlaceEAD(0, 3, 4, BoardPlaceType.Forest, 1, 2);
        var dialog = new TutorialDialogEAD(2, [new object()], 1, "box", true, false, true);

        var payCopy = (TutorialPayForCardEAD)pay.GetCopy();
        var dragCopy = (TutorialDragWorkersToPlaceEAD)drag.GetCopy();
        var dialogCopy = (TutorialDialogEAD)dialog.GetCopy();

        Assert.Equal(pay.GoodToPayList, payCopy.GoodToPayList);
        // The goods list must be a new list, or a change to the copy's payment would also change
        // the original's.
        Assert.NotSame(pay.GoodToPayList, payCopy.GoodToPayList);
        // A board space's offer never changes, so copies share it.
        Assert.Same(drag.LegalPlace, dragCopy.LegalPlace);
        Assert.Equal(4, dragCopy.LegalPlace.Place.PlaceID);
        // The dialog elements are shared by reference, unlike the goods list above.
        Assert.Same(dialog.DialogElements, dialogCopy.DialogElements);
        // OwnerPlayerId is included to show that the values held by the base record survive the
        // copy too.
        Assert.Equal(("box", 1, true, false, true, 2), (dialogCopy.DialogElementID, dialogCopy.DialogBoxType, dialogCopy.AutomaticDisable,
            dialogCopy.AnimateContentOnEnable, dialogCopy.PlatformSpecific, dialogCopy.OwnerPlayerId));
    }

    [Theory]
    [InlineData(typeof(TutorialStartGameEAD), UndoStateType_core.CanNotBeUndo)]
    [InlineData(typeof(TutorialDisableTutorialEAD), UndoStateType_core.CanNotBeUndo)]
    [InlineData(typeof(TutorialChangeTurnOwnerEAD), UndoStateType_core.CanBeUndo)]
    public void StepsAreNeverAutomaticAndCarryTheirUndoState(Type kind, UndoStateType_core undo)
    {
        // Needs a public constructor that takes just the owner id; a step type without one makes
        // CreateInstance throw.
        var ead = (ExpectedActionData_core)Activator.CreateInstance(kind, 0)!;

        Assert.Equal(AutomationType_core.Never, ead.AutomationType);
        Assert.Equal(undo, ead.CanBeUndo);
        Assert.Equal(AutomationType_core.Never, ead.GetCopy().AutomationType);
    }
}
