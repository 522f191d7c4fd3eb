using System.Collections;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews;

/// <summary>The tutorial driver as the gameplay controller uses it in a tutorial game.</summary>
public interface ITutorialController
{
    void InitializeTutorial(GameplayController controller, ViewControllerManager? viewControllersManager, Logic.GameModel model, Action decideCurrentState);

    void PerformNextAction(PerformType_Core performType);

    /// <summary>A routine that performs the tutorial's automatic steps one after another and then calls <paramref name="onFinished"/>.</summary>
    IEnumerator PerformAutomaticActionsIfNeed(Action? onFinished);

    /// <summary>True when the current tutorial step waits for any click.</summary>
    bool IsWaitingForClick();

    /// <summary>True when the action in front is a step of the tutorial's script (not an ordinary action of the game).</summary>
    bool IsTutorialStepFirst();

    bool GetConfirmButtonInteractable();

    ConfirmButtonIcon GetConfirmButtonIcon();

    string GetCurrentChapterName();

    void OnDefaultUndoClick();

    void OnTutorialUndo(TimelineElement_core? lastDone);

    /// <summary>Steps back to the last step the player answered.</summary>
    void UndoInGameplay();

    /// <summary>The window a step opened and wants kept open: the confirm button leaves it; any other open window it closes.</summary>
    ViewController? ViewThatShouldBeOpened => null;

    /// <summary>The script's own hint, shown in place of the state's while it is set; empty for none.</summary>
    string GetGameplayHint() => string.Empty;
}
