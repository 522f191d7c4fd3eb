/*
 * Drives pointer and keyboard events from polled input, once per frame through Process. The
 * selected object is served first, then navigation, then either the fingers or the three mouse
 * buttons. Each pointer keeps one data object in a shared dictionary, so a press stored in one
 * frame can become a drag, click or drop in a later one. For each pointer the order is update
 * position, raycast, press or release, hover, drag; later steps read the hit and targets that
 * earlier ones stored.
 */
using System.Numerics;
using Pelmor.Platform.Input;
using Pelmor.Platform.Scene;

namespace Pelmor.Platform.UI;

/// <summary>
/// Turns the frame's input into events: hover, press, click, drag, drop and scroll for the mouse buttons
/// (ids −1, −2, −3) and fingers; Submit, Cancel and Move (with key repeat) for the selected object.
/// </summary>
public sealed class PointerInputModule : Component
{
    /// <summary>Seconds before a held arrow repeats.</summary>
    public const float RepeatDelay = 0.5f;

    /// <summary>Seconds between repeats.</summary>
    public const float RepeatRate = 0.1f;

    /// <summary>
    /// Keyed by pointer id. Mouse entries stay once made, while a finger's entry is removed when
    /// its touch ends.
    /// </summary>
    private readonly SortedDictionary<int, PointerEventData> _pointers = [];
    /// <summary>
    /// Scratch list shared by all pointers. The first hit is copied into the pointer's data at
    /// once, because the next raycast reuses the list.
    /// </summary>
    private readonly List<RaycastResult> _hits = [];
    /// <summary>
    /// The direction seen in the last navigation pass. None makes the next arrow count as a new
    /// press, which sends at once.
    /// </summary>
    private MoveDirection _heldMove = MoveDirection.None;
    // Sent every frame something is selected: kept and cleared instead of made anew.
    private BaseEventData? _selectedData;
    /// <summary>
    /// Kept apart from the update event's data, and shared by Cancel and Submit within one frame.
    /// </summary>
    private BaseEventData? _navigationData;
    /// <summary>
    /// Unscaled time from which a held direction may send again.
    /// </summary>
    private float _nextMoveTime;

    /// <summary>The pointer's data, or null when it has not been seen.</summary>
    public PointerEventData? GetPointerData(int pointerId) => _pointers.GetValueOrDefault(pointerId);

    /// <summary>Processes one frame of input.</summary>
    internal void Process(EventSystem system)
    {
        var input = Owner.Host.Input;
        var selectedData = dataFor(ref _selectedData, system);
        if (system.CurrentSelected is { } selected)
            ExecuteEvents.Execute<IUpdateSelectedHandler>(selected, selectedData, static (h, d) => h.OnUpdateSelected(d));
        // A handler that marks the update event as used keeps the keyboard for itself: Cancel,
        // Submit and Move are all skipped this frame.
        if (!selectedData.Used)
            ProcessNavigation(system, input);

        // While any touch is reported the mouse buttons are not processed at all, so one frame
        // never feeds both kinds of pointer.
        if (input.Touches.Count > 0)
        {
            foreach (var touch in input.Touches)
                ProcessTouch(system, touch);
            return;
        }
        for (var button = 0; button < 3; button++)
            ProcessMouseButton(system, input, button);
    }

    private static BaseEventData dataFor(ref BaseEventData? kept, EventSystem system)
    {
        // The event system is handed over at construction, so data made for another system is
        // replaced rather than reset.
        if (kept is null || kept.EventSystem != system)
            kept = new BaseEventData(system);
        else
            kept.Reset();
        return kept;
    }

    private void ProcessNavigation(EventSystem system, InputState input)
    {
        var selected = system.CurrentSelected;
        if (selected is null)
            return;
        var data = dataFor(ref _navigationData, system);
        // Sent before the navigation switch is checked, so Escape still reaches the selected
        // object when navigation events are off.
        if (input.GetKeyDown(Key.Escape))
            ExecuteEvents.Execute<ICancelHandler>(selected, data, static (h, d) => h.OnCancel(d));
        if (!system.SendNavigationEvents)
        {
            // Forgetting the held arrow makes it count as a new press once navigation is switched
            // on again.
            _heldMove = MoveDirection.None;
            return;
        }
        if (input.GetKeyDown(Key.Return) || input.GetKeyDown(Key.KeypadEnter))
            ExecuteEvents.Execute<ISubmitHandler>(selected, data, static (h, d) => h.OnSubmit(d));

        // One direction per frame, tested in the order left, right, up, down: holding Left and Up
        // together gives Left.
        var direction = input.GetKey(Key.LeftArrow) ? MoveDirection.Left
            : input.GetKey(Key.RightArrow) ? MoveDirection.Right
            : input.GetKey(Key.UpArrow) ? MoveDirection.Up
            : input.GetKey(Key.DownArrow) ? MoveDirection.Down
            : MoveDirection.None;
        var now = Owner.Host.Time.UnscaledTime;
        if (direction == MoveDirection.None)
        {
            _heldMove = MoveDirection.None;
            return;
        }
        var send = false;
        // A new direction sends at once and then waits the longer delay. An arrow held from time
        // 10 sends at about 10, 10.5, 10.6 and 10.7, each on the first frame that reaches the
        // time.
        if (direction != _heldMove)
        {
            send = true;
            _nextMoveTime = now + RepeatDelay;
        }
        else if (now >= _nextMoveTime)
        {
            send = true;
            _nextMoveTime = now + RepeatRate;
        }
        _heldMove = direction;
        // The selection is read again because a Cancel or Submit handler above may have changed or
        // cleared it.
        if (send && system.CurrentSelected is { } target)
        {
            var move = new AxisEventData(system) { MoveDir = direction };
            ExecuteEvents.Execute<IMoveHandler>(target, move, static (h, d) => h.OnMove((AxisEventData)d));
        }
    }

    private void ProcessMouseButton(EventSystem system, InputState input, int button)
    {
        // Buttons 0, 1 and 2 become ids −1, −2 and −3.
        var id = -1 - button;
        var data = Data(system, id);
        data.Button = (PointerEventData.InputButton)button;
        var pressed = input.GetMouseButtonDown(button);
        var released = input.GetMouseButtonUp(button);
        data.Delta = input.MousePosition - data.Position;
        data.Position = input.MousePosition;
        // Only the left pointer carries the wheel, so one turn is not reported three times.
        data.ScrollDelta = button == 0 ? input.ScrollDelta : Vector2.Zero;
        // Only the left pointer hovers; the others raycast when they press, release or drag.
        if (button == 0 || pressed || released || data.PointerPress is not null || data.PointerDrag is not null)
            Raycast(system, data);
        var current = data.PointerCurrentRaycast.Object;
        // When the raycast above was skipped, the stored hit is from an earlier frame. That does
        // no harm here, since ProcessPress reads it only on a press or release.
        ProcessPress(system, data, current, pressed, released);
        if (button == 0)
        {
            ProcessMove(data, current);
            if (data.ScrollDelta != Vector2.Zero)
                ExecuteEvents.ExecuteHierarchy<IScrollHandler>(current, data, static (h, d) => h.OnScroll((PointerEventData)d));
        }
        // Comes last so that it sees the drag target set by a press, or cleared by a release, in
        // this same frame.
        ProcessDrag(system, data);
    }

    private void ProcessTouch(EventSystem system, Touch touch)
    {
        var data = Data(system, touch.FingerId);
        data.Button = PointerEventData.InputButton.Left;
        // A new finger has no earlier position, so its first delta is zero instead of a jump from
        // the default position.
        data.Delta = touch.Phase == TouchPhase.Began ? Vector2.Zero : touch.Position - data.Position;
        data.Position = touch.Position;
        data.ScrollDelta = Vector2.Zero;
        Raycast(system, data);
        var current = data.PointerCurrentRaycast.Object;
        var pressed = touch.Phase == TouchPhase.Began;
        var released = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
        // A finger has no hover before it lands, so enter events are sent ahead of the
        // pointer-down.
        if (pressed)
            ProcessMove(data, current);
        ProcessPress(system, data, current, pressed, released);
        if (!released)
        {
            ProcessMove(data, current);
            ProcessDrag(system, data);
        }
        else
        {
            // A lifted finger hovers nothing, so all hovered objects get their exit. Its entry
            // then goes, click history included, and GetPointerData returns null for that id.
            HandleEnterExit(data, null);
            _pointers.Remove(touch.FingerId);
        }
    }

    private PointerEventData Data(EventSystem system, int id)
    {
        // Created on first sight. Press, drag and hover state live on in the entry between frames.
        if (!_pointers.TryGetValue(id, out var data))
            _pointers[id] = data = new PointerEventData(system) { PointerId = id };
        data.Reset();
        return data;
    }

    private void Raycast(EventSystem system, PointerEventData data)
    {
        system.RaycastAll(data, _hits);
        // With no hits the default result has a null Object, which callers treat as pointing at
        // nothing.
        data.PointerCurrentRaycast = _hits.Count > 0 ? _hits[0] : default;
    }

    private void ProcessPress(EventSystem system, PointerEventData data, SceneObject? current, bool pressed, bool released)
    {
        if (pressed)
        {
            data.EligibleForClick = true;
            // A zero delta stops ProcessDrag from starting a drag in the frame of the press.
            data.Delta = Vector2.Zero;
            data.Dragging = false;
            data.UseDragThreshold = true;
            data.PressPosition = data.Position;
            data.PointerPressRaycast = data.PointerCurrentRaycast;
            // The selection moves before the pointer-down is sent, so a down handler that selects
            // something else has the last word.
            if (data.Button == PointerEventData.InputButton.Left)
                system.SetSelected(ExecuteEvents.GetEventHandler<ISelectHandler>(current));
            var press = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(current, data, static (h, d) => h.OnPointerDown((PointerEventData)d));
            var click = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
            // An object that handles clicks but not presses still becomes the press target, so it
            // receives the pointer-up and counts repeated clicks.
            press ??= click;
            var time = Owner.Host.Time.UnscaledTime;
            // Measured from press to press on the same target. Presses at 5.0 and 5.2 count 1 and
            // 2; another at 5.6 comes 0.4 later and starts again at 1.
            data.ClickCount = press is not null && press == data.LastPress && time - data.ClickTime < 0.3f ? data.ClickCount + 1 : 1;
            data.ClickTime = time;
            data.LastPress = press;
            data.PointerPress = press;
            data.RawPointerPress = current;
            data.PointerClick = click;
            data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(current);
            // Sent after UseDragThreshold was set back to true, so a handler can turn it off for
            // this press alone.
            if (data.PointerDrag is not null)
                ExecuteEvents.Execute<IInitializePotentialDragHandler>(data.PointerDrag, data, static (h, d) => h.OnInitializePotentialDrag((PointerEventData)d));
        }
        if (!released)
            return;
        // Goes to the object that took the press, even if the pointer has since moved off it.
        ExecuteEvents.Execute<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp((PointerEventData)d));
        // A click needs the release to resolve to the same click handler as the press, with no
        // drag having taken the press over.
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        if (data.PointerClick is not null && data.PointerClick == clickHandler && data.EligibleForClick)
            ExecuteEvents.Execute<IPointerClickHandler>(data.PointerClick, data, static (h, d) => h.OnPointerClick((PointerEventData)d));
        // The drop comes before the end of the drag, while PointerDrag still tells the drop
        // handler what is being dragged.
        if (data.PointerDrag is not null && data.Dragging)
            ExecuteEvents.ExecuteHierarchy<IDropHandler>(current, data, static (h, d) => h.OnDrop((PointerEventData)d));
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerClick = null;
        if (data.PointerDrag is not null && data.Dragging)
            ExecuteEvents.Execute<IEndDragHandler>(data.PointerDrag, data, static (h, d) => h.OnEndDrag((PointerEventData)d));
        data.Dragging = false;
        data.PointerDrag = null;
        // Leaving everything before entering again means shared ancestors also get an exit and an
        // enter, unlike in a plain move.
        if (current != data.PointerEnter)
        {
            HandleEnterExit(data, null);
            HandleEnterExit(data, current);
        }
    }

    private static void ProcessMove(PointerEventData data, SceneObject? current) => HandleEnterExit(data, current);

    private static void ProcessDrag(EventSystem system, PointerEventData data)
    {
        if (!data.IsPointerMoving || data.PointerDrag is null)
            return;
        // Distances are compared squared. With a threshold of 10, a press at (100, 100) starts
        // dragging at (106, 108), since 36 + 64 reaches 100.
        if (!data.Dragging && (!data.UseDragThreshold
                || (data.PressPosition - data.Position).LengthSquared() >= system.PixelDragThreshold * system.PixelDragThreshold))
        {
            ExecuteEvents.Execute<IBeginDragHandler>(data.PointerDrag, data, static (h, d) => h.OnBeginDrag((PointerEventData)d));
            data.Dragging = true;
        }
        if (!data.Dragging)
            return;
        // When one object is both press and drag target, the press is kept and the release can
        // still click.
        if (data.PointerPress != data.PointerDrag)
        {
            // The drag wins over the press: the pressed object is released without a click.
            ExecuteEvents.Execute<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp((PointerEventData)d));
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        ExecuteEvents.Execute<IDragHandler>(data.PointerDrag, data, static (h, d) => h.OnDrag((PointerEventData)d));
    }

    private static void HandleEnterExit(PointerEventData data, SceneObject? target)
    {
        // Without an old or a new target there is no shared ancestor to spare, so each object
        // still listed as hovered is exited. The loop runs over a copy because handlers may change
        // the list.
        if (target is null || data.PointerEnter is null)
        {
            foreach (var hovered in data.Hovered.ToArray())
                ExecuteEvents.Execute<IPointerExitHandler>(hovered, data, static (h, d) => h.OnPointerExit((PointerEventData)d));
            data.Hovered.Clear();
            if (target is null)
            {
                data.PointerEnter = null;
                return;
            }
        }
        if (data.PointerEnter == target && target is not null)
            return;
        // Only the branches below the shared ancestor change. Moving from A/B/C to A/D exits C and
        // B, then enters D, and A hears nothing.
        var common = CommonRoot(data.PointerEnter, target);
        for (var t = data.PointerEnter?.Transform; t is not null && t.Owner != common; t = t.Parent)
        {
            ExecuteEvents.Execute<IPointerExitHandler>(t.Owner, data, static (h, d) => h.OnPointerExit((PointerEventData)d));
            data.Hovered.Remove(t.Owner);
        }
        // Updated between the two loops, so enter handlers already see the new target.
        data.PointerEnter = target;
        for (var t = target?.Transform; t is not null && t.Owner != common; t = t.Parent)
        {
            ExecuteEvents.Execute<IPointerEnterHandler>(t.Owner, data, static (h, d) => h.OnPointerEnter((PointerEventData)d));
            if (!data.Hovered.Contains(t.Owner))
                data.Hovered.Add(t.Owner);
        }
    }

    /// <summary>
    /// Walks up from the first object until a transform is found that the second lies under. Null,
    /// for a missing object or separate trees, lets the caller's loops run to the root.
    /// </summary>
    private static SceneObject? CommonRoot(SceneObject? a, SceneObject? b)
    {
        if (a is null || b is null)
            return null;
        for (var t = a.Transform; t is not null; t = t.Parent)
            if (b.Transform.IsChildOf(t))
                return t.Owner;
        return null;
    }
}
