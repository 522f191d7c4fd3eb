/*
 * Fills one notification body from a Hashtable of parameters. areParametersValid asks for a title
 * or a message, and setupView then reads the values, decides which parts are visible and stores
 * the outcome in Format. A title with no message that is too wide for its line, as measured by
 * fitsTitleLine, is moved into the message. Format picks the text alignment, and placeMessage
 * raises or restores the message's top edge. The view can be set up again and again, so each pass
 * sets visibility both ways, and _messageTop keeps the first layout's edge between passes.
 */
using Pelmor.Platform;
using System.Collections;
using Pelmor.Presentation.Ambient;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The body of a pop-up notification: title, icon, picture, text and online dot, laid out by what the
/// notification carries.</summary>
public sealed class UpperNotificationMessageView : MessageBarView_core
{
    /// <summary>
    /// Keys of the Hashtable that setupView reads. An absent key reads as null, so a sender leaves
    /// out what its notification does not carry.
    /// </summary>
    public const string MainImageParamKey = "MainImage";
    public const string MainImageColorParamKey = "MainImageColor";
    public const string MainIconParamKey = "MainIcon";
    public const string MainIconColorParamKey = "MainIconColor";
    public const string IsOnlineParamKey = "IsOnline";
    public const string TitleParamKey = "Title";
    public const string MessageParamKey = "Message";
    public const string LeagueTypeParamKey = "LeagueType";

    /// <summary>
    /// Names the layout by what is really shown: a picture passed to a view without an image part
    /// still counts as no picture.
    /// </summary>
    public enum NotificationMessageFormat
    {
        /// <summary>
        /// The value Format has before the first setupView; the switch there does not produce it.
        /// </summary>
        Invalid = 0,
        Standard = 1,
        NoTitle = 2,
        NoMainImage = 3,
        NoTitleAndImage = 4,
    }

    [field: Serialized] public TextLabel? TitleText { get; private set; }
    [field: Serialized] public TextLabel? MessageText { get; private set; }
    /// <summary>Shortens a long title on <see cref="TitleText"/>; the message has lines enough of its own.</summary>
    [field: Serialized] public TextWrapper_Core? TitleWrappedText { get; private set; }
    [Serialized] private Image? _titleLeftSideIconImage;
    [Serialized] private Image? _mainImage;
    [Serialized] private SceneObject? _titleAndTimeContainerObject;
    [Serialized] private Image? _onlineStatusIconImage;

    /// <summary>
    /// Top edge of the message as first laid out, taken once in placeMessage before anything moves
    /// it, so that a titled notification can get it back after an untitled one.
    /// </summary>
    private float? _messageTop;

    public NotificationMessageFormat Format { get; private set; }

    /// <summary>Takes the parts its builder made.</summary>
    public void Init(
        TextLabel? titleText,
        TextLabel? messageText,
        TextWrapper_Core? titleWrappedText,
        Image? titleLeftSideIconImage,
        Image? mainImage,
        SceneObject? titleAndTimeContainerObject,
        Image? onlineStatusIconImage)
    {
        TitleText = titleText;
        MessageText = messageText;
        TitleWrappedText = titleWrappedText;
        _titleLeftSideIconImage = titleLeftSideIconImage;
        _mainImage = mainImage;
        _titleAndTimeContainerObject = titleAndTimeContainerObject;
        _onlineStatusIconImage = onlineStatusIconImage;
    }

    /// <summary>
    /// The cast with "as" turns a missing key or a value of another type into null, so both cases
    /// count as blank. One non-blank text is enough; a picture or icon alone is not.
    /// </summary>
    protected override bool areParametersValid(Hashtable parameters) =>
        !string.IsNullOrWhiteSpace(parameters[TitleParamKey] as string) || !string.IsNullOrWhiteSpace(parameters[MessageParamKey] as string);

    protected override void setupView(Hashtable parameters, bool showHeader)
    {
        CustomData = null;
        var image = parameters[MainImageParamKey] as Sprite;
        // The type pattern covers a missing key and a wrong type at once: both give white.
        var imageColour = parameters[MainImageColorParamKey] is Color c1 ? c1 : Color.White;
        var title = parameters[TitleParamKey] as string ?? "";
        var message = parameters[MessageParamKey] as string ?? "";
        var icon = parameters[MainIconParamKey] as Sprite;
        var iconColour = parameters[MainIconColorParamKey] is Color c2 ? c2 : Color.White;
        // Must be set before the title is measured below, because fitsTitleLine reads CustomData
        // to decide whether tags count as markup or as plain characters.
        CustomData = parameters[CustomDataParamKey];
        // A notice that is all title (a player ran out of time, left, gave up) would lose its end to the title line's
        // "...": longer than that line, it is read whole in the body's wrapped lines instead.
        if (message.Length == 0 && MessageText is not null && !fitsTitleLine(title))
            (title, message) = ("", title);
        // Stays false when there is no title label, so the format and the message position below
        // treat the notification as untitled whatever title was passed.
        var titleShown = false;
        if (TitleText is not null)
        {
            titleShown = !string.IsNullOrWhiteSpace(title);
            TitleText.Owner.SetActive(titleShown);
            if (titleShown)
                TextWrapper_Core.Show(TitleWrappedText, TitleText, title, CustomData is not Online.ChatMessageInfo_core);
        }
        _titleAndTimeContainerObject?.SetActive(titleShown);
        if (_onlineStatusIconImage is not null)
        {
            // Three states: no bool under the key hides the dot, true shows it in the online
            // colour and false shows it in the offline colour. Passing false is therefore not the
            // same as leaving the key out.
            _onlineStatusIconImage.Owner.SetActive(parameters[IsOnlineParamKey] is bool);
            if (parameters[IsOnlineParamKey] is bool online)
                _onlineStatusIconImage.Color = online ? ChatMessageView.OnlineColor : ChatMessageView.OfflineColor;
        }
        if (_titleLeftSideIconImage is not null)
        {
            _titleLeftSideIconImage.Owner.SetActive(icon is not null);
            if (icon is not null)
            {
                _titleLeftSideIconImage.Sprite = icon;
                _titleLeftSideIconImage.Color = iconColour;
            }
        }
        // Needs both the image part and a sprite, and feeds the format below as well as the
        // visibility.
        var imageShown = _mainImage is not null && image is not null;
        if (_mainImage is not null)
        {
            _mainImage.Owner.SetActive(imageShown);
            if (imageShown)
            {
                _mainImage.Sprite = image;
                _mainImage.Color = imageColour;
            }
        }
        // For example, a title with no sprite gives (true, false), so NoMainImage and upper-left
        // text; a long title moved into the message with no sprite gives (false, false), so
        // NoTitleAndImage and centred text.
        Format = (titleShown, imageShown) switch
        {
            (true, true) => NotificationMessageFormat.Standard,
            (true, false) => NotificationMessageFormat.NoMainImage,
            (false, true) => NotificationMessageFormat.NoTitle,
            _ => NotificationMessageFormat.NoTitleAndImage,
        };
        if (MessageText is not null)
        {
            var shown = !string.IsNullOrWhiteSpace(message);
            MessageText.Owner.SetActive(shown);
            if (shown)
            {
                // A chat line is another player's text; the program's own notices may carry its tags.
                MessageText.SupportRichText = CustomData is not Online.ChatMessageInfo_core;
                MessageText.Text = message;
            }
            // Alignment and position are set even for a hidden message, after Format and
            // titleShown have their final values.
            MessageText.Alignment = getTextAnchorBasedOnNotificationFormat(Format);
            placeMessage(titleShown);
        }
        if (TitleText is not null)
        {
            // A chat line's title is its sender's name; the program's own notices may carry its tags.
            if (TitleWrappedText.IsAlive())
                TitleWrappedText!.RichText = CustomData is not Online.ChatMessageInfo_core;
            else
                TitleText.SupportRichText = CustomData is not Online.ChatMessageInfo_core;
        }
    }

    /// <summary>
    /// Tells setupView whether the title can stay on its line. A missing label or a blank title
    /// answers true, which leaves the texts where they are.
    /// </summary>
    private bool fitsTitleLine(string title)
    {
        if (TitleText is null || string.IsNullOrWhiteSpace(title))
            return true;
        var width = TitleText.RectTransform.Rect.Width;
        // Measures at scale 1, to compare with the label's own rect width, and with the same
        // markup rule as the display, so tags that will not be drawn do not add to the width.
        var settings = TitleText.GetGenerationSettings(new System.Numerics.Vector2(width, 0f)) with
        {
            ScaleFactor = 1f,
            RichText = CustomData is not Online.ChatMessageInfo_core,
        };
        // A width of zero or less gives nothing to compare with, so the title counts as fitting.
        // With a width of 200, a title needing 260 does not fit and one needing 200 does.
        return width <= 0f || TextGenerator.GetPreferredWidth(title, settings) <= width;
    }

    // Without a title the body takes the title's line too, so a long notice has room for its lines.
    private void placeMessage(bool titleShown)
    {
        var rect = MessageText!.RectTransform;
        // Only the first call stores the edge; a later call could read one that was already
        // raised.
        _messageTop ??= rect.OffsetMax.Y;
        // With a stored edge of -30 and a title row at -4, an untitled notification puts the
        // message at -4 and the next titled one returns it to -30. The row's offset is copied
        // unconverted, so row and message need the same parent and top anchor.
        var top = !titleShown && _titleAndTimeContainerObject?.Transform is RectTransform row ? row.OffsetMax.Y : _messageTop.Value;
        if (rect.OffsetMax.Y != top)
            rect.OffsetMax = new System.Numerics.Vector2(rect.OffsetMax.X, top);
    }

    /// <summary>
    /// Both formats with a title fall to the default and start at the top, under the title; without
    /// one the text is centred vertically.
    /// </summary>
    public static TextAnchor getTextAnchorBasedOnNotificationFormat(NotificationMessageFormat format) => format switch
    {
        NotificationMessageFormat.NoTitleAndImage => TextAnchor.MiddleCenter,
        NotificationMessageFormat.NoTitle => TextAnchor.MiddleLeft,
        _ => TextAnchor.UpperLeft,
    };
}
