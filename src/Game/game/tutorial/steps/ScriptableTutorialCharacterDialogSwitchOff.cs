/*
 * Closes a dialog and keeps its content and box type on a stack in the controller's Histories,
 * keyed by this step, so that undo can open it again. Each performance pushes one entry and each
 * undo pops at most one.
 */
namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Closes a standing dialog and clears the hint; its undo opens the dialog again with what it showed.</summary>
public sealed class ScriptableTutorialCharacterDialogSwitchOff : TutorialPlaceholderStep
{
    public string dialogElementIdToOff = TutorialViewsBuilder.AdamDialogId;
    public bool animated;
    public bool platformSpecific;

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated)
    {
        var element = TutorialStepViews.Element<TutorialDialogVisualElement>(tutorialController, dialogElementIdToOff);
        // The content is copied before Disable runs. A missing dialog still pushes an entry, an
        // empty list with box type Down, which keeps pushes and pops paired.
        tutorialController.Histories.For<Shown>(this).Push(new Shown(element?.DialogElements.ToList() ?? [], (int)(element?.BoxType ?? DialogBoxType.Down)));
        element?.Disable(animated && isAnimated);
        TutorialStepViews.Game(tutorialController)?.gameplayController?.TutorialHelpView?.SetHint(string.Empty);
    }

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated)
    {
        // An empty stack means no performance is left to reverse, so the view stays untouched.
        if (!tutorialController.Histories.For<Shown>(this).TryPop(out var shown))
            return;
        if (TutorialStepViews.Element<TutorialDialogVisualElement>(tutorialController, dialogElementIdToOff) is { } element)
        {
            element.Enable(false);
            element.Setup(shown.Content, shown.BoxType, tutorialController, false, platformSpecific);
        }
    }

    private sealed record Shown(List<object> Content, int BoxType);
}
