/*
 * Checks that the test project can load the Nakama client's type.
 */
namespace Pelmor.GameServer.Tests;

public sealed class ClientLibraryTests
{
    [Fact]
    public void ClientLibraryIsAvailable() => Assert.NotNull(typeof(Nakama.Client));
}
