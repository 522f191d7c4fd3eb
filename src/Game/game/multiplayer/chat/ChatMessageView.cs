using Pelmor.Platform;
using System.Collections;
using Pelmor.Presentation.Ambient;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Managers;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>One chat line: the sender, the time since it was sent, the online dot, the sender's worker and league,
/// and the text. Consecutive lines of one sender show only their text under the first line's header.</summary>
/// <remarks>Names and messages are other players' texts: their labels draw tags as typed.</remarks>
public class ChatMessageView : MessageBarView_core
{
    public const string TitleParamKey = "Title";
    public const string MessageParamKey = "Message";
    public const string SendTimeParamKey = "SendTime";
    public const string IsOnlineParamKey = "IsOnline";
    public const string IsLocalParamKey = "IsLocal";
    public const string UserIDParamKey = "UserID";
    public const string NotificationPushTypeParamKey = "NotificationTypeID";
    public const string WorkerColorParamKey = "PlayerColor";
    public const string ShowHeroDecoratorsParamKey = "ShowHeroDecorators";
    public const int localMessageOffset = 36;
    public const int defaultMessageOffset = 0;

    public static readonly Color OnlineColor = new(97 / 255f, 153 / 255f, 8 / 255f, 1f);
    public static readonly Color OfflineColor = new(157 / 255f, 156 / 255f, 156 / 255f, 1f);

    [field: Serialized] public SceneObject? HeaderHolder { get; private set; }
    [field: Serialized] public TextLabel? TitleText { get; private set; }
    [field: Serialized] public TextLabel? SendTimeText { get; private set; }
    /// <summary>Shorten a long sender's name and time on <see cref="TitleText"/> and <see cref="SendTimeText"/>.</summary>
    [Serialized] private TextWrapper_Core? _titleTextWrapper;
    [Serialized] private TextWrapper_Core? _sendTimeTextWrapper;
    /// <summary>The time's width in the header: as wide as its whole text (the name gives way first).</summary>
    [Serialized] private LayoutElement? _sendTimeSize;
    [field: Serialized] public TextLabel? MessageText { get; private set; }
    [field: Serialized] public Image? OnlineIconImage { get; private set; }
    [field: Serialized] public SceneObject? WorkerHolder { get; private set; }
    [field: Serialized] public Image? WorkerImage { get; private set; }
    [Serialized] private Image? _workerGlowImage;
    [Serialized] private Image? _leagueImage;
    [Serialized] private VerticalLayoutGroup? _messageVerticalLayouter;
    [field: Serialized] public Button? SenderButton { get; private set; }
    [Serialized] private bool _showSendTime = true;
    [Serialized] private Color _onlineColor = OnlineColor;
    [Serialized] private Color _offlineColor = OfflineColor;

    /// <summary>The clock of the time text, in Unix milliseconds.</summary>
    public Func<long> Now { get; set; } = () => GlobalConsts_core.NowTimeInMilliseconds;

    /// <summary>The send time the header shows (0 without one).</summary>
    public long SendTime { get; private set; }

    public LeagueType ShownLeague { get; private set; }

    /// <summary>Takes the parts its builder made.</summary>
    public void Init(
        SceneObject? headerHolder,
        TextLabel? titleText,
        TextLabel? sendTimeText,
        TextWrapper_Core? titleTextWrapper,
        TextWrapper_Core? sendTimeTextWrapper,
        LayoutElement? sendTimeSize,
        TextLabel? messageText,
        Image? onlineIconImage,
        SceneObject? workerHolder,
        Image? workerImage,
        Image? workerGlowImage,
        Image? leagueImage,
        VerticalLayoutGroup? messageVerticalLayouter,
        Button? senderButton)
    {
        HeaderHolder = headerHolder;
        TitleText = titleText;
        SendTimeText = sendTimeText;
        _titleTextWrapper = titleTextWrapper;
        _sendTimeTextWrapper = sendTimeTextWrapper;
        _sendTimeSize = sendTimeSize;
        MessageText = messageText;
        OnlineIconImage = onlineIconImage;
        WorkerHolder = workerHolder;
        WorkerImage = workerImage;
        _workerGlowImage = workerGlowImage;
        _leagueImage = leagueImage;
        _messageVerticalLayouter = messageVerticalLayouter;
        SenderButton = senderButton;
    }

    protected override bool areParametersValid(Hashtable parameters) =>
        !string.IsNullOrWhiteSpace(parameters[TitleParamKey] as string) || !string.IsNullOrWhiteSpace(parameters[MessageParamKey] as string);

    protected override void setupView(Hashtable parameters, bool showHeader)
    {
        HeaderHolder?.SetActive(showHeader);
        if (showHeader)
        {
            if (parameters[TitleParamKey] is string title && TitleText is not null)
            {
                TextWrapper_Core.Show(_titleTextWrapper, TitleText, title);
                TitleText.Owner.SetActive(title.Length > 0);
            }
            if (parameters.ContainsKey(SendTimeParamKey))
            {
                SendTime = parameters[SendTimeParamKey] is long time ? time : 0;
                // A new row lays its header out even when the time's box keeps its width (a short age such as "5m").
                refreshSendTimeText(layOut: true);
            }
            if (parameters[IsOnlineParamKey] is bool online && OnlineIconImage is not null)
                OnlineIconImage.Color = online ? _onlineColor : _offlineColor;
            WorkerHolder?.SetActive(false);
            if (parameters[WorkerColorParamKey] is PlayerColor colour && parameters[ShowHeroDecoratorsParamKey] is bool decorate)
            {
                WorkerHolder?.SetActive(decorate);
                if (decorate)
                {
                    if (WorkerImage is not null)
                        WorkerImage.Sprite = SpritesManager.GetWorkerSpriteForPlayerColor(colour, SpritesManager.WorkerSpriteSize.Regular);
                    if (_workerGlowImage is not null)
                        _workerGlowImage.Sprite = SpritesManager.GetWorkerGlowSpriteForPlayerColor(colour);
                }
            }
        }
        if (parameters[MessageParamKey] is string message && MessageText is not null)
        {
            showUserText(MessageText, message);
            MessageText.Owner.SetActive(message.Length > 0);
        }
        if (parameters.ContainsKey(CustomDataParamKey))
            CustomData = parameters[CustomDataParamKey];
        if (_messageVerticalLayouter is not null)
        {
            var left = parameters[IsLocalParamKey] is true ? localMessageOffset : defaultMessageOffset;
            _messageVerticalLayouter.Padding = _messageVerticalLayouter.Padding with { Left = left };
        }
    }

    private const float MinSendTimeWidth = 70, MaxSendTimeWidth = 220;

    /// <summary>Brings the "time since sent" text up to date; the list does it every 10 seconds while shown.</summary>
    public override void RefreshSendTimeText() => refreshSendTimeText(layOut: false);

    private void refreshSendTimeText(bool layOut)
    {
        if (SendTimeText is null)
            return;
        var text = SendTime < 1 ? "" : GlobalConsts_core.GetTimeLeftString(SendTime, Now());
        if (_sendTimeSize is not null)
        {
            // "Less than a minute" and its translations are far wider than "5m".
            SendTimeText.Text = text;
            var width = Math.Clamp(MathF.Ceiling(SendTimeText.PreferredWidth) + 4, MinSendTimeWidth, MaxSendTimeWidth);
            if (width != _sendTimeSize.PreferredWidth || layOut)
            {
                _sendTimeSize.MinWidth = _sendTimeSize.PreferredWidth = width;
                // The text is shortened to the width the header gives it: the header is laid out first.
                if (SendTimeText.Transform.Parent is RectTransform header)
                    LayoutRebuilder.ForceRebuildImmediate(header);
            }
        }
        TextWrapper_Core.Show(_sendTimeTextWrapper, SendTimeText, text, SendTimeText.SupportRichText);
        SendTimeText.Owner.SetActive(!string.IsNullOrWhiteSpace(text) && _showSendTime);
    }

    public void UpdateLeagueImage(LeagueType league)
    {
        ShownLeague = league;
        if (_leagueImage is null)
            return;
        _leagueImage.Owner.SetActive(league != LeagueType.Invalid);
        if (league != LeagueType.Invalid)
            _leagueImage.Sprite = SpritesManager.GetLeagueIcon(league);
    }

    protected static void showUserText(TextLabel label, string text)
    {
        label.SupportRichText = false;
        label.Text = text;
    }
}
