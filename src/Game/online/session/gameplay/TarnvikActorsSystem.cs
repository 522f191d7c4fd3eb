using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Online.Data;

namespace Pelmor.Online;

/// <summary>The game's actors: seats, worker colours and avatars; every seated actor counts as ready.</summary>
public sealed class TarnvikActorsSystem : ActorsSystem_core
{
    public override bool IsPlayerReady(int actorId) => GetActorsDataList().Any(a => a.ActorID == actorId);

    public bool IsSeatAvailable(int seatId) =>
        !GetActorsDataList().Any(a => a.ActorCustomData is TarnvikActorCustomData data && data.SeatID == seatId);

    public bool AddAIPlayerToRoom(PlayerType playerType, PlayerAvatar avatar, PlayerColor color, string name, int seatId) =>
        AddAIPlayerToRoom(playerType, name, new TarnvikActorCustomData { PlayerColor = color, PlayerAvatar = avatar, PlayerType = playerType, SeatID = seatId });

    /// <summary>The avatars already chosen in the room, each once, in the actors' order.</summary>
    public List<PlayerAvatar> GetAvailablePlayerAvatarsTypesFlagsArray() =>
        GetActorsDataList().Select(a => a.ActorCustomData).OfType<TarnvikActorCustomData>().Select(d => d.PlayerAvatar).Distinct().ToList();

    public List<PlayerColor> GetAvailablePlayerColorsTypesFlagsArray() =>
        GetActorsDataList().Select(a => a.ActorCustomData).OfType<TarnvikActorCustomData>().Select(d => d.PlayerColor).Distinct().ToList();
}
