/*
 * Supplies the made-up rooms, users and seats that fill the online lobby and room pages. Each
 * method builds a new list on every call and keeps no state, so a caller may change what it gets.
 * The room lists go through seats, which turns colour and player-type pairs into a room's public
 * data. Fill hands the open rooms and the saved games to a lobby window through the handlers that
 * receive such lists, so no server is asked.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.Menus;
using Pelmor.App;
using Pelmor.Multiplayer;

namespace Pelmor.Galleries;

/// <summary>The sample rooms of the online gallery's lobby and room pages.</summary>
public static class OnlineRoomsSamples
{
    /// <summary>
    /// The room type also decides the leagues: a ranked room admits three of them, any other type
    /// gets an empty list. Each pair becomes one seat, in the order given; a human gets the user ID
    /// "u" and a computer player null, so human seats can't be told apart by ID.
    /// </summary>
    private static TarnvikRoomPublicCustomData seats(MatchType_core type, params (PlayerColor Colour, PlayerType Type)[] players) => new()
    {
        HashedGameRulesData = 16,
        LiveScoring = LiveScoring.Disabled,
        RoomType = type,
        LeaguePermissions = type == MatchType_core.Ranked ? [LeagueType.Lumberjack, LeagueType.Potter, LeagueType.StoneMason] : [],
        PlayersInRoomList = [.. players.Select(p => new RoomPlayerData { playerType = p.Type, workerColor = p.Colour, playerAvatar = PlayerAvatar.Adam, userID = p.Type == PlayerType.Human ? "u" : null })],
    };

    /// <summary>
    /// Times count back in milliseconds from now: the first room's last value is 2 h 10 min, or
    /// 7,800,000 ms, earlier. The second of the two counts equals the number of seats passed, and
    /// the match type is given both to seats and to the room, so change them together.
    /// </summary>
    public static List<ISavedRoom_core> SavedGames(long now) =>
    [
        new SavedRoom_core("r1", "Ada's Village", seats(MatchType_core.Normal, (PlayerColor.Blue, PlayerType.Human), (PlayerColor.Red, PlayerType.Human), (PlayerColor.Green, PlayerType.AIMedium)),
            TimeLimit.OneDay, 3, 3, false, RoomLobbyState.GameStarted, MatchType_core.Normal, 1, [(1, "Ada")], now - 2 * 3600_000 - 10 * 60_000),
        new SavedRoom_core("r2", "River folk", seats(MatchType_core.Ranked, (PlayerColor.Yellow, PlayerType.Human), (PlayerColor.Blue, PlayerType.Human)),
            TimeLimit.ThreeDays, 2, 2, false, RoomLobbyState.GameStarted, MatchType_core.Ranked, 1, [(2, "Bo")], now - 26 * 3600_000),
        new SavedRoom_core("r3", "Evening game", seats(MatchType_core.Normal, (PlayerColor.Green, PlayerType.Human)),
            TimeLimit.FiveMinutes, 4, 1, true, RoomLobbyState.Open, MatchType_core.Normal, 1, [], now),
    ];

    /// <summary>
    /// The three rooms are all open and have fewer seats taken than their first count: 1 of 4, 2 of
    /// 3 and 1 of 2.
    /// </summary>
    public static List<IRoomLabel_core> OpenRooms() =>
    [
        new RoomLabel_core("o1", "Flint and fire", seats(MatchType_core.Normal, (PlayerColor.Red, PlayerType.Human)), TimeLimit.TwoDays, 4, 1, true, RoomLobbyState.Open, MatchType_core.Normal),
        new RoomLabel_core("o2", "Hunters welcome", seats(MatchType_core.Ranked, (PlayerColor.Blue, PlayerType.Human), (PlayerColor.Yellow, PlayerType.Human)), TimeLimit.OneWeek, 3, 2, false, RoomLobbyState.Open, MatchType_core.Ranked),
        new RoomLabel_core("o3", "Quick fire", seats(MatchType_core.Normal, (PlayerColor.Green, PlayerType.Human)), TimeLimit.FiveMinutes, 2, 1, false, RoomLobbyState.Open, MatchType_core.Normal),
    ];

    /// <summary>The room owner's friends and the players seen lately, as the room's players' list shows them.</summary>
    public static List<IOnlineUser_core> Friends() =>
    [
        new MultiplayerUserInfo_core(true, "u-cy", "Cy", "u-cy", null, true),
        new MultiplayerUserInfo_core(false, "u-dana", "Dana", "u-dana", null, true),
    ];

    /// <summary>
    /// The last flag is false here and true in Friends.
    /// </summary>
    public static List<IOnlineUser_core> LastSeen() =>
    [
        new MultiplayerUserInfo_core(true, "u-eli", "Eli", "u-eli", null, false),
        new MultiplayerUserInfo_core(false, "u-fenna", "Fenna", "u-fenna", null, false),
        new MultiplayerUserInfo_core(false, "u-gus", "Gus", "u-gus", null, false),
    ];

    /// <summary>
    /// Actor numbers start at 1 and seats at 0, so actor 3 sits in seat 2. Numbers 1 and 2 belong
    /// to Ada and Bo here as in the pairs of SavedGames, and the player type is repeated in the
    /// custom data.
    /// </summary>
    public static List<IActorData_core> RoomActors() =>
    [
        new ActorData_core(1, "Ada", PlayerType.Human, -1, new TarnvikActorCustomData { SeatID = 0, PlayerAvatar = PlayerAvatar.Maya, PlayerColor = PlayerColor.Blue, PlayerType = PlayerType.Human }),
        new ActorData_core(2, "Bo", PlayerType.Human, -1, new TarnvikActorCustomData { SeatID = 1, PlayerAvatar = PlayerAvatar.Kamui, PlayerColor = PlayerColor.Red, PlayerType = PlayerType.Human }),
        new ActorData_core(3, "AI-Mwana", PlayerType.AIMedium, -1, new TarnvikActorCustomData { SeatID = 2, PlayerAvatar = PlayerAvatar.Mwana, PlayerColor = PlayerColor.Yellow, PlayerType = PlayerType.AIMedium }),
    ];

    /// <summary>Fills an open lobby with the sample lists, the saved games tab shown.</summary>
    public static void Fill(LobbyWindow lobby, long now)
    {
        lobby.OnGamesListRecived(OpenRooms());
        lobby.OnUserGamesListRecived(SavedGames(now));
    }
}
