/*
 * Lays elements out in a row and moves their container so that the current element sits at the
 * centre. Update runs a state machine: a drag sets Dragging, its end sets InertiaDragging, which
 * passes to Snapping once the scroll rect is slow enough, and Snapping eases the container until
 * it reaches Snaped. Arrow keys, the wheel and an animated SwitchPickerToElement enter Snapping
 * directly. Apart from ClearElements, the current index changes through setCurrent, which raises
 * the event and updates the page indicator.
 */
using System.Numerics;
using Pelmor.Platform.Core;
using Pelmor.Platform.Input;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>A carousel of elements of which one is centred; it snaps with inertia and scales elements by distance.</summary>
public class HorizontalPicker : Component, IDragHandler, IEndDragHandler
{
    public enum PickerState
    {
        Snaped = 0,
        Snapping = 1,
        Dragging = 2,
        InertiaDragging = 3,
    }

    public delegate void OnCurrentElementChangedHandler(int index);

    [Serialized] private ScrollRect? _scrollRect;
    public RectTransform? ElementsContainer;
    public float Spacing;
    [Serialized] private PageIndicator? _pageIndicator;
    [Serialized] private bool _allowMouseWheelScrolling = true;
    public float SnappingSpeedFactor = 5f;
    public float OutOfBorderSnappingSpeedFactor = 10f;
    public float MinInertiaSpeedToDrag = 800f;
    public float MinInertiaSpeedToChangeElement = 700f;
    [Serialized] private float _minScaleOfElements = 0.85f;
    [Serialized] private float _maxScaleDistanceFactor = 0.07f;
    public List<RectTransform> Elements = [];

    protected int currentElementId;
    protected PickerState state = PickerState.Snaped;

    public event OnCurrentElementChangedHandler? OnCurrentElementChanged;

    public int CurrentElementID => currentElementId;

    /// <summary>
    /// The index is 0 even when the list is empty, and the range check turns that case into null.
    /// </summary>
    public RectTransform? CurrentElement => currentElementId >= 0 && currentElementId < Elements.Count ? Elements[currentElementId] : null;

    public int ElementsCount => Elements.Count;

    public PickerState State => state;

    public void ClearElements()
    {
        // The elements' objects are neither detached nor destroyed here, and the index is reset
        // without raising OnCurrentElementChanged.
        Elements.Clear();
        currentElementId = 0;
    }

    public virtual void AddElement(RectTransform element)
    {
        element.SetParent(ElementsContainer, true);
        if (Elements.Count == 0)
            element.AnchoredPosition = Vector2.Zero;
        else
        {
            // With centred pivots this leaves a gap of Spacing between neighbouring edges: for
            // widths 100 and 60, Spacing 20 and the last element at x 200, the new one goes to 200
            // + 20 + 50 + 30 = 300.
            var last = Elements[^1];
            element.AnchoredPosition = new Vector2(last.AnchoredPosition.X + Spacing + last.Size.X / 2f + element.Size.X / 2f, last.AnchoredPosition.Y);
        }
        Elements.Add(element);
        _pageIndicator?.SetNumberOfPages(Elements.Count);
        updateScaleOfElement(Elements.Count - 1);
    }

    public void RemoveElement(RectTransform element, bool destroyAfterRemove)
    {
        var index = Elements.IndexOf(element);
        if (index >= 0)
            RemoveElement(index, destroyAfterRemove);
    }

    public virtual void RemoveElement(int index, bool destroyAfterRemove)
    {
        if (index < 0 || index >= Elements.Count)
            return;
        var element = Elements[index];
        element.SetParent(null, true);
        // The element has to leave the list before the row is laid out and the pages are counted,
        // so that the gap closes and the count is right.
        Elements.RemoveAt(index);
        RearrangePositions();
        _pageIndicator?.SetNumberOfPages(Elements.Count);
        if (destroyAfterRemove)
            Objects.Destroy(element.Owner);
    }

    public void RearrangePositions()
    {
        // Each position is derived from the one before it, so the loop must run in list order; the
        // first element anchors the row at zero.
        for (var i = 0; i < Elements.Count; i++)
        {
            if (i == 0)
            {
                Elements[0].AnchoredPosition = Vector2.Zero;
                continue;
            }
            var previous = Elements[i - 1];
            Elements[i].AnchoredPosition = new Vector2(previous.AnchoredPosition.X + Spacing + previous.Size.X / 2f + Elements[i].Size.X / 2f,
                previous.AnchoredPosition.Y);
        }
    }

    public void RearrangePositionsOnSiblingBasis()
    {
        Elements.Sort((a, b) => a.GetSiblingIndex() < b.GetSiblingIndex() ? -1 : 1);
        RearrangePositions();
    }

    public void SwitchPickerToElement(int index, bool animated)
    {
        if (index < 0 || index >= Elements.Count)
            return;
        // Listeners hear of the new index at once, before the container has moved. The animated
        // path then only sets the state and leaves the movement to Update.
        setCurrent(index);
        if (animated)
        {
            state = PickerState.Snapping;
            return;
        }
        ElementsContainer!.AnchoredPosition = rowPosition(index);
        for (var i = 0; i < Elements.Count; i++)
            updateScaleOfElement(i);
        // The chosen element now lies at distance 0, so this confirms the index unless an earlier
        // element shares the same position.
        setCurrent(GetClosestPage());
    }

    public void SwitchPickerToElement(RectTransform element, bool animated)
    {
        var index = Elements.IndexOf(element);
        if (index >= 0)
            SwitchPickerToElement(index, animated);
    }

    /// <summary>
    /// An element is centred when its x cancels the container's. With the container at -290 and
    /// elements at 0, 150 and 300, the distances are 290, 140 and 10, so index 2 wins. Ties keep
    /// the lower index, and an empty list gives 0.
    /// </summary>
    public int GetClosestPage()
    {
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < Elements.Count; i++)
        {
            var distance = Math.Abs(ElementsContainer!.AnchoredPosition.X + Elements[i].AnchoredPosition.X);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }
        return best;
    }

    void IDragHandler.OnDrag(PointerEventData eventData) => OnDrag();

    void IEndDragHandler.OnEndDrag(PointerEventData eventData) => OnEndDrag();

    public virtual void OnDrag() => state = PickerState.Dragging;

    public virtual void OnEndDrag() => state = PickerState.InertiaDragging;

    protected override void Update()
    {
        // The steps below index Elements and use ElementsContainer without checks of their own, so
        // they rely on this guard.
        if (Elements.Count == 0 || !ElementsContainer.IsAlive())
            return;
        switch (state)
        {
            case PickerState.Snaped:
                makeScrollAndKeysChecks();
                break;
            case PickerState.Snapping:
                // Input comes before the step, so a key pressed during the snap already redirects
                // this frame's movement.
                makeScrollAndKeysChecks();
                makeSnappingStep();
                refreshScales();
                break;
            case PickerState.Dragging:
                setCurrent(GetClosestPage());
                refreshScales();
                updateDragging();
                break;
            case PickerState.InertiaDragging:
                // The index is refreshed first because the inertia step judges the borders and
                // picks a neighbour from it.
                setCurrent(GetClosestPage());
                makeInertiaDraggingStep();
                refreshScales();
                break;
        }
    }

    protected virtual void updateDragging()
    {
    }

    protected virtual void makeScrollAndKeysChecks()
    {
        var input = Owner.Host.Input;
        var index = currentElementId;
        var wheel = input.ScrollDelta;
        // Positive wheel movement goes to the previous element and negative to the next; movement
        // of up to 0.1 either way is ignored. A left key press wins over a right one in the same
        // frame.
        if (input.GetKeyDown(Key.LeftArrow) || (_allowMouseWheelScrolling && (wheel.X > 0.1f || wheel.Y > 0.1f)))
            index--;
        else if (input.GetKeyDown(Key.RightArrow) || (_allowMouseWheelScrolling && (wheel.X < -0.1f || wheel.Y < -0.1f)))
            index++;
        // The inner Max keeps the upper bound from becoming -1 on an empty list, for which
        // Math.Clamp would throw. At either end the clamp gives back the current index, so no snap
        // starts.
        index = Math.Clamp(index, 0, Math.Max(Elements.Count - 1, 0));
        if (index != currentElementId)
        {
            setCurrent(index);
            state = PickerState.Snapping;
        }
    }

    protected virtual void makeSnappingStep()
    {
        var target = rowPosition(currentElementId);
        var position = ElementsContainer!.AnchoredPosition;
        // The easing below covers only a fraction of the remaining way and would approach the
        // target without reaching it, so the last unit is closed in one jump.
        if (Vector2.Distance(position, target) < 1f)
        {
            ElementsContainer.AnchoredPosition = target;
            state = PickerState.Snaped;
            return;
        }
        // With a factor of 5 and a 0.02 s frame, t is 0.1 and a distance of 200 shrinks to 180.
        // The clamp stops a long frame from overshooting the target.
        var t = Math.Clamp(Owner.Host.Time.DeltaTime * SnappingSpeedFactor, 0f, 1f);
        ElementsContainer.AnchoredPosition = position + (target - position) * t;
    }

    protected void makeInertiaDraggingStep()
    {
        if (!_scrollRect.IsAlive())
        {
            state = PickerState.Snapping;
            return;
        }
        var velocity = _scrollRect!.Velocity;
        // The row is being pulled past its first or last element, so the velocity is damped on
        // each frame to end the glide sooner.
        if ((currentElementId == 0 && velocity.X > 0f) || (currentElementId == Elements.Count - 1 && velocity.X < 0f))
        {
            var t = Math.Clamp(Owner.Host.Time.DeltaTime * OutOfBorderSnappingSpeedFactor, 0f, 1f);
            velocity -= velocity * t;
            _scrollRect.Velocity = velocity;
        }
        var speed = velocity.Length();
        // While the row is this fast the scroll rect keeps gliding and the state stays
        // InertiaDragging.
        if (speed >= MinInertiaSpeedToDrag)
            return;
        // With the defaults, only a speed above 700 and below 800 may still move on to a
        // neighbour; anything slower snaps to the closest element.
        if (speed > MinInertiaSpeedToChangeElement)
        {
            // A positive x velocity moves the row to the right, which brings the lower index
            // toward the centre.
            var candidate = Math.Clamp(velocity.X > 0f ? currentElementId - 1 : currentElementId + 1, 0, Elements.Count - 1);
            if (candidate != currentElementId)
            {
                var step = Vector2.Distance(rowPosition(currentElementId), rowPosition(candidate));
                var left = Vector2.Distance(ElementsContainer!.AnchoredPosition, rowPosition(candidate));
                // The neighbour is taken only when the row has covered more than a fifth of the
                // way to it: for a step of 120, fewer than 96 units may be left.
                if (0.8f * step > left)
                    setCurrent(candidate);
            }
        }
        // The scroll rect's own motion has to stop, or it would work against the snapping that
        // starts on the next Update.
        _scrollRect.StopMovement();
        state = PickerState.Snapping;
    }

    protected virtual void updateCurrentPage()
    {
        if (_pageIndicator.IsAlive())
            _pageIndicator!.ActivePageId = currentElementId;
    }

    protected virtual void updateScaleOfElement(int index)
    {
        if (!ElementsContainer.IsAlive() || index < 0 || index >= Elements.Count)
            return;
        var element = Elements[index];
        // Full size holds within a small dead zone around the centre, then the scale falls
        // linearly to the minimum. With the defaults, width 80 and Spacing 20, half is 50 and the
        // dead zone 3.5: a distance of 28.5 gives t 0.5 and scale 0.925, and from 53.5 on the
        // scale is 0.85. A half of zero or less keeps full size and avoids the division.
        var d = Math.Abs(ElementsContainer!.AnchoredPosition.X + element.AnchoredPosition.X);
        var half = (element.Size.X + Spacing) / 2f;
        var t = half <= 0f ? 0f : Math.Clamp((d - _maxScaleDistanceFactor * half) / half, 0f, 1f);
        var s = 1f + (_minScaleOfElements - 1f) * t;
        element.LocalScale = new Vector3(s);
    }

    private void refreshScales()
    {
        for (var i = 0; i < Elements.Count; i++)
            updateScaleOfElement(i);
    }

    /// <summary>
    /// The x is negated because the container must move opposite to the element's offset; y stays
    /// as it is, so the row moves only sideways.
    /// </summary>
    private Vector2 rowPosition(int index) => new(-Elements[index].AnchoredPosition.X, ElementsContainer!.AnchoredPosition.Y);

    private void setCurrent(int index)
    {
        // Update calls this on every frame of a drag, so an unchanged index must return early to
        // keep the event from firing repeatedly. Listeners run after currentElementId is set but
        // before the page indicator changes.
        if (index == currentElementId)
            return;
        currentElementId = index;
        OnCurrentElementChanged?.Invoke(index);
        updateCurrentPage();
    }
}
