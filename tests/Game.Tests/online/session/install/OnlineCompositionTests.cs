/*
 * Checks how the online part is put together and what it does with bad input. One test resolves
 * the systems and the client from the project container of a UiTestHost, one turns connection
 * settings into a client, and one passes a failure text through the log filter. The tests share no
 * state and can run in any order.
 */
using Nakama;
using Pelmor.Online;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Online.Session.Install;

public sealed class OnlineCompositionTests
{
    [Fact]
    public void WithoutAConnectionAssetTheGameStartsWithEverySystemBuiltAndNothingConnected()
    {
        using var host = new UiTestHost();
        var container = host.Host.ProjectContainer;

        var provider = container.Resolve<ISystemsProvider_core>();
        var client = container.Resolve<IClient>();

        Assert.False(provider.ClientStateSystem.IsConnected());
        // InLobby and the leave to join a room are reported while IsConnected is false, so neither
        // can be read as proof of a connection.
        Assert.Equal(ClientState_core.InLobby, provider.ClientStateSystem.GetClientState());
        Assert.True(provider.ClientStateSystem.IsAbleToJoinRoom());
        Assert.False(provider.AuthorizationSystem.IsConnectedAndSignedIn());
        Assert.Equal(OnlineConnection.UnusableHost, client.Host);
        // Assert.Same compares references: a second instance behind one of these types would hold
        // a state the provider's users never see.
        Assert.Same(provider.AuthorizationSystem, container.Resolve<ISessionProvider_core>());
        Assert.Same(provider.AuthorizationSystem, container.Resolve<AuthorizationSystem_core>());
        Assert.Same(provider.RenewSessionSystem, container.Resolve<RenewSessionSystem_core>());
        Assert.Same(provider.AccountManagementSystem, container.Resolve<AccountManagementSystem_core>());
        Assert.Same(provider.MatchmakingSystem, container.Resolve<MatchmakingSystem_core>());
    }

    /// <summary>
    /// Plain http passes for the two loopback names, while the same http with game.example.com
    /// needs https. A wrong scheme, an empty host or port 0 fails even where the other values would
    /// do.
    /// </summary>
    public static TheoryData<string, string, int, bool> Settings => new()
    {
        { "http", "127.0.0.1", 7350, true },
        { "http", "localhost", 7350, true },
        { "http", "game.example.com", 7350, false },
        { "https", "game.example.com", 443, true },
        { "ftp", "127.0.0.1", 7350, false },
        { "http", "", 7350, false },
        { "http", "127.0.0.1", 0, false },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void PlainHttpIsForThisMachineOnly(string scheme, string host, int port, bool usable)
    {
        var settings = new ScriptableConnectionData(scheme, host, port, "key", "httpkey");

        var client = OnlineConnection.CreateClient(settings);

        // Unusable settings still give a client, but one that points at UnusableHost: the ftp row
        // must not end up with 127.0.0.1.
        Assert.Equal(usable, settings.Problem() is null);
        Assert.Equal(usable ? host : OnlineConnection.UnusableHost, client.Host);
    }

    [Fact]
    public void LoggedFailuresLoseTheirTokensAndKeys()
    {
        var text = OnlineLogText.Safe("connect to ws://127.0.0.1:7350/ws?lang=en&status=False&token=eyJhbGciOi.abc.def failed; http_key=secret");

        Assert.DoesNotContain("eyJhbGciOi", text);
        Assert.DoesNotContain("secret", text);
        Assert.Contains("token=" + OnlineLogText.Redacted, text);
    }
}
