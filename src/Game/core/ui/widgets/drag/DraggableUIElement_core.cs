/*
 * Runs a drag gesture on a copy while the element itself stays in place. OnBeginDrag records the
 * starting point, OnDrag waits for the threshold and then has actualBegin make the copy, and
 * positionStep moves it on each further drag event. The copy first chases the pointer with a
 * tween, then sits on it, tracked by isChaseRoutineRunning and hasCaughtUpToPointerAlready.
 * OnEndDrag kills the tweens, destroys the copy and resets both flags. The flight methods reuse
 * makeCopy, the last cursor position and originalPosition.
 */
using System.Numerics;
using Pelmor.Platform.Core;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>
/// An element picked up by the pointer: past its density-scaled threshold it makes a copy under the canvas that
/// chases and then follows the pointer, and destroys the copy when the gesture ends.
/// </summary>
public partial class DraggableUIElement_core : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IInitializePotentialDragHandler
{
    /// <summary>
    /// The density is held between DpiMin and DpiMax and then divided by this. A threshold of 10
    /// becomes 10 * 100 / 130, about 7.7 pixels, at 100 dpi or below, and about 12.3 at 160 dpi or
    /// above.
    /// </summary>
    public const float ScreenDPIDivisor = 130f;
    public const float DpiMax = 160f;
    public const float DpiMin = 100f;

    public enum DragTriggerType
    {
        FreeDrag = 0,
        VerticalOnly = 1,
        HorizontalOnly = 2,
    }

    public delegate void CustomDragEventHandler(DraggableUIElement_core element, PointerEventData eventData);

    public RectTransform? ObjectToCloneForDragging;
    public SceneObject? VisualRepresentation;
    public Transform? PositionMarkerToSpawnObjectAt;
    [Serialized] private Transform? _transformToParentCloneTo;
    [Serialized] private DragTriggerType _dragTriggerType = DragTriggerType.FreeDrag;
    [Serialized] private float _dragThresholdDefault = 10f;
    [Serialized] private bool _keepMouseOffset = true;
    public bool InitialChase = true;
    [Serialized] private float _chaseDuration = 0.4f;
    [Serialized] private float _proximityRadius = 5f;
    [Serialized] private bool _changeScaleOnBeginDrag = true;
    public float ScaleChangeMultiplier = 1f;
    [Serialized] private float _scaleChangeDuration = 0.3f;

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
    /// <summary>
    /// Latest pointer position. The chase callbacks read it between drag events, and the return
    /// flight starts from it after the drag.
    /// </summary>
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

    public void SetVisualRepresentationActive(bool active) => VisualRepresentation?.SetActive(active);

    public Vector3 GetCurrentDraggedObjectLocalScale()
    {
        // While the scale tween runs, the answer is a straight-line estimate from elapsed time,
        // not the copy's actual scale. With a template scale of 1, a multiplier of 1.5 and 40%
        // elapsed it is 1 + 0.5 * 0.4 = 1.2.
        var target = originalLocalScale * ScaleChangeMultiplier;
        if (_scaleTweener is { IsActive: true, IsComplete: false } running)
        {
            var f = Math.Clamp(running.ElapsedPercentage(), 0f, 1f);
            return originalLocalScale + (target - originalLocalScale) * f;
        }
        return target;
    }

    /// <summary>The threshold in pixels for a screen density; 0 means the screen did not report one.</summary>
    public static float ScaledThreshold(float threshold, float dpi) =>
        dpi != 0f ? threshold * Math.Clamp(dpi, DpiMin, DpiMax) / ScreenDPIDivisor : threshold;

    /// <summary>Whether a movement (start minus now) passes the threshold for a trigger type.</summary>
    public static bool PassesThreshold(DragTriggerType type, Vector2 delta, float threshold) => type switch
    {
        DragTriggerType.VerticalOnly => Math.Abs(delta.Y) > Math.Abs(delta.X) && Math.Abs(delta.Y) > threshold,
        DragTriggerType.HorizontalOnly => Math.Abs(delta.Y) < Math.Abs(delta.X) && Math.Abs(delta.X) > threshold,
        _ => delta.LengthSquared() > threshold * threshold,
    };

    /// <summary>
    /// Turns off the event system's own threshold, leaving the density-scaled one in OnDrag to
    /// decide.
    /// </summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        // Pointers with an id above 0 are ignored here and in the other handlers, so further
        // fingers do not disturb the gesture.
        if (!ShouldDoDrag || eventData.PointerId > 0)
            return;
        _cursor = cursorPosition(eventData);
        mousePositionOnBeginDrag = _cursor;
        // Distance from the template to the pointer. positionStep uses it only when the chase is
        // off.
        offsetToMouse = ObjectToCloneForDragging.IsAlive() ? _cursor - ObjectToCloneForDragging!.Position : Vector3.Zero;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!ShouldDoDrag || eventData.PointerId > 0)
            return;
        _cursor = cursorPosition(eventData);
        if (!IsDragging)
        {
            // Measured from the start of the gesture rather than the last event, so slow movement
            // adds up until it passes.
            var delta = mousePositionOnBeginDrag - _cursor;
            if (!PassesThreshold(_dragTriggerType, new Vector2(delta.X, delta.Y), dragThreshold))
                return;
            IsDragging = true;
            actualBegin(eventData);
            // IsDragging can be set from outside, so a handler of OnDraggingStarted may cancel the
            // drag; the copy is then not moved by this event.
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
        // The tweens are killed before the copy goes, and without completing the chase, whose
        // completion would mark the pointer as caught up.
        _chaseTweener?.Kill();
        _chaseTweener = null;
        _scaleTweener?.Kill();
        if (draggedRectTransform.IsAlive())
        {
            // Deactivating hides the copy at once, whatever the moment of its destruction.
            draggedRectTransform!.Owner.SetActive(false);
            Objects.Destroy(draggedRectTransform.Owner);
        }
        draggedRectTransform = null;
        // Raised even when the threshold was never passed, so an end can come without a start.
        // DraggedCopy is already null for the handlers.
        OnDraggingEnded?.Invoke(this, eventData);
    }

    protected override void Awake()
    {
        canvas = GetComponentInParent<Canvas>();
        if (ObjectToCloneForDragging.IsAlive())
            originalLocalScale = ObjectToCloneForDragging!.LocalScale;
        if (canvas is null)
            UiLog.Warning("No Canvas on the parents of the object " + Owner.Name + ", which has a DraggableUIElement_core component");
        dragThreshold = ScaledThreshold(_dragThresholdDefault, Owner.Host.Screen.Dpi);
    }

    private void actualBegin(PointerEventData eventData)
    {
        // Without a canvas there is no copy, and OnDraggingStarted is not raised.
        if (canvas is null || eventData.PointerId > 0)
            return;
        draggedRectTransform = makeCopy();
        if (_changeScaleOnBeginDrag && draggedRectTransform is not null)
        {
            // The closures hold this local rather than the field, so the tween stays bound to its
            // own copy when the field is cleared or refilled.
            var copy = draggedRectTransform;
            _scaleTweener = Tweens.To(() => copy.LocalScale, v => { if (copy.IsAlive()) copy.LocalScale = v; }, originalLocalScale * ScaleChangeMultiplier,
                _scaleChangeDuration);
        }
        if (draggedRectTransform is not null)
            positionStep();
        // Comes after the copy is made and placed, so handlers can use DraggedCopy and
        // DraggedObjectView.
        OnDraggingStarted?.Invoke(this, eventData);
    }

    /// <summary>
    /// A default threshold of 0 also switches the chase off, not just InitialChase.
    /// </summary>
    private bool chaseEnabled => _dragThresholdDefault > 0f && InitialChase;

    private void positionStep()
    {
        var copy = draggedRectTransform!;
        if (!chaseEnabled)
        {
            // Keeps the grip point: with the pointer at x = 100 and the template at 88 the offset
            // is 12, so the copy is put at 88.
            copy.Position = _keepMouseOffset ? _cursor - offsetToMouse : _cursor;
            return;
        }
        if (hasCaughtUpToPointerAlready)
        {
            copy.Position = _cursor;
            return;
        }
        // The running tween owns the position. It picks up the new _cursor in its update callback,
        // so starting a second one would make two tweens compete.
        if (isChaseRoutineRunning)
            return;
        isChaseRoutineRunning = true;
        Tweener<Vector3>? chase = null;
        chase = Tweens.To(() => copy.Position, v => { if (copy.IsAlive()) copy.Position = v; }, _cursor, _chaseDuration).SetEase(Ease.OutExpo);
        var completing = false;
        chase.OnUpdate(() =>
        {
            // Completing runs one more update; the flag keeps that update from completing again.
            if (completing || !copy.IsAlive() || chase!.IsComplete)
                return;
            // Compares squares to avoid a root: a radius of 5 means a squared distance of at most
            // 25. Being this close ends the chase early.
            if (Vector3.DistanceSquared(_cursor, copy.Position) <= _proximityRadius * _proximityRadius)
            {
                completing = true;
                chase.Complete();
            }
            else if (chase.EndValue != _cursor)
                chase.ChangeEndValue(_cursor);
        });
        // Runs when the time is up as well as after an early finish. The last snap covers pointer
        // movement since the end value was last changed.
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
        // Callers must expect null when the template is gone or no canvas was found in Awake.
        if (!ObjectToCloneForDragging.IsAlive() || canvas is null)
            return null;
        var copy = (RectTransform)Objects.Instantiate(ObjectToCloneForDragging!.Owner, canvas.Transform, false).Transform;
        // With the pivot in the middle, setting Position centres the copy on the pointer.
        SetPivotWithoutChangingPositionOnScreen(copy, new Vector2(0.5f));
        if (PositionMarkerToSpawnObjectAt.IsAlive())
            copy.Position = PositionMarkerToSpawnObjectAt!.Position;
        // Taken after the pivot and marker have moved the copy, and before reparenting. This is
        // the point the return flight aims for.
        originalPosition = copy.Position;
        if (_transformToParentCloneTo.IsAlive())
            copy.SetParent(_transformToParentCloneTo, true);
        copy.SetAsLastSibling();
        // The copy lies under the pointer, so its image must not catch raycasts, or elements
        // beneath would not receive the pointer entry that collecting relies on. Only the root's
        // image is changed.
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
        // On touch the copy is raised by its own height to stay visible above the finger: a touch
        // at y = 300 with a copy 120 high gives 420. Before a copy exists the plain event position
        // is used, so the threshold is measured without this shift.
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
        // Moving the pivot alone would shift the rectangle, so the position is corrected by the
        // same amount, scaled and rotated. With a width of 200, scale 1, no rotation and a pivot
        // going from 0 to 0.5, the shift is -100 and LocalPosition.X rises by 100.
        var shift = new Vector3(size.X * (rect.Pivot.X - pivot.X) * scale.X, size.Y * (rect.Pivot.Y - pivot.Y) * scale.Y, 0f);
        var delta = Vector3.Transform(shift, rect.LocalRotation);
        rect.Pivot = pivot;
        rect.LocalPosition -= delta;
    }
}
