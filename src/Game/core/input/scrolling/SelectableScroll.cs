/*
 * Moves a scroll view in two ways that share its normalized position: the right stick shifts it
 * directly, and a focus change starts an eased move. onFocusChanged hands the focused element to
 * ScrollIfNeeded, which only stores a target and raises ScrollIsAnimating; Update then does the
 * moving, frame by frame. Stick movement, a control type change, enabling and disabling clear that
 * flag, which leaves the view where it is. ScrollRect has to be set first, as both paths return
 * early without it.
 */
using Pelmor.Platform.Injection;
using System.Numerics;
using Pelmor.Platform;
using Pelmor.Platform.Core;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.Input;

/// <summary>Scrolls a scroll view with the right stick and brings the focused element into view smoothly.</summary>
public sealed class SelectableScroll : Component
{
    [Inject] private PelmorInputManager _inputManager = null!;

    [Serialized] private float _scrollSpeed = 2f;
    [Serialized] private float _lerpSmoothnesss = 5f;
    /// <summary>
    /// Written only by ScrollIfNeeded and kept after the move ends, so it describes a pending move
    /// only while ScrollIsAnimating is true.
    /// </summary>
    private Vector2 _targetScrollNormilizedPostition;

    public event Action? OnScrollPositionChanged;

    public ScrollRect? ScrollRect { get; set; }

    /// <summary>Computes the centred position; the scroll view's own one when none is set (made there if it has none).</summary>
    public ScrollRectEnsureVisible? ScrollRectEnsureVisible { get; set; }

    /// <summary>
    /// Gates the stick only; the eased move after a focus change ignores it.
    /// </summary>
    public bool AllowScrollOnlyWhenSelectedComponentInside { get; set; }

    public SelectableComponent? SelectableToIgnore { get; set; }

    public SelectableComponent? AllowScrollWhenThisSelected { get; set; }

    public bool ScrollIsAnimating { get; private set; }

    public Vector2 TargetScrollNormalizedPosition => _targetScrollNormilizedPostition;

    /// <summary>
    /// Picks the one axis used for the visibility test and the stick speed; a view that scrolls
    /// both ways is treated as vertical.
    /// </summary>
    private bool scrollsHorizontally => ScrollRect is { Horizontal: true, Vertical: false };

    public void ScrollIfNeeded(RectTransform? selected)
    {
        if (!_inputManager.IsAlive() || !_inputManager.ShouldShowSelection)
            return;
        var view = ScrollRect?.Viewport ?? ScrollRect?.Transform as RectTransform;
        var content = ScrollRect?.Content;
        if (selected is null || view is null || content is null || !isInside(selected, content))
            return;
        // The test runs along one axis. A view centred at 300 with half size 200 covers 100 to
        // 500, so an element centred at 480 with half size 40 reaches 520 and counts as out of
        // view. One that fits entirely leaves any running move untouched.
        var axis = scrollsHorizontally ? 0 : 1;
        var viewCentre = centre(view)[axis];
        var viewHalf = view.Size[axis] / 2f;
        var elementCentre = centre(selected)[axis];
        var elementHalf = selected.Size[axis] / 2f;
        var outOfView = viewCentre + viewHalf < elementCentre + elementHalf || viewCentre - viewHalf > elementCentre - elementHalf;
        if (!outOfView)
            return;
        var ensureVisible = ScrollRectEnsureVisible ??= ScrollRect!.GetComponent<ScrollRectEnsureVisible>() ?? ScrollRect.Owner.AddComponent<ScrollRectEnsureVisible>();
        _targetScrollNormilizedPostition = ensureVisible.GetNormalizedPosition(selected, ScrollRectEnsureVisible.EnsureVisibleType.CENTER);
        ScrollIsAnimating = true;
    }

    protected override void OnEnable()
    {
        ScrollIsAnimating = false;
        var manager = _inputManager;
        manager.OnCurrentSelectableComponentChanged += onFocusChanged;
        manager.OnControllTypeChanged += onControllTypeChanged;
    }

    protected override void OnDisable()
    {
        ScrollIsAnimating = false;
        if (!_inputManager.IsAlive())
            return;
        var manager = _inputManager;
        manager.OnCurrentSelectableComponentChanged -= onFocusChanged;
        manager.OnControllTypeChanged -= onControllTypeChanged;
    }

    protected override void Update()
    {
        if (ScrollRect?.Content is not { } content || !_inputManager.IsAlive())
            return;
        var manager = _inputManager;
        // Unscaled time keeps both kinds of scrolling working while the game's time is stopped.
        var dt = Owner.Host.Time.UnscaledDeltaTime;
        var focused = manager.CurrentSelectedComponent;
        // The null check matters: without it, no focus would equal an unset
        // AllowScrollWhenThisSelected and let the stick scroll.
        var allowed = !AllowScrollOnlyWhenSelectedComponentInside || (focused is not null && focused == AllowScrollWhenThisSelected)
            || (focused?.Transform is RectTransform focusedRect && isInside(focusedRect, content));
        var length = scrollsHorizontally ? content.Size.X : content.Size.Y;
        if (allowed && length > 0f)
        {
            var position = ScrollRect.NormalizedPosition;
            // Dividing by the content length keeps the apparent speed the same for short and long
            // content. Full stick at speed 2 and dt 0.02 gives 0.04 / 2 = 0.02 for a length of
            // 2000, and 0.01 for 4000.
            var step = manager.RightStick * dt * _scrollSpeed / (0.001f * length);
            var moved = new Vector2(
                PelmorMath.Clamp01(position.X + (ScrollRect.Horizontal ? step.X : 0f)),
                PelmorMath.Clamp01(position.Y + (ScrollRect.Vertical ? step.Y : 0f)));
            // A resting stick or a push against either end changes nothing here, so it neither
            // raises the event nor interrupts an eased move.
            if (MathF.Abs(moved.X - position.X) > 0.001f || MathF.Abs(moved.Y - position.Y) > 0.001f)
            {
                // Handlers run before the new position is written, and the eased move below does
                // not raise this event.
                OnScrollPositionChanged?.Invoke();
                ScrollIsAnimating = false;
                ScrollRect.NormalizedPosition = moved;
            }
        }
        if (!ScrollIsAnimating)
            return;
        var current = ScrollRect.NormalizedPosition;
        // Covers a share of the remaining distance each frame: 5 * 0.02 is a tenth. The clamp
        // stops a long frame from overshooting the target.
        var next = Vector2.Lerp(current, _targetScrollNormilizedPostition, PelmorMath.Clamp01(_lerpSmoothnesss * dt));
        // The easing alone would only creep closer, so it snaps once nearer than one part in the
        // content height, 0.0005 for 2000. Zero height is tested first to avoid the division and
        // finishes at once.
        if (content.Size.Y <= 0f || Vector2.Distance(next, _targetScrollNormilizedPostition) < 1f / content.Size.Y)
        {
            next = _targetScrollNormilizedPostition;
            ScrollIsAnimating = false;
        }
        ScrollRect.NormalizedPosition = next;
    }

    private void onFocusChanged()
    {
        var focused = _inputManager.CurrentSelectedComponent;
        if (focused is not null && focused != SelectableToIgnore && focused.Transform is RectTransform rect)
            ScrollIfNeeded(rect);
    }

    private void onControllTypeChanged(ControllType type) => ScrollIsAnimating = false;

    private static Vector3 centre(RectTransform rect)
    {
        var corners = rect.GetWorldCorners();
        return (corners[0] + corners[2]) / 2f;
    }

    private static bool isInside(Transform element, Transform content)
    {
        // Starts at the element itself, so the content counts as inside itself.
        for (var t = element; t is not null; t = t.Parent)
        {
            if (t == content)
                return true;
        }
        return false;
    }
}
