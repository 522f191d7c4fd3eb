using System.Collections;
using Pelmor.Presentation.TweenHelpers;
using Pelmor.Platform;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

/// <summary>The fading base of the online user panels: the lobby and room windows ask it whether it shows and close it
/// on Back.</summary>
public abstract class MultiplayerUserInfoPanelTemplate_core : Component
{
    public const float FadeTime = 0.4f;

    [field: Serialized] public CanvasGroup? CanvasGroup { get; private set; }
    [Serialized] private UIOnClickEventDetector? _backgroundClickDetector;

    protected bool isVisible;
    private bool _detectorWired;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(CanvasGroup? canvasGroup, UIOnClickEventDetector? backgroundClickDetector)
    {
        CanvasGroup = canvasGroup;
        _backgroundClickDetector = backgroundClickDetector;
    }

    /// <summary>True while the card shows or is still fading out.</summary>
    public bool IsVisible => isVisible || CanvasGroup?.Alpha > 0f;

    protected override void Start()
    {
        if (_detectorWired || _backgroundClickDetector is null)
            return;
        _detectorWired = true;
        _backgroundClickDetector.OnClick.AddListener(_ => Close());
    }

    protected void startShowing()
    {
        isVisible = true;
        if (CanvasGroup is null)
            return;
        CanvasGroup.Interactable = true;
        CanvasGroup.BlocksRaycasts = true;
        _backgroundClickDetector?.Owner.SetActive(true);
        if (Owner.ActiveInHierarchy)
            StartRoutine(TweenUI.FadeCanvasGroupToAlpha(CanvasGroup, 1f, FadeTime, this, Ease.Linear));
        else
            CanvasGroup.Alpha = 1f;
    }

    protected void startClosing()
    {
        isVisible = false;
        _backgroundClickDetector?.Owner.SetActive(false);
        if (CanvasGroup is null)
            return;
        if (!Owner.ActiveInHierarchy)
        {
            CanvasGroup.Alpha = 0f;
            CanvasGroup.Interactable = false;
            CanvasGroup.BlocksRaycasts = false;
            return;
        }
        StartRoutine(fadeOut());
    }

    private IEnumerator fadeOut()
    {
        yield return TweenUI.FadeCanvasGroupToAlpha(CanvasGroup, 0f, FadeTime, this, Ease.Linear);
        if (!isVisible && CanvasGroup is not null)
        {
            CanvasGroup.Interactable = false;
            CanvasGroup.BlocksRaycasts = false;
        }
    }

    public virtual void Close() => startClosing();
}
