using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.Tests.Game.Gameplay.States;

/// <summary>Two humans at one device with several pads: each takes a pad on the seats window before play goes on.</summary>
public sealed class ChooseChieftainStateTests : GameplayFixture
{
    /// <summary>The seats window as the presenter drives it: what it was told, and a pad's claim made on it.</summary>
    private sealed class SeatsWindow : IChooseChieftainWindow
    {
        public event Action<int, int>? OnControllerConfirmPosition;

        public bool IsOpen { get; private set; }

        public int SetUps { get; private set; }

        public IReadOnlyList<int> SetUpWith { get; private set; } = [];

        public IReadOnlyList<int> Waiting { get; private set; } = [];

        public void Claim(int playerId, int controllerId) => OnControllerConfirmPosition?.Invoke(playerId, controllerId);

        public void Open(bool animated) => IsOpen = true;

        public void Close(bool animated) => IsOpen = false;

        public void SetLowerHint()
        {
        }

        public void ResetSlots() => SetUps++;

        public void SetupControllers(IReadOnlyList<int> controllerIds) => SetUpWith = [.. controllerIds];

        public void SetupWaitingControllers(IReadOnlyList<int> controllerIds) => Waiting = [.. controllerIds];

        public void Refresh(bool animated)
        {
        }
    }

    private readonly SeatsWindow _window = new();

    private PelmorInputManager input => Host.InputManager;

    // The humans' ids in seat order (the seats are dealt by the game's seed).
    private static (int First, int Second) humans(GameplayRig rig)
    {
        var ids = rig.Model.Players.Where(p => p.PlayerType == PlayerType.Human).Select(p => p.Id).ToList();
        Assert.Equal(2, ids.Count);
        return (ids[0], ids[1]);
    }

    // Two humans and a computer; the pads are plugged in before the game starts, so its first decision seats them.
    private GameplayRig seated(int pads, bool withWindow = true)
    {
        for (var pad = 0; pad < pads; pad++)
            Host.Input.Pads[pad] = true;
        Host.Frames();
        var rig = new GameplayRig(Host, NewGame(3, PlayerType.Human, PlayerType.Human, PlayerType.AIEasy));
        if (withWindow)
            ChooseChieftainPresenter.Follow(rig.Controller, _window);
        rig.Started();
        // The game's first decision comes once its start-up has been shown.
        for (var frame = 0; frame < 50 && rig.Controller.currentState is null; frame++)
            rig.Frames();
        return rig;
    }

    private void unplug(int pad)
    {
        Host.Input.Pads[pad] = false;
        Host.Frames();
    }

    [Fact]
    public void Two_humans_and_three_pads_see_two_seats_and_three_waiting_pads_and_play_starts_once_both_are_claimed()
    {
        using var rig = seated(pads: 3);
        var (first, second) = humans(rig);
        var controller = rig.Controller;
        Assert.IsType<ChooseChieftainState>(controller.currentState);
        Assert.True(_window.IsOpen);
        Assert.Equal([0, 1, 2], _window.SetUpWith);
        Assert.Equal([0, 1, 2], _window.Waiting);
        Assert.True(input.ManyControllersAllowed);
        // Nothing but the pads moves the game on meanwhile.
        Assert.Equal((ButtonInteractableResult.FALSE, ButtonInteractableResult.FALSE), controller.ComputeBackAndConfirm());
        Assert.Equal(ConfirmButtonIcon.Invalid, controller.ComputeConfirmButtonIcon());
        Assert.False(controller.ComputeSkipButtonVisible());
        Assert.True(controller.CurrentPrompt.CameraLocked);

        _window.Claim(first, 1);
        rig.Frames();
        Assert.IsType<ChooseChieftainState>(controller.currentState);
        Assert.Equal([0, 2], _window.Waiting);
        Assert.True(_window.IsOpen);

        _window.Claim(second, 0);
        rig.Frames();
        Assert.False(_window.IsOpen);
        Assert.Null(controller.PromptWindowShown);
        Assert.IsNotType<ChooseChieftainState>(controller.currentState);
        Assert.NotNull(controller.currentState);
        Assert.Equal([new PlayerWithController(first, 1), new PlayerWithController(second, 0)], input.PlayersWithController);
        Assert.False(input.ManyControllersAllowed);
        // A late claim from the closing window changes nothing.
        _window.Claim(first, 2);
        Assert.Equal(2, input.PlayersWithController.Count);
    }

    // A reconnection popup would cover the seats window: pads plugged in as the game opens were never lost, and none
    // is told while the seats window waits for the pads; a pad plugged in during play is told.
    [Fact]
    public void Only_a_pad_plugged_in_during_play_is_told_as_reconnected()
    {
        var told = new List<int>();
        var messages = Pelmor.Tests.Online.Session.Support.FakeInterface.Create<IGameplayMessages>(new()
        {
            ["ShowControllerConnected"] = a => { told.Add((int)a[0]!); return null; },
        });
        var rig = new GameplayRig(Host, NewGame(3, PlayerType.Human, PlayerType.Human, PlayerType.AIEasy), messages: messages);
        using var _ = rig;
        ChooseChieftainPresenter.Follow(rig.Controller, _window);
        Host.Input.Pads[0] = true;
        Host.Input.Pads[1] = true;
        Host.Frames();
        rig.Started();
        for (var frame = 0; frame < 50 && rig.Controller.currentState is null; frame++)
            rig.Frames();
        Assert.IsType<ChooseChieftainState>(rig.Controller.currentState);

        Host.Input.Pads[2] = true;
        Host.Frames();
        rig.Frames();
        Assert.True(_window.IsOpen);
        Assert.Empty(told);

        var (first, second) = humans(rig);
        _window.Claim(first, 0);
        _window.Claim(second, 1);
        rig.Frames();
        Assert.IsNotType<ChooseChieftainState>(rig.Controller.currentState);
        Host.Input.Pads[3] = true;
        Host.Frames();
        Assert.Equal([3], told);
    }

    [Fact]
    public void A_pad_unplugged_sets_the_seats_up_again_and_with_one_pad_left_play_goes_on_without_pairings()
    {
        using var rig = seated(pads: 3);
        _window.Claim(humans(rig).First, 2);
        rig.Frames();
        Assert.Equal([0, 1], _window.Waiting);
        var setUps = _window.SetUps;

        unplug(2);
        // The input manager forgot the pairing with the pad that went: every seat is free again.
        Assert.IsType<ChooseChieftainState>(rig.Controller.currentState);
        Assert.Equal(setUps + 1, _window.SetUps);
        Assert.Equal([0, 1], _window.SetUpWith);
        Assert.Empty(input.PlayersWithController);

        unplug(1);
        Assert.False(_window.IsOpen);
        Assert.IsNotType<ChooseChieftainState>(rig.Controller.currentState);
        Assert.Empty(input.PlayersWithController);
    }

    [Fact]
    public void The_same_pad_claiming_the_second_seat_leaves_the_lists_but_is_paired_with_both_players()
    {
        using var rig = seated(pads: 3);
        var (first, second) = humans(rig);
        var state = Assert.IsType<ChooseChieftainState>(rig.Controller.currentState);
        _window.Claim(first, 1);
        _window.Claim(second, 1);

        Assert.Equal([1], state.ReadyControllers);
        Assert.Equal([0, 2], state.WaitingControllers);
        Assert.Equal([new PlayerWithController(first, 1), new PlayerWithController(second, 1)], input.PlayersWithController);
        Assert.IsNotType<ChooseChieftainState>(rig.Controller.currentState);
    }

    // Nobody could claim a seat that no view shows: the game goes on rather than wait for ever.
    [Fact]
    public void Without_a_seats_view_the_game_goes_on_to_the_first_turn()
    {
        using var rig = seated(pads: 2, withWindow: false);

        Assert.NotNull(rig.Controller.currentState);
        Assert.IsNotType<ChooseChieftainState>(rig.Controller.currentState);
        Assert.False(input.ManyControllersAllowed);
    }
}
