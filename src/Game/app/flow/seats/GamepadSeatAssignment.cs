using Pelmor.Presentation.Input;

namespace Pelmor.Flow;

/// <summary>
/// The rules of binding each human player of a local game to a gamepad: pads wait in a row, step onto free seats
/// (at most one step per 300 ms each), and claim a seat by holding Next; a claimed seat sends the other pads standing
/// on it back to the row. Every pad has its own gauge, so two pads holding at once never add up.
/// </summary>
public sealed class GamepadSeatAssignment
{
    public const double PauseTimeInSeconds = 0.3;
    public const double GaugeResetSeconds = 0.05;

    private readonly Func<double> _now;
    private readonly List<Seat> _seats = [];
    private readonly List<ControllerWithPlayerSlot> _controllers = [];

    public GamepadSeatAssignment(Func<double> now, float timeToAction = 1f)
    {
        _now = now;
        TimeToAction = timeToAction;
    }

    /// <summary>Seconds of holding Next that claim a seat.</summary>
    public float TimeToAction { get; }

    /// <summary>Raised with (player id, controller id) when a pad has claimed a player's seat.</summary>
    public event Action<int, int>? OnControllerConfirmPosition;

    public IReadOnlyList<Seat> Seats => _seats;

    public IReadOnlyList<ControllerWithPlayerSlot> Controllers => _controllers;

    /// <summary>One seat per player position; only humans' seats are shown and can be claimed.</summary>
    public sealed class Seat
    {
        public int PlayerId { get; init; } = -1;

        public bool Visible { get; init; }

        public int ConfirmedControllerId { get; set; } = -1;

        /// <summary>The gauge of each pad standing here, by pad id.</summary>
        public Dictionary<int, float> Fill { get; } = [];
    }

    /// <summary>Rebuilds the seats from the players; a seat that stays with the same player keeps its claim.</summary>
    public void SetupSeats(IEnumerable<(int PlayerId, bool Human)> players)
    {
        var claims = _seats.ToDictionary(s => s.PlayerId, s => s.ConfirmedControllerId);
        _seats.Clear();
        foreach (var (id, human) in players)
            _seats.Add(new Seat { PlayerId = id, Visible = human, ConfirmedControllerId = human && claims.TryGetValue(id, out var pad) ? pad : -1 });
    }

    public void SetupControllers(IEnumerable<int> controllerIds)
    {
        _controllers.Clear();
        var now = _now();
        foreach (var id in controllerIds)
            _controllers.Add(new ControllerWithPlayerSlot(id, -1, ControllerState.Waiting, now));
    }

    public void ResetSlots()
    {
        foreach (var seat in _seats)
        {
            seat.ConfirmedControllerId = -1;
            seat.Fill.Clear();
        }
    }

    public bool AllSlotsConfirmed() => _seats.Where(s => s.Visible).All(s => s.ConfirmedControllerId != -1);

    public IEnumerable<ControllerWithPlayerSlot> Waiting => _controllers.Where(c => c.ControllerState == ControllerState.Waiting);

    /// <summary>The pads in Selection standing on a seat, in connection order.</summary>
    public IEnumerable<int> PadsOn(int seatIndex) =>
        _controllers.Where(c => c.ControllerState == ControllerState.Selection && c.CurrentPlayerSlotIndex == seatIndex).Select(c => c.ControllerId);

    public ControllerWithPlayerSlot? Find(int controllerId) => _controllers.Find(c => c.ControllerId == controllerId);

    public void OnDirectionSelected(NavigationDirection direction, int controllerId)
    {
        var pad = Find(controllerId);
        if (pad is null)
            return;
        if (pad.ControllerState == ControllerState.Waiting)
        {
            if (direction is not (NavigationDirection.UP or NavigationDirection.LEFT or NavigationDirection.RIGHT))
                return;
            pad.ControllerState = ControllerState.Selection;
            if (direction == NavigationDirection.UP)
                selectPrevPlayerSlot(pad);
        }
        if (pad.ControllerState != ControllerState.Selection)
            return;
        var now = _now();
        if (now - pad.LastUsedTime < PauseTimeInSeconds)
            return;
        pad.LastUsedTime = now;
        if (direction == NavigationDirection.RIGHT)
            selectNextPlayerSlot(pad);
        else if (direction == NavigationDirection.LEFT)
            selectPrevPlayerSlot(pad);
    }

    /// <summary>A held Next (every frame while held) fills that pad's gauge on its seat; full, the seat is claimed next frame.</summary>
    public void OnNextHeld(int controllerId, float deltaTime)
    {
        var pad = Find(controllerId);
        if (pad is null || pad.ControllerState != ControllerState.Selection || pad.CurrentPlayerSlotIndex < 0 || pad.CurrentPlayerSlotIndex >= _seats.Count)
            return;
        var seat = _seats[pad.CurrentPlayerSlotIndex];
        pad.LastHoldTime = _now();
        pad.PressedTime += deltaTime;
        var fill = pad.PressedTime / TimeToAction;
        if (fill < 1f)
        {
            seat.Fill[pad.ControllerId] = fill;
            return;
        }
        seat.Fill[pad.ControllerId] = 1f;
        pad.ConfirmPending = true;
        pad.PressedTime = 0f;
    }

    /// <summary>Once a frame: claims the seats whose gauges filled last frame, and empties gauges no longer held.</summary>
    public void Tick()
    {
        var now = _now();
        foreach (var pad in _controllers.ToArray())
        {
            if (pad.ConfirmPending)
            {
                pad.ConfirmPending = false;
                confirm(pad);
                continue;
            }
            if (pad.PressedTime > 0f && now - pad.LastHoldTime >= GaugeResetSeconds)
            {
                pad.PressedTime = 0f;
                foreach (var seat in _seats)
                    seat.Fill.Remove(pad.ControllerId);
            }
        }
    }

    private void confirm(ControllerWithPlayerSlot pad)
    {
        var index = pad.CurrentPlayerSlotIndex;
        if (index < 0 || index >= _seats.Count || pad.ControllerState != ControllerState.Selection)
            return;
        var seat = _seats[index];
        if (seat.ConfirmedControllerId != -1)
            return;
        seat.ConfirmedControllerId = pad.ControllerId;
        seat.Fill.Clear();
        pad.ControllerState = ControllerState.Ready;
        OnControllerConfirmPosition?.Invoke(seat.PlayerId, pad.ControllerId);
        foreach (var other in _controllers)
        {
            if (other == pad || other.ControllerState != ControllerState.Selection || other.CurrentPlayerSlotIndex != index)
                continue;
            other.ControllerState = ControllerState.Waiting;
            other.CurrentPlayerSlotIndex = -1;
            other.PressedTime = 0f;
            other.ConfirmPending = false;
        }
    }

    private bool isFree(int index) => _seats[index].Visible && _seats[index].ConfirmedControllerId == -1;

    private void selectPrevPlayerSlot(ControllerWithPlayerSlot pad)
    {
        if (pad.ControllerState != ControllerState.Selection)
            return;
        var from = pad.CurrentPlayerSlotIndex;
        if (from == -1)
        {
            for (var i = 0; i < _seats.Count; i++)
                if (isFree(i))
                {
                    move(pad, i);
                    return;
                }
            return;
        }
        for (var i = from - 1; i >= 0; i--)
            if (isFree(i))
            {
                move(pad, i);
                return;
            }
    }

    private void selectNextPlayerSlot(ControllerWithPlayerSlot pad)
    {
        if (pad.ControllerState != ControllerState.Selection)
            return;
        var from = pad.CurrentPlayerSlotIndex;
        if (from == -1)
        {
            for (var i = _seats.Count - 1; i >= 0; i--)
                if (isFree(i))
                {
                    move(pad, i);
                    return;
                }
            return;
        }
        for (var i = from + 1; i < _seats.Count; i++)
            if (isFree(i))
            {
                move(pad, i);
                return;
            }
    }

    private void move(ControllerWithPlayerSlot pad, int index)
    {
        if (pad.CurrentPlayerSlotIndex >= 0 && pad.CurrentPlayerSlotIndex < _seats.Count)
            _seats[pad.CurrentPlayerSlotIndex].Fill.Remove(pad.ControllerId);
        pad.CurrentPlayerSlotIndex = index;
        pad.PressedTime = 0f;
    }
}
