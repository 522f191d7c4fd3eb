/*
 * Turns a window number into one of the windows the navigator holds, raises the cover and hands
 * the window to the inherited switching code. A number without a window ends in ShowNotImplemented
 * before the cover is touched. Close shuts the current window and starts the cover's fade-out, and
 * returning to the default screen calls it before hiding the menu overlay. PauseMenuController
 * enters through the Show overload that takes a WindowToLoad.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.TweenHelpers;
using Pelmor.Platform;
using Pelmor.Platform.UI;

namespace Pelmor.Flow;

/// <summary>Shows menu windows (settings and the others) over a running game, with a cover that fades in and out.</summary>
public class MenuWindowsGameplayNavigator : MainMenuNavigator
{
    public const float FadeTime = 0.2f;

    [Serialized] private CanvasGroup? _mainCanvasGroup;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(CanvasGroup? mainCanvasGroup)
    {
        _mainCanvasGroup = mainCanvasGroup;
    }

    /// <summary>The message shown for a window the game scene does not have.</summary>
    public Action? ShowNotImplemented { get; set; }

    /// <summary>
    /// A group already handed over by Init is kept; the lookup on this object only fills a gap.
    /// </summary>
    protected override void Awake() => _mainCanvasGroup ??= GetComponent<CanvasGroup>();

    public MainMenuWindowTemplate_core? GetWindowObject(int windowToLoad) => (WindowToLoad)windowToLoad switch
    {
        WindowToLoad.Settings => SettingsWindow,
        WindowToLoad.Help => HelpWindow,
        WindowToLoad.Feedback => FeedbackWindow,
        WindowToLoad.Leaderboard => LeaderboardWindow,
        WindowToLoad.SeasonStatistics => SeasonStatisticsWindow,
        WindowToLoad.Tutorial => TutorialWindow,
        _ => null,
    };

    public void Show(WindowToLoad windowToLoad, ShowParameters? parameters = null) => Show((int)windowToLoad, parameters);

    public override void Show(int windowToLoad, ShowParameters? parameters)
    {
        // Null covers two cases: a value the switch does not map, such as Rulebook, and a mapped
        // window not yet assigned. PauseMenuController therefore assigns LeaderboardWindow before
        // it asks for it here.
        var window = GetWindowObject(windowToLoad);
        if (window is null)
        {
            ShowNotImplemented?.Invoke();
            return;
        }
        if (_mainCanvasGroup is not null)
        {
            _mainCanvasGroup.Owner.SetActive(true);
            _mainCanvasGroup.Interactable = true;
            _mainCanvasGroup.BlocksRaycasts = true;
            StartRoutine(TweenUI.FadeInCanvasGroup(_mainCanvasGroup, FadeTime, this));
        }
        SwitchFromDefaultScreenToWindow(window, parameters);
    }

    public override void SwitchFromDefaultScreenToWindow(MainMenuWindowTemplate_core? window, ShowParameters? parameters)
    {
        if (!nullCheck(window))
            return;
        // A window opened from the game has no window before it, so a previous one left from an
        // earlier visit is cleared.
        window!.SetPreviousWindow(null);
        currentlyOpenedWindow = window;
        SwitchFromWindowToWindow(null, window, parameters);
    }

    public void Close()
    {
        CloseCurrentlyOpenedWindow();
        if (_mainCanvasGroup is null)
            return;
        // Input is cut at once, so the cover does not catch clicks meant for the game during the
        // 0.2 s fade.
        _mainCanvasGroup.Interactable = false;
        _mainCanvasGroup.BlocksRaycasts = false;
        StartRoutine(TweenUI.FadeOutCanvasGroup(_mainCanvasGroup, FadeTime, this));
    }

    public override void SwitchToDefaultScreenFromWindow(MainMenuWindowTemplate_core? window)
    {
        Close();
        StartRoutine(ShowOrHideMenuOverlay(false, FadeTime));
    }

    public override MenuContext GetContext() => MenuContext.Gameplay;

    public override bool IsAnyWindowVisible()
    {
        // Includes windows GetWindowObject cannot return, such as sign-in, and the key bindings
        // window held by the settings window. Null entries are allowed, because the pattern below
        // skips them along with destroyed windows.
        MainMenuWindowTemplate_core?[] windows = [SettingsWindow, HelpWindow, FeedbackWindow, CreditsWindow, SignInWindow, AccountSettingsWindow,
            SelectLanguageWindow, ResolutionSettingsWindow, LeaderboardWindow, SeasonStatisticsWindow, TutorialWindow,
            (SettingsWindow as SettingsWindow_core)?.KeyBindingsWindow];
        return windows.Any(w => w is { IsDestroyed: false } && w.Owner.ActiveInHierarchy);
    }
}
