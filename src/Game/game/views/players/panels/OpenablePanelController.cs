using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using System.Numerics;

namespace Pelmor.ControllersAndViews;

/// <summary>A panel's fold-out details, opened and closed by its toggle button.</summary>
public sealed class OpenablePanelController : Component
{
    public enum PanelState
    {
        Invalid = 0,
        Open = 1,
        Closed = 2,
    }

    public SceneObject? panel;
    public Button? button;
    public RectTransform? iconTransform;
    private readonly Vector3 _scaleFacingRight = new(1, 1, 1);
    private readonly Vector3 _scaleFacingLeft = new(-1, 1, 1);

    public event Action<PanelState>? PanelStateChanged;
    public event Action? OnPanelOpened;
    public event Action? OnPanelClosed;

    public void OpenPanel()
    {
        panel?.SetActive(true);
        if (iconTransform is not null)
            iconTransform.LocalScale = _scaleFacingLeft;
        PanelStateChanged?.Invoke(PanelState.Open);
        OnPanelOpened?.Invoke();
    }

    public void ClosePanel()
    {
        panel?.SetActive(false);
        if (iconTransform is not null)
            iconTransform.LocalScale = _scaleFacingRight;
        PanelStateChanged?.Invoke(PanelState.Closed);
        OnPanelClosed?.Invoke();
    }

    public void TogglePanel()
    {
        if (panel is { ActiveInHierarchy: true })
            ClosePanel();
        else
            OpenPanel();
    }

    protected override void Awake() => button?.OnClick.AddListener(TogglePanel);
}
