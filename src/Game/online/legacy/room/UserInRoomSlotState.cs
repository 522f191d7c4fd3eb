namespace Pelmor.Online.Legacy;

/// <summary>What a seat of the room shows.</summary>
public enum UserInRoomSlotState
{
    EmptySlot = 0,
    PlayerReady = 1,
    PlayerConsidering = 2,
    PlayerAI = 3,
    PlayerHost = 4,
}
