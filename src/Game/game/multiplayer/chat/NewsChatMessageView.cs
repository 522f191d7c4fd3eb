using System.Collections;
using Pelmor.ControllersAndViews.Input;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>A news row: a chat line with an icon for the kind of notification and, for a game's turn or an
/// invitation, a button that takes the player into that room.</summary>
public sealed class NewsChatMessageView : ChatMessageView
{
    public const string ButtonActionTypeParamKey = "ButtonActionType";
    public const string EnterTheRoomKey = "LKey_Core_EnterTheRoom";
    public const string RoomIdKey = "matchId";
    public const string NewsIconName = "ic_pelmornews";
    public const string GameIconName = "ic_science";

    public enum NewsButtonActionTypes
    {
        Invalid = 0,
        EnterRoom = 1,
        CheckTheOffer = 2,
    }

    public delegate void RoomJoinedFromChatNewsEventData(string roomId);

    /// <summary>The button's normal and selected colours for each action, by the action's value; no offer has any.</summary>
    public static readonly IReadOnlyList<(Colors.Color Normal, Colors.Color Selected)> buttonColors =
    [
        (Colors.Color.GreenBrightDecentlyTransparent, Colors.Color.OliveDecentlyTransparent),
        (Colors.Color.PurpleDecentlyTransparent, Colors.Color.PinkMostlyTransparent),
    ];

    public Image? leftHeaderImage;
    public SceneObject? buttonContent;
    public Button? button;
    public TextLabel? buttonText;
    public SelectableComponent? selectableComponent;
    public StandardButtonGraphicsChanger? standardButtonGraphicsChanger;

    private NewsButtonActionTypes currentNewsAction = NewsButtonActionTypes.Invalid;
    private bool _wired;

    public event RoomJoinedFromChatNewsEventData? RoomJoinedFromChatNews;

    public SelectableComponent? SelectableComponent => selectableComponent;

    public NewsButtonActionTypes CurrentNewsAction => currentNewsAction;

    protected override void Awake()
    {
        if (_wired)
            return;
        _wired = true;
        button?.OnClick.AddListener(triggerNewsAction);
    }

    protected override void setupView(Hashtable parameters, bool showHeader)
    {
        base.setupView(parameters, true);
        var kind = parameters[NotificationPushTypeParamKey] is PushNotificationType type ? (int)type : -1;
        if (parameters[ButtonActionTypeParamKey] is NewsButtonActionTypes action)
            currentNewsAction = action;
        if (buttonContent is not null && buttonText is not null)
        {
            buttonContent.SetActive(currentNewsAction != NewsButtonActionTypes.Invalid);
            if (currentNewsAction != NewsButtonActionTypes.Invalid)
            {
                buttonText.Text = localizeButtonText(currentNewsAction);
                if ((int)currentNewsAction < buttonColors.Count)
                    standardButtonGraphicsChanger?.SetMainColor(buttonColors[(int)currentNewsAction].Normal, buttonColors[(int)currentNewsAction].Selected);
            }
        }
        if (leftHeaderImage is not null)
            leftHeaderImage.Sprite = SpritesManager_core.GetSprite(kind is >= 8 and <= 12 ? NewsIconName : GameIconName, SpritesManager_core.UIAtlasName);
    }

    public static string localizeButtonText(NewsButtonActionTypes action) =>
        action == NewsButtonActionTypes.EnterRoom ? LanguageManager.GetLocalized(EnterTheRoomKey) : "";

    public void triggerNewsAction()
    {
        if (currentNewsAction != NewsButtonActionTypes.EnterRoom || CustomData is not Dictionary<string, string> info)
            return;
        // Our server names the room of its notices under the short key.
        var roomId = info.TryGetValue(RoomIdKey, out var id) || info.TryGetValue(MultiplayerNotification_core.roomIdKey, out id) ? id : "";
        if (roomId.Length > 0)
            RoomJoinedFromChatNews?.Invoke(roomId);
    }
}
