/*
 * Delivers the players' scoring changes together in one dictionary, tied to a single game result
 * by gameResultId.
 */
using Pelmor.Online.Data;

namespace Pelmor.Online.Events.Room;

public delegate void OnPlayersLeaderboardScoringChangesReceivedEventHandler_core(Dictionary<int, IPlayerLeaderboardScoringChange_core> playersScoringChanges, int gameResultId);
