namespace Pelmor.Tests.Online.Session.Support;

/// <summary>The whole online games, one after another on a game-server process of their own, beside the other online
/// tests' server: in one collection with those, the whole games alone made the longest chain of this project.</summary>
[CollectionDefinition(Name)]
public sealed class WholeOnlineGamesCollection : ICollectionFixture<OnlineServerFixture>
{
    public const string Name = "Whole online games";
}
