namespace Pelmor.Online.Nakama.V1.RoomsTester;

/// <summary>The procedures and storage names the rooms tester uses.</summary>
public static class RoomsTesterConsts_core
{
    public const string GetRoomStateRPCName = "get_room_state";
    public const string GetRoomOfUserRPCName = "get_room_of_user";
    public const string GetRoomOfAnyUserRPCName = "get_matches_of_other_user";
    public const string AddRoomToUserListRPCName = "add_room_to_user_list";
    public const string CreateRoomRPCName = "create_match";

    /// <summary>Owner of the server's global storage objects.</summary>
    public const string GlobalDataUserID = "00000000-0000-0000-0000-000000000000";

    public const string UserGamesCollectionStorageName = "UserGames";
    public const string LastOnlineCollectionStorageName = "Last_Online";

    /// <summary>Operation codes of the room messages the tester reads and sends.</summary>
    public const long AbandonGameOpCode = 3001;
    public const long GetRoomStateOpCode = 3004;
    public const long GetGameSaveOpCode = 3005;
}
