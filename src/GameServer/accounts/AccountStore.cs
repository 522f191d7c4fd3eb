using System.Security.Cryptography;
using Pelmor.GameServer.Hosting;
using Pelmor.GameServer.Http;
using Pelmor.GameServer.Persistence;

namespace Pelmor.GameServer.Accounts;

/// <summary>All accounts, indexed in memory by id, e-mail, user-name key and display-name key, and written through
/// to the database; hands out copies only.</summary>
/// <remarks>Thread-safe: the database's lock guards the indexes and the write, so a change is kept or refused as a
/// whole. User names and display names share one space of keys (<see cref="AccountRules.NameKeys"/>): nobody may take
/// a name that passes for another player's user name or display name. Accounts an older server let pass for each
/// other keep working; the older one keeps the name for look-ups.</remarks>
public sealed class AccountStore
{
    private const string GeneratedNameLetters = "abcdefghijklmnopqrstuvwxyz";
    private const int GeneratedNameLength = 10;

    private readonly object _lock;
    private readonly Dictionary<string, Account> _byId = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Account> _byEmail = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Account> _byUsername = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Account> _byDisplayName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _nameOwners = new(StringComparer.Ordinal);
    private readonly ServerClock _clock;
    private readonly ServerDatabase _database;

    public AccountStore(ServerClock clock, ServerDatabase database, ILogger<AccountStore>? log = null)
    {
        _clock = clock;
        _database = database;
        _lock = database.SyncRoot;
        foreach (var account in database.LoadUsers())
        {
            if (_byId.ContainsKey(account.Id) || _byEmail.ContainsKey(AccountRules.EmailKey(account.Email)))
            {
                log?.LogError("Skipped account {Id}: its id or e-mail address is another account's too.", account.Id);
                continue;
            }
            if (IsTaken(account.Username, account.Id) || (account.DisplayName.Length > 0 && IsTaken(account.DisplayName, account.Id)))
                log?.LogWarning("Account {Id} has a name that passes for an older account's; the older one keeps it for look-ups.", account.Id);
            Index(account);
        }
        _database.RekeyUsers(_byId.Values.Select(a => (a.Id, StoredKey(a))).ToList());
    }

    public Account? FindById(string id)
    {
        lock (_lock) return _byId.TryGetValue(id, out var a) ? a.Copy() : null;
    }

    public Account? FindByEmail(string email)
    {
        lock (_lock) return _byEmail.TryGetValue(AccountRules.EmailKey(email), out var a) ? a.Copy() : null;
    }

    /// <summary>The account showing this display name (or one that passes for it), or else the one of this user name.</summary>
    public Account? FindByDisplayName(string displayName)
    {
        var key = AccountRules.UsernameKey(displayName);
        lock (_lock)
            return (_byDisplayName.GetValueOrDefault(key) ?? _byUsername.GetValueOrDefault(key))?.Copy();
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
            if (IsTaken(name, null))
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
            _database.SaveUser(account, StoredKey(account));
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
            if (changed.Username != current.Username && IsTaken(changed.Username, id))
                throw new ApiException(ErrorCode.AlreadyExists, ErrorTexts.UsernameTaken);
            if (changed.DisplayName != current.DisplayName && changed.DisplayName.Length > 0 && IsTaken(changed.DisplayName, id))
                throw new ApiException(ErrorCode.AlreadyExists, ErrorTexts.DisplayNameTaken);
            changed.UpdateTime = _clock.UtcNow;
            Unindex(current);
            try
            {
                _database.SaveUser(changed, StoredKey(changed));
            }
            catch
            {
                Index(current);
                throw;
            }
            Index(changed);
            return changed.Copy();
        }
    }

    /// <summary>True when the name passes for a name of another account (any account when <paramref name="ownerId"/> is null).</summary>
    private bool IsTaken(string name, string? ownerId)
    {
        var (primary, secondary) = AccountRules.NameKeys(name);
        return (_nameOwners.TryGetValue(primary, out var a) && a != ownerId) || (_nameOwners.TryGetValue(secondary, out var b) && b != ownerId);
    }

    /// <summary>The user-name key the database keeps unique: the account's own, or, for an older account that shares
    /// it, one made unique by the id.</summary>
    private string StoredKey(Account account)
    {
        var key = AccountRules.UsernameKey(account.Username);
        return !_byUsername.TryGetValue(key, out var holder) || holder.Id == account.Id ? key : key + "#" + account.Id;
    }

    private void Index(Account account)
    {
        _byId[account.Id] = account;
        _byEmail[AccountRules.EmailKey(account.Email)] = account;
        _byUsername.TryAdd(AccountRules.UsernameKey(account.Username), account);
        if (account.DisplayName.Length > 0)
            _byDisplayName.TryAdd(AccountRules.UsernameKey(account.DisplayName), account);
        foreach (var key in Keys(account))
            _nameOwners.TryAdd(key, account.Id);
    }

    private void Unindex(Account account)
    {
        _byId.Remove(account.Id);
        _byEmail.Remove(AccountRules.EmailKey(account.Email));
        Remove(_byUsername, AccountRules.UsernameKey(account.Username), account.Id);
        if (account.DisplayName.Length > 0)
            Remove(_byDisplayName, AccountRules.UsernameKey(account.DisplayName), account.Id);
        foreach (var key in Keys(account))
        {
            if (_nameOwners.TryGetValue(key, out var owner) && owner == account.Id)
                _nameOwners.Remove(key);
        }
    }

    private static void Remove(Dictionary<string, Account> index, string key, string id)
    {
        if (index.TryGetValue(key, out var holder) && holder.Id == id)
            index.Remove(key);
    }

    private static IEnumerable<string> Keys(Account account)
    {
        var (primary, secondary) = AccountRules.NameKeys(account.Username);
        yield return primary;
        yield return secondary;
        if (account.DisplayName.Length == 0)
            yield break;
        (primary, secondary) = AccountRules.NameKeys(account.DisplayName);
        yield return primary;
        yield return secondary;
    }

    private string FreeGeneratedName()
    {
        while (true)
        {
            var name = RandomNumberGenerator.GetString(GeneratedNameLetters, GeneratedNameLength);
            if (!IsTaken(name, null))
                return name;
        }
    }
}
