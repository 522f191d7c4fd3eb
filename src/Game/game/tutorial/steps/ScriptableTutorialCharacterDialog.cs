using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>
/// A character speaks. With <see cref="automaticDisable"/> the learner clicks to go on (the dialog state shows it);
/// without it the dialog opens and stays on screen while the automatic steps behind it run.
/// </summary>
public sealed class ScriptableTutorialCharacterDialog : ScriptableTutorialElement_core
{
    public string dialogElementId = TutorialViewsBuilder.AdamDialogId;
    public List<DialogElement> dialogElementsList = [];
    public DialogBoxType boxType = DialogBoxType.Down;
    public bool automaticDisable = true;
    public bool animateContentOnEnable = true;
    public bool platformSpecific;

    public List<object> Content() => dialogElementsList.Select(e => e.ToContent()).ToList();

    public override TutorialElementExecutionType GetExecutionType() =>
        automaticDisable ? TutorialElementExecutionType.WaitForClick : TutorialElementExecutionType.Automatic;

    public override ExpectedActionData_core GetEAD(Logic.Board board) => Dialog();

    /// <summary>The dialog's expected action; it names no place, so it needs no board.</summary>
    public TutorialDialogEAD Dialog() =>
        new TutorialDialogEAD(TutorialController_core.Nobody, Content(), (int)boxType, dialogElementId, automaticDisable, animateContentOnEnable, platformSpecific);

    public override PerformedActionData_core GetPAD(Logic.Board board) => new TutorialDialogPAD(TutorialController_core.Nobody);

    public override bool HasPostActionAnimation => !automaticDisable;

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated)
    {
        // A standing dialog performed at once is on screen as its animation would have left it.
        if (!automaticDisable && !isAnimated)
            open(tutorialController, false);
    }

    public override void postActionAnimation(TutorialController_core tutorialController, Action? afterAnimationAction)
    {
        // The other character's line the learner clicked through goes: one speaks at a time.
        if (TutorialStepViews.Game(tutorialController)?.DialogMemory is { lastLoadedEAD.AutomaticDisable: true, lastVisualElement: { IsDestroyed: false } previous } memory
            && memory.lastLoadedEAD.DialogElementID != dialogElementId)
            previous.Disable(true);
        open(tutorialController, animateContentOnEnable);
        afterAnimationAction?.Invoke();
    }

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated)
    {
        if (!automaticDisable)
            TutorialStepViews.Element<TutorialDialogVisualElement>(tutorialController, dialogElementId)?.Disable(isAnimated);
    }

    private void open(TutorialController_core tutorialController, bool animated)
    {
        if (TutorialStepViews.Element<TutorialDialogVisualElement>(tutorialController, dialogElementId) is not { } element)
            return;
        element.Enable(animated);
        element.Setup(Content(), (int)boxType, tutorialController, animated, platformSpecific);
        if (TutorialStepViews.Game(tutorialController) is { } game)
        {
            game.DialogMemory.lastVisualElement = element;
            game.DialogMemory.lastLoadedEAD = Dialog();
        }
    }
}
