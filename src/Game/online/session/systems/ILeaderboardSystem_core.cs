namespace Pelmor.Online;

/// <summary>Ranked seasons and their leaderboards.</summary>
public interface ILeaderboardSystem_core
{
}
