using Pelmor.ControllersAndViews.Input.Interactability;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

public delegate void MainControllButtonEventHandler();

/// <summary>
/// The four main buttons in the corner of the game screen (confirm turn, back, skip, map): clicks become events, and
/// the gameplay controller decides what is shown, pressable and what each click does.
/// </summary>
public sealed class MainControllButtons : Component, IMainControlButtons
{
    public const float MapFadeTime = 0.4f;

    public GameplayConfirmButtonController? confirmButton;
    public CustomInteractabilityButton_core? backButton;
    public CustomInteractabilityButton_core? skipButton;
    public CustomInteractabilityButton_core? mapButton;
    public CanvasGroup? mapButtonCanvas;
    public RectTransform? leftEdgeRefferencePosition;

    private SafeAreaHelper? _safeArea;
    private Tween? _mapButtonTweener;
    private bool _mapButtonVisible = true;

    public event Action? OnBackClicked;
    public event Action? OnConfirmTurnClicked;
    public event Action? OnSkipClicked;
    public event Action? OnMapClicked;

    public GameplayConfirmButtonController? ConfirmButton => confirmButton;

    public CustomInteractabilityButton_core? BackButton => backButton;

    public CustomInteractabilityButton_core? SkipButton => skipButton;

    public CustomInteractabilityButton_core? MapButton => mapButton;

    protected override void Awake()
    {
        _safeArea = GetComponentInParent<SafeAreaHelper>();
        confirmButton?.OnClick.AddListener(OnConfirmButtonClicked);
        backButton?.OnClick.AddListener(OnBackButtonClicked);
        skipButton?.OnClick.AddListener(OnSkipButtonClicked);
        mapButton?.OnClick.AddListener(OnMapButtonClicked);
    }

    protected override void OnDisable()
    {
        _mapButtonTweener?.Kill();
        _mapButtonTweener = null;
    }

    public void OnConfirmButtonClicked() => OnConfirmTurnClicked?.Invoke();

    public void OnBackButtonClicked() => OnBackClicked?.Invoke();

    public void OnSkipButtonClicked() => OnSkipClicked?.Invoke();

    public void OnMapButtonClicked() => OnMapClicked?.Invoke();

    public void SetSkipButtonVisible(bool show)
    {
        if (IsDestroyed || !skipButton.IsAlive())
            return;
        skipButton!.Owner.SetActive(show);
    }

    public void SetMapButtonVisible(bool visible)
    {
        if (!mapButton.IsAlive())
        {
            DevExtensions_Core.PelmorNullCheck<object>(null);
            return;
        }
        if (visible == _mapButtonVisible)
            return;
        _mapButtonVisible = visible;
        _mapButtonTweener?.Kill();
        _mapButtonTweener = null;
        if (!mapButtonCanvas.IsAlive())
        {
            mapButton!.Owner.SetActive(visible);
            return;
        }
        if (visible)
            mapButton!.Owner.SetActive(true);
        _mapButtonTweener = mapButtonCanvas!.DoFade(visible ? 1f : 0f, MapFadeTime).OnComplete(() =>
        {
            if (!visible && mapButton.IsAlive())
                mapButton!.Owner.SetActive(false);
            _mapButtonTweener = null;
        });
    }

    public void SetConfirmButtonInteractable(bool interactable)
    {
        if (confirmButton.IsAlive())
            confirmButton!.CustomInteractable = interactable;
    }

    public void SetBackButtonInteractable(bool interactable)
    {
        if (backButton.IsAlive())
            backButton!.CustomInteractable = interactable;
    }

    public void SetConfirmButtonIcon(ConfirmButtonIcon icon) => confirmButton?.SetButtonIcon(icon);

    /// <summary>The x of the cluster's left edge in the safe area, 0 to 1; 1 without a safe area.</summary>
    public float GetLeftAnchor() =>
        _safeArea.IsAlive() && leftEdgeRefferencePosition.IsAlive() ? _safeArea!.GetNormalizedScreenPosition(leftEdgeRefferencePosition!).X : 1f;

    // A world position needs no safe area: without one, 1 would put the buttons' edge at the screen's first pixel.
    public float GetLeftAnchorGlobalPosition() =>
        leftEdgeRefferencePosition.IsAlive() ? leftEdgeRefferencePosition!.Position.X : 1f;
}
