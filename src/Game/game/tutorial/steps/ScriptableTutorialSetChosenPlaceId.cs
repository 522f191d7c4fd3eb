using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Makes a place the chosen one (as a click on it would), or none for Invalid.</summary>
public sealed class ScriptableTutorialSetChosenPlaceId : ScriptableTutorialElement_core
{
    public BoardPlaceType boardPlaceType;

    public override ExpectedActionData_core GetEAD(Logic.Board board) => new TutorialSetChosenPlaceEAD(TutorialController_core.Nobody, TutorialStepViews.FirstPlaceId(board, boardPlaceType));

    public override PerformedActionData_core GetPAD(Logic.Board board) => new TutorialSetChosenPlacePAD(TutorialController_core.Nobody, TutorialStepViews.FirstPlaceId(board, boardPlaceType));
}
