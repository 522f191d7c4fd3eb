namespace Pelmor.GameServer.Tests.Support;

/// <summary>The tests that share one server process; they run one after another.</summary>
[CollectionDefinition(Name)]
public sealed class ServerCollection : ICollectionFixture<ServerFixture>
{
    public const string Name = "Game server";
}
