/*
 * Connects worker drags in the panel to the board. While enabled, it listens to its draggable
 * workers for the start of a drag and to the drag controller for further pick-ups and the drop.
 * Each picked slot is announced through OnWorkerCollected and covered by its plate, and a drop
 * raises OnWorkersDropped with the location under the pointer. The subscriber decides what happens
 * to the workers and calls ReturnDraggedWorkersBackToPanel for those that stay. The plate
 * sequences are kept in one list from pick-up until the next drag starts.
 */
using Pelmor.Platform.Core;
using System.Numerics;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Turns a drag of workers out of the panel into a drop on a board location: the location is the one a ray from
/// the main camera through the pointer hits; the slots of the picked workers are covered as they are picked up.
/// </summary>
public class WorkerPanelDragController : Component
{
    public const float SlideDelay = 0.3f;
    /// <summary>
    /// Equals SlideDelay plus the slot's SlideDuration (0.3 + 0.5 = 0.8), so at normal animation
    /// speed a returning worker lands as its plate finishes opening.
    /// </summary>
    public const float ReturnFlightTime = 0.8f;

    [Serialized] private DragAndCollectController_core? _dragController;

    protected List<DraggableUIElement_core> draggableWorkers = [];
    /// <summary>
    /// Slide sequences in pick-up order: the worker that began the drag sets entry 0 and collected
    /// ones are appended. Workers without a slot add no entry.
    /// </summary>
    protected List<IAnimationSequence_core?> iconPanelSlideAnimationsForObjects = [];
    private bool _awake;

    public event WorkersDroppedEventHandler? OnWorkersDropped;
    public event WorkerCollectedEventHandler? OnWorkerCollected;

    public IReadOnlyList<DraggableUIElement_core> DraggableWorkers => draggableWorkers;

    /// <summary>The board location under a screen point, through the main camera; null when there is none.</summary>
    public static BoardSpaceController? LocationUnder(Host host, Vector2 screen)
    {
        if (UiSystem.For(host).MainCamera is not { } camera)
            return null;
        // The 2D raycast has no depth, so just the X and Y of the camera ray are passed on.
        var ray = camera.ScreenPointToRay(new Vector3(screen, 0f));
        var hit = Physics2D.Raycast(host, new Vector2(ray.Origin.X, ray.Origin.Y), new Vector2(ray.Direction.X, ray.Direction.Y));
        // The collider may sit on a child of the location, hence the search through the parents; a
        // hit on something outside any location also gives null.
        return hit?.Collider?.Owner is { } hitObject ? hitObject.GetComponentInParent<BoardSpaceController>() : null;
    }

    public void SetWorkersDraggable(bool draggable)
    {
        foreach (var worker in draggableWorkers)
            worker.ShouldDoDrag = draggable;
    }

    /// <summary>Flies the dropped workers home from the pointer and slides their plates away again.</summary>
    public virtual void ReturnDraggedWorkersBackToPanel(List<DraggableUIElement_core> droppedObjects, Action? onFinished)
    {
        // With nothing to fly, the callback runs at once, so a caller waiting for the landing is
        // not left hanging.
        if (droppedObjects.Count == 0)
        {
            onFinished?.Invoke();
            return;
        }
        // Read once, so that all the workers set off from the same point.
        var at = PointerPosition();
        var pointer = new Vector3(at.X, at.Y, 0f);
        for (var i = 0; i < droppedObjects.Count; i++)
        {
            var dropped = droppedObjects[i];
            dropped.SetVisualRepresentationActive(true);
            if (dropped is not DragableWorkerInPanel { WorkerView: { } view })
                continue;
            var flight = view.AnimationToDefaultPosition(pointer, ReturnFlightTime, null, null);
            // The callback hangs on the last entry's flight, so a group reports one landing, not
            // one per worker; the flights share a start and a duration.
            if (i == droppedObjects.Count - 1)
                flight.OnASEFinished += _ => onFinished?.Invoke();
            flight.Play(Sequences, 0f);
        }
        for (var i = 0; i < droppedObjects.Count; i++)
        {
            // The list can be shorter than the dropped workers, because a pick-up without a slot
            // stores no sequence; such an index is skipped.
            if (droppedObjects[i] is not DragableWorkerInPanel worker ||
                !DevExtensions_Core.PelmorCollectionNullAndElementExistCheck(iconPanelSlideAnimationsForObjects, i, callerMemberName: nameof(ReturnDraggedWorkersBackToPanel)))
                continue;
            iconPanelSlideAnimationsForObjects[i]?.Kill();
            // With hideIcon false the slot does not read the place type, so Invalid is just a
            // filler. The call itself puts the plate in the covering position, and the slide away
            // follows after SlideDelay.
            var slide = worker.GetIconSlotController()?.GetAnimationPanelSlideOut(BoardPlaceType.Invalid, false);
            slide?.Play(Sequences, SlideDelay);
            iconPanelSlideAnimationsForObjects[i] = slide;
        }
    }

    protected override void Awake() => ensureAwake();

    protected override void OnEnable()
    {
        // The worker list must be filled before the loop below subscribes to it, whichever of
        // Awake and OnEnable runs first.
        ensureAwake();
        if (_dragController is not null)
        {
            _dragController.OnObjectsDropped += onObjectsDropped;
            _dragController.OnObjectCollected += onObjectCollected;
        }
        foreach (var worker in draggableWorkers)
            worker.OnDraggingStarted += onDraggingStarted;
    }

    protected override void OnDisable()
    {
        // Mirrors OnEnable; a handler left attached would run twice per event after the next
        // enable.
        if (_dragController is not null)
        {
            _dragController.OnObjectsDropped -= onObjectsDropped;
            _dragController.OnObjectCollected -= onObjectCollected;
        }
        foreach (var worker in draggableWorkers)
            worker.OnDraggingStarted -= onDraggingStarted;
    }

    private void ensureAwake()
    {
        if (_awake)
            return;
        _awake = true;
        // Inactive children count too, since slots can be switched off when the search runs. It
        // happens once, so workers added later are neither switched by SetWorkersDraggable nor
        // listened to.
        draggableWorkers = [.. GetComponentsInChildren<DraggableUIElement_core>(includeInactive: true)];
        foreach (var worker in draggableWorkers)
            worker.ShouldDoDrag = false;
    }

    private void onDraggingStarted(DraggableUIElement_core element, PointerEventData eventData)
    {
        if (element is DragableWorkerInPanel { IconSlotController: { } slot })
        {
            OnWorkerCollected?.Invoke(slot);
            // A new drag begins here, so the previous drag's sequences are forgotten, though not
            // killed.
            iconPanelSlideAnimationsForObjects.Clear();
            var slide = slot.GetAnimationPanelSlideIn(BoardPlaceType.Invalid, false);
            slide.Play(Sequences, SlideDelay);
            iconPanelSlideAnimationsForObjects.Add(slide);
        }
        else
        {
            DebugLogger_core.LogWarning("the object " + element.Owner.Name + " has a DraggableUIElement_core component but no WorkerPanelIconSlotController, which WorkerPanelDragController.OnWorkerCollected needs");
        }
        // Runs for elements without a slot as well: the one in the panel is hidden while its drag
        // goes on.
        element.SetVisualRepresentationActive(false);
    }

    /// <summary>
    /// Handles the workers picked up after the first; unlike onDraggingStarted it appends to the
    /// list without clearing it.
    /// </summary>
    private void onObjectCollected(DraggableUIElement_core element)
    {
        if (element is not DragableWorkerInPanel { IconSlotController: { } slot })
        {
            DebugLogger_core.LogWarning("the object " + element.Owner.Name + " has a DraggableUIElement_core component but no WorkerPanelIconSlotController, which WorkerPanelDragController.OnWorkerCollected needs");
            return;
        }
        OnWorkerCollected?.Invoke(slot);
        var slide = slot.GetAnimationPanelSlideIn(BoardPlaceType.Invalid, false);
        slide.Play(Sequences, SlideDelay);
        iconPanelSlideAnimationsForObjects.Add(slide);
    }

    private void onObjectsDropped(List<DraggableUIElement_core> dropped)
    {
        // The location is looked up at the moment of release, and is null when the pointer is over
        // none.
        OnWorkersDropped?.Invoke(dropped, LocationUnder(Host, PointerPosition()));
    }

    /// <summary>
    /// Null until the first touch. It is not cleared when the finger lifts; a mouse position
    /// differing from _mouseAtLastTouch is what makes PointerPosition ignore it.
    /// </summary>
    private Vector2? _lastTouch;
    private Vector2 _mouseAtLastTouch;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(DragAndCollectController_core? dragController)
    {
        _dragController = dragController;
    }

    /// <summary>
    /// Where the pointer is: the finger while one touches the screen, or where it was lifted while the mouse has not
    /// moved since; otherwise the mouse. A touch leaves the mouse position where it was.
    /// </summary>
    public Vector2 PointerPosition()
    {
        var input = Owner.Host.Input;
        if (input.Touches.Count > 0)
            return input.Touches[0].Position;
        return _lastTouch is { } touch && input.MousePosition == _mouseAtLastTouch ? touch : input.MousePosition;
    }

    protected override void Update()
    {
        var input = Owner.Host.Input;
        if (input.Touches.Count == 0)
            return;
        // Both values are refreshed together on every touched frame, so after the lift they
        // describe the last one. With a touch ending at (300, 200) and the mouse at (50, 50),
        // PointerPosition gives (300, 200) until the mouse leaves (50, 50).
        _lastTouch = input.Touches[0].Position;
        _mouseAtLastTouch = input.MousePosition;
    }
}
