using Pelmor.ControllersAndViews;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.Menus;
using Pelmor.Tests.Support;
using Pelmor.Multiplayer;

namespace Pelmor.Tests.Game.Multiplayer.Lobby;

/// <summary>The time on a row of the player's games, headless: the saved room's stamp is the current move's deadline,
/// so a started game shows how long the player on turn has left, and a game without a time limit shows no time.</summary>
public sealed class LobbyRowTimeLeftTests
{
    private const long Now = 1_800_000_000_000;
    private const long Minute = 60_000;

    [Theory]
    [InlineData(RoomLobbyState.GameStarted, TimeLimit.OneDay, 24 * 60 * Minute - 30_000, "23h 59m left")]
    [InlineData(RoomLobbyState.GameStarted, TimeLimit.OneWeek, (6 * 24 + 5) * 60 * Minute, "6d 5h left")]
    [InlineData(RoomLobbyState.GameStarted, TimeLimit.FiveMinutes, 3 * Minute + 10_000, "3m left")]
    [InlineData(RoomLobbyState.GameStarted, TimeLimit.FiveMinutes, 20_000L, "Less than a minute left")]
    // The deadline went by and the server has not handed the seat over yet.
    [InlineData(RoomLobbyState.GameStarted, TimeLimit.OneDay, -5 * Minute, "Less than a minute left")]
    // No time limit: the server keeps no deadline, and nothing runs out.
    [InlineData(RoomLobbyState.GameStarted, TimeLimit.NoLimit, null, null)]
    [InlineData(RoomLobbyState.Open, TimeLimit.OneDay, null, null)]
    public void A_row_of_the_players_games_shows_the_time_left_to_move(RoomLobbyState state, TimeLimit limit, long? untilDeadline, string? shown)
    {
        using var ui = new UiTestHost();
        var row = OnlineRoomsWindowsBuilder.row(TestUi.Stretch("List"));
        var view = (MultiplayerRoomSlotView)row.MultiplayerRoomSlotView!;
        view.UseClock(() => Now);
        ui.Frames(1);
        var saved = new SavedRoom_core("room-1", "Evening", null, limit, 2, 2, false, state, MatchType_core.Invalid, 0, [(1, "Bo")],
            untilDeadline is { } left ? Now + left : 0);

        view.Setup(saved, null, MultiplayerRoomSlotView_core.MultiplayerRoomSlotType.SavedRoom);

        var time = view.CurrentTimeForMoveText!;
        Assert.Equal(shown is not null, time.Owner.ActiveSelf);
        if (shown is not null)
            Assert.Equal(shown, time.Text);
    }
}
