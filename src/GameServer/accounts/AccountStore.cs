using System.Security.Cryptography;
using Pelmor.GameServer.Hosting;
using Pelmor.GameServer.Http;
using Pelmor.GameServer.Persistence;

namespace Pelmor.GameServer.Accounts;

/// <summary>All accounts, indexed in memory by id, e-mail and user-name skeleton and written through to the database;
/// hands out copies only.</summary>
/// <remarks>Thread-safe: one lock guards the indexes and the write, so a change is kept or refused as a whole.</remarks>
public sealed class AccountStore
{
    private const string GeneratedNameLetters = "abcdefghijklmnopqrstuvwxyz";
    private const int GeneratedNameLength = 10;

    private readonly object _lock;
    private readonly Dictionary<string, Account> _byId = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Account> _byEmail = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Account> _byUsername = new(StringComparer.Ordinal);
    private readonly ServerClock _clock;
    private readonly ServerDatabase _database;

    public AccountStore(ServerClock clock, ServerDatabase database)
    {
        _clock = clock;
        _database = database;
        _lock = database.SyncRoot;
        foreach (var account in database.LoadUsers())
        {
            if (_byId.ContainsKey(account.Id) || _byEmail.ContainsKey(AccountRules.EmailKey(account.Email))
                || _byUsername.ContainsKey(AccountRules.UsernameKey(account.Username)))
                throw new InvalidDataException($"The database holds account {account.Id} twice.");
            Index(account);
        }
    }

    public Account? FindById(string id)
    {
        lock (_lock) return _byId.TryGetValue(id, out var a) ? a.Copy() : null;
    }

    public Account? FindByEmail(string email)
    {
        lock (_lock) return _byEmail.TryGetValue(AccountRules.EmailKey(email), out var a) ? a.Copy() : null;
    }

    /// <summary>The oldest account showing this display name (letter case ignored), or the one of this username.</summary>
    public Account? FindByDisplayName(string displayName)
    {
        lock (_lock)
            return (_byId.Values.Where(a => string.Equals(a.DisplayName, displayName, StringComparison.OrdinalIgnoreCase))
                .OrderBy(a => a.CreateTime).FirstOrDefault() ?? (_byUsername.TryGetValue(AccountRules.UsernameKey(displayName), out var byName) ? byName : null))?.Copy();
    }

    public Account? FindByUsername(string username)
    {
        lock (_lock) return _byUsername.TryGetValue(AccountRules.UsernameKey(username), out var a) ? a.Copy() : null;
    }

    /// <summary>Creates the account, or answers the one that already holds the e-mail address (not created).</summary>
    /// <remarks>The hash is made by the caller before the lock is taken, since it is slow on purpose.</remarks>
    public (Account Account, bool Created) GetOrCreate(string email, string? username, PasswordHash password)
    {
        lock (_lock)
        {
            if (_byEmail.TryGetValue(AccountRules.EmailKey(email), out var existing))
                return (existing.Copy(), false);
            var name = username ?? FreeGeneratedName();
            if (_byUsername.ContainsKey(AccountRules.UsernameKey(name)))
                throw new ApiException(ErrorCode.AlreadyExists, ErrorTexts.UsernameTaken);
            var now = _clock.UtcNow;
            var account = new Account
            {
                Id = Guid.NewGuid().ToString(),
                Email = email,
                Username = name,
                Password = password,
                NotificationStates = NotificationPreferences.Defaults(),
                CreateTime = now,
                UpdateTime = now,
            };
            _database.SaveUser(account);
            Index(account);
            return (account.Copy(), true);
        }
    }

    /// <summary>Applies a change to one account; a change that throws, or takes a name in use, leaves the account as it was.</summary>
    public Account Update(string id, Action<Account> change)
    {
        lock (_lock)
        {
            if (!_byId.TryGetValue(id, out var current))
                throw new ApiException(ErrorCode.NotFound, ErrorTexts.AccountNotFound);
            var changed = current.Copy();
            change(changed);
            var newKey = AccountRules.UsernameKey(changed.Username);
            if (_byUsername.TryGetValue(newKey, out var holder) && holder.Id != id)
                throw new ApiException(ErrorCode.AlreadyExists, ErrorTexts.UsernameTaken);
            changed.UpdateTime = _clock.UtcNow;
            _database.SaveUser(changed);
            Unindex(current);
            Index(changed);
            return changed.Copy();
        }
    }

    private void Index(Account account)
    {
        _byId[account.Id] = account;
        _byEmail[AccountRules.EmailKey(account.Email)] = account;
        _byUsername[AccountRules.UsernameKey(account.Username)] = account;
    }

    private void Unindex(Account account)
    {
        _byId.Remove(account.Id);
        _byEmail.Remove(AccountRules.EmailKey(account.Email));
        _byUsername.Remove(AccountRules.UsernameKey(account.Username));
    }

    private string FreeGeneratedName()
    {
        while (true)
        {
            var name = RandomNumberGenerator.GetString(GeneratedNameLetters, GeneratedNameLength);
            if (!_byUsername.ContainsKey(name))
                return name;
        }
    }
}
