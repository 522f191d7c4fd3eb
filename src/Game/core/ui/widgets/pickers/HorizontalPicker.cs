using System.Numerics;
using Pelmor.Platform.Core;
using Pelmor.Platform.Input;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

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

    public ScrollRect? scrollRect;
    public RectTransform? elementsContainer;
    public float spacing;
    public PageIndicator? pageIndicator;
    public bool allowMouseWheelScrolling = true;
    public float SnappingSpeedFactor = 5f;
    public float OutOfBorderSnappingSpeedFactor = 10f;
    public float MinInertiaSpeedToDrag = 800f;
    public float MinInertiaSpeedToChangeElement = 700f;
    public float minScaleOfElements = 0.85f;
    public float maxScaleDistanceFactor = 0.07f;
    public List<RectTransform> elements = [];

    protected int currentElementId;
    protected PickerState state = PickerState.Snaped;

    public event OnCurrentElementChangedHandler? OnCurrentElementChanged;

    public int CurrentElementID => currentElementId;

    public RectTransform? CurrentElement => currentElementId >= 0 && currentElementId < elements.Count ? elements[currentElementId] : null;

    public int ElementsCount => elements.Count;

    public PickerState State => state;

    public void ClearElements()
    {
        elements.Clear();
        currentElementId = 0;
    }

    public virtual void AddElement(RectTransform element)
    {
        element.SetParent(elementsContainer, true);
        if (elements.Count == 0)
            element.AnchoredPosition = Vector2.Zero;
        else
        {
            var last = elements[^1];
            element.AnchoredPosition = new Vector2(last.AnchoredPosition.X + spacing + last.Size.X / 2f + element.Size.X / 2f, last.AnchoredPosition.Y);
        }
        elements.Add(element);
        pageIndicator?.SetNumberOfPages(elements.Count);
        updateScaleOfElement(elements.Count - 1);
    }

    public void RemoveElement(RectTransform element, bool destroyAfterRemove)
    {
        var index = elements.IndexOf(element);
        if (index >= 0)
            RemoveElement(index, destroyAfterRemove);
    }

    public virtual void RemoveElement(int index, bool destroyAfterRemove)
    {
        if (index < 0 || index >= elements.Count)
            return;
        var element = elements[index];
        element.SetParent(null, true);
        elements.RemoveAt(index);
        RearrangePositions();
        pageIndicator?.SetNumberOfPages(elements.Count);
        if (destroyAfterRemove)
            Objects.Destroy(element.Owner);
    }

    public void RearrangePositions()
    {
        for (var i = 0; i < elements.Count; i++)
        {
            if (i == 0)
            {
                elements[0].AnchoredPosition = Vector2.Zero;
                continue;
            }
            var previous = elements[i - 1];
            elements[i].AnchoredPosition = new Vector2(previous.AnchoredPosition.X + spacing + previous.Size.X / 2f + elements[i].Size.X / 2f,
                previous.AnchoredPosition.Y);
        }
    }

    public void RearrangePositionsOnSiblingBasis()
    {
        elements.Sort((a, b) => a.GetSiblingIndex() < b.GetSiblingIndex() ? -1 : 1);
        RearrangePositions();
    }

    public void SwitchPickerToElement(int index, bool animated)
    {
        if (index < 0 || index >= elements.Count)
            return;
        setCurrent(index);
        if (animated)
        {
            state = PickerState.Snapping;
            return;
        }
        elementsContainer!.AnchoredPosition = rowPosition(index);
        for (var i = 0; i < elements.Count; i++)
            updateScaleOfElement(i);
        setCurrent(GetClosestPage());
    }

    public void SwitchPickerToElement(RectTransform element, bool animated)
    {
        var index = elements.IndexOf(element);
        if (index >= 0)
            SwitchPickerToElement(index, animated);
    }

    public int GetClosestPage()
    {
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < elements.Count; i++)
        {
            var distance = Math.Abs(elementsContainer!.AnchoredPosition.X + elements[i].AnchoredPosition.X);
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
        if (elements.Count == 0 || !elementsContainer.IsAlive())
            return;
        switch (state)
        {
            case PickerState.Snaped:
                makeScrollAndKeysChecks();
                break;
            case PickerState.Snapping:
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
        if (input.GetKeyDown(Key.LeftArrow) || (allowMouseWheelScrolling && (wheel.X > 0.1f || wheel.Y > 0.1f)))
            index--;
        else if (input.GetKeyDown(Key.RightArrow) || (allowMouseWheelScrolling && (wheel.X < -0.1f || wheel.Y < -0.1f)))
            index++;
        index = Math.Clamp(index, 0, Math.Max(elements.Count - 1, 0));
        if (index != currentElementId)
        {
            setCurrent(index);
            state = PickerState.Snapping;
        }
    }

    protected virtual void makeSnappingStep()
    {
        var target = rowPosition(currentElementId);
        var position = elementsContainer!.AnchoredPosition;
        if (Vector2.Distance(position, target) < 1f)
        {
            elementsContainer.AnchoredPosition = target;
            state = PickerState.Snaped;
            return;
        }
        var t = Math.Clamp(Owner.Host.Time.DeltaTime * SnappingSpeedFactor, 0f, 1f);
        elementsContainer.AnchoredPosition = position + (target - position) * t;
    }

    protected void makeInertiaDraggingStep()
    {
        if (!scrollRect.IsAlive())
        {
            state = PickerState.Snapping;
            return;
        }
        var velocity = scrollRect!.Velocity;
        if ((currentElementId == 0 && velocity.X > 0f) || (currentElementId == elements.Count - 1 && velocity.X < 0f))
        {
            var t = Math.Clamp(Owner.Host.Time.DeltaTime * OutOfBorderSnappingSpeedFactor, 0f, 1f);
            velocity -= velocity * t;
            scrollRect.Velocity = velocity;
        }
        var speed = velocity.Length();
        if (speed >= MinInertiaSpeedToDrag)
            return;
        if (speed > MinInertiaSpeedToChangeElement)
        {
            var candidate = Math.Clamp(velocity.X > 0f ? currentElementId - 1 : currentElementId + 1, 0, elements.Count - 1);
            if (candidate != currentElementId)
            {
                var step = Vector2.Distance(rowPosition(currentElementId), rowPosition(candidate));
                var left = Vector2.Distance(elementsContainer!.AnchoredPosition, rowPosition(candidate));
                if (0.8f * step > left)
                    setCurrent(candidate);
            }
        }
        scrollRect.StopMovement();
        state = PickerState.Snapping;
    }

    protected virtual void updateCurrentPage()
    {
        if (pageIndicator.IsAlive())
            pageIndicator!.ActivePageId = currentElementId;
    }

    protected virtual void updateScaleOfElement(int index)
    {
        if (!elementsContainer.IsAlive() || index < 0 || index >= elements.Count)
            return;
        var element = elements[index];
        var d = Math.Abs(elementsContainer!.AnchoredPosition.X + element.AnchoredPosition.X);
        var half = (element.Size.X + spacing) / 2f;
        var t = half <= 0f ? 0f : Math.Clamp((d - maxScaleDistanceFactor * half) / half, 0f, 1f);
        var s = 1f + (minScaleOfElements - 1f) * t;
        element.LocalScale = new Vector3(s);
    }

    private void refreshScales()
    {
        for (var i = 0; i < elements.Count; i++)
            updateScaleOfElement(i);
    }

    private Vector2 rowPosition(int index) => new(-elements[index].AnchoredPosition.X, elementsContainer!.AnchoredPosition.Y);

    private void setCurrent(int index)
    {
        if (index == currentElementId)
            return;
        currentElementId = index;
        OnCurrentElementChanged?.Invoke(index);
        updateCurrentPage();
    }
}
