using Pelmor.Logic;
using Pelmor.Online.Data;

namespace Pelmor.Online;

/// <summary>The game's actor data: read from a wire actor record, or made for a new actor.</summary>
public interface IActorDataProvider_core
{
    ActorCustomData_Core? GetActorData(ActorData? actorData);

    ActorCustomData_Core GetRandomActorCustomData(PlayerType playerType);
}
