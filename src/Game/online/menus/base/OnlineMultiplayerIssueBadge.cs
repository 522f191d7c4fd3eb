using System.Globalization;
using Pelmor.ControllersAndViews;
using Pelmor.Managers;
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

    public TextLabel? textLabel;
    private TextTooltipTrigger? _tooltipTrigger;
    public TextType textTypeInTextLabel;

    protected override void Awake()
    {
        textLabel ??= GetComponentInChildren<TextLabel>(true);
        _tooltipTrigger ??= GetComponentInChildren<TextTooltipTrigger>(true);
    }

    public void RefreshBadgeForCurrentOnlimeMultiplayerState(GameVersionManager? versions)
    {
        var available = versions?.IsOnlinePlayAvailable ?? true;
        Owner.SetActive(!available);
        if (available)
            return;
        var state = versions!.OnlineMultiplayerState;
        if (textLabel is not null)
        {
            var title = VersionData.GetOnlineMultiplayerMessageTitleForState(state);
            textLabel.Text = textTypeInTextLabel == TextType.Uppercase ? title.ToUpper(CultureInfo.InvariantCulture) : title;
        }
        _tooltipTrigger?.SetLocalizationKey(VersionData.GetOnlineMultiplayerMessageMainBodyLocalizationKeyForState(state));
    }
}
