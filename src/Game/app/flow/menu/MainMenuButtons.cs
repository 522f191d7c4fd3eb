/*
 * Connects the main menu's buttons to the navigator, the save loader, the web links and the exit
 * question, and keeps the continue and online buttons in step with the saves and the game version.
 * Init stores the buttons, Awake attaches the click handlers from one table, and OnDestroy
 * detaches them through the same table. The continue button is decided again on every enable,
 * while the online button's state is set in Start. Clicks that need an account pass through
 * openSignedInOrSignIn, which chooses between the wanted window and the sign-in window.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Platform;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Flow.Common;

namespace Pelmor.Flow;

/// <summary>Wires the main menu's buttons and decides which are shown: the continue button by the last save, the online one by the version check.</summary>
public sealed class MainMenuButtons : Component
{
    /// <summary>
    /// What the continue button offers; decideDynamicButtonState picks the value and
    /// applyDynamicButtonState shows it.
    /// </summary>
    public enum DynamicButtonState
    {
        /// <summary>
        /// The default value, held until the first OnEnable; decideDynamicButtonState does not
        /// return it.
        /// </summary>
        Invalid = 0,
        Continue = 1,
        SeeResults = 2,
        Off = 3,
    }

    public enum OnlineButtonState
    {
        /// <summary>
        /// The default value, held until Start applies one of the other two.
        /// </summary>
        Invalid = 0,
        Normal = 1,
        UpdateRequired = 2,
    }

    public const string ContinueLocalizationKey = "LKey_Core_ContinueLocalGame";
    public const string SeeResultsLocalizationKey = "LKey_Core_SeeResults";

    [field: Serialized] public MainMenuNavigator? MenuNavigator { get; private set; }
    [field: Serialized] public Button? DynamicButton { get; private set; }
    [field: Serialized] public Button? LocalGameButton { get; private set; }
    [Serialized] private Button? _onlineGameButton;
    [field: Serialized] public Button? AccountSettingsButton { get; private set; }
    [field: Serialized] public Button? LobbyButton { get; private set; }
    [field: Serialized] public Button? LeaderboardButton { get; private set; }
    [Serialized] private Button? _tutorialButton;
    [Serialized] private Button? _exitButton;
    [field: Serialized] public Button? SettingsButton { get; private set; }
    [field: Serialized] public Button? FeedbackButton { get; private set; }
    [field: Serialized] public Button? PelmorButton { get; private set; }
    [field: Serialized] public Button? StatisticsButton { get; private set; }
    [Serialized] private Button? _facebookButton;
    [Serialized] private Button? _discordButton;
    [Serialized] private Button? _twitterButton;
    [field: Serialized] public TextLabel? DynamicButtonText { get; private set; }
    [Serialized] private SceneObject? _updateRequiredLabel;
    [Serialized] private Online.Menus.OnlineMultiplayerIssueBadge? _onlineIssueBadge;

    /// <summary>Whether the host's active scene shows the main menu with its local game button ready for a click.</summary>
    public static bool FindInteractive(Platform.Core.Host host)
    {
        foreach (var root in host.SceneManager.ActiveScene.RootObjects)
        {
            // The search includes inactive children, so a hidden menu is found too; the checks on
            // the button's object and on its interactable state are what rule it out.
            if (root.GetComponentInChildren<MainMenuButtons>(true)?.LocalGameButton is { } local && local.Owner.ActiveInHierarchy && local.IsInteractable())
                return true;
        }
        return false;
    }

    /// <summary>
    /// The services are optional, and a missing one narrows the menu without breaking it: without
    /// saves the continue button is hidden, without a loader its click does nothing, without a web
    /// opener a link click is only logged, and without popups the exit button quits unasked.
    /// </summary>
    [Inject(Optional = true)] private SavedGamesManager_core? _saves = null;
    [Inject(Optional = true)] private GameVersionManager? _versions = null;
    [Inject(Optional = true)] private SceneLoader_core? _loader = null;
    [Inject(Optional = true)] private IPopUps? _popups = null;
    [Inject(Optional = true)] private WebOpener? _web = null;
    [Inject(Optional = true)] private AnalyticsHelper_core? _analytics = null;
    [Inject(Optional = true)] private ISystemsProvider_core? _onlineSystemsProvider = null;
    /// <summary>
    /// Looked up once in Awake; null counts as signed out.
    /// </summary>
    private IAuthorizationSystem_core? _authorizationSystem;
    private bool _updateRequired;
    private OnlineMultiplayerState _onlineMultiplayerState;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(MainMenuNavigator? menuNavigator, Button? dynamicButton, Button? localGameButton, Button? accountSettingsButton, Button? lobbyButton, Button? leaderboardButton, Button? tutorialButton, Button? exitButton, Button? settingsButton, Button? feedbackButton, Button? pelmorButton, Button? statisticsButton, TextLabel? dynamicButtonText, Online.Menus.OnlineMultiplayerIssueBadge? onlineIssueBadge,
        Button? onlineGameButton = null, Button? facebookButton = null, Button? discordButton = null, Button? twitterButton = null, SceneObject? updateRequiredLabel = null)
    {
        // Awake reads these through handlers(), so Init has to come first: a button stored after
        // Awake gets no click handler.
        MenuNavigator = menuNavigator;
        DynamicButton = dynamicButton;
        LocalGameButton = localGameButton;
        AccountSettingsButton = accountSettingsButton;
        LobbyButton = lobbyButton;
        LeaderboardButton = leaderboardButton;
        _tutorialButton = tutorialButton;
        _exitButton = exitButton;
        SettingsButton = settingsButton;
        FeedbackButton = feedbackButton;
        PelmorButton = pelmorButton;
        StatisticsButton = statisticsButton;
        DynamicButtonText = dynamicButtonText;
        _onlineIssueBadge = onlineIssueBadge;
        _onlineGameButton = onlineGameButton;
        _facebookButton = facebookButton;
        _discordButton = discordButton;
        _twitterButton = twitterButton;
        _updateRequiredLabel = updateRequiredLabel;
    }

    public DynamicButtonState dynamicButtonState { get; private set; }

    public OnlineButtonState onlineButtonState { get; private set; }

    /// <summary>
    /// Asked anew on each click, so signing in or out while the menu is open takes effect without a
    /// refresh.
    /// </summary>
    private bool signedIn => _authorizationSystem?.IsConnectedAndSignedIn() == true;

    protected override void Awake()
    {
        // The online systems may refuse access with an InvalidOperationException. The menu must
        // still come up, so it goes on without authorization and account clicks lead to the
        // sign-in window.
        try
        {
            _authorizationSystem = _onlineSystemsProvider?.AuthorizationSystem;
        }
        catch (InvalidOperationException)
        {
            _authorizationSystem = null;
        }
        // Click handlers stay attached while the menu is disabled and are removed in OnDestroy,
        // unlike the version event, which follows enable and disable.
        foreach (var (button, handler) in handlers())
            button?.OnClick.AddListener(handler);
    }

    protected override void OnDestroy()
    {
        // Builds the table again from the current properties and fields, so a button replaced
        // since Awake would keep its old handler.
        foreach (var (button, handler) in handlers())
            button?.OnClick.RemoveListener(handler);
    }

    protected override void OnEnable()
    {
        // Paired with the removal in OnDisable; without it, each hide and show of the menu would
        // add another subscription and the badge would refresh several times per check.
        if (_versions is not null)
            _versions.OnVersionDataCheckedWithServer += onVersionDataCheckedWithServer;
        // Decided on every enable because the saves may have changed since the menu was last
        // shown, for example after a game was played.
        applyDynamicButtonState(decideDynamicButtonState());
        _onlineIssueBadge?.RefreshBadgeForCurrentOnlimeMultiplayerState(_versions);
    }

    protected override void OnDisable()
    {
        if (_versions is not null)
            _versions.OnVersionDataCheckedWithServer -= onVersionDataCheckedWithServer;
    }

    protected override void Start()
    {
        applyDynamicButtonState(decideDynamicButtonState());
        // Only an explicit false demands an update. With no version manager the comparison is null
        // == false, which is not true, so the state is Normal.
        applyOnlineButtonState(_versions?.IsOnlinePlayAvailable == false ? OnlineButtonState.UpdateRequired : OnlineButtonState.Normal);
    }

    /// <summary>
    /// Decides from the saves alone and changes nothing. The order of the checks matters: a missing
    /// or invalid last save hides the button whatever else is stored, and a finished game wins over
    /// one to continue. If both IsAnyLocalGameFinished and IsAnyLocalGameToContinue are true, the
    /// result is SeeResults.
    /// </summary>
    public DynamicButtonState decideDynamicButtonState()
    {
        var saves = _saves;
        if (saves is null || !saves.IsAnyLocalGameSaved() || !saves.IsLastLocalSavedGameModelValid())
            return DynamicButtonState.Off;
        if (saves.IsAnyLocalGameFinished())
            return DynamicButtonState.SeeResults;
        return saves.IsAnyLocalGameToContinue() ? DynamicButtonState.Continue : DynamicButtonState.Off;
    }

    private void applyDynamicButtonState(DynamicButtonState state)
    {
        dynamicButtonState = state;
        // Invalid has no case, so it would be recorded but leave the button as it is.
        switch (state)
        {
            case DynamicButtonState.Continue:
            case DynamicButtonState.SeeResults:
                DynamicButton?.Owner.SetActive(true);
                // The text is localized at this moment and not bound to its key, so a language
                // change shows the next time the state is applied.
                if (DynamicButtonText is not null)
                    DynamicButtonText.Text = LanguageManager.GetLocalized(state == DynamicButtonState.Continue ? ContinueLocalizationKey : SeeResultsLocalizationKey);
                break;
            case DynamicButtonState.Off:
                DynamicButton?.Owner.SetActive(false);
                break;
        }
    }

    private void applyOnlineButtonState(OnlineButtonState state)
    {
        onlineButtonState = state;
        _updateRequiredLabel?.SetActive(state == OnlineButtonState.UpdateRequired);
        // Only this button type has the CustomInteractable switch; with another kind of button the
        // update label is the only visible sign.
        if (_onlineGameButton is CustomInteractabilityButton_core custom)
            custom.CustomInteractable = state != OnlineButtonState.UpdateRequired;
    }

    private void onVersionDataCheckedWithServer()
    {
        _updateRequired = _versions?.IsOnlinePlayAvailable == false;
        _onlineMultiplayerState = _versions?.OnlineMultiplayerState ?? default;
        _onlineIssueBadge?.RefreshBadgeForCurrentOnlimeMultiplayerState(_versions);
    }

    /// <summary>
    /// The single list of which button does what, used for both attaching and detaching, so a new
    /// button needs just one entry here. Buttons may be null, and both loops skip those.
    /// </summary>
    private IEnumerable<(Button?, Action)> handlers() =>
    [
        (DynamicButton, onDynamicButtonClicked),
        (LocalGameButton, onLocalGameButtonClicked),
        (_onlineGameButton, () => log("Online Button click")),
        (AccountSettingsButton, onAccountSettingsButtonClicked),
        (LobbyButton, onLobbyButtonClicked),
        (LeaderboardButton, onLeaderboardButtonClicked),
        (_tutorialButton, () => navigate("Tutorial Button click", n => n.SwitchToTutorialWindow(null))),
        (_exitButton, onExitButtonClicked),
        (SettingsButton, () => navigate("Settings button clicked", n => n.SwitchToSettings(null))),
        (FeedbackButton, () => navigate("Feedback button clicked", n => n.SwitchToFeedbackWindow(null))),
        (PelmorButton, () => navigate("Pelmor button clicked", n => n.SwitchToCreditsWindow(null))),
        (StatisticsButton, () => navigate("Statistics button clicked", n => n.SwitchToWindow((int)WindowToLoad.SeasonStatistics, null, null))),
        (_facebookButton, () => open("Facebook button clicked", SocialLinks.Facebook)),
        (_discordButton, () => open("Discord button clicked", SocialLinks.Discord)),
        (_twitterButton, () => open("Twitter button clicked", SocialLinks.Twitter)),
    ];

    private static void log(string text) => DebugLogger_core.Log(text, DebugLogType.UI);

    /// <summary>
    /// Logs the click even when there is no navigator to act on it.
    /// </summary>
    private void navigate(string text, Action<MainMenuNavigator> action)
    {
        log(text);
        if (MenuNavigator is not null)
            action(MenuNavigator);
    }

    /// <summary>
    /// The setting names a configured link and is not itself an address; WebOpener resolves it.
    /// </summary>
    private void open(string text, string setting)
    {
        log(text);
        _web?.OpenConfiguredLink(setting);
    }

    private void onDynamicButtonClicked()
    {
        // Looks at the saves again because the button's state dates from the last enable. Continue
        // and SeeResults take the same path: both load the autosaved game, and only the caption
        // differs.
        if (_saves?.IsAnyLocalGameSaved() == true)
            _loader?.LoadAutosavedGame();
    }

    private void onLocalGameButtonClicked()
    {
        log("Local Game button clicked");
        // A fresh object for each click, so choices from an earlier visit to the settings screen
        // are not carried over by this data. The screen receives it under NewGameDataParamKey.
        var data = new NewGameData { GameNetworkMode = GameNetworkMode.Local };
        MenuNavigator?.SwitchToWindow((int)MainMenuNavigator.Window.LocalGameSettings, null,
            new ShowParameters { [LocalGameSettingsScreenController.NewGameDataParamKey] = data });
    }

    private void onAccountSettingsButtonClicked()
    {
        log("Account settings button click");
        openSignedInOrSignIn(MenuNavigator?.AccountSettingsWindow);
    }

    private void onLeaderboardButtonClicked()
    {
        log("Leaderboard Button click");
        openSignedInOrSignIn(MenuNavigator?.LeaderboardWindow);
    }

    // A signed-in player's online entry is the lobby.
    private void onLobbyButtonClicked()
    {
        log("Lobby Button click");
        // Without a lobby window a signed-in player gets the account settings. The null
        // afterSignIn means that a player who has to sign in first is not given the lobby as the
        // next window.
        openSignedInOrSignIn(MenuNavigator?.LobbyWindow ?? MenuNavigator?.AccountSettingsWindow, afterSignIn: null);
    }

    /// <summary>
    /// For windows that are also the destination after signing in, such as the leaderboard: one
    /// click leads there directly or by way of the sign-in window.
    /// </summary>
    private void openSignedInOrSignIn(MainMenuWindowTemplate_core? target) => openSignedInOrSignIn(target, target);

    private void openSignedInOrSignIn(MainMenuWindowTemplate_core? target, MainMenuWindowTemplate_core? afterSignIn)
    {
        if (MenuNavigator is null)
            return;
        if (signedIn)
        {
            // A signed-in player whose target window is missing stays on the menu; the sign-in
            // window is not used as a fallback.
            if (target is not null)
                MenuNavigator.SwitchFromDefaultScreenToWindow(target, null);
            return;
        }
        if (MenuNavigator.SignInWindow is not { } signIn)
            return;
        // Written even when afterSignIn is null, since the sign-in window keeps its last target.
        // After a leaderboard click that was abandoned, a lobby click would otherwise still lead
        // to the leaderboard.
        if (signIn is Online.Menus.SignInWindow_core window)
            window.TargetWindowAfterLogin = afterSignIn;
        MenuNavigator.SwitchFromDefaultScreenToWindow(signIn, null);
    }

    private void onExitButtonClicked()
    {
        log("Exit button clicked");
        var popup = _popups?.Message;
        // With no popup to ask the question, the click itself counts as the confirmation, so the
        // player can still leave the game.
        if (popup is null)
        {
            Owner.Host.Quit();
            return;
        }
        // Show takes the answer through a callback, so quitting happens there and not after this
        // call; a refusal leaves the menu as it was.
        popup.Show(LanguageManager.GetLocalized(PopUpWindowWithMessage_core.ExitGameConfirm), confirmed =>
        {
            if (!confirmed)
                return;
            // Recorded before Quit, so that the crash report log shows the exit was the player's
            // choice.
            _analytics?.SetCrashReportLog("Game Exit Confirmed");
            Owner.Host.Quit();
        });
    }
}
