using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Platform;
using Pelmor.Platform.Injection;
using Pelmor.Platform.UI;
using Pelmor.Flow.Common;

namespace Pelmor.Flow;

/// <summary>The credits window: who made the game, and the maker's pages when they are configured.</summary>
public sealed class CreditsWindow : MainMenuWindowTemplate_core
{
    [Serialized] private Button? _websiteButton;
    [Serialized] private Button? _facebookButton;
    [Serialized] private Button? _twitterButton;
    [Serialized] private Button? _discordButton;

    /// <summary>The achievement unlocked each time the window is shown.</summary>
    private readonly int _creditsAchievementId = 23;

    [Inject(Optional = true)] private WebOpener? _web = null;
    [Inject(Optional = true)] private AchievementsAndStatistics.IAchievementUnlocker_core? _achievements = null;

    /// <summary>Takes the buttons of the maker's pages its builder made; called once, right after the view is added.</summary>
    public void Init(Button? websiteButton = null, Button? facebookButton = null, Button? twitterButton = null, Button? discordButton = null)
    {
        _websiteButton = websiteButton;
        _facebookButton = facebookButton;
        _twitterButton = twitterButton;
        _discordButton = discordButton;
    }

    protected override void Awake()
    {
        base.Awake();
        wire(_websiteButton, SocialLinks.Home, null);
        wire(_facebookButton, SocialLinks.Facebook, "Facebook button clicked");
        wire(_twitterButton, SocialLinks.Twitter, "Twitter button clicked");
        wire(_discordButton, SocialLinks.Discord, "Discord button clicked");
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _achievements?.UnlockAchievement(_creditsAchievementId);
    }

    public void OnWebsiteButtonClicked() => _web?.OpenConfiguredLink(SocialLinks.Home);

    private void wire(Button? button, string link, string? logText)
    {
        if (button is null)
            return;
        // A page that is not configured (or not allowed) has no button.
        button.Owner.SetActive(_web?.HasLink(link) == true);
        button.OnClick.AddListener(() =>
        {
            if (logText is not null)
                DebugLogger_core.Log(logText, DebugLogType.UI);
            _web?.OpenConfiguredLink(link);
        });
    }
}
