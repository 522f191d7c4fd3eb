using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>A step that changes only what is on screen: its records are the placeholder pair, which can be undone.</summary>
public abstract class TutorialPlaceholderStep : ScriptableTutorialElement_core
{
    /// <summary>The owner of the placeholder records; a few steps give their player instead of nobody.</summary>
    protected virtual int PlaceholderOwner => TutorialController_core.Nobody;

    public override ExpectedActionData_core GetEAD(Logic.Board board) => new TutorialDummyEAD_core(PlaceholderOwner, UndoStateType_core.CanBeUndo);

    public override PerformedActionData_core GetPAD(Logic.Board board) => new TutorialDummyPAD_core(PlaceholderOwner);
}
