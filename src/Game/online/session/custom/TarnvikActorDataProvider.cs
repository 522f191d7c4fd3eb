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
}
