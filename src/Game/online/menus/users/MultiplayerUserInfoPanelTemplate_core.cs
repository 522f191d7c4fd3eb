using System.Collections;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.TweenHelpers;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

/// <summary>The fading base of the online user panels: the lobby and room windows ask it whether it shows and close it
/// on Back.</summary>
public abstract class MultiplayerUserInfoPanelTemplate_core : Component
{
    public const float FadeTime = 0.4f;

    public CanvasGroup? canvasGroup;
    public UIOnClickEventDetector? backgroundClickDetector;

    protected bool isVisible;
    private bool _detectorWired;

    /// <summary>True while the card shows or is still fading out.</summary>
    public bool IsVisible => isVisible || canvasGroup?.Alpha > 0f;

    protected override void Start()
    {
        if (_detectorWired || backgroundClickDetector is null)
            return;
        _detectorWired = true;
        backgroundClickDetector.OnClick.AddListener(_ => Close());
    }

    protected void startShowing()
    {
        isVisible = true;
        if (canvasGroup is null)
            return;
        canvasGroup.Interactable = true;
        canvasGroup.BlocksRaycasts = true;
        backgroundClickDetector?.Owner.SetActive(true);
        if (Owner.ActiveInHierarchy)
            StartRoutine(TweenUI.FadeCanvasGroupToAlpha(canvasGroup, 1f, FadeTime, this, Ease.Linear));
        else
            canvasGroup.Alpha = 1f;
    }

    protected void startClosing()
    {
        isVisible = false;
        backgroundClickDetector?.Owner.SetActive(false);
        if (canvasGroup is null)
            return;
        if (!Owner.ActiveInHierarchy)
        {
            canvasGroup.Alpha = 0f;
            canvasGroup.Interactable = false;
            canvasGroup.BlocksRaycasts = false;
            return;
        }
        StartRoutine(fadeOut());
    }

    private IEnumerator fadeOut()
    {
        yield return TweenUI.FadeCanvasGroupToAlpha(canvasGroup, 0f, FadeTime, this, Ease.Linear);
        if (!isVisible && canvasGroup is not null)
        {
            canvasGroup.Interactable = false;
            canvasGroup.BlocksRaycasts = false;
        }
    }

    public virtual void Close() => startClosing();
}
