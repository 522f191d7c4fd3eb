namespace Pelmor.Online.Nakama.V1.RoomsTester;

/// <summary>The test plan: the rooms in test order and the one under test.</summary>
public sealed class RoomsToTestData_core
{
    public List<LastActiveRoom_core> RoomsToTest { get; } = [];

    /// <summary>Index of the room under test; -1 before the first search.</summary>
    public int CurrentRoomId { get; set; } = -1;

    /// <summary>The room at <see cref="CurrentRoomId"/>, or null when the index is outside the list.</summary>
    public LastActiveRoom_core? CurrentRoom => CurrentRoomId >= 0 && CurrentRoomId < RoomsToTest.Count ? RoomsToTest[CurrentRoomId] : null;

    public void Clear()
    {
        RoomsToTest.Clear();
        CurrentRoomId = 0;
    }

    public void AddMessagesToCurrentRoom(IEnumerable<string> messages) => CurrentRoom?.Messages.AddRange(messages);

    public void AddMessageToCurrentRoom(string message) => CurrentRoom?.Messages.Add(message);

    public void SetErrorOccuredToCurrentRoom(bool flag)
    {
        if (CurrentRoom is { } room)
            room.ErrorDuringTesting = flag;
    }
}
