/*
 * Drives a GamepadSeatAssignment without a host. The constructor gives it a clock that reads _now,
 * records each confirmed claim in _claims and sets up four positions with two pads. Tests move
 * time either with wait, which changes only the clock, or with hold, which also reports the held
 * button and ticks the machine frame by frame. They then read seat, state and gauge back through
 * Find, Seats and Controllers. xUnit builds a new instance for each case, so neither time nor
 * claims carry over.
 */
using Pelmor.Presentation.Input;
using Pelmor.Flow;

namespace Pelmor.Tests.App.Flow;

/// <summary>The seat assignment's state machine on a manual clock: moving pads, claiming seats, the gauges.</summary>
public sealed class GamepadSeatAssignmentTests
{
    private double _now;
    private readonly GamepadSeatAssignment _seats;
    private readonly List<(int Player, int Pad)> _claims = [];

    public GamepadSeatAssignmentTests()
    {
        _seats = new GamepadSeatAssignment(() => _now);
        _seats.OnControllerConfirmPosition += (player, pad) => _claims.Add((player, pad));
        // Four positions: humans at 0 and 2, computer players at 1 and 3.
        _seats.SetupSeats([(0, true), (1, false), (2, true), (3, false)]);
        _seats.SetupControllers([0, 1]);
    }

    private void wait(double seconds) => _now += seconds;

    /// <summary>
    /// Plays frames at 60 per second: the clock moves first, then the held button is reported, then
    /// Tick evaluates both. The margin of 1e-9 absorbs the rounding of the summed steps, so 0.5 s
    /// gives 30 frames and not a 31st.
    /// </summary>
    private void hold(int pad, double seconds)
    {
        for (var t = 0.0; t < seconds - 1e-9; t += 1.0 / 60)
        {
            _now += 1.0 / 60;
            _seats.OnNextHeld(pad, 1f / 60);
            _seats.Tick();
        }
    }

    private int seatOf(int pad) => _seats.Find(pad)!.CurrentPlayerSlotIndex;

    [Theory]
    [InlineData(NavigationDirection.UP, 0.0, 0)]
    [InlineData(NavigationDirection.RIGHT, 0.3, 2)]
    [InlineData(NavigationDirection.LEFT, 0.3, 0)]
    [InlineData(NavigationDirection.RIGHT, 0.1, -1)]
    [InlineData(NavigationDirection.DOWN, 0.3, -1)]
    public void A_waiting_pad_steps_onto_a_human_seat(NavigationDirection direction, double after, int seat)
    {
        wait(after);
        _seats.OnDirectionSelected(direction, 0);
        Assert.Equal(seat, seatOf(0));
        // State and seat are checked apart: RIGHT after 0.1 s expects Selection while the seat is
        // still -1, and only DOWN leaves the pad Waiting.
        Assert.Equal(direction == NavigationDirection.DOWN ? ControllerState.Waiting : ControllerState.Selection, _seats.Find(0)!.ControllerState);
    }

    [Fact]
    public void A_pad_moves_at_most_once_in_300_ms_and_only_between_free_human_seats()
    {
        _seats.OnDirectionSelected(NavigationDirection.UP, 0);
        wait(0.3);
        _seats.OnDirectionSelected(NavigationDirection.RIGHT, 0);
        Assert.Equal(2, seatOf(0));
        wait(0.1);
        _seats.OnDirectionSelected(NavigationDirection.LEFT, 0);
        Assert.Equal(2, seatOf(0));
        // The refused press must not restart the interval: 0.1 + 0.2 s count from the move to seat
        // 2.
        wait(0.2);
        _seats.OnDirectionSelected(NavigationDirection.LEFT, 0);
        Assert.Equal(0, seatOf(0));
        // Enough time has passed here, so only the lack of a human seat further left keeps the pad
        // at 0; it does not wrap round to 2.
        wait(0.3);
        _seats.OnDirectionSelected(NavigationDirection.LEFT, 0);
        Assert.Equal(0, seatOf(0));
    }

    [Fact]
    public void Holding_next_for_a_second_claims_the_seat_one_frame_later_and_sends_other_pads_back()
    {
        _seats.OnDirectionSelected(NavigationDirection.UP, 0);
        _seats.OnDirectionSelected(NavigationDirection.UP, 1);
        hold(0, 0.5);
        Assert.Empty(_claims);
        Assert.InRange(_seats.Seats[0].Fill[0], 0.45f, 0.55f);
        // 30 + 33 frames make 1.05 s, which leaves room for the claim coming a frame after the
        // full second.
        hold(0, 0.55);
        Assert.Equal([(0, 0)], _claims);
        Assert.Equal(ControllerState.Ready, _seats.Find(0)!.ControllerState);
        Assert.Equal((ControllerState.Waiting, -1), (_seats.Find(1)!.ControllerState, seatOf(1)));
        Assert.False(_seats.AllSlotsConfirmed());

        wait(0.3);
        _seats.OnDirectionSelected(NavigationDirection.UP, 1);
        Assert.Equal(2, seatOf(1));
        hold(1, 1.05);
        Assert.Equal([(0, 0), (2, 1)], _claims);
        Assert.True(_seats.AllSlotsConfirmed());
    }

    [Fact]
    public void Releasing_next_early_empties_the_gauge_within_50_ms()
    {
        _seats.OnDirectionSelected(NavigationDirection.UP, 0);
        hold(0, 0.6);
        wait(0.05);
        _seats.Tick();
        Assert.False(_seats.Seats[0].Fill.ContainsKey(0));
        // 1.2 s of holding in all, yet no claim, because the second hold starts from an empty
        // gauge.
        hold(0, 0.6);
        Assert.Empty(_claims);
    }

    [Fact]
    public void Two_pads_holding_at_once_each_fill_their_own_gauge()
    {
        _seats.OnDirectionSelected(NavigationDirection.UP, 0);
        _seats.OnDirectionSelected(NavigationDirection.UP, 1);
        for (var i = 0; i < 36; i++)
        {
            _now += 1.0 / 60;
            _seats.OnNextHeld(0, 1f / 60);
            _seats.OnNextHeld(1, 1f / 60);
            _seats.Tick();
        }
        // 0.6 s each: together they would have passed one second; neither claims.
        Assert.Empty(_claims);
        Assert.InRange(_seats.Seats[0].Fill[0], 0.55f, 0.65f);
        Assert.InRange(_seats.Seats[0].Fill[1], 0.55f, 0.65f);
    }

    [Fact]
    public void Input_from_a_pad_connected_later_or_without_a_seat_changes_nothing()
    {
        _seats.OnDirectionSelected(NavigationDirection.UP, 7);
        // Two seconds would be enough for a claim, so it is the unknown pad 7, and then pad 0's
        // missing seat, that must stop it.
        _seats.OnNextHeld(7, 2f);
        _seats.OnNextHeld(0, 2f);
        _seats.Tick();
        Assert.Empty(_claims);
        Assert.All(_seats.Controllers, c => Assert.Equal(ControllerState.Waiting, c.ControllerState));
    }
}
