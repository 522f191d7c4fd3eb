using Pelmor.Managers;
using Pelmor.Platform.Scene;

namespace Pelmor.Presentation;

/// <summary>
/// A reactor's link to the nearest main canvas manager above it: found once, subscribed at most once, and always
/// unsubscribed from the manager it subscribed to.
/// </summary>
public sealed class BreakpointSubscription(Component owner, MainCanvasManager.OnScreenBreakpointChangedEventData handler)
{
    private MainCanvasManager? _subscribed;

    public MainCanvasManager? Manager { get; set; }

    public MainCanvasManager? Find()
    {
        if (Manager is null && owner.IsAlive())
            Manager = owner.GetComponentInParent<MainCanvasManager>(includeInactive: true);
        return Manager;
    }

    public void Subscribe()
    {
        var manager = Find();
        if (manager is null || _subscribed == manager)
            return;
        Unsubscribe();
        manager.OnScreenBreakpointChanged += handler;
        _subscribed = manager;
    }

    public void Unsubscribe()
    {
        if (_subscribed is not null)
            _subscribed.OnScreenBreakpointChanged -= handler;
        _subscribed = null;
    }

    /// <summary>The manager's current type, or null without a manager.</summary>
    public ScreenSizeType? Current => Find()?.CurrentScreenSizeType;
}
