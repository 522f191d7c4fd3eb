namespace Pelmor.Managers;

/// <summary>What the "Start_Game" event reports of the new-game data.</summary>
public sealed record StartGameInfo(string NetworkModeName, int PlayersCount, int HumansCount, int AIEasyCount, int AIMediumCount, int AIHardCount);
