/*
 * Gathers the main buttons of the game screen behind one component: clicks go out as events, and
 * calls from outside set visibility, interactability and the confirm icon. Awake connects each
 * button's click to a handler that only raises the matching event. The map button alone is faded,
 * and its tween and requested visibility are kept between calls so that repeated or opposite
 * requests do not clash.
 */
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

public delegate void MainControllButtonEventHandler();

/// <summary>
/// The four main buttons in the corner of the game screen (confirm turn, back, skip, map): clicks become events, and
/// the gameplay controller decides what is shown, pressable and what each click does.
/// </summary>
public sealed class MainControllButtons : Component, IMainControlButtons
{
    public const float MapFadeTime = 0.4f;

    [Serialized] private GameplayConfirmButtonController? _confirmButton;
    [Serialized] private CustomInteractabilityButton_core? _backButton;
    [Serialized] private CustomInteractabilityButton_core? _skipButton;
    [Serialized] private CustomInteractabilityButton_core? _mapButton;
    [field: Serialized] public CanvasGroup? MapButtonCanvas { get; private set; }
    [field: Serialized] public RectTransform? LeftEdgeRefferencePosition { get; private set; }

    private SafeAreaHelper? _safeArea;
    /// <summary>
    /// The fade in progress, or null when none is running; it is cleared on completion, on disable
    /// and before a new request is carried out.
    /// </summary>
    private Tween? _mapButtonTweener;
    /// <summary>
    /// The last visibility asked for, not the current alpha. It starts as true, so a first request
    /// to show the map button changes nothing.
    /// </summary>
    private bool _mapButtonVisible = true;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(GameplayConfirmButtonController? confirmButton, CustomInteractabilityButton_core? backButton, CustomInteractabilityButton_core? skipButton, CustomInteractabilityButton_core? mapButton, CanvasGroup? mapButtonCanvas, RectTransform? leftEdgeRefferencePosition)
    {
        _confirmButton = confirmButton;
        _backButton = backButton;
        _skipButton = skipButton;
        _mapButton = mapButton;
        MapButtonCanvas = mapButtonCanvas;
        LeftEdgeRefferencePosition = leftEdgeRefferencePosition;
    }

    public event Action? OnBackClicked;
    public event Action? OnConfirmTurnClicked;
    public event Action? OnSkipClicked;
    public event Action? OnMapClicked;

    public GameplayConfirmButtonController? ConfirmButton => _confirmButton;

    public CustomInteractabilityButton_core? BackButton => _backButton;

    public CustomInteractabilityButton_core? SkipButton => _skipButton;

    public CustomInteractabilityButton_core? MapButton => _mapButton;

    /// <summary>
    /// Only buttons already assigned when this runs get a listener; a null one is skipped and its
    /// event is then not raised by clicks.
    /// </summary>
    protected override void Awake()
    {
        _safeArea = GetComponentInParent<SafeAreaHelper>();
        _confirmButton?.OnClick.AddListener(OnConfirmButtonClicked);
        _backButton?.OnClick.AddListener(OnBackButtonClicked);
        _skipButton?.OnClick.AddListener(OnSkipButtonClicked);
        _mapButton?.OnClick.AddListener(OnMapButtonClicked);
    }

    protected override void OnDisable()
    {
        _mapButtonTweener?.Kill();
        _mapButtonTweener = null;
    }

    /// <summary>
    /// Being public, this and the handlers below can also be called from code; they raise the event
    /// without checking whether the button is interactable.
    /// </summary>
    public void OnConfirmButtonClicked() => OnConfirmTurnClicked?.Invoke();

    public void OnBackButtonClicked() => OnBackClicked?.Invoke();

    public void OnSkipButtonClicked() => OnSkipClicked?.Invoke();

    public void OnMapButtonClicked() => OnMapClicked?.Invoke();

    public void SetSkipButtonVisible(bool show)
    {
        // A call that comes after this component or the button is destroyed is ignored.
        if (IsDestroyed || !_skipButton.IsAlive())
            return;
        _skipButton!.Owner.SetActive(show);
    }

    public void SetMapButtonVisible(bool visible)
    {
        // Returning here leaves _mapButtonVisible as it was, so a request made without a button is
        // not remembered.
        if (!_mapButton.IsAlive())
        {
            DevExtensions_Core.PelmorNullCheck<object>(null);
            return;
        }
        // A repeated request stops here, so it does not restart a fade already heading the same
        // way.
        if (visible == _mapButtonVisible)
            return;
        _mapButtonVisible = visible;
        // The old fade must stop first, or two tweens would pull the same alpha in opposite
        // directions.
        _mapButtonTweener?.Kill();
        _mapButtonTweener = null;
        // Without a canvas group there is no alpha to fade, so the button is switched at once.
        if (!MapButtonCanvas.IsAlive())
        {
            _mapButton!.Owner.SetActive(visible);
            return;
        }
        // Fading in needs the object active from the start, while fading out keeps it active until
        // the tween ends. For example, hiding runs the alpha to 0 over 0.4 seconds and only then
        // deactivates the owner.
        if (visible)
            _mapButton!.Owner.SetActive(true);
        _mapButtonTweener = MapButtonCanvas!.DoFade(visible ? 1f : 0f, MapFadeTime).OnComplete(() =>
        {
            // Tests this call's own parameter, so a finished fade-in leaves the button active. The
            // button is checked again because it may have been destroyed during the fade.
            if (!visible && _mapButton.IsAlive())
                _mapButton!.Owner.SetActive(false);
            _mapButtonTweener = null;
        });
    }

    /// <summary>
    /// The confirm button listens to its own interactability change and fades its glow to match,
    /// unless a tutorial override is set.
    /// </summary>
    public void SetConfirmButtonInteractable(bool interactable)
    {
        if (_confirmButton.IsAlive())
            _confirmButton!.CustomInteractable = interactable;
    }

    public void SetBackButtonInteractable(bool interactable)
    {
        if (_backButton.IsAlive())
            _backButton!.CustomInteractable = interactable;
    }

    /// <summary>
    /// SetButtonIcon ignores Invalid and the icon already shown, so sending the same icon
    /// repeatedly does not repeat its shake.
    /// </summary>
    public void SetConfirmButtonIcon(ConfirmButtonIcon icon) => _confirmButton?.SetButtonIcon(icon);

    /// <summary>The x of the cluster's left edge in the safe area, 0 to 1; 1 without a safe area.</summary>
    public float GetLeftAnchor() =>
        _safeArea.IsAlive() && LeftEdgeRefferencePosition.IsAlive() ? _safeArea!.GetNormalizedScreenPosition(LeftEdgeRefferencePosition!).X : 1f;

    // A world position needs no safe area: without one, 1 would put the buttons' edge at the screen's first pixel.
    public float GetLeftAnchorGlobalPosition() =>
        LeftEdgeRefferencePosition.IsAlive() ? LeftEdgeRefferencePosition!.Position.X : 1f;
}
