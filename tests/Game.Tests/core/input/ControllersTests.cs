/*
 * Checks how the input manager chooses its master and current controller, and which events it
 * raises as pads connect, press and disconnect. Controller ids are pad indexes, and a current id
 * of -1 lets any controller navigate. The tests set the pads up first, enter the controller mode
 * and then call listen, so the log starts with the test's own presses. Events of a pad that is not
 * the current one are logged with the prefix "other".
 */
using Pelmor.Presentation.Input;
using Pelmor.Platform.Input;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Input;

public sealed class ControllersTests : InputFixture
{
    private readonly List<string> _events = [];

    private void listen()
    {
        // Entries hold the action and then the controller id, as in "down Confirm 1", so the tests
        // can compare plain strings.
        Manager.OnButtonDown += (a, id) => _events.Add($"down {a} {id}");
        Manager.OnNotCurrentControllerButtonDown += (a, id) => _events.Add($"other down {a} {id}");
        Manager.OnNotCurrentControllerButtonPressed += (a, id) => _events.Add($"other held {a} {id}");
        Manager.OnNotCurrentControllerButtonUp += (a, id) => _events.Add($"other up {a} {id}");
    }

    [Fact]
    public void With_one_pad_the_first_press_elects_a_master_but_any_controller_stays_current()
    {
        EnterControllerMode();
        listen();

        TapPad(0, PadButton.FaceSouth);

        // Pad 0 becomes the master, but the current id stays -1: with a single pad the press does
        // not narrow navigation down to it.
        Assert.Equal((0, -1), (Manager.MasterControllerId, Manager.CurrentControllerId));
    }

    [Fact]
    public void With_two_pads_the_first_used_becomes_master_and_current_and_the_other_reports_apart()
    {
        ConnectPads(2);
        EnterControllerMode(1);
        listen();

        TapPad(1, PadButton.FaceSouth);
        // Pad 1 was used first and is current, so this tap must show up only in the separate down,
        // held and up events, not in OnButtonDown.
        TapPad(0, PadButton.FaceSouth);

        Assert.Equal((1, 1), (Manager.MasterControllerId, Manager.CurrentControllerId));
        Assert.Contains("down Confirm 1", _events);
        Assert.Contains("other down Confirm 0", _events);
        Assert.Contains("other held Confirm 0", _events);
        Assert.Contains("other up Confirm 0", _events);
        Assert.DoesNotContain("down Confirm 0", _events);
    }

    [Theory]
    [InlineData(Key.RightArrow, NavigationDirection.RIGHT)]
    [InlineData(Key.UpArrow, NavigationDirection.UP)]
    [InlineData(Key.S, NavigationDirection.DOWN)]
    public void With_two_pads_and_one_current_the_keyboard_still_moves_the_focus(Key key, NavigationDirection expected)
    {
        ConnectPads(2);
        EnterControllerMode(1);
        listen();
        TapPad(1, PadButton.FaceSouth);
        // Makes sure navigation really is bound to pad 1; with a current id of -1 the keyboard
        // check below would prove nothing about this case.
        Assert.Equal(1, Manager.CurrentControllerId);
        var seen = new List<NavigationDirection>();
        Manager.OnDirectionSelected += seen.Add;

        TapKey(key);

        Assert.Equal([expected], seen);
    }

    [Fact]
    public void Disconnecting_the_master_hands_navigation_to_any_controller_and_forgets_the_pairs()
    {
        ConnectPads(2);
        EnterControllerMode(1);
        listen();
        TapPad(1, PadButton.FaceSouth);
        // The arguments are the player and then the controller, so player 0 is paired with pad 1,
        // the pad that is about to go.
        Manager.SetControllerToPlayer(0, 1);
        var disconnected = new List<int>();
        Manager.OnControllerDisconnected += disconnected.Add;

        Devices[1].Connected = false;
        Frames();

        Assert.Equal((-1, -1), (Manager.MasterControllerId, Manager.CurrentControllerId));
        Assert.Empty(Manager.PlayersWithController);
        Assert.Equal([1], disconnected);
        // While pad 1 was current, this press would have counted as one from another controller.
        // With the current id back at -1 it reaches OnButtonDown.
        TapPad(0, PadButton.FaceSouth);
        Assert.Contains("down Confirm 0", _events);
    }

    [Fact]
    public void First_connection_and_last_disconnection_are_announced()
    {
        var log = new List<string>();
        Manager.OnFirstControllerConnected += () => log.Add("first");
        Manager.OnLastControllerDisconnected += () => log.Add("last");
        Manager.OnControllerConnected += id => log.Add("connected " + id);

        ConnectPads(1);
        Devices[0].Connected = false;
        Frames();

        // The event for the single pad comes before the one for the first connection, so a
        // listener of the latter can rely on the former having been raised.
        Assert.Equal(["connected 0", "first", "last"], log);
    }

    [Fact]
    public void Navigation_by_player_falls_back_to_the_master_then_to_any_controller()
    {
        ConnectPads(2);
        EnterControllerMode(1);
        listen();
        TapPad(1, PadButton.FaceSouth);
        Manager.SetControllerToPlayer(5, 0);

        // Player 5 is paired with pad 0 while the master is pad 1, so a pairing goes before the
        // master.
        Manager.SetNavigationByPlayer(5);
        Assert.Equal(0, Manager.CurrentControllerId);

        // Player 7 has no pad. As long as pad 1 has no player the current id falls to -1; once pad
        // 1 is paired with player 6 below, the same call gives 1.
        Manager.SetNavigationByPlayer(7);
        Assert.Equal(-1, Manager.CurrentControllerId);

        Manager.SetControllerToPlayer(6, 1);
        Manager.SetNavigationByPlayer(7);
        Assert.Equal(1, Manager.CurrentControllerId);
    }

    [Fact]
    public void Vibration_reaches_every_pad_when_any_is_current_and_is_capped_at_full_level()
    {
        ConnectPads(2);
        Frames();

        // A level of 3 lies above the cap and has to arrive as 1 on both motors. The id -1
        // addresses both pads.
        Manager.Vibrate(3f, 0.5f, -1);
        Manager.VibrateCurrentDefault();
        Frames();

        Assert.Contains(Devices.Vibrations, v => v.Pad == 0 && v.Left == 1f && v.Right == 1f);
        Assert.Contains(Devices.Vibrations, v => v.Pad == 1 && v.Left == 1f);
        Assert.Equal(2, Manager.GetNumerOfConnectedControllers());
        Assert.Equal(2, Manager.GetConnectedControllers().Count);
    }
}
