using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>
/// One step of a chapter: the expected action it puts on the timeline, the performed action that answers it, how it
/// is answered, and what it changes on screen when performed, when undone and after it was performed.
/// </summary>
/// <remarks>A step asset lives for the whole run and serves every tutorial game; it keeps nothing of a game itself
/// (per-game memory goes to <see cref="TutorialController_core.Histories"/>).</remarks>
public abstract class ScriptableTutorialElement_core
{
    /// <summary>The step's name, used in logs and crash reports.</summary>
    public string name { get; set; } = string.Empty;

    public virtual TutorialElementExecutionType GetExecutionType() => TutorialElementExecutionType.Automatic;

    /// <summary>A new expected action; its automation type must be Never.</summary>
    public abstract ExpectedActionData_core GetEAD(Logic.Board board);

    /// <summary>A new performed action answering <see cref="GetEAD"/>.</summary>
    public abstract PerformedActionData_core GetPAD(Logic.Board board);

    public virtual void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated)
    {
    }

    public virtual void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated)
    {
    }

    public virtual void postActionAnimation(TutorialController_core tutorialController, Action? afterAnimationAction) => afterAnimationAction?.Invoke();

    /// <summary>True when the step overrides <see cref="postActionAnimation"/>; a step without one is skipped by the loop.</summary>
    public virtual bool HasPostActionAnimation => false;

    public Action<TutorialController_core, bool> GetViewChangesOnAutomaticAction() => viewChangesOnAutomaticAction;

    public Action<TutorialController_core, bool> GetViewChangesOnAutomaticUndo() => viewChangesOnAutomaticUndo;

    public Action<TutorialController_core, Action?>? GetPostActionAnimation() => HasPostActionAnimation ? postActionAnimation : null;
}
