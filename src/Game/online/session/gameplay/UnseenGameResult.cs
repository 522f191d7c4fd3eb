using Pelmor.Online;
using Pelmor.Online.Data;

namespace Pelmor.Online.Gameplay;

/// <summary>A room's game result that the player has not seen: why it was made, the room's match type, each
/// player's ranking change and the room's actors (both by seat), and the local player's actor id.</summary>
public sealed record UnseenGameResult(int Id, GameResultCreationReason Reason, MatchType_core MatchType,
    Dictionary<int, IPlayerLeaderboardScoringChange_core> ChangesByInGameId, Dictionary<int, IActorData_core> ActorsByInGameId, int LocalActorId);
