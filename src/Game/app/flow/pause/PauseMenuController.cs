using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Platform;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;

namespace Pelmor.Flow;

/// <summary>The game-side answers to the pause menu: start again, the settings over the game, and who drives the controls afterwards.</summary>
public sealed class PauseMenuController : Component
{
    public const string StartAgainConfirmKey = "LKey_Core_StartAgainConfirm";

    [Serialized] private PauseMenuWindow? _pauseMenuWindow;
    [field: Serialized] public MenuWindowsGameplayNavigator? MenuWindowsGameplayNavigator { get; private set; }

    [Inject(Optional = true)] private SceneLoader_core? _loader = null;
    [Inject(Optional = true)] private IPopUps? _popups = null;
    [Inject(Optional = true)] private PelmorInputManager? _input = null;
    [Inject(Optional = true)] private ISystemsProvider_core? _onlineSystemsProvider = null;
    private IAuthorizationSystem_core? _authorizationSystem;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(PauseMenuWindow? pauseMenuWindow, MenuWindowsGameplayNavigator? menuWindowsGameplayNavigator)
    {
        _pauseMenuWindow = pauseMenuWindow;
        MenuWindowsGameplayNavigator = menuWindowsGameplayNavigator;
    }

    /// <summary>The local players of the game and the one whose turn it is, for handing the controls back on resume.</summary>
    public Func<(IReadOnlyList<int> LocalPlayers, int CurrentLocalPlayer)>? LocalPlayers { get; set; }

    protected override void Awake()
    {
        try
        {
            _authorizationSystem = _onlineSystemsProvider?.AuthorizationSystem;
        }
        catch (InvalidOperationException)
        {
            _authorizationSystem = null;
        }
    }

    protected override void OnEnable()
    {
        if (_pauseMenuWindow is not { } w)
            return;
        w.OnStartAgainClicked += onStartAgainClicked;
        w.OnRulebookClicked += onRulebookClicked;
        w.OnFeedbackClicked += onFeedbackClicked;
        w.OnSettingsClicked += onSettingsClicked;
        w.OnRankingClicked += onRankingClicked;
        w.OnShowed += onShowed;
        w.OnCancelClicked += onCancelClicked;
        w.SetRankingButtonInteractable(_authorizationSystem?.IsConnectedAndSignedIn() == true);
    }

    protected override void OnDisable()
    {
        if (_pauseMenuWindow is not { } w)
            return;
        w.OnStartAgainClicked -= onStartAgainClicked;
        w.OnRulebookClicked -= onRulebookClicked;
        w.OnFeedbackClicked -= onFeedbackClicked;
        w.OnSettingsClicked -= onSettingsClicked;
        w.OnRankingClicked -= onRankingClicked;
        w.OnShowed -= onShowed;
        w.OnCancelClicked -= onCancelClicked;
    }

    private void onStartAgainClicked()
    {
        var popup = _popups?.Message;
        if (popup is null)
        {
            startAgain(true);
            return;
        }
        popup.Show(LanguageManager.GetLocalized(StartAgainConfirmKey), startAgain, new PopUpParameters
        {
            [PopUpWindowWithMessage_core.ConfirmButtonColorParamKey] = popup.PositiveConfrimButtonColor,
            [PopUpWindowWithMessage_core.ConfirmOptionLocalizationKeyParamKey] = PopUpWindow.DefaultConfirmLocalizationKey,
        });
    }

    private void startAgain(bool confirmed)
    {
        if (!confirmed || Game()?.GameData is not { } data)
            return;
        // The same players and rules, in a fresh game of its own.
        _loader?.LoadNewGame<GameModel>(data.GetCopy());
    }

    /// <summary>The game the menu is over: "start again" starts a fresh one of its players and rules.</summary>
    public Func<GameModel?> Game { get; set; } = () => null;

    private void onRulebookClicked() => MenuWindowsGameplayNavigator?.Show(WindowToLoad.Rulebook);

    private void onFeedbackClicked() => MenuWindowsGameplayNavigator?.Show(WindowToLoad.Feedback);

    private void onSettingsClicked() => MenuWindowsGameplayNavigator?.Show(WindowToLoad.Settings);

    /// <summary>Makes the leaderboard window the in-game navigator shows, the first time it is asked for.</summary>
    public Func<MainMenuWindowTemplate_core>? BuildLeaderboard { get; set; }

    private void onRankingClicked()
    {
        var navigator = MenuWindowsGameplayNavigator;
        if (navigator is null)
            return;
        if (_authorizationSystem?.IsConnectedAndSignedIn() == true)
        {
            navigator.LeaderboardWindow ??= BuildLeaderboard?.Invoke();
            // Through the navigator's cover, which the windows over the game stand on.
            navigator.Show(WindowToLoad.Leaderboard);
        }
        else if (navigator.SignInWindow is { } signIn)
            navigator.SwitchFromDefaultScreenToWindow(signIn, null);
    }

    private void onShowed() => _input?.SetCurrentControllerId(-1);

    private void onCancelClicked()
    {
        if (_input is null)
            return;
        var players = LocalPlayers?.Invoke();
        if (_input.GetConnectedControllers().Count < 2 || players is null || players.Value.LocalPlayers.Count < 2)
            _input.SetCurrentControllerId(-1);
        else
            _input.SetNavigationByPlayer(players.Value.CurrentLocalPlayer);
    }
}
