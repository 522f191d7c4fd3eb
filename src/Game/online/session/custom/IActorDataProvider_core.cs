using Pelmor.Logic;
using Pelmor.Online.Data;

namespace Pelmor.Online;

/// <summary>The game's actor data: read from a wire actor record, or made for a new actor.</summary>
public interface IActorDataProvider_core
{
    ActorCustomData_Core? GetActorData(ActorData? actorData);

    ActorCustomData_Core GetRandomActorCustomData(PlayerType playerType);

    /// <summary>The data a matched player joins its match's room with: every client of the match works it out alike
    /// from the match's id and its players' ids, so each seat is its own.</summary>
    ActorCustomData_Core GetMatchedActorCustomData(PlayerType playerType, string matchId, IReadOnlyCollection<string> matchedUserIds, string localUserId);
}
