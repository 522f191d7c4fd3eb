using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Managers;

namespace Pelmor.Flow;

/// <summary>
/// The rules of the set-up's seats and of its stored state: a seat is occupied when both its avatar and colour are
/// set, and a stored state is used only when every real avatar and colour sits on exactly one seat or in its queue,
/// so no duplicate can reach a new game.
/// </summary>
public static class SeatRules
{
    public const int SeatCount = 4;

    public static SlotDataModel Seat(PlayerAvatar avatar, PlayerColor color, PlayerType type, string? name = "") =>
        new() { Avatar = avatar, Color = color, Type = type, Name = name ?? "" };

    public static bool IsOccupied(this SlotDataModel seat) => seat.Avatar != PlayerAvatar.Invalid && seat.Color != PlayerColor.Invalid;

    public static SlotDataModel Copy(this SlotDataModel seat) => Seat(seat.Avatar, seat.Color, seat.Type, seat.Name);

    public static LocalGameSettingsScreenData State(IEnumerable<SlotDataModel> seats, IEnumerable<PlayerAvatar> avatars, IEnumerable<PlayerColor> colors,
        bool liveScoring) => new()
    {
        model = seats.Select(Copy).ToArray(),
        availableAvatars = avatars.ToArray(),
        availableColors = colors.ToArray(),
        liveScoring = liveScoring,
    };

    /// <summary>The stored state when it can be used; otherwise null and what is wrong with it.</summary>
    public static LocalGameSettingsScreenData? Read(GlobalPrefs_core? prefs, out string error)
    {
        var data = prefs is null ? GlobalPrefsExtensions.DefaultLocalGameSettings() : prefs.GetLocalGameSettingsScreenData();
        if (data is null)
        {
            error = "not readable";
            return null;
        }
        error = Validate(data);
        return error.Length == 0 ? data : null;
    }

    /// <summary>Empty when the state can be used; otherwise what is wrong with it.</summary>
    public static string Validate(LocalGameSettingsScreenData data)
    {
        if (data.model is not { Length: SeatCount } seats || data.availableAvatars is null || data.availableColors is null)
            return "there must be " + SeatCount + " seats and both queues";
        foreach (var seat in seats)
        {
            if (seat is null)
                return "a seat is missing";
            if (!Enum.IsDefined(seat.Avatar) || !Enum.IsDefined(seat.Color) || (seat.Type != PlayerType.Invalid && !isPlayerType(seat.Type)))
                return "a seat holds a value that does not exist";
            if (seat.Color == PlayerColor.NoColor)
                return "a seat holds no colour";
            if ((seat.Avatar == PlayerAvatar.Invalid) != (seat.Color == PlayerColor.Invalid))
                return "a seat is half filled";
            if (seat.IsOccupied() && !isPlayerType(seat.Type))
                return "an occupied seat has no player type";
        }
        if (!seats[0].IsOccupied())
            return "the first seat is empty";
        var avatars = check(Enums.GetAllPlayerAvatars(), PlayerAvatar.Random, seats.Where(IsOccupied).Select(s => s.Avatar), data.availableAvatars);
        if (avatars.Length > 0)
            return "avatars: " + avatars;
        var colours = check(Enums.GetAllPlayerColors(), PlayerColor.Random, seats.Where(IsOccupied).Select(s => s.Color), data.availableColors);
        return colours.Length > 0 ? "colours: " + colours : "";
    }

    private static bool isPlayerType(PlayerType type) => type is PlayerType.Human or PlayerType.AIEasy or PlayerType.AIMedium or PlayerType.AIHard;

    // Each real value is held by exactly one seat or waits in the queue; the queue holds at most one Random.
    private static string check<T>(IReadOnlyList<T> real, T random, IEnumerable<T> held, IReadOnlyList<T> queue) where T : struct, Enum
    {
        var heldList = held.Where(v => !v.Equals(random)).ToList();
        if (queue.Count(v => v.Equals(random)) > 1)
            return "Random is queued twice";
        foreach (var value in real)
        {
            var count = heldList.Count(v => v.Equals(value)) + queue.Count(v => v.Equals(value));
            if (count != 1)
                return $"{value} appears {count} times";
        }
        return queue.All(v => v.Equals(random) || real.Contains(v)) ? "" : "the queue holds a value that is no choice";
    }
}
