using Nakama;

namespace Pelmor.GameServer.Tests.Support;

/// <summary>Registration data unique to one test, and the session once registered.</summary>
public sealed record TestUser(string Email, string Password, string Username, ISession? Session = null)
{
    public static TestUser New()
    {
        var tag = Guid.NewGuid().ToString("N")[..12];
        return new TestUser($"player-{tag}@example.com", "correct horse " + tag, "player_" + tag);
    }

    public ISession Signed => Session ?? throw new InvalidOperationException("Not registered.");
}
