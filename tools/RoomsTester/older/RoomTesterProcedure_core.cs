namespace Pelmor.Online.Nakama.V1.RoomsTester;

/// <summary>The older tester's state; only None and ContinueSearchBackFromGameplay are ever entered.</summary>
public enum RoomTesterProcedure_core
{
    None = 0,
    CreatingLastActiveUsersList = 1,
    CreatingLastActiveRoomList = 2,
    CopyingRoom = 3,
    DeletingGame = 4,
    JoiningGame = 5,
    LoggingIn = 6,
    ContinueSearchBackFromGameplay = 7,
}
