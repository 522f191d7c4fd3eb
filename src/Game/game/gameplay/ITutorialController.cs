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
    IEnumerator PerformAutomaticActionsIfNeed(Action onFinished);

    /// <summary>True when the current tutorial step waits for any click.</summary>
    bool IsWaitingForClick();

    bool GetConfirmButtonInteractable();

    ConfirmButtonIcon GetConfirmButtonIcon();

    string GetCurrentChapterName();

    void OnDefaultUndoClick();

    void OnTutorialUndo(TimelineElement_core? lastDone);
}
