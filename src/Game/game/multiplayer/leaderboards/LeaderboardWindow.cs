/*
 * Joins the ranked panes to the online systems, the connection and the player's input. setSystems
 * hands the systems down to the panes, lists, decay popup and history window, and ShowLeaderboards
 * does the same with a given system and player. While enabled and not gated, the window listens to
 * the session and leaderboard systems: a lost connection opens a popup, a restored one closes it
 * and restarts the active panes, and a failed return ends in OnUserDisconnected. Back and gamepad
 * actions are tried here first and go to the base class when nothing here takes them.
 */
using Pelmor.Presentation.Input;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Menus;
using Pelmor.Platform.Events;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The main-menu window of ranked play: the player's statistics, the ranking with its tabs and the season's
/// information in three panes, with the rating and decay popups. The window follows the connection and routes the
/// gamepad's tab, help and back actions; the panes take their systems and follow the leaderboards themselves.
/// </summary>
public sealed class LeaderboardWindow : MultiplayerWindowTemplate_core
{
    public const string TitleKey = "LKey_Leaderboard_Title";

    [field: Serialized] public LeaderboardLeftWindow? LeaderboardLeftWindow { get; private set; }
    [field: Serialized] public LeaderboardMiddleWindow? LeaderboardMiddleWindow { get; private set; }
    [field: Serialized] public LeaderboardRightWindow? LeaderboardRightWindow { get; private set; }
    [field: Serialized] public LeaderboardRightWindowHistory? LeaderboardRightWindowHistory { get; private set; }
    [field: Serialized] public Button? HistoryButton { get; private set; }
    [field: Serialized] public LeaderboardELOPopup? LeaderboardELOPopup { get; private set; }
    [field: Serialized] public LeaderboardDecayPopup? LeaderboardDecayPopup { get; private set; }
    [field: Serialized] public MainMenuWindowTemplate_core? StatisticsWindow { get; private set; }

    /// <summary>Takes the panes and popups its builder made.</summary>
    public void Init(LeaderboardLeftWindow leftWindow, LeaderboardMiddleWindow middleWindow, LeaderboardRightWindow rightWindow,
        LeaderboardRightWindowHistory rightWindowHistory, Button historyButton, LeaderboardELOPopup eloPopup, LeaderboardDecayPopup decayPopup,
        MainMenuWindowTemplate_core statisticsWindow)
    {
        LeaderboardLeftWindow = leftWindow;
        LeaderboardMiddleWindow = middleWindow;
        LeaderboardRightWindow = rightWindow;
        LeaderboardRightWindowHistory = rightWindowHistory;
        HistoryButton = historyButton;
        LeaderboardELOPopup = eloPopup;
        LeaderboardDecayPopup = decayPopup;
        StatisticsWindow = statisticsWindow;
    }

    /// <summary>The clock the panes and popups count days on.</summary>
    public void UseClock(TimeProvider time)
    {
        // Call this after Init: a pane that is still null is skipped, and the right pane would
        // then go on counting on the system clock.
        LeaderboardRightWindow?.UseClock(time);
        LeaderboardDecayPopup?.UseClock(time);
        SeasonsHistoryNews?.UseClock(time);
    }

    private IRenewSessionSystem_core? renewSessionSystem;
    private ILeaderboardSystem_core? leaderboardSystem;
    /// <summary>
    /// True while the handlers are attached. It keeps a second OnEnable from attaching them twice,
    /// and keeps the disabling step from removing handlers that a gated OnEnable never added.
    /// </summary>
    private bool _listening;

    protected override void setSystems(ISystemsProvider_core? systemsProvider, GlobalPrefs_core? prefs, GameVersionManager? versions, Flow.Common.WebOpener? webOpener)
    {
        base.setSystems(systemsProvider, prefs, versions, webOpener);
        renewSessionSystem = systemsProvider?.RenewSessionSystem;
        leaderboardSystem = systemsProvider?.LeaderboardSystem;
        LeaderboardLeftWindow?.injectSystems(systemsProvider);
        LeaderboardMiddleWindow?.injectSystems(systemsProvider);
        // Both lists belong to the middle pane, so both entries are null when that pane is absent;
        // hence the null checks inside the loop.
        foreach (var list in new[] { LeaderboardMiddleWindow?.FriendsList, LeaderboardMiddleWindow?.NormalList })
        {
            list?.injectSystems(systemsProvider);
            // A function rather than a fixed value: the id is asked for at each use, so a player
            // who signs in later is still recognised. With no user the id is empty.
            if (list is not null)
                list.LocalUserId = () => systemsProvider?.AuthorizationSystem?.UserID() ?? "";
        }
        LeaderboardRightWindow?.injectSystems(systemsProvider);
        LeaderboardRightWindowHistory?.injectSystems(systemsProvider);
        LeaderboardDecayPopup?.injectSystems(systemsProvider);
        SeasonsHistory?.InjectSystems(systemsProvider);
        SeasonsHistoryNews?.injectSystems(systemsProvider);
    }

    /// <summary>The past seasons of the window the history button opens.</summary>
    public SeasonsHistoryWindow? SeasonsHistory => StatisticsWindow?.GetComponentInChildren<SeasonsHistoryWindow>(true);

    /// <summary>
    /// Looked up at each use instead of being stored, so it follows whatever StatisticsWindow
    /// holds, and its callers allow for null.
    /// </summary>
    private LeaderboardRightWindowNews? SeasonsHistoryNews => StatisticsWindow?.GetComponentInChildren<LeaderboardRightWindowNews>(true);

    /// <summary>Shows given leaderboards to a given player, without the online session (galleries).</summary>
    public void ShowLeaderboards(ILeaderboardSystem_core system, string userId, string userName)
    {
        // Set first, because the history button's check at the end reads this field.
        leaderboardSystem = system;
        LeaderboardLeftWindow?.useSystems(system, () => userId, () => userName);
        LeaderboardMiddleWindow?.useSystems(system);
        foreach (var list in new[] { LeaderboardMiddleWindow?.FriendsList, LeaderboardMiddleWindow?.NormalList })
        {
            list?.useSystems(system);
            if (list is not null)
                list.LocalUserId = () => userId;
        }
        LeaderboardRightWindow?.useSystems(system);
        LeaderboardRightWindowHistory?.useSystems(system, () => userName);
        LeaderboardDecayPopup?.useSystems(system);
        SeasonsHistory?.useSystems(system);
        SeasonsHistoryNews?.useSystems(system);
        // The given system may be initialised already and raise no further event, so the button is
        // checked at once.
        CheckIfHistoryShouldBeActive();
    }

    protected override void Awake()
    {
        base.Awake();
        HistoryButton?.OnClick.AddListener(OnHistoryButtonClicked);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // A gated window stops here, with no handlers attached and the history button left as it
        // was.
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
            // Covers a system that finishes initialising while the window is open; the direct
            // check below covers one that was ready before.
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
        // Outside the flag's block, so the popups are closed even if the window never listened,
        // and the next showing starts without them.
        LeaderboardELOPopup?.SetActive(false);
        LeaderboardDecayPopup?.SetActive(false);
        base.OnDisableStopListeningEvents();
    }

    private void LeaderboardSystem_OnSystemInitialized() => CheckIfHistoryShouldBeActive();

    /// <summary>The history button stands once the leaderboards know of past seasons.</summary>
    public void CheckIfHistoryShouldBeActive()
    {
        if (HistoryButton is null)
        {
            Logic.DebugLogger_core.Log("LeaderboardWindow: no history button", Logic.DebugLogType.UI);
            return;
        }
        // The order matters: past seasons are asked about only once the system exists and reports
        // itself initialised. The comparison with true turns a missing system into a hidden
        // button. Without a statistics window there is nothing to open, so the button is hidden
        // then too.
        HistoryButton.Owner.SetActive(StatisticsWindow is not null && leaderboardSystem?.IsInitialized() == true && leaderboardSystem.DoPastSeasonsExist());
    }

    public void OnHistoryButtonClicked()
    {
        // The button's visibility already depends on this window, but the method is public and can
        // be called without the button.
        if (StatisticsWindow is not null)
            MainMenuNavigator?.SwitchFromWindowToWindow(this, StatisticsWindow, null);
    }

    private void onDisconnected() => ShowLoadingOrInternetConnectionProblemPopUp(true);

    /// <summary>What the panes asked for while the connection was lost got no answer: back online, they ask again.</summary>
    private void onReconnected()
    {
        // The popup opened by onDisconnected is closed before the panes start asking again.
        CloseLoadingPopUpWindow();
        foreach (var pane in new Platform.Scene.Component?[] { LeaderboardLeftWindow, LeaderboardMiddleWindow, LeaderboardRightWindow })
        {
            // A pane that is off is left alone, because setting Enabled below would switch on one
            // that was meant to stay disabled. It asks for its data when it is next enabled.
            if (pane is not { IsActiveAndEnabled: true })
                continue;
            // Switching the pane off and on runs its own disable and enable steps. In the right
            // pane this ends the old wait, lets the season go, follows it again and requests the
            // data anew.
            pane.Enabled = false;
            pane.Enabled = true;
        }
    }

    private void onReconnectFailed(string errMessage)
    {
        CloseLoadingPopUpWindow();
        // Comes after the loading popup is closed, and leaves the rest of the way out to the
        // inherited handling.
        OnUserDisconnected();
    }

    /// <summary>Back, Escape or the back button close an open popup or the details card before they leave the window.</summary>
    public override void OnBackButtonClicked()
    {
        // Each press closes one thing and returns. With the card and both popups open, the first
        // press closes the card, the second the rating popup, the third the decay popup, and only
        // the fourth reaches the base class.
        if (LeaderboardMiddleWindow?.UserDetailsPanel is { IsVisible: true } card)
        {
            card.Close();
            return;
        }
        if (LeaderboardELOPopup?.IsOpen == true)
        {
            LeaderboardELOPopup.SetActive(false);
            return;
        }
        if (LeaderboardDecayPopup?.IsOpen == true)
        {
            LeaderboardDecayPopup.SetActive(false);
            return;
        }
        base.OnBackButtonClicked();
    }

    protected override void onControllerButtonDown(ActionType buttonType, int controllerId)
    {
        switch (buttonType)
        {
            case ActionType.Help:
                // The submit goes to the button rather than straight to the popup, so the gamepad
                // takes the button's own path. Without a right pane or button the press does
                // nothing, but it still counts as handled.
                LeaderboardRightWindow?.DecayInfoButton?.OnSubmit(new BaseEventData(Events));
                return;
            case ActionType.NextTab:
                LeaderboardMiddleWindow?.ChangeToNextTab();
                return;
            case ActionType.PrevTab:
                LeaderboardMiddleWindow?.ChangeToPrevTab();
                return;
        }
        // Reached only by actions the switch does not name; the three above return first, so the
        // base class never sees them.
        base.onControllerButtonDown(buttonType, controllerId);
    }
}
