using Pelmor.GameServer.Accounts;

namespace Pelmor.GameServer.Persistence;

/// <summary>What a restart keeps: the accounts and the logged-out sign-ins (so their tokens stay refused).</summary>
public sealed record Snapshot(int Version, IReadOnlyList<Account> Accounts, IReadOnlyDictionary<string, long> RevokedSessions)
{
    public const int CurrentVersion = 1;
}
