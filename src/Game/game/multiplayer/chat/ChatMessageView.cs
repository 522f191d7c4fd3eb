using System.Collections;
using Pelmor.ControllersAndViews.Ambient;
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

    public SceneObject? headerHolder;
    public TextLabel? titleText;
    public TextLabel? sendTimeText;
    /// <summary>Shorten a long sender's name and time on <see cref="titleText"/> and <see cref="sendTimeText"/>.</summary>
    public TextWrapper_Core? titleTextWrapper;
    public TextWrapper_Core? sendTimeTextWrapper;
    /// <summary>The time's width in the header: as wide as its whole text (the name gives way first).</summary>
    public LayoutElement? sendTimeSize;
    public TextLabel? messageText;
    public Image? onlineIconImage;
    public SceneObject? workerHolder;
    public Image? workerImage;
    public Image? workerGlowImage;
    public Image? leagueImage;
    public VerticalLayoutGroup? messageVerticalLayouter;
    public Button? senderButton;
    public bool showSendTime = true;
    public Color onlineColor = OnlineColor;
    public Color offlineColor = OfflineColor;

    /// <summary>The clock of the time text, in Unix milliseconds.</summary>
    public Func<long> Now { get; set; } = () => GlobalConsts_core.NowTimeInMilliseconds;

    /// <summary>The send time the header shows (0 without one).</summary>
    public long SendTime { get; private set; }

    public LeagueType ShownLeague { get; private set; }

    protected override bool areParametersValid(Hashtable parameters) =>
        !string.IsNullOrWhiteSpace(parameters[TitleParamKey] as string) || !string.IsNullOrWhiteSpace(parameters[MessageParamKey] as string);

    protected override void setupView(Hashtable parameters, bool showHeader)
    {
        headerHolder?.SetActive(showHeader);
        if (showHeader)
        {
            if (parameters[TitleParamKey] is string title && titleText is not null)
            {
                TextWrapper_Core.Show(titleTextWrapper, titleText, title);
                titleText.Owner.SetActive(title.Length > 0);
            }
            if (parameters.ContainsKey(SendTimeParamKey))
            {
                SendTime = parameters[SendTimeParamKey] is long time ? time : 0;
                // A new row lays its header out even when the time's box keeps its width (a short age such as "5m").
                refreshSendTimeText(layOut: true);
            }
            if (parameters[IsOnlineParamKey] is bool online && onlineIconImage is not null)
                onlineIconImage.Color = online ? onlineColor : offlineColor;
            workerHolder?.SetActive(false);
            if (parameters[WorkerColorParamKey] is PlayerColor colour && parameters[ShowHeroDecoratorsParamKey] is bool decorate)
            {
                workerHolder?.SetActive(decorate);
                if (decorate)
                {
                    if (workerImage is not null)
                        workerImage.Sprite = SpritesManager.GetWorkerSpriteForPlayerColor(colour, SpritesManager.WorkerSpriteSize.Regular);
                    if (workerGlowImage is not null)
                        workerGlowImage.Sprite = SpritesManager.GetWorkerGlowSpriteForPlayerColor(colour);
                }
            }
        }
        if (parameters[MessageParamKey] is string message && messageText is not null)
        {
            showUserText(messageText, message);
            messageText.Owner.SetActive(message.Length > 0);
        }
        if (parameters.ContainsKey(CustomDataParamKey))
            CustomData = parameters[CustomDataParamKey];
        if (messageVerticalLayouter is not null)
        {
            var left = parameters[IsLocalParamKey] is true ? localMessageOffset : defaultMessageOffset;
            messageVerticalLayouter.Padding = messageVerticalLayouter.Padding with { Left = left };
        }
    }

    private const float MinSendTimeWidth = 70, MaxSendTimeWidth = 220;

    /// <summary>Brings the "time since sent" text up to date; the list does it every 10 seconds while shown.</summary>
    public override void RefreshSendTimeText() => refreshSendTimeText(layOut: false);

    private void refreshSendTimeText(bool layOut)
    {
        if (sendTimeText is null)
            return;
        var text = SendTime < 1 ? "" : GlobalConsts_core.GetTimeLeftString(SendTime, Now());
        if (sendTimeSize is not null)
        {
            // "Less than a minute" and its translations are far wider than "5m".
            sendTimeText.Text = text;
            var width = Math.Clamp(MathF.Ceiling(sendTimeText.PreferredWidth) + 4, MinSendTimeWidth, MaxSendTimeWidth);
            if (width != sendTimeSize.PreferredWidth || layOut)
            {
                sendTimeSize.MinWidth = sendTimeSize.PreferredWidth = width;
                // The text is shortened to the width the header gives it: the header is laid out first.
                if (sendTimeText.Transform.Parent is RectTransform header)
                    LayoutRebuilder.ForceRebuildImmediate(header);
            }
        }
        TextWrapper_Core.Show(sendTimeTextWrapper, sendTimeText, text, sendTimeText.SupportRichText);
        sendTimeText.Owner.SetActive(!string.IsNullOrWhiteSpace(text) && showSendTime);
    }

    public void UpdateLeagueImage(LeagueType league)
    {
        ShownLeague = league;
        if (leagueImage is null)
            return;
        leagueImage.Owner.SetActive(league != LeagueType.Invalid);
        if (league != LeagueType.Invalid)
            leagueImage.Sprite = SpritesManager.GetLeagueIcon(league);
    }

    protected static void showUserText(TextLabel label, string text)
    {
        label.SupportRichText = false;
        label.Text = text;
    }
}
