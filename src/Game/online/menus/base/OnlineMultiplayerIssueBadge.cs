using System.Globalization;
using Pelmor.Managers;
using Pelmor.Platform;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Online.Menus;

/// <summary>The main menu's badge on the online entry: shown while the version data make online play unavailable,
/// with the reason as its caption and the explanation as its tooltip.</summary>
public sealed class OnlineMultiplayerIssueBadge : Component
{
    public enum TextType
    {
        Normal = 0,
        Uppercase = 1,
    }

    [Serialized] private TextLabel? _textLabel;
    private TextTooltipTrigger? _tooltipTrigger;
    [Serialized] private TextType _textTypeInTextLabel;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(TextLabel? textLabel, TextType textTypeInTextLabel)
    {
        _textLabel = textLabel;
        _textTypeInTextLabel = textTypeInTextLabel;
    }

    protected override void Awake()
    {
        _textLabel ??= GetComponentInChildren<TextLabel>(true);
        _tooltipTrigger ??= GetComponentInChildren<TextTooltipTrigger>(true);
    }

    public void RefreshBadgeForCurrentOnlimeMultiplayerState(GameVersionManager? versions)
    {
        var available = versions?.IsOnlinePlayAvailable ?? true;
        Owner.SetActive(!available);
        if (available)
            return;
        var state = versions!.OnlineMultiplayerState;
        if (_textLabel is not null)
        {
            var title = VersionData.GetOnlineMultiplayerMessageTitleForState(state);
            _textLabel.Text = _textTypeInTextLabel == TextType.Uppercase ? title.ToUpper(CultureInfo.InvariantCulture) : title;
        }
        _tooltipTrigger?.SetLocalizationKey(VersionData.GetOnlineMultiplayerMessageMainBodyLocalizationKeyForState(state));
    }
}
