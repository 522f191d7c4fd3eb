/*
 * Catches clicks behind a window and decides whether the backdrop image is drawn. Refresh measures
 * the height left by the panels and the window, compares its share of the screen with the
 * published minimum, and switches the image on or off. It runs again when the layout constants or
 * the window's dimensions change, through handlers held between OnEnable and OnDisable. Button and
 * image are looked up on the same object when not assigned.
 */
using Pelmor.Platform.Injection;
using Pelmor.Platform.Core;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

public delegate void WindowBackgroundEventHandler(WindowBackground windowBackground);

/// <summary>The click-catching layer behind an in-game window; it dims only when the window leaves too little height free.</summary>
public class WindowBackground : Component
{
    [Inject] private PublishedViewConsts _viewConsts = null!;
    [Serialized] private bool _interactable = true;
    public RectTransformHelper? Window;
    [Serialized] private StretchToScreenEdge? _stretchToScreenEdge;
    [Serialized] private Button? _button;
    [Serialized] private Image? _image;

    /// <summary>
    /// Remembers which instance was subscribed to, since the published one may be another by the
    /// time of OnDisable.
    /// </summary>
    private ViewConsts? _subscribedConsts;
    /// <summary>
    /// takeReferences runs on each Refresh; this flag keeps the click listener from being added
    /// again, which would report one click several times.
    /// </summary>
    private bool _clickWired;

    public event WindowBackgroundEventHandler? OnBackgroundClicked;

    public bool Interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    public float DefaultAlpha { get; private set; } = 1f;

    public bool HasSubscribers => OnBackgroundClicked is not null;

    public void Refresh()
    {
        takeReferences();
        // Without a window or published constants the image keeps its current state, but the
        // stretch below is still refreshed.
        if (Window.IsAlive() && _viewConsts.Instance is { } consts)
        {
            var screenHeight = (float)Owner.Host.Screen.Height;
            var free = screenHeight;
            if (consts.UpperPanel.IsAlive())
                free -= consts.UpperPanel!.Rect.Height;
            if (consts.BottomPanel.IsAlive())
                free -= consts.BottomPanel!.Rect.Height;
            free -= Window!.RectTransform.Rect.Height;
            // With a screen height of 1000, two panels of 100 and a window of 500, free is 300;
            // 0.3 is below a minimum of 0.4, so the image is shown. A window of 300 leaves 0.5 and
            // the image is hidden.
            var dim = free / screenHeight < _viewConsts.MinimalPercentageScreenHeight;
            // Enabled is written only when it differs, so an unchanged result does not touch the
            // image.
            if (_image.IsAlive() && _image!.Enabled != dim)
                _image.Enabled = dim;
        }
        if (_stretchToScreenEdge.IsAlive())
            _stretchToScreenEdge!.Refresh();
    }

    /// <summary>A click on the background (the button's click calls it too).</summary>
    public void Click()
    {
        // Checked at each click, so a change of Interactable takes effect at once without rewiring
        // the button.
        if (_interactable)
            OnBackgroundClicked?.Invoke(this);
    }

    protected override void OnEnable()
    {
        takeReferences();
        _subscribedConsts = _viewConsts.Instance;
        if (_subscribedConsts is not null)
            _subscribedConsts.OnVariablesChanged += onVariablesChanged;
        if (Window.IsAlive())
            Window!.OnDimensionsChanged += onDimensionsChanged;
    }

    protected override void OnDisable()
    {
        if (_subscribedConsts is not null && _viewConsts.Instance is not null)
            _subscribedConsts.OnVariablesChanged -= onVariablesChanged;
        _subscribedConsts = null;
        if (Window.IsAlive())
            Window!.OnDimensionsChanged -= onDimensionsChanged;
    }

    private void onVariablesChanged(ViewConsts consts) => Refresh();

    private void onDimensionsChanged(RectTransform rect) => Refresh();

    private void takeReferences()
    {
        if (!_button.IsAlive())
            _button = GetComponent<Button>();
        if (_button.IsAlive() && !_clickWired)
        {
            _button!.OnClick.AddListener(Click);
            _clickWired = true;
        }
        // An image already held is kept; the lookup, and the recording of its alpha, happen only
        // when there is none alive.
        if (!_image.IsAlive())
        {
            _image = GetComponent<Image>();
            if (_image is not null)
                DefaultAlpha = _image.Color.A;
        }
    }
}
