/*
 * Runs the main menu's own visuals and its way out of the application. Show makes the menu group
 * visible and usable, while ShowStart and HideStart fade only the logo, all as routines on this
 * component. Escape in Update opens a confirmation pop-up, which is given ExitGame as its
 * callback, so quitting waits for the user's answer.
 */
using Pelmor.Platform.Injection;
using Pelmor.Presentation.TweenHelpers;
using Pelmor.Managers;
using Pelmor.Platform.Core;
using Pelmor.Platform.Input;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>The main-menu window: asks before the application quits. The stored frame rate is applied by
/// <see cref="Pelmor.Managers.FrameRateSetting"/> from the start of the run.</summary>
public class MainMenu_core : MainMenuWindowTemplate_core
{
    public const float LogoFadeTime = 0.4f;

    [Serialized] private CanvasGroup? _mainMenuCanvasGroup;
    [Serialized] private CanvasGroup? _dropdownButtonsGroup;
    [Serialized] private CanvasGroup? _gameLogo;

    public void Show()
    {
        // Without a living canvas group there is nothing to fade, so the call does nothing.
        if (!_mainMenuCanvasGroup.IsAlive())
            return;
        _mainMenuCanvasGroup!.Owner.SetActive(true);
        _mainMenuCanvasGroup.Interactable = true;
        _mainMenuCanvasGroup.BlocksRaycasts = true;
        StartRoutine(TweenUI.FadeInCanvasGroup(_mainMenuCanvasGroup, LogoFadeTime, this));
    }

    public override void ShowStart(float fadeTime)
    {
        if (_gameLogo.IsAlive())
            StartRoutine(TweenUI.FadeInCanvasGroup(_gameLogo, fadeTime, this));
    }

    public override void HideStart()
    {
        // The fade-out starts only while the owner is active in the hierarchy, because it runs as
        // a routine on this component.
        if (_gameLogo.IsAlive() && Owner.ActiveInHierarchy)
            StartRoutine(TweenUI.FadeOutCanvasGroup(_gameLogo, LogoFadeTime, this));
    }

    public void ExitGame(bool confirmed)
    {
        // A declined pop-up arrives here as false and leaves the application running.
        if (!confirmed)
            return;
        analyticsHelper?.SetCrashReportLog("Game Exit Confirmed");
        Owner.Host.Quit();
    }

    protected override void Start() => SelectDefaultSelectable();

    protected override void Update()
    {
        base.Update();
        if (Owner.Host.Input.GetKeyDown(Key.Escape))
            PopUps.Message?.ShowExitGameConfirmPopUp(ExitGame);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_dropdownButtonsGroup.IsAlive())
            _dropdownButtonsGroup!.Alpha = 0f;
    }
}
