/*
 * Checks when a player coming to an online game is told that a seat is theirs again. The model is
 * played alone first: seat 1 may go to a computer, turns go by, the seat may go back to the human,
 * and the human may move. Only then is a rig started on that model with seat 1 as the local seat,
 * and the notices it sends are collected.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Gameplay;

/// <summary>A player who comes back to a seat the computer played meanwhile is told that it is theirs again, once,
/// until they move.</summary>
public sealed class SeatBackNoticeTests : GameplayFixture
{
    [Theory]
    // the seat was lost, given back, the player moved since, told
    [InlineData(true, true, false, true)]
    [InlineData(true, true, true, false)]
    [InlineData(true, false, false, false)]
    [InlineData(false, false, false, false)]
    public void The_game_tells_a_returning_player_that_the_seat_the_computer_played_is_theirs_again(bool lost, bool givenBack, bool movedSince, bool told)
    {
        const int seat = 1;
        var model = NewGame(7, PlayerType.Human, PlayerType.Human, PlayerType.AIEasy);
        model.GameData!.SetGameNetworkMode(GameNetworkMode.Online);
        // The model is built again over the same data and seed, so that it is online from its
        // construction on.
        model = new GameModel(model.GameData, model.Randomizer.TimeSeed);
        model.InitializeAfterLoadFromSave();
        model.StartGame();
        var random = new Random(7);
        void play(Func<bool> until)
        {
            for (var i = 0; i < 2_000 && !until(); i++)
                Assert.Equal(ActionStatus_core.Ok, model.PerformAction(SavedGames.answer(model, random)!));
        }
        // Skip(start) leaves out what was done before this point, so the three actions awaited
        // below are the seat's later ones.
        var start = model.Timeline.DoneActions.Count;
        if (lost)
            Assert.Equal(ActionStatus_core.Ok, model.PerformAction(new ChangePlayerTypePAD_core(seat, PlayerType.AIHard)));
        // The seat's turns go by, played by the computer (or the player).
        play(() => model.Timeline.DoneActions.List.Skip(start).Count(e => e.PAD?.OwnerPlayerId == seat && !e.WasDoneAutomatical) >= 3);
        if (givenBack)
            Assert.Equal(ActionStatus_core.Ok, model.PerformAction(new ChangePlayerTypePAD_core(seat, PlayerType.Human)));
        // Taken after the seat change, so that the change itself cannot count as the returning
        // player's move.
        var back = model.Timeline.DoneActions.Count;
        if (movedSince)
            play(() => model.Timeline.DoneActions.List.Skip(back).Any(e => e.PAD?.OwnerPlayerId == seat && !e.WasDoneAutomatical));
        var notices = new List<string>();
        var messages = Pelmor.Tests.Online.Session.Support.FakeInterface.Create<IGameplayMessages>(new()
        {
            ["ShowNotice"] = a => { notices.Add((string)a[0]!); return null; },
        });

        using var rig = new GameplayRig(Host, model, new FakeRoom { LocalPlayerSeat = seat }, messages: messages);
        rig.Started();

        // Other notices are filtered out, and a list of exactly one key also fails if the notice
        // comes twice.
        Assert.Equal(told ? [GameplayController.SeatBackKey] : [], notices.Where(n => n == GameplayController.SeatBackKey));
    }
}
