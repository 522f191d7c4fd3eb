using System.Text.Json;
using System.Text.Json.Serialization;
using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.Flow;

/// <summary>
/// The stored state of the local game set-up: the four seats, the two queues and the live-scoring switch, kept as JSON
/// (field names as keys, enumerations as integers). A stored value is accepted only when it keeps the set-up's
/// invariant, so no duplicate avatar or colour can reach a new game.
/// </summary>
public sealed class LocalGameSettingsScreenData
{
    public const int SeatCount = 4;

    [JsonPropertyName("model")] public List<Seat> model { get; set; } = [];

    [JsonPropertyName("availableAvatars")] public List<int> availableAvatars { get; set; } = [];

    [JsonPropertyName("availableColors")] public List<int> availableColors { get; set; } = [];

    [JsonPropertyName("liveScoring")] public bool liveScoring { get; set; }

    /// <summary>One stored seat.</summary>
    public sealed class Seat
    {
        [JsonPropertyName("Avatar")] public int Avatar { get; set; }

        [JsonPropertyName("Color")] public int Color { get; set; }

        [JsonPropertyName("Type")] public int Type { get; set; }

        [JsonPropertyName("Name")] public string Name { get; set; } = "";
    }

    private static readonly JsonSerializerOptions options = new() { WriteIndented = false };

    public static LocalGameSettingsScreenData From(IReadOnlyList<SlotDataModel> seats, IEnumerable<PlayerAvatar> avatars, IEnumerable<PlayerColor> colors,
        bool liveScoring) => new()
    {
        model = seats.Select(s => new Seat { Avatar = (int)s.Avatar, Color = (int)s.Color, Type = (int)s.Type, Name = s.Name }).ToList(),
        availableAvatars = avatars.Select(a => (int)a).ToList(),
        availableColors = colors.Select(c => (int)c).ToList(),
        liveScoring = liveScoring,
    };

    /// <summary>The built-in state of a first launch: Adam in red for the human, two easy computer players, one empty seat.</summary>
    public static LocalGameSettingsScreenData BuiltIn() => From(
        [
            new SlotDataModel(PlayerAvatar.Adam, PlayerColor.Red, PlayerType.Human),
            new SlotDataModel(PlayerAvatar.Random, PlayerColor.Random, PlayerType.AIEasy),
            new SlotDataModel(PlayerAvatar.Random, PlayerColor.Random, PlayerType.AIEasy),
            new SlotDataModel(PlayerAvatar.Invalid, PlayerColor.Invalid, PlayerType.Invalid),
        ],
        [PlayerAvatar.Kamui, PlayerAvatar.Maya, PlayerAvatar.Mwana], [PlayerColor.Blue, PlayerColor.Green, PlayerColor.Yellow], true);

    public string ToJson() => JsonSerializer.Serialize(this, options);

    /// <summary>Reads a stored value: absent or empty gives the built-in state; unreadable or invalid gives null and the reason.</summary>
    public static LocalGameSettingsScreenData? Read(string? json, out string error)
    {
        error = "";
        if (string.IsNullOrEmpty(json))
            return BuiltIn();
        LocalGameSettingsScreenData? data;
        try
        {
            data = JsonSerializer.Deserialize<LocalGameSettingsScreenData>(json, options);
        }
        catch (JsonException e)
        {
            error = "not readable: " + e.Message;
            return null;
        }
        if (data is null)
        {
            error = "empty";
            return null;
        }
        error = data.Validate();
        return error.Length == 0 ? data : null;
    }

    /// <summary>Empty when the state can be used; otherwise what is wrong with it.</summary>
    public string Validate()
    {
        if (model is null || availableAvatars is null || availableColors is null || model.Count != SeatCount)
            return "there must be " + SeatCount + " seats and both queues";
        foreach (var seat in model)
        {
            if (seat is null)
                return "a seat is missing";
            if (!Enum.IsDefined((PlayerAvatar)seat.Avatar) || !Enum.IsDefined((PlayerColor)seat.Color) || (seat.Type != 0 && !isPlayerType(seat.Type)))
                return "a seat holds a value that does not exist";
            if ((PlayerColor)seat.Color == PlayerColor.NoColor)
                return "a seat holds no colour";
            if ((seat.Avatar == 0) != (seat.Color == 0))
                return "a seat is half filled";
            if (seat.Avatar != 0 && !isPlayerType(seat.Type))
                return "an occupied seat has no player type";
        }
        if (model[0].Avatar == 0)
            return "the first seat is empty";
        var avatars = check(Enums.GetAllPlayerAvatars().Select(a => (int)a), (int)PlayerAvatar.Random, model.Select(s => s.Avatar), availableAvatars);
        if (avatars.Length > 0)
            return "avatars: " + avatars;
        var colours = check(Enums.GetAllPlayerColors().Select(c => (int)c), (int)PlayerColor.Random, model.Select(s => s.Color), availableColors);
        return colours.Length > 0 ? "colours: " + colours : "";
    }

    public List<SlotDataModel> Seats() => model.Select(s => new SlotDataModel((PlayerAvatar)s.Avatar, (PlayerColor)s.Color, (PlayerType)s.Type, s.Name)).ToList();

    private static bool isPlayerType(int type) => type is (int)PlayerType.Human or (int)PlayerType.AIEasy or (int)PlayerType.AIMedium or (int)PlayerType.AIHard;

    // Each real value is held by exactly one seat or waits in the queue; the queue holds at most one Random.
    private static string check(IEnumerable<int> real, int random, IEnumerable<int> held, List<int> queue)
    {
        var heldList = held.Where(v => v != 0 && v != random).ToList();
        if (queue.Count(v => v == random) > 1)
            return "Random is queued twice";
        if (queue.Any(v => v == 0))
            return "the queue holds an empty value";
        foreach (var value in real)
        {
            var count = heldList.Count(v => v == value) + queue.Count(v => v == value);
            if (count != 1)
                return $"value {value} appears {count} times";
        }
        var known = real.Append(random).ToHashSet();
        return queue.All(known.Contains) ? "" : "the queue holds an unknown value";
    }
}
