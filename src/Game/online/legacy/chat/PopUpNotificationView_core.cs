/*
 * Drives one card view through a single showing and turns its click into a parameter table.
 * SetupNotificationMessage comes first, as it stores the CustomData that the click table is built
 * from; the owner then runs PresentPopupNotification as a routine and calls Dispose when it ends.
 */
using System.Collections;
using System.Numerics;
using Pelmor.Platform.Routines;

namespace Pelmor.Online.Legacy;

/// <summary>One short-lived notification card: it slides into its place, stays, fades out and reports a click with
/// the room and kind of its notification.</summary>
public class PopUpNotificationView_core
{
    public const float SlideTime = 0.45f;
    public const float FullVisibleTime = 3.75f;
    public const float FadeTime = 0.9f;

    public delegate void OnPopupNotificationClickEventHandler(Hashtable parameters);

    private readonly IPopUpCardView _view;

    public PopUpNotificationView_core(IPopUpCardView view) => _view = view;

    public event OnPopupNotificationClickEventHandler? OnPopupNotificationClick;

    public object? CustomData { get; private set; }

    public IPopUpCardView View => _view;

    /// <summary>
    /// A table without the custom data key leaves CustomData as it was.
    /// </summary>
    public void SetupNotificationMessage(Hashtable notificationMessageViewSetupParameters, Vector2 startPosition)
    {
        if (notificationMessageViewSetupParameters.ContainsKey(Pelmor.Presentation.Ambient.MessageBarView_core.CustomDataParamKey))
            CustomData = notificationMessageViewSetupParameters[Pelmor.Presentation.Ambient.MessageBarView_core.CustomDataParamKey];
        _view.Setup(notificationMessageViewSetupParameters, startPosition);
    }

    /// <summary>
    /// Takes 0.45 + 3.75 + 0.9 = 5.1 seconds plus a frame. SlideTo and FadeOut are given the same
    /// times as the waits after them, so changing one without the other would cut an animation
    /// short or leave a gap.
    /// </summary>
    public IEnumerator PresentPopupNotification(Vector2 targetPosition)
    {
        _view.SetShown(true);
        _view.SlideTo(targetPosition, SlideTime);
        yield return Wait.Seconds(SlideTime);
        yield return Wait.Seconds(FullVisibleTime);
        _view.FadeOut(FadeTime);
        yield return Wait.Seconds(FadeTime);
        _view.SetShown(false);
        yield return Wait.NextFrame;
    }

    /// <summary>The card's click (the view calls it).</summary>
    public void onPopupNotificationClick() => OnPopupNotificationClick?.Invoke(createNotificationClickParams());

    /// <summary>
    /// Any other kind of CustomData gives an empty table, and the room key is left out when the
    /// room ID is empty, so click handlers must cope with missing keys.
    /// </summary>
    protected virtual Hashtable createNotificationClickParams()
    {
        var table = new Hashtable();
        if (CustomData is MultiplayerNotification_core notification)
        {
            table[ChatAndNotificationsController_core.NotificationClickPushTypeParamKey] = notification.PushType;
            if (!string.IsNullOrEmpty(notification.RoomID))
                table[ChatAndNotificationsController_core.NotificationClickRoomIDParamKey] = notification.RoomID;
        }
        return table;
    }

    public void Dispose()
    {
        // Drops the subscribers first, so a late click from the view reaches nobody.
        OnPopupNotificationClick = null;
        _view.Destroy();
    }
}
