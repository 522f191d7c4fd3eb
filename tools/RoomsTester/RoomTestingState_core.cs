namespace Pelmor.Online.Nakama.V1.RoomsTester;

/// <summary>The step the rooms tester is in; Done means that no step runs.</summary>
public enum RoomTestingState_core
{
    Invalid = 0,
    Error = 1,
    Done = 2,
    Initializing = 3,
    LogginIn = 4,
    CreatingLastActiveUsersList = 5,
    CreateLastActiveOnlineRoomsList = 6,
    CopyingRoom = 7,
    LoadingCopiedRoom = 8,
    AbandoningRoom = 9,
}
