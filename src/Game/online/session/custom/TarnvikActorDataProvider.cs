using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Online.Data;

namespace Pelmor.Online;

public sealed class TarnvikActorDataProvider : IActorDataProvider_core
{
    public ActorCustomData_Core? GetActorData(ActorData? actorData) => actorData?.actorCustomData;

    /// <summary>Colour and avatar not chosen yet, seat 0; the room assigns them before the game starts.</summary>
    public ActorCustomData_Core GetRandomActorCustomData(PlayerType playerType) => new TarnvikActorCustomData
    {
        PlayerType = playerType,
        PlayerColor = PlayerColor.Random,
        PlayerAvatar = PlayerAvatar.Random,
        SeatID = 0,
    };

    /// <summary>The players of a match sit in the order of their ids; colours and avatars go round from a place that
    /// the match's id gives, so no two seats share either, every client agrees, and matches differ. A player missing
    /// from the list waits for the room to give it what it lacks.</summary>
    public ActorCustomData_Core GetMatchedActorCustomData(PlayerType playerType, string matchId, IReadOnlyCollection<string> matchedUserIds, string localUserId)
    {
        var order = matchedUserIds.Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal).ToList();
        var seat = order.IndexOf(localUserId);
        if (seat < 0 || seat >= TarnvikRoomSystem.UsableColors.Count)
            return GetRandomActorCustomData(playerType);
        var start = stableHash(matchId);
        var colours = TarnvikRoomSystem.UsableColors;
        var avatars = TarnvikRoomSystem.UsableAvatars;
        return new TarnvikActorCustomData
        {
            PlayerType = playerType,
            PlayerColor = colours[(int)((start + (uint)seat) % (uint)colours.Count)],
            PlayerAvatar = avatars[(int)((start / (uint)colours.Count + (uint)seat) % (uint)avatars.Count)],
            SeatID = seat,
        };
    }

    // FNV-1a: string.GetHashCode differs between processes, and every client must find the same place.
    private static uint stableHash(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text ?? "")
            hash = (hash ^ c) * 16777619u;
        return hash;
    }
}
