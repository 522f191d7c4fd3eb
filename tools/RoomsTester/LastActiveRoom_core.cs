namespace Pelmor.Online.Nakama.V1.RoomsTester;

/// <summary>One room under test.</summary>
public sealed class LastActiveRoom_core
{
    /// <summary>The user in whose game list the room was found.</summary>
    public string UserID { get; set; } = "";

    /// <summary>The room's id on the main server.</summary>
    public string OryginalRoomID { get; set; } = "";

    /// <summary>The copy's id on the test server; empty until copied.</summary>
    public string CopiedRoomID { get; set; } = "";

    /// <summary>Errors and reasons gathered while the room was played.</summary>
    public List<string> Messages { get; } = [];

    /// <summary>Whether the replay ended with an error.</summary>
    public bool ErrorDuringTesting { get; set; }
}
