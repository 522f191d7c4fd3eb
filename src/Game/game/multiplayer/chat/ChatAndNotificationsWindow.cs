/*
 * Keeps the chat window's text field and scroll area in step with the chosen tab. Init hands over
 * the parts; a null frame or viewport just makes its step a no-op. On a state change SwitchToState
 * moves the viewport's edges, while switchToStateCoroutine and switchLists show or hide the
 * field's frame before passing the state on to the base class.
 */
using Pelmor.Platform;
using System.Collections;
using System.Numerics;
using Pelmor.Presentation.Input;
using Pelmor.Online;
using Pelmor.Online.Menus;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The game's chat window: the input frame shows with the chat tabs, and the lists' viewport leaves room for
/// it; the tab's default control takes the gamepad focus.</summary>
public sealed class ChatAndNotificationsWindow : ChatAndNotificationsWindow_core
{
    [Serialized] private SceneObject? _inputFieldFrame;
    [Serialized] private RectTransform? _viewportRect;
    /// <summary>
    /// X is the bottom offset and Y the top one; Init replaces both defaults.
    /// </summary>
    [Serialized] private Vector2 _viewportTopBottomMarginsWithInput = new(72, 0);
    [Serialized] private Vector2 _viewportTopBottomMarginsWithoutInput = new(8, 0);

    /// <summary>Takes the parts its builder made.</summary>
    public void Init(
        SceneObject? inputFieldFrame,
        RectTransform? viewportRect,
        Vector2 viewportTopBottomMarginsWithInput,
        Vector2 viewportTopBottomMarginsWithoutInput)
    {
        _inputFieldFrame = inputFieldFrame;
        _viewportRect = viewportRect;
        _viewportTopBottomMarginsWithInput = viewportTopBottomMarginsWithInput;
        _viewportTopBottomMarginsWithoutInput = viewportTopBottomMarginsWithoutInput;
    }

    public override void SwitchToState(ChatAndNotificationsWindowState target)
    {
        base.SwitchToState(target);
        switch (target)
        {
            case ChatAndNotificationsWindowState.NOTIFICATIONS:
                ChangeViewportMargins(_viewportTopBottomMarginsWithoutInput.X, _viewportTopBottomMarginsWithoutInput.Y);
                break;
            case ChatAndNotificationsWindowState.ROOM_CHAT:
            case ChatAndNotificationsWindowState.GLOBAL_CHAT:
                ChangeViewportMargins(_viewportTopBottomMarginsWithInput.X, _viewportTopBottomMarginsWithInput.Y);
                break;
        }
    }

    /// <summary>
    /// Not an iterator itself: having no yield, it switches the frame at the call, before the
    /// returned coroutine takes its first step.
    /// </summary>
    protected override IEnumerator switchToStateCoroutine(ChatAndNotificationsWindowState target)
    {
        _inputFieldFrame?.SetActive(IsStateRequiredInputFiled(target));
        return base.switchToStateCoroutine(target);
    }

    protected override void switchLists(ChatAndNotificationsWindowState target)
    {
        _inputFieldFrame?.SetActive(IsStateRequiredInputFiled(target));
        base.switchLists(target);
    }

    /// <summary>
    /// Leaves the horizontal offsets as they are. Both values are signed offsets from the anchors,
    /// so the builder's top of -92 puts that edge 92 below the panel's top.
    /// </summary>
    public void ChangeViewportMargins(float bottom, float top)
    {
        if (_viewportRect is null)
            return;
        _viewportRect.OffsetMin = _viewportRect.OffsetMin with { Y = bottom };
        _viewportRect.OffsetMax = _viewportRect.OffsetMax with { Y = top };
    }
}
