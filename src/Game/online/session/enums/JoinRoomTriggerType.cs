namespace Pelmor.Online;

/// <summary>Where the last join of a room was started.</summary>
public enum JoinRoomTriggerType
{
    Invalid = 0,
    Lobby = 1,
    Chat = 2,
}
