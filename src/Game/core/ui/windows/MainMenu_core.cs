using Pelmor.Platform.Injection;
using Pelmor.ControllersAndViews.TweenHelpers;
using Pelmor.Managers;
using Pelmor.Platform.Core;
using Pelmor.Platform.Input;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The main-menu window: asks before the application quits. The stored frame rate is applied by
/// <see cref="Pelmor.Managers.FrameRateSetting"/> from the start of the run.</summary>
public class MainMenu_core : MainMenuWindowTemplate_core
{
    public const float LogoFadeTime = 0.4f;

    public CanvasGroup? mainMenuCanvasGroup;
    public CanvasGroup? dropdownButtonsGroup;
    public CanvasGroup? gameLogo;

    public void Show()
    {
        if (!mainMenuCanvasGroup.IsAlive())
            return;
        mainMenuCanvasGroup!.Owner.SetActive(true);
        mainMenuCanvasGroup.Interactable = true;
        mainMenuCanvasGroup.BlocksRaycasts = true;
        StartRoutine(TweenUI.FadeInCanvasGroup(mainMenuCanvasGroup, LogoFadeTime, this));
    }

    public override void ShowStart(float fadeTime)
    {
        if (gameLogo.IsAlive())
            StartRoutine(TweenUI.FadeInCanvasGroup(gameLogo, fadeTime, this));
    }

    public override void HideStart()
    {
        if (gameLogo.IsAlive() && Owner.ActiveInHierarchy)
            StartRoutine(TweenUI.FadeOutCanvasGroup(gameLogo, LogoFadeTime, this));
    }

    public void ExitGame(bool confirmed)
    {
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
        if (dropdownButtonsGroup.IsAlive())
            dropdownButtonsGroup!.Alpha = 0f;
    }
}
