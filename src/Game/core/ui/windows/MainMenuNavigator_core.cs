using System.Collections;
using Pelmor.Logic;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Switches the full-screen menu windows: hides the one shown, fades the dimming overlay, shows the target with its
/// parameters and records where it came from for Back.
/// </summary>
public abstract class MainMenuNavigator_core : Component
{
    public const float mainMenuOverlayTargetAlpha = 0.3f;
    public const float TransitionTime = 0.2f;

    public delegate void OnTransitionBetweenWindowsEventData();

    public MainMenuWindowTemplate_core? mainMenu;
    public MainMenuWindowTemplate_core? settingsWindow;
    public MainMenuWindowTemplate_core? accountSettingsWindow;
    public MainMenuWindowTemplate_core? signInWindow;
    public MainMenuWindowTemplate_core? helpWindow;
    public MainMenuWindowTemplate_core? feedbackWindow;
    public MainMenuWindowTemplate_core? creditsWindow;
    public MainMenuWindowTemplate_core? promotionWindow;
    public MainMenuWindowTemplate_core? resetPasswordWindow;
    public MainMenuWindowTemplate_core? selectLanguageWindow;
    public MainMenuWindowTemplate_core? hotkeysWindow;
    public MainMenuWindowTemplate_core? resolutionSettingsWindow;
    public MainMenuWindowTemplate_core? lobbyWindow;
    public MainMenuWindowTemplate_core? leaderboardWindow;
    public MainMenuWindowTemplate_core? seasonStatisticsWindow;
    public MainMenuWindowTemplate_core? tutorialWindow;
    public RectTransform? mainMenuOverlay;
    public float customMenuOverlayTargetAlpha;
    public MenuContext menuContext;

    protected MainMenuWindowTemplate_core? currentlyOpenedWindow;

    public event OnTransitionBetweenWindowsEventData? OnTransitionBetweenWindows;

    public MainMenuWindowTemplate_core? LeaderboardWindow => leaderboardWindow;
    public MainMenuWindowTemplate_core? AccountSettingsWindow => accountSettingsWindow;
    public MainMenuWindowTemplate_core? SignInWindow => signInWindow;
    public MainMenuWindowTemplate_core? CurrentlyOpenedWindow => currentlyOpenedWindow;

    public virtual void SwitchToDefaultScreenFromWindow(MainMenuWindowTemplate_core? window) =>
        StartRoutine(makeTransitionBetweenWindows(window.IsAlive() ? window : currentlyOpenedWindow, mainMenu, null));

    public virtual void Show(int windowToLoad, ShowParameters? parameters)
    {
    }

    public virtual void SwitchToWindow(int windowToLoad, MainMenuWindowTemplate_core? sourceWindow, ShowParameters? parameters) =>
        UiLog.Error("Niezaimplementowana metoda SwitchToWindow");

    public virtual void SwitchFromWindowToWindow(MainMenuWindowTemplate_core? sourceWindow, MainMenuWindowTemplate_core? targetWindow,
        ShowParameters? parameters)
    {
        if (!nullCheck(targetWindow))
            return;
        targetWindow!.SetPreviousWindow(sourceWindow);
        StartRoutine(makeTransitionBetweenWindows(sourceWindow, targetWindow, parameters));
    }

    public virtual void RefreshCurrentlyOpenWindow(MainMenuWindowTemplate_core? window, ShowParameters? parameters)
    {
        if (window.IsAlive() && window == currentlyOpenedWindow)
            StartRoutine(makeTransitionBetweenWindows(window, window, parameters));
    }

    public virtual void SwitchFromDefaultScreenToWindow(MainMenuWindowTemplate_core? window, ShowParameters? parameters)
    {
        if (!window.IsAlive())
            return;
        window!.SetPreviousWindow(null);
        StartRoutine(makeTransitionBetweenWindows(mainMenu, window, parameters));
    }

    public virtual MenuContext GetContext() => menuContext;

    public virtual void BackFromWindowToWindow(MainMenuWindowTemplate_core? sourceWindow, MainMenuWindowTemplate_core? targetWindow)
    {
        if (targetWindow.IsAlive())
            StartRoutine(makeTransitionBetweenWindows(sourceWindow, targetWindow, null));
    }

    public abstract void switchToWindow(MainMenuWindowTemplate_core? targetWindow, MainMenuWindowTemplate_core? sourceWindow, ShowParameters? parameters);

    public void SwitchToMainMenu(MainMenuWindowTemplate_core? source) => switchToWindow(mainMenu, source, null);
    public void SwitchToSettings(MainMenuWindowTemplate_core? source) => switchToWindow(settingsWindow, source, null);
    public void SwitchToHelp(MainMenuWindowTemplate_core? source, ShowParameters? parameters) => switchToWindow(helpWindow, source, parameters);
    public void SwitchToFeedbackWindow(MainMenuWindowTemplate_core? source) => switchToWindow(feedbackWindow, source, null);
    public void SwitchToCreditsWindow(MainMenuWindowTemplate_core? source) => switchToWindow(creditsWindow, source, null);
    public void SwitchToTutorialWindow(MainMenuWindowTemplate_core? source) => switchToWindow(tutorialWindow, source, null);
    public void SwitchToAccountSettingsWindow(MainMenuWindowTemplate_core? source) => switchToWindow(accountSettingsWindow, source, null);
    public void SwitchToLeaderboardWindow(MainMenuWindowTemplate_core? source) => switchToWindow(leaderboardWindow, source, null);

    public void SwitchToLobbyWindow(MainMenuWindowTemplate_core? source)
    {
        NewGameData_core.Instance.GameNetworkMode = GameNetworkMode.Online;
        switchToWindow(lobbyWindow, source, null);
    }

    public void CloseCurrentlyOpenedWindow()
    {
        if (currentlyOpenedWindow.IsAlive())
            StartRoutine(MainMenuWindowTemplate_core.HideWindow(currentlyOpenedWindow));
        currentlyOpenedWindow = null;
    }

    public bool IsMainMenuCurrentlyOpened() => mainMenu.IsAlive() && currentlyOpenedWindow == mainMenu;

    public bool isCertainWindowCurrenltyOpened(MainMenuWindowTemplate_core? window) => nullCheck(window) && currentlyOpenedWindow == window;

    public virtual bool IsAnyWindowVisible()
    {
        MainMenuWindowTemplate_core?[] counted =
            [settingsWindow, helpWindow, feedbackWindow, creditsWindow, signInWindow, accountSettingsWindow, leaderboardWindow, seasonStatisticsWindow, tutorialWindow];
        return counted.Any(w => w.IsAlive() && w!.Owner.ActiveInHierarchy);
    }

    public static bool nullCheck(MainMenuWindowTemplate_core? windowToCheck)
    {
        if (windowToCheck.IsAlive())
            return true;
        UiLog.Error("NullParam");
        return false;
    }

    protected void onTransitionsBetweenWindows() => OnTransitionBetweenWindows?.Invoke();

    protected virtual IEnumerator makeTransitionBetweenWindows(MainMenuWindowTemplate_core? source, MainMenuWindowTemplate_core? target,
        ShowParameters? parameters)
    {
        // A window that an earlier, still running switch is bringing in goes away too, so one window stays shown.
        var superseded = currentlyOpenedWindow;
        currentlyOpenedWindow = target;
        if (superseded.IsAlive() && superseded != source && superseded != target)
            StartRoutine(MainMenuWindowTemplate_core.HideWindow(superseded));
        yield return MainMenuWindowTemplate_core.HideWindow(source);
        if (currentlyOpenedWindow != target)
            yield break;
        StartRoutine(ShowOrHideMenuOverlay(!mainMenu.IsAlive() || target != mainMenu, TransitionTime));
        onTransitionsBetweenWindows();
        yield return MainMenuWindowTemplate_core.ShowWindow(target, parameters);
    }

    public virtual IEnumerator ShowOrHideMenuOverlay(bool shouldOverlayBeVisible, float fadeInOutAnimationTime)
    {
        if (!mainMenuOverlay.IsAlive())
            yield break;
        var overlay = mainMenuOverlay!;
        var graphic = overlay.Owner.GetComponent<Graphic>();
        if (shouldOverlayBeVisible)
        {
            if (!overlay.Owner.ActiveInHierarchy)
                overlay.Owner.SetActive(true);
            var alpha = customMenuOverlayTargetAlpha > 0f ? customMenuOverlayTargetAlpha : mainMenuOverlayTargetAlpha;
            LayoutAnimation.Animate(overlay, fadeInOutAnimationTime, () => ImageProcessing.ChangeAlpha(graphic, alpha));
            yield break;
        }
        LayoutAnimation.Animate(overlay, fadeInOutAnimationTime, () => ImageProcessing.ChangeAlpha(graphic, 0f));
        yield return fadeInOutAnimationTime;
        overlay.Owner.SetActive(false);
    }
}
