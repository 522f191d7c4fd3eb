using Nakama;

namespace Pelmor.Online;

/// <summary>The current session of the game-server client, read by every system that calls the server.</summary>
public interface ISessionProvider_core
{
    /// <summary>None before the first successful authentication and after a successful sign-out.</summary>
    ISession? Session { get; }
}
