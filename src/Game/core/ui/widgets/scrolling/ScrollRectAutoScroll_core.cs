using Pelmor.Platform.Core;
using Pelmor.Platform.UI;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>Scrolls a vertical list slowly to its end after a pause, and yields to the user.</summary>
public class ScrollRectAutoScroll_core : Component
{
    public enum CurrentAutoScrollState
    {
        Invalid = 0,
        AutoScrolling = 1,
        ScrollingByUser = 2,
        WaitingInDelayPeriod = 3,
        ScrolledToEnd = 4,
    }

    public ScrollRect? scrollRect;
    public float scrollSpeed = 1f;
    public float defaultDelay = 1f;

    protected CurrentAutoScrollState currentAutoScrollState;
    protected float delayTimer;

    public float DefaultDelay => defaultDelay;

    public CurrentAutoScrollState State => currentAutoScrollState;

    protected override void OnEnable()
    {
        if (scrollRect.IsAlive())
            scrollRect!.VerticalNormalizedPosition = 1f;
        currentAutoScrollState = CurrentAutoScrollState.WaitingInDelayPeriod;
        delayTimer = defaultDelay;
    }

    protected override void Update()
    {
        if (!scrollRect.IsAlive())
            return;
        var input = Owner.Host.Input;
        var dt = Owner.Host.Time.DeltaTime;
        if (input.GetMouseButton(0) || input.ScrollDelta.Y != 0f)
            currentAutoScrollState = CurrentAutoScrollState.ScrollingByUser;
        else if (currentAutoScrollState == CurrentAutoScrollState.ScrollingByUser)
        {
            delayTimer = defaultDelay;
            currentAutoScrollState = CurrentAutoScrollState.WaitingInDelayPeriod;
        }
        var position = scrollRect!.VerticalNormalizedPosition;
        if (position <= 0f)
        {
            currentAutoScrollState = CurrentAutoScrollState.ScrolledToEnd;
            return;
        }
        if (currentAutoScrollState == CurrentAutoScrollState.AutoScrolling)
            scrollRect.VerticalNormalizedPosition = position - scrollSpeed * dt;
        else if (currentAutoScrollState == CurrentAutoScrollState.WaitingInDelayPeriod)
        {
            delayTimer -= dt;
            if (delayTimer <= 0f)
                currentAutoScrollState = CurrentAutoScrollState.AutoScrolling;
        }
    }
}
