using System.Collections;
using System.Numerics;
using Pelmor.ControllersAndViews.Input;
using Pelmor.Online;
using Pelmor.Online.Menus;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The game's chat window: the input frame shows with the chat tabs, and the lists' viewport leaves room for
/// it; the tab's default control takes the gamepad focus.</summary>
public sealed class ChatAndNotificationsWindow : ChatAndNotificationsWindow_core
{
    public SceneObject? inputFieldFrame;
    public RectTransform? viewportRect;
    public Vector2 viewportTopBottomMarginsWithInput = new(72, 0);
    public Vector2 viewportTopBottomMarginsWithoutInput = new(8, 0);

    public override void SwitchToState(ChatAndNotificationsWindowState target)
    {
        base.SwitchToState(target);
        switch (target)
        {
            case ChatAndNotificationsWindowState.HIDDEN:
                return;
            case ChatAndNotificationsWindowState.NOTIFICATIONS:
                selectableOnNotification?.Enter(NavigationDirection.DOWN, true);
                ChangeViewportMargins(viewportTopBottomMarginsWithoutInput.X, viewportTopBottomMarginsWithoutInput.Y);
                return;
            case ChatAndNotificationsWindowState.ROOM_CHAT:
            case ChatAndNotificationsWindowState.GLOBAL_CHAT:
                onEnterDefaultSelectable?.Enter(NavigationDirection.DOWN, true);
                ChangeViewportMargins(viewportTopBottomMarginsWithInput.X, viewportTopBottomMarginsWithInput.Y);
                return;
            default:
                selectableOnNotification?.Enter(NavigationDirection.DOWN, true);
                return;
        }
    }

    protected override IEnumerator switchToStateCoroutine(ChatAndNotificationsWindowState target)
    {
        inputFieldFrame?.SetActive(IsStateRequiredInputFiled(target));
        return base.switchToStateCoroutine(target);
    }

    protected override void switchLists(ChatAndNotificationsWindowState target)
    {
        inputFieldFrame?.SetActive(IsStateRequiredInputFiled(target));
        base.switchLists(target);
    }

    public void ChangeViewportMargins(float bottom, float top)
    {
        if (viewportRect is null)
            return;
        viewportRect.OffsetMin = viewportRect.OffsetMin with { Y = bottom };
        viewportRect.OffsetMax = viewportRect.OffsetMax with { Y = top };
    }
}
