/*
 * Drives a ScrollRect's vertical normalized position, where 1 is the top and 0 the end, through a
 * small state machine. Enabling the component jumps to the top and starts the delay; once that has
 * run out, Update lowers the position each frame until the end is reached. User input suspends the
 * movement, and the full delay starts afresh when the input stops.
 */
using Pelmor.Platform.Core;
using Pelmor.Platform.UI;
using Pelmor.Platform.Scene;
using Pelmor.Platform;

namespace Pelmor.Presentation;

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

    public ScrollRect? ScrollRect;
    [Serialized] private float _scrollSpeed = 1f;
    [Serialized] private float _defaultDelay = 1f;

    protected CurrentAutoScrollState currentAutoScrollState;
    protected float delayTimer;

    public float DefaultDelay => _defaultDelay;

    public CurrentAutoScrollState State => currentAutoScrollState;

    protected override void OnEnable()
    {
        if (ScrollRect.IsAlive())
            ScrollRect!.VerticalNormalizedPosition = 1f;
        currentAutoScrollState = CurrentAutoScrollState.WaitingInDelayPeriod;
        delayTimer = _defaultDelay;
    }

    protected override void Update()
    {
        if (!ScrollRect.IsAlive())
            return;
        var input = Owner.Host.Input;
        var dt = Owner.Host.Time.DeltaTime;
        // The pointer's place is not checked, so a press or wheel turn elsewhere on the screen
        // also pauses the scrolling.
        if (input.GetMouseButton(0) || input.ScrollDelta.Y != 0f)
            currentAutoScrollState = CurrentAutoScrollState.ScrollingByUser;
        else if (currentAutoScrollState == CurrentAutoScrollState.ScrollingByUser)
        {
            delayTimer = _defaultDelay;
            currentAutoScrollState = CurrentAutoScrollState.WaitingInDelayPeriod;
        }
        var position = ScrollRect!.VerticalNormalizedPosition;
        // This comes after the input check and overrides its result at the end of the list.
        // ScrolledToEnd is then left only through user input or a new OnEnable.
        if (position <= 0f)
        {
            currentAutoScrollState = CurrentAutoScrollState.ScrolledToEnd;
            return;
        }
        // The speed is a share of the whole scroll range per second, not a distance: at 0.05 the
        // run from top to end takes 20 seconds however long the list is.
        if (currentAutoScrollState == CurrentAutoScrollState.AutoScrolling)
            ScrollRect.VerticalNormalizedPosition = position - _scrollSpeed * dt;
        else if (currentAutoScrollState == CurrentAutoScrollState.WaitingInDelayPeriod)
        {
            delayTimer -= dt;
            if (delayTimer <= 0f)
                currentAutoScrollState = CurrentAutoScrollState.AutoScrolling;
        }
    }
}
