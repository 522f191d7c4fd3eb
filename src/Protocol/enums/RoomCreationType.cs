namespace Pelmor.Online.Data;

/// <summary>How a room was made.</summary>
public enum RoomCreationType
{
    Invalid = 0,
    CreatedByUser = 1,
    Automatchmaking = 2,
}
