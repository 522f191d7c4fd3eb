namespace Pelmor.Online.Legacy;

/// <summary>Whether another player joined or left the room.</summary>
public enum ActorRoomTransitionStatus
{
    Invalid = 0,
    Joined = 1,
    Left = 2,
}
