namespace Pelmor.Flow;

/// <summary>One gamepad of the seat assignment: its seat, its state, and its own hold gauge.</summary>
public sealed class ControllerWithPlayerSlot
{
    public ControllerWithPlayerSlot(int controllerId, int currentPlayerSlotIndex, ControllerState state, double now)
    {
        ControllerId = controllerId;
        CurrentPlayerSlotIndex = currentPlayerSlotIndex;
        ControllerState = state;
        LastUsedTime = now;
    }

    public int ControllerId { get; }

    public int CurrentPlayerSlotIndex { get; set; }

    public ControllerState ControllerState { get; set; }

    /// <summary>Seconds (on the assignment's clock) of the pad's last seat move.</summary>
    public double LastUsedTime { get; set; }

    /// <summary>Seconds this pad has held Next; each pad fills its own gauge.</summary>
    public float PressedTime { get; set; }

    /// <summary>When this pad's last hold event came; the gauge empties 0.05 s after the holding stops.</summary>
    public double LastHoldTime { get; set; } = double.NegativeInfinity;

    /// <summary>The gauge filled: the seat is claimed on the next frame.</summary>
    public bool ConfirmPending { get; set; }
}
