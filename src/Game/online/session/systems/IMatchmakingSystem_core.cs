namespace Pelmor.Online;

/// <summary>Quick play: matchmaking tickets.</summary>
public interface IMatchmakingSystem_core
{
}
