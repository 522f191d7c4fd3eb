/*
 * Checks how a session is written to, read from and cleared out of a secret store, using an
 * in-memory store whose contents the tests can set and inspect directly.
 */
using Pelmor.Managers;
using Pelmor.Online;

namespace Pelmor.Tests.Online.Session.Auth;

public sealed class SecretOnlineSessionStoreTests
{
    private sealed class Secrets : ISecretStore
    {
        public Dictionary<string, string> Values { get; } = [];

        public string Kind => "memory";

        public string? Get(string name) => Values.GetValueOrDefault(name);

        public bool Set(string name, string value)
        {
            // An empty value removes the entry, so a store that clears by writing an empty text
            // leaves nothing behind.
            if (value.Length == 0)
                Values.Remove(name);
            else
                Values[name] = value;
            return true;
        }
    }

    /// <summary>
    /// Null leaves the secret unset. The last two rows are well-formed JSON without a usable auth
    /// token, so parsing alone is not enough to count as a session.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("""{"Username":"u","AuthToken":"","RefreshToken":"r"}""")]
    [InlineData("""{"$type":"System.IO.FileInfo, System.IO.FileSystem","Username":"u"}""")]
    public void AMissingOrDamagedValueReadsAsNoSession(string? value)
    {
        var secrets = new Secrets();
        if (value is not null)
            secrets.Values[SecretOnlineSessionStore.SecretName] = value;

        Assert.Null(new SecretOnlineSessionStore(secrets).Load());
    }

    [Fact]
    public void TheSessionIsKeptAsOneSecretAndCleared()
    {
        var secrets = new Secrets();
        var store = new SecretOnlineSessionStore(secrets);

        store.Save(new StoredOnlineSession("ana", "auth.token", "refresh.token"));
        var loaded = store.Load();
        // Cleared only after the load, so the comparison sees the saved session and the last check
        // sees an empty store.
        store.Clear();

        Assert.Equal(new StoredOnlineSession("ana", "auth.token", "refresh.token"), loaded);
        Assert.Empty(secrets.Values);
    }
}
