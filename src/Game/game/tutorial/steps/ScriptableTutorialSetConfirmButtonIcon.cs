/*
 * Stores the confirm button's icon and interactability in the game, or undoes that, and then has
 * the gameplay controller redraw the button from the new state.
 */
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Gives the confirm button an icon and says whether it can be pressed; its undo gives back the ones before.</summary>
public sealed class ScriptableTutorialSetConfirmButtonIcon : TutorialPlaceholderStep
{
    public ConfirmButtonIcon icon;
    public ButtonInteractableResult interactable;

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated)
    {
        if (TutorialStepViews.Game(tutorialController) is not { } game)
            return;
        game.SetConfirmButton(icon, interactable);
        refresh(game);
    }

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated)
    {
        if (TutorialStepViews.Game(tutorialController) is not { } game)
            return;
        // The game does the restoring, so this step keeps no earlier values; the refresh must
        // follow it, or the screen would still show the undone state.
        game.UndoSetConfirmButton();
        refresh(game);
    }

    private static void refresh(TutorialController game)
    {
        // Icon and interactability are refreshed by separate calls, so both are needed after
        // either change.
        game.gameplayController?.RefreshConfirmButtonIconType();
        game.gameplayController?.RefreshBackAndConfirmButtonsInteractability();
    }
}
