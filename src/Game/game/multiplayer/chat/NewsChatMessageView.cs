/*
 * Draws one news row and turns a press of its button into an event that names a room. Init hands
 * over the parts, Awake connects the button to triggerNewsAction, and setupView stores the action
 * found in the parameter table, then draws the button and the header icon. A press reads the
 * stored action and the room id in CustomData and raises RoomJoinedFromChatNews. The row does not
 * enter the room itself: NotificationMessagesListView attaches the handler when it creates the
 * row.
 */
using Pelmor.Platform;
using System.Collections;
using Pelmor.Presentation.Input;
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

    /// <summary>
    /// The numbers matter: setupView uses them as positions in buttonColors, so a new or renumbered
    /// action needs a matching place in that list.
    /// </summary>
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

    [Serialized] private Image? _leftHeaderImage;
    [field: Serialized] public SceneObject? ButtonContent { get; private set; }
    [field: Serialized] public Button? Button { get; private set; }
    [field: Serialized] public TextLabel? ButtonText { get; private set; }
    [Serialized] private SelectableComponent? _selectableComponent;
    [field: Serialized] public StandardButtonGraphicsChanger? StandardButtonGraphicsChanger { get; private set; }

    private NewsButtonActionTypes currentNewsAction = NewsButtonActionTypes.Invalid;
    private bool _wired;

    public event RoomJoinedFromChatNewsEventData? RoomJoinedFromChatNews;

    /// <summary>Takes the parts its builder made.</summary>
    public void Init(
        Image? leftHeaderImage,
        SceneObject? buttonContent,
        Button? button,
        TextLabel? buttonText,
        SelectableComponent? selectableComponent,
        StandardButtonGraphicsChanger? standardButtonGraphicsChanger)
    {
        _leftHeaderImage = leftHeaderImage;
        ButtonContent = buttonContent;
        Button = button;
        ButtonText = buttonText;
        _selectableComponent = selectableComponent;
        StandardButtonGraphicsChanger = standardButtonGraphicsChanger;
    }

    public SelectableComponent? SelectableComponent => _selectableComponent;

    public NewsButtonActionTypes CurrentNewsAction => currentNewsAction;

    protected override void Awake()
    {
        // The listener is added once, so a repeated Awake cannot make one press raise the event
        // twice. Button has to be set by then: if it is null here, the flag is set all the same
        // and a button given later stays unconnected.
        if (_wired)
            return;
        _wired = true;
        Button?.OnClick.AddListener(triggerNewsAction);
    }

    protected override void setupView(Hashtable parameters, bool showHeader)
    {
        // The header is asked for whatever showHeader says, so news rows are not grouped under a
        // previous line as chat lines are.
        base.setupView(parameters, true);
        // A table without a notification type gives -1, which lies outside the news range below
        // and so selects the game icon.
        var kind = parameters[NotificationPushTypeParamKey] is PushNotificationType type ? (int)type : -1;
        if (parameters[ButtonActionTypeParamKey] is NewsButtonActionTypes action)
            currentNewsAction = action;
        if (ButtonContent is not null && ButtonText is not null)
        {
            ButtonContent.SetActive(currentNewsAction != NewsButtonActionTypes.Invalid);
            if (currentNewsAction != NewsButtonActionTypes.Invalid)
            {
                ButtonText.Text = localizeButtonText(currentNewsAction);
                // The bound keeps actions without colours from reading past the list. EnterRoom is
                // 1 and takes the second pair, purple and pink; CheckTheOffer is 2, equal to the
                // count, so the button keeps the colours it has.
                if ((int)currentNewsAction < buttonColors.Count)
                    StandardButtonGraphicsChanger?.SetMainColor(buttonColors[(int)currentNewsAction].Normal, buttonColors[(int)currentNewsAction].Selected);
            }
        }
        if (_leftHeaderImage is not null)
            _leftHeaderImage.Sprite = SpritesManager_core.GetSprite(kind is >= 8 and <= 12 ? NewsIconName : GameIconName, SpritesManager_core.UIAtlasName);
    }

    public static string localizeButtonText(NewsButtonActionTypes action) =>
        action == NewsButtonActionTypes.EnterRoom ? LanguageManager.GetLocalized(EnterTheRoomKey) : "";

    public void triggerNewsAction()
    {
        // A press does nothing unless the action is EnterRoom and the data is a dictionary of
        // strings.
        if (currentNewsAction != NewsButtonActionTypes.EnterRoom || CustomData is not Dictionary<string, string> info)
            return;
        // Our server names the room of its notices under the short key.
        var roomId = info.TryGetValue(RoomIdKey, out var id) || info.TryGetValue(MultiplayerNotification_core.roomIdKey, out id) ? id : "";
        if (roomId.Length > 0)
            RoomJoinedFromChatNews?.Invoke(roomId);
    }
}
