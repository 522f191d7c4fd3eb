using System.Numerics;
using Pelmor.Platform.Core;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// An element picked up by the pointer: past its density-scaled threshold it makes a copy under the canvas that
/// chases and then follows the pointer, and destroys the copy when the gesture ends.
/// </summary>
public partial class DraggableUIElement_core : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IInitializePotentialDragHandler
{
    public const float ScreenDPIDivisor = 130f;
    public const float dpiMax = 160f;
    public const float dpiMin = 100f;

    public enum DragTriggerType
    {
        FreeDrag = 0,
        VerticalOnly = 1,
        HorizontalOnly = 2,
    }

    public delegate void CustomDragEventHandler(DraggableUIElement_core element, PointerEventData eventData);

    public RectTransform? objectToCloneForDragging;
    public SceneObject? visualRepresentation;
    public Transform? positionMarkerToSpawnObjectAt;
    public Transform? transformToParentCloneTo;
    public DragTriggerType dragTriggerType = DragTriggerType.FreeDrag;
    public float dragThresholdDefault = 10f;
    public bool keepMouseOffset = true;
    public bool initialChase = true;
    public float chaseDuration = 0.4f;
    public float proximityRadius = 5f;
    public bool changeScaleOnBeginDrag = true;
    public float scaleChangeMultiplier = 1f;
    public float scaleChangeDuration = 0.3f;

    protected RectTransform? draggedRectTransform;
    protected Canvas? canvas;
    protected Vector3 mousePositionOnBeginDrag;
    protected Vector3 offsetToMouse;
    protected Vector3 originalPosition;
    protected Vector3 originalLocalScale = Vector3.One;
    protected float dragThreshold = -1f;
    protected bool isChaseRoutineRunning;
    protected bool hasCaughtUpToPointerAlready;
    private Tweener<Vector3>? _chaseTweener;
    private Tweener<Vector3>? _scaleTweener;
    private Vector3 _cursor;

    public event CustomDragEventHandler? OnDraggingStarted;
    public event CustomDragEventHandler? OnDraggingEnded;

    public bool IsDragging { get; set; }

    public IDraggableUIElementView_core? DraggedObjectView { get; private set; }

    public bool ShouldDoDrag { get; set; } = true;

    public float DragThreshold => dragThreshold;

    public RectTransform? DraggedCopy => draggedRectTransform.IsAlive() ? draggedRectTransform : null;

    public bool IsChasing => isChaseRoutineRunning;

    public bool HasCaughtUpToPointer => hasCaughtUpToPointerAlready;

    public Vector3 OriginalPosition => originalPosition;

    public void SetVisualRepresentationActive(bool active) => visualRepresentation?.SetActive(active);

    public Vector3 GetCurrentDraggedObjectLocalScale()
    {
        var target = originalLocalScale * scaleChangeMultiplier;
        if (_scaleTweener is { IsActive: true, IsComplete: false } running)
        {
            var f = Math.Clamp(running.ElapsedPercentage(), 0f, 1f);
            return originalLocalScale + (target - originalLocalScale) * f;
        }
        return target;
    }

    /// <summary>The threshold in pixels for a screen density; 0 means the screen did not report one.</summary>
    public static float ScaledThreshold(float threshold, float dpi) =>
        dpi != 0f ? threshold * Math.Clamp(dpi, dpiMin, dpiMax) / ScreenDPIDivisor : threshold;

    /// <summary>Whether a movement (start minus now) passes the threshold for a trigger type.</summary>
    public static bool PassesThreshold(DragTriggerType type, Vector2 delta, float threshold) => type switch
    {
        DragTriggerType.VerticalOnly => Math.Abs(delta.Y) > Math.Abs(delta.X) && Math.Abs(delta.Y) > threshold,
        DragTriggerType.HorizontalOnly => Math.Abs(delta.Y) < Math.Abs(delta.X) && Math.Abs(delta.X) > threshold,
        _ => delta.LengthSquared() > threshold * threshold,
    };

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!ShouldDoDrag || eventData.PointerId > 0)
            return;
        _cursor = cursorPosition(eventData);
        mousePositionOnBeginDrag = _cursor;
        offsetToMouse = objectToCloneForDragging.IsAlive() ? _cursor - objectToCloneForDragging!.Position : Vector3.Zero;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!ShouldDoDrag || eventData.PointerId > 0)
            return;
        _cursor = cursorPosition(eventData);
        if (!IsDragging)
        {
            var delta = mousePositionOnBeginDrag - _cursor;
            if (!PassesThreshold(dragTriggerType, new Vector2(delta.X, delta.Y), dragThreshold))
                return;
            IsDragging = true;
            actualBegin(eventData);
            if (!IsDragging)
                return;
        }
        if (draggedRectTransform.IsAlive())
            positionStep();
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (!ShouldDoDrag || eventData.PointerId > 0)
            return;
        IsDragging = false;
        isChaseRoutineRunning = false;
        hasCaughtUpToPointerAlready = false;
        _chaseTweener?.Kill();
        _chaseTweener = null;
        _scaleTweener?.Kill();
        if (draggedRectTransform.IsAlive())
        {
            draggedRectTransform!.Owner.SetActive(false);
            Objects.Destroy(draggedRectTransform.Owner);
        }
        draggedRectTransform = null;
        OnDraggingEnded?.Invoke(this, eventData);
    }

    protected override void Awake()
    {
        canvas = GetComponentInParent<Canvas>();
        if (objectToCloneForDragging.IsAlive())
            originalLocalScale = objectToCloneForDragging!.LocalScale;
        if (canvas is null)
            UiLog.Warning("No Canvas on the parents of the object " + Owner.Name + ", which has a DraggableUIElement_core component");
        dragThreshold = ScaledThreshold(dragThresholdDefault, Owner.Host.Screen.Dpi);
    }

    private void actualBegin(PointerEventData eventData)
    {
        if (canvas is null || eventData.PointerId > 0)
            return;
        draggedRectTransform = makeCopy();
        if (changeScaleOnBeginDrag && draggedRectTransform is not null)
        {
            var copy = draggedRectTransform;
            _scaleTweener = Tweens.To(() => copy.LocalScale, v => { if (copy.IsAlive()) copy.LocalScale = v; }, originalLocalScale * scaleChangeMultiplier,
                scaleChangeDuration);
        }
        if (draggedRectTransform is not null)
            positionStep();
        OnDraggingStarted?.Invoke(this, eventData);
    }

    private bool chaseEnabled => dragThresholdDefault > 0f && initialChase;

    private void positionStep()
    {
        var copy = draggedRectTransform!;
        if (!chaseEnabled)
        {
            copy.Position = keepMouseOffset ? _cursor - offsetToMouse : _cursor;
            return;
        }
        if (hasCaughtUpToPointerAlready)
        {
            copy.Position = _cursor;
            return;
        }
        if (isChaseRoutineRunning)
            return;
        isChaseRoutineRunning = true;
        Tweener<Vector3>? chase = null;
        chase = Tweens.To(() => copy.Position, v => { if (copy.IsAlive()) copy.Position = v; }, _cursor, chaseDuration).SetEase(Ease.OutExpo);
        var completing = false;
        chase.OnUpdate(() =>
        {
            // Completing runs one more update; the flag keeps that update from completing again.
            if (completing || !copy.IsAlive() || chase!.IsComplete)
                return;
            if (Vector3.DistanceSquared(_cursor, copy.Position) <= proximityRadius * proximityRadius)
            {
                completing = true;
                chase.Complete();
            }
            else if (chase.EndValue != _cursor)
                chase.ChangeEndValue(_cursor);
        });
        chase.OnComplete(() =>
        {
            isChaseRoutineRunning = false;
            hasCaughtUpToPointerAlready = true;
            if (copy.IsAlive())
                copy.Position = _cursor;
        });
        _chaseTweener = chase;
    }

    protected RectTransform? makeCopy()
    {
        if (!objectToCloneForDragging.IsAlive() || canvas is null)
            return null;
        var copy = (RectTransform)Objects.Instantiate(objectToCloneForDragging!.Owner, canvas.Transform, false).Transform;
        SetPivotWithoutChangingPositionOnScreen(copy, new Vector2(0.5f));
        if (positionMarkerToSpawnObjectAt.IsAlive())
            copy.Position = positionMarkerToSpawnObjectAt!.Position;
        originalPosition = copy.Position;
        if (transformToParentCloneTo.IsAlive())
            copy.SetParent(transformToParentCloneTo, true);
        copy.SetAsLastSibling();
        if (copy.Owner.GetComponent<Image>() is { } image)
            image.RaycastTarget = false;
        if (copy.Owner.GetComponent<IDraggableUIElementView_core>() is { } view)
        {
            DraggedObjectView = view;
            view.RefreshDraggable(0);
        }
        return copy;
    }

    private Vector3 cursorPosition(PointerEventData eventData)
    {
        var touches = Owner.Host.Input.Touches;
        if (touches.Count > 0 && draggedRectTransform.IsAlive())
            return new Vector3(touches[0].Position.X, touches[0].Position.Y + draggedRectTransform!.Size.Y, 0f);
        return new Vector3(eventData.Position, 0f);
    }

    public static void SetPivotWithoutChangingPositionOnScreen(RectTransform? rectTransform, Vector2 pivot)
    {
        if (!rectTransform.IsAlive())
            return;
        var rect = rectTransform!;
        var size = rect.Size;
        var scale = rect.LocalScale;
        var shift = new Vector3(size.X * (rect.Pivot.X - pivot.X) * scale.X, size.Y * (rect.Pivot.Y - pivot.Y) * scale.Y, 0f);
        var delta = Vector3.Transform(shift, rect.LocalRotation);
        rect.Pivot = pivot;
        rect.LocalPosition -= delta;
    }
}
