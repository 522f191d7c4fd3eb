using System.Collections;
using Pelmor.ControllersAndViews.Ambient;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The body of a pop-up notification: title, icon, picture, text and online dot, laid out by what the
/// notification carries.</summary>
public sealed class UpperNotificationMessageView : MessageBarView_core
{
    public const string MainImageParamKey = "MainImage";
    public const string MainImageColorParamKey = "MainImageColor";
    public const string MainIconParamKey = "MainIcon";
    public const string MainIconColorParamKey = "MainIconColor";
    public const string IsOnlineParamKey = "IsOnline";
    public const string TitleParamKey = "Title";
    public const string MessageParamKey = "Message";
    public const string LeagueTypeParamKey = "LeagueType";

    public enum NotificationMessageFormat
    {
        Invalid = 0,
        Standard = 1,
        NoTitle = 2,
        NoMainImage = 3,
        NoTitleAndImage = 4,
    }

    public TextLabel? titleText;
    public TextLabel? messageText;
    /// <summary>Shortens a long title on <see cref="titleText"/>; the message has lines enough of its own.</summary>
    public TextWrapper_Core? titleWrappedText;
    public Image? titleLeftSideIconImage;
    public Image? mainImage;
    public SceneObject? mainImageContainerObject;
    public SceneObject? titleAndTimeContainerObject;
    public Image? onlineStatusIconImage;
    public Image? leagueImage;

    private float? _messageTop;

    public NotificationMessageFormat Format { get; private set; }

    protected override bool areParametersValid(Hashtable parameters) =>
        !string.IsNullOrWhiteSpace(parameters[TitleParamKey] as string) || !string.IsNullOrWhiteSpace(parameters[MessageParamKey] as string);

    protected override void setupView(Hashtable parameters, bool showHeader)
    {
        CustomData = null;
        var image = parameters[MainImageParamKey] as Sprite;
        var imageColour = parameters[MainImageColorParamKey] is Color c1 ? c1 : Color.White;
        var title = parameters[TitleParamKey] as string ?? "";
        var message = parameters[MessageParamKey] as string ?? "";
        var icon = parameters[MainIconParamKey] as Sprite;
        var iconColour = parameters[MainIconColorParamKey] is Color c2 ? c2 : Color.White;
        CustomData = parameters[CustomDataParamKey];
        var league = parameters[LeagueTypeParamKey] is LeagueType l ? l : LeagueType.Invalid;
        // A notice that is all title (a player ran out of time, left, gave up) would lose its end to the title line's
        // "...": longer than that line, it is read whole in the body's wrapped lines instead.
        if (message.Length == 0 && messageText is not null && !fitsTitleLine(title))
            (title, message) = ("", title);
        var titleShown = false;
        if (titleText is not null)
        {
            titleShown = !string.IsNullOrWhiteSpace(title);
            titleText.Owner.SetActive(titleShown);
            if (titleShown)
                TextWrapper_Core.Show(titleWrappedText, titleText, title, CustomData is not Online.ChatMessageInfo_core);
        }
        titleAndTimeContainerObject?.SetActive(titleShown);
        if (onlineStatusIconImage is not null)
        {
            onlineStatusIconImage.Owner.SetActive(parameters[IsOnlineParamKey] is bool);
            if (parameters[IsOnlineParamKey] is bool online)
                onlineStatusIconImage.Color = online ? ChatMessageView.OnlineColor : ChatMessageView.OfflineColor;
        }
        if (leagueImage is not null)
        {
            leagueImage.Owner.SetActive(league != LeagueType.Invalid);
            if (league != LeagueType.Invalid)
                leagueImage.Sprite = SpritesManager.GetLeagueIcon(league);
        }
        if (titleLeftSideIconImage is not null)
        {
            titleLeftSideIconImage.Owner.SetActive(icon is not null);
            if (icon is not null)
            {
                titleLeftSideIconImage.Sprite = icon;
                titleLeftSideIconImage.Color = iconColour;
            }
        }
        var imageShown = mainImage is not null && image is not null;
        if (mainImage is not null)
        {
            mainImage.Owner.SetActive(imageShown);
            if (imageShown)
            {
                mainImage.Sprite = image;
                mainImage.Color = imageColour;
            }
        }
        mainImageContainerObject?.SetActive(imageShown);
        Format = (titleShown, imageShown) switch
        {
            (true, true) => NotificationMessageFormat.Standard,
            (true, false) => NotificationMessageFormat.NoMainImage,
            (false, true) => NotificationMessageFormat.NoTitle,
            _ => NotificationMessageFormat.NoTitleAndImage,
        };
        if (messageText is not null)
        {
            var shown = !string.IsNullOrWhiteSpace(message);
            messageText.Owner.SetActive(shown);
            if (shown)
            {
                // A chat line is another player's text; the program's own notices may carry its tags.
                messageText.SupportRichText = CustomData is not Online.ChatMessageInfo_core;
                messageText.Text = message;
            }
            messageText.Alignment = getTextAnchorBasedOnNotificationFormat(Format);
            placeMessage(titleShown);
        }
        if (titleText is not null)
        {
            // A chat line's title is its sender's name; the program's own notices may carry its tags.
            if (titleWrappedText.IsAlive())
                titleWrappedText!.RichText = CustomData is not Online.ChatMessageInfo_core;
            else
                titleText.SupportRichText = CustomData is not Online.ChatMessageInfo_core;
        }
    }

    private bool fitsTitleLine(string title)
    {
        if (titleText is null || string.IsNullOrWhiteSpace(title))
            return true;
        var width = titleText.RectTransform.Rect.Width;
        var settings = titleText.GetGenerationSettings(new System.Numerics.Vector2(width, 0f)) with
        {
            ScaleFactor = 1f,
            RichText = CustomData is not Online.ChatMessageInfo_core,
        };
        return width <= 0f || TextGenerator.GetPreferredWidth(title, settings) <= width;
    }

    // Without a title the body takes the title's line too, so a long notice has room for its lines.
    private void placeMessage(bool titleShown)
    {
        var rect = messageText!.RectTransform;
        _messageTop ??= rect.OffsetMax.Y;
        var top = !titleShown && titleAndTimeContainerObject?.Transform is RectTransform row ? row.OffsetMax.Y : _messageTop.Value;
        if (rect.OffsetMax.Y != top)
            rect.OffsetMax = new System.Numerics.Vector2(rect.OffsetMax.X, top);
    }

    public static TextAnchor getTextAnchorBasedOnNotificationFormat(NotificationMessageFormat format) => format switch
    {
        NotificationMessageFormat.NoTitleAndImage => TextAnchor.MiddleCenter,
        NotificationMessageFormat.NoTitle => TextAnchor.MiddleLeft,
        _ => TextAnchor.UpperLeft,
    };
}
