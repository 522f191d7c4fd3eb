/*
 * Passes on the opening and closing of a panel's details as events; it keeps no state, so opening
 * twice notifies twice.
 */
using Pelmor.Platform.Scene;


namespace Pelmor.ControllersAndViews;

/// <summary>A panel's fold-out details: tells who listens when they open or close.</summary>
public sealed class OpenablePanelController : Component
{
    public enum PanelState
    {
        Invalid = 0,
        Open = 1,
        Closed = 2,
    }


    public event Action<PanelState>? PanelStateChanged;
    public event Action? OnPanelOpened;
    public event Action? OnPanelClosed;

    public void OpenPanel()
    {
        // Listeners to the state event hear of the change before those of the plain event, here
        // and in ClosePanel.
        PanelStateChanged?.Invoke(PanelState.Open);
        OnPanelOpened?.Invoke();
    }

    public void ClosePanel()
    {
        PanelStateChanged?.Invoke(PanelState.Closed);
        OnPanelClosed?.Invoke();
    }

}
