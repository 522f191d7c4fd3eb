/*
 * Carries out switches between menu windows. The public methods settle the source, the target and
 * the back link, then start makeTransitionBetweenWindows, which hides the source, fades the
 * overlay, raises the transition event and shows the target. Several transitions can overlap, so
 * currentlyOpenedWindow is set at the start of each one and serves as the token that tells an
 * older routine to give up. The named SwitchTo methods pass their window to the abstract
 * switchToWindow, where a subclass decides how to switch.
 */
using System.Collections;
using Pelmor.Logic;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>
/// Switches the full-screen menu windows: hides the one shown, fades the dimming overlay, shows the target with its
/// parameters and records where it came from for Back.
/// </summary>
public abstract class MainMenuNavigator_core : Component
{
    public const float MainMenuOverlayTargetAlpha = 0.3f;
    public const float TransitionTime = 0.2f;

    public delegate void OnTransitionBetweenWindowsEventData();

    public MainMenuWindowTemplate_core? MainMenu;
    public MainMenuWindowTemplate_core? SettingsWindow;
    public MainMenuWindowTemplate_core? HelpWindow;
    public MainMenuWindowTemplate_core? FeedbackWindow;
    public MainMenuWindowTemplate_core? CreditsWindow;
    public MainMenuWindowTemplate_core? PromotionWindow;
    public MainMenuWindowTemplate_core? ResetPasswordWindow;
    public MainMenuWindowTemplate_core? SelectLanguageWindow;
    public MainMenuWindowTemplate_core? ResolutionSettingsWindow;
    public MainMenuWindowTemplate_core? LobbyWindow;
    public MainMenuWindowTemplate_core? SeasonStatisticsWindow;
    public MainMenuWindowTemplate_core? TutorialWindow;
    public RectTransform? MainMenuOverlay;
    /// <summary>
    /// Replaces MainMenuOverlayTargetAlpha when it is above 0; at 0 or below the constant 0.3 is
    /// used.
    /// </summary>
    [Serialized] private float _customMenuOverlayTargetAlpha;
    [Serialized] private MenuContext _menuContext;

    /// <summary>
    /// The target of the newest switch, set before the old window has finished hiding, so it may
    /// name a window that is not on screen yet. It is null after CloseCurrentlyOpenedWindow.
    /// </summary>
    protected MainMenuWindowTemplate_core? currentlyOpenedWindow;

    public event OnTransitionBetweenWindowsEventData? OnTransitionBetweenWindows;

    // Each window's builder registers its window here.
    public MainMenuWindowTemplate_core? LeaderboardWindow { get; set; }
    public MainMenuWindowTemplate_core? AccountSettingsWindow { get; set; }
    public MainMenuWindowTemplate_core? SignInWindow { get; set; }
    public MainMenuWindowTemplate_core? CurrentlyOpenedWindow => currentlyOpenedWindow;

    /// <summary>
    /// Without a live window the currently opened one is taken as the source, so callers may pass
    /// null.
    /// </summary>
    public virtual void SwitchToDefaultScreenFromWindow(MainMenuWindowTemplate_core? window) =>
        StartRoutine(makeTransitionBetweenWindows(window.IsAlive() ? window : currentlyOpenedWindow, MainMenu, null));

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
        // The link is stored before the transition starts; the target's BackToPreviousWindow
        // follows it later.
        targetWindow!.SetPreviousWindow(sourceWindow);
        StartRoutine(makeTransitionBetweenWindows(sourceWindow, targetWindow, parameters));
    }

    /// <summary>
    /// Hides and shows the same window again with new parameters; a window that is not the current
    /// one is left alone.
    /// </summary>
    public virtual void RefreshCurrentlyOpenWindow(MainMenuWindowTemplate_core? window, ShowParameters? parameters)
    {
        if (window.IsAlive() && window == currentlyOpenedWindow)
            StartRoutine(makeTransitionBetweenWindows(window, window, parameters));
    }

    public virtual void SwitchFromDefaultScreenToWindow(MainMenuWindowTemplate_core? window, ShowParameters? parameters)
    {
        if (!window.IsAlive())
            return;
        // With no previous window, Back in the opened window leads to the main menu.
        window!.SetPreviousWindow(null);
        StartRoutine(makeTransitionBetweenWindows(MainMenu, window, parameters));
    }

    public virtual MenuContext GetContext() => _menuContext;

    /// <summary>
    /// Leaves the target's own previous window untouched, so the chain unwinds: after A opened B
    /// and B opened C, going back from C reaches B, whose link still names A.
    /// </summary>
    public virtual void BackFromWindowToWindow(MainMenuWindowTemplate_core? sourceWindow, MainMenuWindowTemplate_core? targetWindow)
    {
        if (targetWindow.IsAlive())
            StartRoutine(makeTransitionBetweenWindows(sourceWindow, targetWindow, null));
    }

    public abstract void switchToWindow(MainMenuWindowTemplate_core? targetWindow, MainMenuWindowTemplate_core? sourceWindow, ShowParameters? parameters);

    public void SwitchToMainMenu(MainMenuWindowTemplate_core? source) => switchToWindow(MainMenu, source, null);
    public void SwitchToSettings(MainMenuWindowTemplate_core? source) => switchToWindow(SettingsWindow, source, null);
    public void SwitchToHelp(MainMenuWindowTemplate_core? source, ShowParameters? parameters) => switchToWindow(HelpWindow, source, parameters);
    public void SwitchToFeedbackWindow(MainMenuWindowTemplate_core? source) => switchToWindow(FeedbackWindow, source, null);
    public void SwitchToCreditsWindow(MainMenuWindowTemplate_core? source) => switchToWindow(CreditsWindow, source, null);
    public void SwitchToTutorialWindow(MainMenuWindowTemplate_core? source) => switchToWindow(TutorialWindow, source, null);
    public void SwitchToAccountSettingsWindow(MainMenuWindowTemplate_core? source) => switchToWindow(AccountSettingsWindow, source, null);
    public void SwitchToLeaderboardWindow(MainMenuWindowTemplate_core? source) => switchToWindow(LeaderboardWindow, source, null);

    public void SwitchToLobbyWindow(MainMenuWindowTemplate_core? source)
    {
        // The mode is set before the switch, so it is already Online when the lobby is shown.
        NewGameData_core.Instance.GameNetworkMode = GameNetworkMode.Online;
        switchToWindow(LobbyWindow, source, null);
    }

    public void CloseCurrentlyOpenedWindow()
    {
        if (currentlyOpenedWindow.IsAlive())
            StartRoutine(MainMenuWindowTemplate_core.HideWindow(currentlyOpenedWindow));
        // Clearing this also stops a transition that is still hiding its source: when it resumes
        // it finds null instead of its target and ends without showing it. The overlay is not
        // changed here and no transition event is raised.
        currentlyOpenedWindow = null;
    }

    public bool IsMainMenuCurrentlyOpened() => MainMenu.IsAlive() && currentlyOpenedWindow == MainMenu;

    /// <summary>
    /// A null window logs an error and gives false, even when no window is open and a plain
    /// comparison of null with null would match.
    /// </summary>
    public bool isCertainWindowCurrenltyOpened(MainMenuWindowTemplate_core? window) => nullCheck(window) && currentlyOpenedWindow == window;

    /// <summary>
    /// Tests whether the objects are active, not currentlyOpenedWindow, so a window that is still
    /// fading out counts. The main menu, lobby, promotion, password reset, language and resolution
    /// windows are not in the list and do not count.
    /// </summary>
    public virtual bool IsAnyWindowVisible()
    {
        MainMenuWindowTemplate_core?[] counted =
            [SettingsWindow, HelpWindow, FeedbackWindow, CreditsWindow, SignInWindow, AccountSettingsWindow, LeaderboardWindow, SeasonStatisticsWindow, TutorialWindow];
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
        // If A to B is still running when A to C starts, B is neither the source nor the target of
        // the new switch and is hidden here. A superseded window that is the source is hidden
        // below, and one that is the target must stay.
        if (superseded.IsAlive() && superseded != source && superseded != target)
            StartRoutine(MainMenuWindowTemplate_core.HideWindow(superseded));
        yield return MainMenuWindowTemplate_core.HideWindow(source);
        // The hide may take several frames, and a newer switch or a close may have happened
        // meanwhile. In the example, the routine for B finds C here and stops, so B is not shown
        // again.
        if (currentlyOpenedWindow != target)
            yield break;
        // The overlay is lifted only for a live main menu as target; other windows get it dimmed.
        // Both this and the event come after the source is hidden and before the target appears.
        StartRoutine(ShowOrHideMenuOverlay(!MainMenu.IsAlive() || target != MainMenu, TransitionTime));
        onTransitionsBetweenWindows();
        yield return MainMenuWindowTemplate_core.ShowWindow(target, parameters);
    }

    public virtual IEnumerator ShowOrHideMenuOverlay(bool shouldOverlayBeVisible, float fadeInOutAnimationTime)
    {
        if (!MainMenuOverlay.IsAlive())
            yield break;
        var overlay = MainMenuOverlay!;
        var graphic = overlay.Owner.GetComponent<Graphic>();
        if (shouldOverlayBeVisible)
        {
            // The overlay is deactivated at the end of a fade-out, so it has to be switched on
            // before it can fade in.
            if (!overlay.Owner.ActiveInHierarchy)
                overlay.Owner.SetActive(true);
            var alpha = _customMenuOverlayTargetAlpha > 0f ? _customMenuOverlayTargetAlpha : MainMenuOverlayTargetAlpha;
            LayoutAnimation.Animate(overlay, fadeInOutAnimationTime, () => ImageProcessing.ChangeAlpha(graphic, alpha));
            yield break;
        }
        LayoutAnimation.Animate(overlay, fadeInOutAnimationTime, () => ImageProcessing.ChangeAlpha(graphic, 0f));
        yield return fadeInOutAnimationTime;
        overlay.Owner.SetActive(false);
    }
}
