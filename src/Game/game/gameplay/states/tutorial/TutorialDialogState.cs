using Pelmor.ControllersAndViews.Tutorial;
using Pelmor.Logic;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// A character speaks: the dialog of the step is shown in its box (the next dialog step in the same box goes on
/// there) and a click anywhere continues, except while the live-scoring window is open over it.
/// </summary>
public class TutorialDialogState : TutorialClickAnyButtonState
{
    private LiveScoringWindow? liveScoringWindow;

    private TutorialDialogMemory? memory => tutorial?.DialogMemory;

    protected override void onEnter()
    {
        base.onEnter();
        liveScoringWindow = viewControllersManager?.viewControllers.OfType<LiveScoringWindow>().FirstOrDefault();
        if (liveScoringWindow is { } window)
        {
            window.OnStartedOpening += onLiveScoringOpening;
            window.OnClosed += onLiveScoringClosed;
        }
        RefreshState();
    }

    protected override void onExit()
    {
        if (memory is { lastVisualElement: { IsDestroyed: false } element, lastLoadedEAD.AutomaticDisable: true })
            element.Disable(true);
        if (liveScoringWindow is { } window)
        {
            window.OnStartedOpening -= onLiveScoringOpening;
            window.OnClosed -= onLiveScoringClosed;
        }
        base.onExit();
    }

    public override bool RefreshState()
    {
        base.RefreshState();
        if (memory is not { } shown || gameModel?.GetFirstExpected() is not TutorialDialogEAD current)
            return true;
        var last = shown.lastLoadedEAD;
        bool continuation = false;
        if (last is not null && last != current && last.AutomaticDisable)
        {
            if (last.DialogElementID == current.DialogElementID)
                continuation = true;
            else if (shown.lastVisualElement is { IsDestroyed: false } previous)
                previous.Disable(true);
        }
        bool animate = current.AnimateContentOnEnable || (last?.AnimateContentOnEnable ?? false);
        shown.lastLoadedEAD = current;
        shown.lastVisualElement = tutorial?.Registry.Get<TutorialDialogVisualElement>(current.DialogElementID);
        if (shown.lastVisualElement is not { } element)
            return true;
        if (continuation && animate && element.Owner.ActiveSelf)
            element.Setup(current.DialogElements, current.DialogBoxType, tutorial, true, current.PlatformSpecific);
        else
        {
            element.Enable(current.AnimateContentOnEnable);
            element.Setup(current.DialogElements, current.DialogBoxType, tutorial, animate, current.PlatformSpecific);
        }
        return true;
    }

    public override void passClick()
    {
        if (liveScoringWindow is { } window && window.State != ViewState.CLOSED)
            return;
        base.passClick();
    }

    protected override void onControllTypeChanged(Input.ControllType type)
    {
        if (gameModel?.GetFirstExpected() is TutorialDialogEAD { PlatformSpecific: true })
            RefreshState();
    }

    private void onLiveScoringOpening(ViewController _)
    {
        if (memory?.lastVisualElement is { IsDestroyed: false } element)
            element.Disable(true);
    }

    private void onLiveScoringClosed(ViewController _)
    {
        if (memory is { lastVisualElement: { IsDestroyed: false } element, lastLoadedEAD: { } last })
        {
            element.Enable(last.AnimateContentOnEnable);
            element.Setup(last.DialogElements, last.DialogBoxType, tutorial, true, last.PlatformSpecific);
        }
    }
}
