using Pelmor.Platform.Injection;
using Pelmor.ControllersAndViews.TweenHelpers;
using Pelmor.Managers;
using Pelmor.Platform.Core;
using Pelmor.Platform.Input;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The main-menu window: sets the frame rate and asks before the application quits.</summary>
public class MainMenu_core : MainMenuWindowTemplate_core
{
    [Inject] private GlobalPrefs_core _prefs = null!;

    public const float LogoFadeTime = 0.4f;

    public CanvasGroup? mainMenuCanvasGroup;
    public CanvasGroup? dropdownButtonsGroup;
    public CanvasGroup? gameLogo;

    /// <summary>The frame rate the menu asked for: 60 with the stored setting, else 30.</summary>
    public int RequestedFrameRate { get; private set; }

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

    protected override void Awake()
    {
        base.Awake();
        RequestedFrameRate = _prefs.Force60FPS ? 60 : 30;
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
