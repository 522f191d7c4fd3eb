namespace Pelmor.Tests.Online.Session.Support;

/// <summary>The online tests that share one game-server process.</summary>
[CollectionDefinition(Name)]
public sealed class OnlineServerCollection : ICollectionFixture<OnlineServerFixture>
{
    public const string Name = "Online game server";
}
