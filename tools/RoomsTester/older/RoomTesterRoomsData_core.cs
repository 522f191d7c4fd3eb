using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pelmor.Online.Nakama.V1.RoomsTester;

/// <summary>The older tester's saved list of rooms to test and of the users whose rooms they are, kept in one JSON file.</summary>
public sealed class RoomTesterRoomsData_core
{
    public const string fileName = "roomTesterRoomData.json";

    private static readonly JsonSerializerOptions s_json = new() { IncludeFields = true, WriteIndented = true };

    /// <summary>How far the test of a room got.</summary>
    public enum TestState_core
    {
        NotTested = 0,
        InProgress = 1,
        Tested_OK = 2,
        Tested_ERROR = 3,
        CantJoin = 4,
    }

    /// <summary>One room of the list.</summary>
    public struct RoomInfo_core
    {
        public RoomInfo_core()
        {
        }

        public string UserID = "";
        public string RoomID = "";
        public long LastMadeMoveTime;
        public TestState_core TestState;
        public List<string>? Messages;
        public int JoinAttempts;

        /// <summary>Replaces the messages with a copy of <paramref name="messages"/>.</summary>
        public void SetMessages(List<string>? messages) => Messages = messages is null ? null : [.. messages];

        /// <summary>Appends a message unless it is empty.</summary>
        public void AddMessage(string? message)
        {
            if (string.IsNullOrEmpty(message))
                return;
            Messages ??= [];
            Messages.Add(message);
        }
    }

    public List<RoomInfo_core> LastActiveRooms = [];

    public List<string> LastActiveUsers = [];

    /// <summary>Writes the data to the file in <paramref name="folder"/>, replacing it; nothing without data.</summary>
    public static void SaveDataToFile(RoomTesterRoomsData_core? data, string folder)
    {
        if (data is null)
            return;
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, fileName);
        // Written beside and moved over, so a crash while writing leaves the previous list.
        File.WriteAllText(path + ".tmp", JsonSerializer.Serialize(data, s_json));
        File.Move(path + ".tmp", path, overwrite: true);
    }

    /// <summary>The data of the file in <paramref name="folder"/>; null when there is no file or it is empty or unreadable.</summary>
    public static RoomTesterRoomsData_core? LoadSavedDataIfExisting(string folder)
    {
        var path = Path.Combine(folder, fileName);
        if (!File.Exists(path))
            return null;
        var text = File.ReadAllText(path);
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            return JsonSerializer.Deserialize<RoomTesterRoomsData_core>(text, s_json);
        }
        catch (JsonException e)
        {
            Pelmor.Logic.DebugLogger_core.LogError("The saved rooms file cannot be read: " + e.Message);
            return null;
        }
    }

    /// <summary>Latest move first.</summary>
    public void SortRooms() => LastActiveRooms = [.. LastActiveRooms.OrderByDescending(r => r.LastMadeMoveTime)];

    public int GetFirstNotTestedRoomId() => LastActiveRooms.FindIndex(r => r.TestState == TestState_core.NotTested);

    public int GetInProgressRoomId() => LastActiveRooms.FindIndex(r => r.TestState == TestState_core.InProgress);

    public RoomInfo_core GetFirstNotTestedRoomInfo() => copyAt(GetFirstNotTestedRoomId());

    public RoomInfo_core GetInProgressRoomInfo() => copyAt(GetInProgressRoomId());

    public void SetFirstNotTestedRoomInfo(RoomInfo_core room) => setAt(GetFirstNotTestedRoomId(), room);

    public void SetInProgressRoomInfo(RoomInfo_core room) => setAt(GetInProgressRoomId(), room);

    /// <summary>Keeps the first room of each id.</summary>
    public void DeleteDuplicates()
    {
        for (int i = LastActiveRooms.Count - 1; i >= 1; i--)
        {
            var id = LastActiveRooms[i].RoomID;
            if (LastActiveRooms.Take(i).Any(r => r.RoomID == id))
                LastActiveRooms.RemoveAt(i);
        }
    }

    /// <summary>Keeps at most <paramref name="count"/> rooms; a count below 1 keeps them all.</summary>
    public void Trim(int count)
    {
        if (count < 1)
            return;
        while (LastActiveRooms.Count > count)
            LastActiveRooms.RemoveAt(LastActiveRooms.Count - 1);
    }

    private RoomInfo_core copyAt(int index)
    {
        if (index < 0)
            return new RoomInfo_core();
        var room = LastActiveRooms[index];
        room.SetMessages(room.Messages);
        return room;
    }

    private void setAt(int index, RoomInfo_core room)
    {
        if (index >= 0)
            LastActiveRooms[index] = room;
    }
}
