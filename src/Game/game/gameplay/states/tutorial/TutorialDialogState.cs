using Pelmor.ControllersAndViews.Tutorial;
using Pelmor.Logic;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// A character speaks: the dialog of the step is shown in its box (the next dialog step in the same box goes on
/// there) and a click anywhere continues, except while the live-scoring window is open over it.
/// </summary>
/// <remarks>
/// The prompt says the dialog is shown (<see cref="TutorialPrompt.ShowsTutorialDialog"/>); the view that steps it aside
/// for the live scoring tells the state as <see cref="ViewNotice.DialogCovered"/>.
/// </remarks>
public class TutorialDialogState : TutorialClickAnyButtonState
{
    private bool _shown;
    private bool _covered;

    private TutorialDialogMemory? memory => tutorial?.DialogMemory;

    protected override TutorialPrompt buildTutorialPrompt() => base.buildTutorialPrompt() with { ShowsTutorialDialog = _shown };

    protected override void onEnter()
    {
        _shown = true;
        base.onEnter();
        RefreshState();
    }

    protected override void onExit()
    {
        if (memory is { lastVisualElement: { IsDestroyed: false } element, lastLoadedEAD.AutomaticDisable: true })
            element.Disable(true);
        _shown = false;
        _covered = false;
        publish(now: true);
        base.onExit();
    }

    public override void Hear(ViewNotice notice)
    {
        if (notice is ViewNotice.DialogCovered(var covered))
            _covered = covered;
        else
            base.Hear(notice);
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
        if (_covered)
            return;
        base.passClick();
    }

    protected override void onControllTypeChanged(Pelmor.Presentation.Input.ControllType type)
    {
        if (gameModel?.GetFirstExpected() is TutorialDialogEAD { PlatformSpecific: true })
            RefreshState();
    }
}
