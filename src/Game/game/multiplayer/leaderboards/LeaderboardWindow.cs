using Pelmor.ControllersAndViews.Input;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Menus;
using Pelmor.Platform.Events;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The main-menu window of ranked play: the player's statistics, the ranking with its tabs and the season's
/// information in three panes, with the rating and decay popups. The window follows the connection and routes the
/// gamepad's tab, help and back actions; the panes take their systems and follow the leaderboards themselves.
/// </summary>
public sealed class LeaderboardWindow : MultiplayerWindowTemplate_core
{
    public const string TitleKey = "LKey_Leaderboard_Title";

    public LeaderboardLeftWindow? leaderboardLeftWindow;
    public LeaderboardMiddleWindow? leaderboardMiddleWindow;
    public LeaderboardRightWindow? leaderboardRightWindow;
    public LeaderboardRightWindowHistory? leaderboardRightWindowHistory;
    public Button? historyButton;
    public LeaderboardELOPopup? leaderboardELOPopup;
    public LeaderboardDecayPopup? leaderboardDecayPopup;
    public MainMenuWindowTemplate_core? statisticsWindow;

    private IRenewSessionSystem_core? renewSessionSystem;
    private ILeaderboardSystem_core? leaderboardSystem;
    private bool _listening;

    protected override void setSystems(ISystemsProvider_core? systemsProvider, GlobalPrefs_core? prefs, GameVersionManager? versions, Flow.Common.WebOpener? webOpener)
    {
        base.setSystems(systemsProvider, prefs, versions, webOpener);
        renewSessionSystem = systemsProvider?.RenewSessionSystem;
        leaderboardSystem = systemsProvider?.LeaderboardSystem;
        leaderboardLeftWindow?.injectSystems(systemsProvider);
        leaderboardMiddleWindow?.injectSystems(systemsProvider);
        foreach (var list in new[] { leaderboardMiddleWindow?.friendsList, leaderboardMiddleWindow?.normalList })
        {
            list?.injectSystems(systemsProvider);
            if (list is not null)
                list.localUserId = () => systemsProvider?.AuthorizationSystem?.UserID() ?? "";
        }
        leaderboardRightWindow?.injectSystems(systemsProvider);
        leaderboardRightWindowHistory?.injectSystems(systemsProvider);
        leaderboardDecayPopup?.injectSystems(systemsProvider);
        SeasonsHistory?.InjectSystems(systemsProvider);
        SeasonsHistoryNews?.injectSystems(systemsProvider);
    }

    /// <summary>The past seasons of the window the history button opens.</summary>
    public SeasonsHistoryWindow? SeasonsHistory => statisticsWindow?.GetComponentInChildren<SeasonsHistoryWindow>(true);

    private LeaderboardRightWindowNews? SeasonsHistoryNews => statisticsWindow?.GetComponentInChildren<LeaderboardRightWindowNews>(true);

    /// <summary>Shows given leaderboards to a given player, without the online session (galleries).</summary>
    public void ShowLeaderboards(ILeaderboardSystem_core system, string userId, string userName)
    {
        leaderboardSystem = system;
        leaderboardLeftWindow?.useSystems(system, () => userId, () => userName);
        leaderboardMiddleWindow?.useSystems(system);
        foreach (var list in new[] { leaderboardMiddleWindow?.friendsList, leaderboardMiddleWindow?.normalList })
        {
            list?.useSystems(system);
            if (list is not null)
                list.localUserId = () => userId;
        }
        leaderboardRightWindow?.useSystems(system);
        leaderboardRightWindowHistory?.useSystems(system, () => userName);
        leaderboardDecayPopup?.useSystems(system);
        SeasonsHistory?.useSystems(system);
        SeasonsHistoryNews?.useSystems(system);
        CheckIfHistoryShouldBeActive();
    }

    protected override void Awake()
    {
        base.Awake();
        historyButton?.OnClick.AddListener(OnHistoryButtonClicked);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (IsGated)
            return;
        if (!_listening)
        {
            _listening = true;
            if (renewSessionSystem is not null)
            {
                renewSessionSystem.OnDisconnected += onDisconnected;
                renewSessionSystem.OnConnectionReestablished += onReconnected;
                renewSessionSystem.OnConnectionReestablishFailed += onReconnectFailed;
            }
            if (leaderboardSystem is not null)
                leaderboardSystem.OnSystemInitialized += LeaderboardSystem_OnSystemInitialized;
        }
        CheckIfHistoryShouldBeActive();
    }

    protected override void OnDisableStopListeningEvents()
    {
        if (_listening)
        {
            _listening = false;
            if (renewSessionSystem is not null)
            {
                renewSessionSystem.OnDisconnected -= onDisconnected;
                renewSessionSystem.OnConnectionReestablished -= onReconnected;
                renewSessionSystem.OnConnectionReestablishFailed -= onReconnectFailed;
            }
            if (leaderboardSystem is not null)
                leaderboardSystem.OnSystemInitialized -= LeaderboardSystem_OnSystemInitialized;
        }
        leaderboardELOPopup?.SetActive(false);
        leaderboardDecayPopup?.SetActive(false);
        base.OnDisableStopListeningEvents();
    }

    private void LeaderboardSystem_OnSystemInitialized() => CheckIfHistoryShouldBeActive();

    /// <summary>The history button stands once the leaderboards know of past seasons.</summary>
    public void CheckIfHistoryShouldBeActive()
    {
        if (historyButton is null)
        {
            Logic.DebugLogger_core.Log("LeaderboardWindow: no history button", Logic.DebugLogType.UI);
            return;
        }
        historyButton.Owner.SetActive(statisticsWindow is not null && leaderboardSystem?.IsInitialized() == true && leaderboardSystem.DoPastSeasonsExist());
    }

    public void OnHistoryButtonClicked()
    {
        if (statisticsWindow is not null)
            MainMenuNavigator?.SwitchFromWindowToWindow(this, statisticsWindow, null);
    }

    private void onDisconnected() => ShowLoadingOrInternetConnectionProblemPopUp(true);

    /// <summary>What the panes asked for while the connection was lost got no answer: back online, they ask again.</summary>
    private void onReconnected()
    {
        CloseLoadingPopUpWindow();
        foreach (var pane in new Platform.Scene.Component?[] { leaderboardLeftWindow, leaderboardMiddleWindow, leaderboardRightWindow })
        {
            if (pane is not { IsActiveAndEnabled: true })
                continue;
            pane.Enabled = false;
            pane.Enabled = true;
        }
    }

    private void onReconnectFailed(string errMessage)
    {
        CloseLoadingPopUpWindow();
        OnUserDisconnected();
    }

    /// <summary>Back, Escape or the back button close an open popup or the details card before they leave the window.</summary>
    public override void OnBackButtonClicked()
    {
        if (leaderboardMiddleWindow?.userDetailsPanel is { IsVisible: true } card)
        {
            card.Close();
            return;
        }
        if (leaderboardELOPopup?.IsOpen == true)
        {
            leaderboardELOPopup.SetActive(false);
            return;
        }
        if (leaderboardDecayPopup?.IsOpen == true)
        {
            leaderboardDecayPopup.SetActive(false);
            return;
        }
        base.OnBackButtonClicked();
    }

    protected override void onControllerButtonDown(ActionType buttonType, int controllerId)
    {
        switch (buttonType)
        {
            case ActionType.Help:
                leaderboardRightWindow?.DecayInfoButton?.OnSubmit(new BaseEventData(Events));
                return;
            case ActionType.NextTab:
                leaderboardMiddleWindow?.ChangeToNextTab();
                return;
            case ActionType.PrevTab:
                leaderboardMiddleWindow?.ChangeToPrevTab();
                return;
        }
        base.onControllerButtonDown(buttonType, controllerId);
    }
}
