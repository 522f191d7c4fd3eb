using Nakama;

namespace Pelmor.Online;

/// <summary>Builds the one game-server client and realtime socket of a run from the connection settings.</summary>
/// <remarks>The library's logger stays off: it would write request bodies (e-mail and password) and every socket
/// message (tokens, room passwords).</remarks>
public static class OnlineConnection
{
    private const int KeepAliveSeconds = 15;
    private const int SendTimeoutSeconds = 10;
    private const int MaxMessageBytes = 1024 * 1024;

    /// <summary>A name that never resolves: the client of missing or unusable settings points there, so every call fails
    /// in the library (an empty host cannot even make the socket).</summary>
    public const string UnusableHost = "server.invalid";

    /// <summary>A client of usable settings; otherwise one whose every call fails.</summary>
    public static IClient CreateClient(ScriptableConnectionData? settings)
    {
        if (settings?.Problem() is { } problem)
        {
            Pelmor.Logic.DebugLogger_core.LogError("The game server's connection settings cannot be used: " + problem);
            settings = null;
        }
        return settings is null
            ? new Client("http", UnusableHost, 1, "", HttpRequestAdapter.WithGzip(), autoRefreshSession: true)
            : new Client(settings.ServerConnectionScheme, settings.ServerIPAdress, settings.Port, settings.ServerKey, HttpRequestAdapter.WithGzip(), autoRefreshSession: true);
    }

    /// <summary>The socket of the client, raising all its events on <paramref name="mainThread"/>.</summary>
    public static ISocket CreateSocket(IClient client, SynchronizationContext mainThread) =>
        Socket.From(client, new MainThreadSocketAdapter(new WebSocketAdapter(KeepAliveSeconds, SendTimeoutSeconds, MaxMessageBytes, null), mainThread));
}
