namespace Pelmor.Online.Legacy;

/// <summary>What a room row of the lobby lists stands for.</summary>
public enum MultiplayerRoomSlotType
{
    NoType = 0,
    OpenRoom = 1,
    Invitation = 2,
    SavedRoom = 3,
}
