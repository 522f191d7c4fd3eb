namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>The characters say the same lines in turn (the group talk), or stop talking with <see cref="hide"/>.</summary>
public sealed class ScriptableTutorialGroupDialog : TutorialPlaceholderStep
{
    public string visualElementKey = TutorialViewsBuilder.GroupTalkId;
    public List<DialogElement> dialogElementsList = [];
    public bool hide;

    public override bool HasPostActionAnimation => true;

    public override void postActionAnimation(TutorialController_core tutorialController, Action? afterAnimationAction)
    {
        if (hide)
            hideTalk(tutorialController, true, afterAnimationAction);
        else
            show(tutorialController, true, afterAnimationAction);
    }

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated)
    {
        // Performed at once (a chapter rebuilt from the menu), the talk is left as its animation would have left it.
        if (isAnimated)
            return;
        if (hide)
            hideTalk(tutorialController, false, null);
        else
            show(tutorialController, false, null);
    }

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated)
    {
        if (hide)
            show(tutorialController, false, null);
        else
            hideTalk(tutorialController, false, null);
    }

    private void show(TutorialController_core controller, bool animated, Action? callback)
    {
        // A missing element never calls back: the loop's time limit ends the wait.
        if (TutorialStepViews.Element<TutorialGroupTalkVisualElement>(controller, visualElementKey) is not { } talk)
            return;
        var content = dialogElementsList.Select(e => e.ToContent()).ToList();
        if (animated)
        {
            talk.Setup(content, controller, callback);
            talk.Enable(true);
            return;
        }
        talk.Setup(content, controller, null);
        talk.Enable(false);
        callback?.Invoke();
    }

    private void hideTalk(TutorialController_core controller, bool animated, Action? callback)
    {
        if (TutorialStepViews.Element<TutorialGroupTalkVisualElement>(controller, visualElementKey) is not { } talk)
            return;
        talk.Disable(animated);
        callback?.Invoke();
    }
}
