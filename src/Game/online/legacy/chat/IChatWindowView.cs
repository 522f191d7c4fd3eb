namespace Pelmor.Online.Legacy;

/// <summary>The first chat window's controls: tabs, input field, badge, fade and focus targets.</summary>
public interface IChatWindowView
{
    /// <summary>Turns a tab's toggle on without raising its change.</summary>
    void SetTabOn(ChatAndNotificationsWindowState state);

    void SetRoomTabInteractable(bool interactable);

    void SetInputActive(bool active);

    string InputText { get; set; }

    bool IsInputFocused { get; }

    void ResetScrollbar();

    void SetNotificationBadge(bool visible);

    /// <summary>Fades the window in or out over <paramref name="seconds"/>; shown, it blocks the pointer.</summary>
    void Fade(bool visible, float seconds);

    void FocusDefault();

    void FocusNotifications();

    void FocusInput();
}
