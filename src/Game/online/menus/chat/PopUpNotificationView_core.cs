using System.Collections;
using System.Numerics;
using Pelmor.ControllersAndViews.Ambient;
using Pelmor.ControllersAndViews.Input.Interactability;
using Pelmor.ControllersAndViews.TweenHelpers;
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

    public MessageBarView_core? notificationMessageView;
    public RectTransform? mainRectTransform;
    public CanvasGroup? mainCanvasGroup;
    public CustomInteractabilityButton_core? popupButton;

    protected object? customData;

    public event OnPopupNotificationClickEventHandler? OnPopupNotificationClick;

    public object? CustomData => customData;

    protected override void OnEnable() => popupButton?.OnClick.AddListener(onPopupNotificationClick);

    protected override void OnDisable()
    {
        popupButton?.OnClick.RemoveListener(onPopupNotificationClick);
        OnPopupNotificationClick = null;
    }

    protected override void OnDestroy() => OnPopupNotificationClick = null;

    protected virtual void onPopupNotificationClick() => OnPopupNotificationClick?.Invoke(createNotificationClickParams());

    protected virtual Hashtable createNotificationClickParams()
    {
        var table = new Hashtable();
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
        if (parameters.ContainsKey(MessageBarView_core.CustomDataParamKey))
            customData = parameters[MessageBarView_core.CustomDataParamKey];
        notificationMessageView?.Setup(parameters, true);
        if (mainRectTransform is not null)
            mainRectTransform.AnchoredPosition = startPosition;
    }

    public virtual IEnumerator PresentPopupNotification(Vector2 targetPosition)
    {
        if (mainCanvasGroup is not null)
        {
            mainCanvasGroup.Alpha = 1f;
            mainCanvasGroup.BlocksRaycasts = true;
            mainCanvasGroup.Interactable = true;
        }
        yield return TweenUI.MoveRectTransformToAnchoredPosition(mainRectTransform, targetPosition, SlideTime, this, Ease.InOutCubic);
        yield return Wait.Seconds(FullVisibleTime);
        if (mainCanvasGroup is not null)
        {
            yield return TweenUI.FadeOutCanvasGroup(mainCanvasGroup, FadeOutTime, this, Ease.Linear);
            mainCanvasGroup.Alpha = 0f;
            mainCanvasGroup.BlocksRaycasts = false;
            mainCanvasGroup.Interactable = false;
        }
        yield return Wait.EndOfFrame;
    }
}
