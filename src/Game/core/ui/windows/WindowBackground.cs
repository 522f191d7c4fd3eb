using Pelmor.Platform.Injection;
using Pelmor.Platform.Core;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

public delegate void WindowBackgroundEventHandler(WindowBackground windowBackground);

/// <summary>The click-catching layer behind an in-game window; it dims only when the window leaves too little height free.</summary>
public class WindowBackground : Component
{
    [Inject] private PublishedViewConsts _viewConsts = null!;
    public bool interactable = true;
    public RectTransformHelper? window;
    public StretchToScreenEdge? stretchToScreenEdge;
    public Button? button;
    public Image? image;

    private ViewConsts? _subscribedConsts;
    private bool _clickWired;

    public event WindowBackgroundEventHandler? OnBackgroundClicked;

    public bool Interactable
    {
        get => interactable;
        set => interactable = value;
    }

    public float DefaultAlpha { get; private set; } = 1f;

    public bool HasSubscribers => OnBackgroundClicked is not null;

    public void Refresh()
    {
        takeReferences();
        if (window.IsAlive() && _viewConsts.Instance is { } consts)
        {
            var screenHeight = (float)Owner.Host.Screen.Height;
            var free = screenHeight;
            if (consts.UpperPanel.IsAlive())
                free -= consts.UpperPanel!.Rect.Height;
            if (consts.BottomPanel.IsAlive())
                free -= consts.BottomPanel!.Rect.Height;
            free -= window!.RectTransform.Rect.Height;
            var dim = free / screenHeight < _viewConsts.MinimalPercentageScreenHeight;
            if (image.IsAlive() && image!.Enabled != dim)
                image.Enabled = dim;
        }
        if (stretchToScreenEdge.IsAlive())
            stretchToScreenEdge!.Refresh();
    }

    /// <summary>A click on the background (the button's click calls it too).</summary>
    public void Click()
    {
        if (interactable)
            OnBackgroundClicked?.Invoke(this);
    }

    protected override void OnEnable()
    {
        takeReferences();
        _subscribedConsts = _viewConsts.Instance;
        if (_subscribedConsts is not null)
            _subscribedConsts.OnVariablesChanged += onVariablesChanged;
        if (window.IsAlive())
            window!.OnDimensionsChanged += onDimensionsChanged;
    }

    protected override void OnDisable()
    {
        if (_subscribedConsts is not null && _viewConsts.Instance is not null)
            _subscribedConsts.OnVariablesChanged -= onVariablesChanged;
        _subscribedConsts = null;
        if (window.IsAlive())
            window!.OnDimensionsChanged -= onDimensionsChanged;
    }

    private void onVariablesChanged(ViewConsts consts) => Refresh();

    private void onDimensionsChanged(RectTransform rect) => Refresh();

    private void takeReferences()
    {
        if (!button.IsAlive())
            button = GetComponent<Button>();
        if (button.IsAlive() && !_clickWired)
        {
            button!.OnClick.AddListener(Click);
            _clickWired = true;
        }
        if (!image.IsAlive())
        {
            image = GetComponent<Image>();
            if (image is not null)
                DefaultAlpha = image.Color.A;
        }
    }
}
