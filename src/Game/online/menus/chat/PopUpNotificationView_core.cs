/*
 * Takes one notification from set-up to fade-out and turns a click on its button into an event.
 * The panel subscribes to OnPopupNotificationClick, calls SetupNotificationMessage with the
 * parameter table and a start position, then runs PresentPopupNotification as a routine on the
 * view. The custom data stored at set-up is read back on a click, to build the table passed to the
 * subscribers. The view does not destroy itself; the panel does that once the routine has ended.
 */
using System.Collections;
using System.Numerics;
using Pelmor.Presentation.Ambient;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Presentation.TweenHelpers;
using Pelmor.Platform;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.Online.Menus;

/// <summary>One pop-up notification: it slides into its slot in 0.45 s, stays 3.75 s, fades out in 0.9 s and is
/// destroyed by its panel. A click is passed up with the notification's push type and room.</summary>
public abstract class PopUpNotificationView_core : Component
{
    public const float FullVisibleTime = 3.75f;
    public const float SlideTime = 0.45f;
    public const float FadeOutTime = 0.9f;

    public delegate void OnPopupNotificationClickEventHandler(Hashtable parameters);

    [field: Serialized] public MessageBarView_core? NotificationMessageView { get; private set; }
    [Serialized] private RectTransform? _mainRectTransform;
    [Serialized] private CanvasGroup? _mainCanvasGroup;
    [field: Serialized] public CustomInteractabilityButton_core? PopupButton { get; private set; }

    protected object? customData;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(
        MessageBarView_core? notificationMessageView,
        RectTransform? mainRectTransform,
        CanvasGroup? mainCanvasGroup,
        CustomInteractabilityButton_core? popupButton)
    {
        NotificationMessageView = notificationMessageView;
        _mainRectTransform = mainRectTransform;
        _mainCanvasGroup = mainCanvasGroup;
        PopupButton = popupButton;
    }

    public event OnPopupNotificationClickEventHandler? OnPopupNotificationClick;

    public object? CustomData => customData;

    protected override void OnEnable() => PopupButton?.OnClick.AddListener(onPopupNotificationClick);

    protected override void OnDisable()
    {
        // Disabling drops the subscribers as well as the button listener, while OnEnable restores
        // just the listener, so a view switched off and on again must be subscribed to anew.
        PopupButton?.OnClick.RemoveListener(onPopupNotificationClick);
        OnPopupNotificationClick = null;
    }

    protected override void OnDestroy() => OnPopupNotificationClick = null;

    protected virtual void onPopupNotificationClick() => OnPopupNotificationClick?.Invoke(createNotificationClickParams());

    protected virtual Hashtable createNotificationClickParams()
    {
        var table = new Hashtable();
        // Custom data of another type, or none, gives an empty table, and the room key is left out
        // when the notification has no room, so a reader must check for both keys.
        if (customData is MultiplayerNotification_core notification)
        {
            table[ChatAndNotificationsController_core.NotificationClickPushTypeParamKey] = notification.PushType;
            if (!string.IsNullOrEmpty(notification.RoomID))
                table[ChatAndNotificationsController_core.NotificationClickRoomIDParamKey] = notification.RoomID;
        }
        return table;
    }

    public virtual void SetupNotificationMessage(Hashtable parameters, Vector2 startPosition)
    {
        // Without this key the value from an earlier set-up stays.
        if (parameters.ContainsKey(MessageBarView_core.CustomDataParamKey))
            customData = parameters[MessageBarView_core.CustomDataParamKey];
        NotificationMessageView?.Setup(parameters, true);
        if (_mainRectTransform is not null)
            _mainRectTransform.AnchoredPosition = startPosition;
    }

    /// <summary>
    /// With a canvas group the run takes about 0.45 + 3.75 + 0.9 = 5.1 s; without one the fade is
    /// skipped and it ends after about 4.2 s.
    /// </summary>
    public virtual IEnumerator PresentPopupNotification(Vector2 targetPosition)
    {
        if (_mainCanvasGroup is not null)
        {
            _mainCanvasGroup.Alpha = 1f;
            _mainCanvasGroup.BlocksRaycasts = true;
            _mainCanvasGroup.Interactable = true;
        }
        yield return TweenUI.MoveRectTransformToAnchoredPosition(_mainRectTransform, targetPosition, SlideTime, this, Ease.InOutCubic);
        yield return Wait.Seconds(FullVisibleTime);
        if (_mainCanvasGroup is not null)
        {
            yield return TweenUI.FadeOutCanvasGroup(_mainCanvasGroup, FadeOutTime, this, Ease.Linear);
            // Raycasts and input stay on during the fade, so the notification can be clicked until
            // it is gone.
            _mainCanvasGroup.Alpha = 0f;
            _mainCanvasGroup.BlocksRaycasts = false;
            _mainCanvasGroup.Interactable = false;
        }
        yield return Wait.EndOfFrame;
    }
}
