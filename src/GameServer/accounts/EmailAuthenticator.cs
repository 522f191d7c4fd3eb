using Pelmor.GameServer.Http;

namespace Pelmor.GameServer.Accounts;

/// <summary>Signs a user in by e-mail address (or user name) and password, creating the account when asked.</summary>
/// <remarks>Every password check costs one hash, whether the account exists or not, and an unknown account is
/// answered as a wrong password is, so neither the answer's time nor its text tells whether an address is
/// registered; attempts are limited per caller address and failures per account (<see cref="SignInLimiter"/>).</remarks>
public sealed class EmailAuthenticator
{
    private readonly AccountStore _accounts;
    private readonly PasswordHasher _hasher;
    private readonly SignInLimiter _limiter;

    public EmailAuthenticator(AccountStore accounts, PasswordHasher hasher, SignInLimiter limiter)
    {
        _accounts = accounts;
        _hasher = hasher;
        _limiter = limiter;
    }

    /// <param name="username">For creation, the new account's name (null: one is made up); for a sign-in without an e-mail address, the name to sign in with.</param>
    /// <param name="caller">The caller's address, for the attempt limit.</param>
    public async Task<(Account Account, bool Created)> AuthenticateAsync(string? email, string? password, string? username, bool create, string caller)
    {
        if (create)
            return await CreateOrSignInAsync(email, password, username, caller);
        if (string.IsNullOrEmpty(email) && !string.IsNullOrEmpty(username))
        {
            var name = AccountRules.NormalizeUsername(username);
            AccountRules.CheckPassword(password);
            var key = "name:" + AccountRules.UsernameKey(name);
            using var byName = _limiter.Attempt(caller, key);
            return (await VerifiedAsync(byName, () => _accounts.FindByUsername(name), password!), false);
        }
        AccountRules.CheckEmail(email);
        AccountRules.CheckPassword(password);
        var emailKey = "email:" + AccountRules.EmailKey(email!);
        using var attempt = _limiter.Attempt(caller, emailKey);
        return (await VerifiedAsync(attempt, () => _accounts.FindByEmail(email!), password!), false);
    }

    private async Task<(Account, bool)> CreateOrSignInAsync(string? email, string? password, string? username, string caller)
    {
        AccountRules.CheckEmail(email);
        AccountRules.CheckPassword(password);
        var name = username is null ? null : AccountRules.NormalizeUsername(username);
        var key = "email:" + AccountRules.EmailKey(email!);
        // An address already registered signs in to its account, provided the password is right; a new account
        // needs an attempt of the caller's allowance.
        var known = _accounts.FindByEmail(email!) is not null;
        using var attempt = _limiter.Attempt(caller, key, mayWait: known);
        if (known)
            return (await VerifiedAsync(attempt, () => _accounts.FindByEmail(email!), password!), false);
        var (account, created) = _accounts.GetOrCreate(email!, name, await _hasher.HashAsync(password!));
        return created ? (account, true) : (await VerifiedAsync(attempt, () => account, password!), false);
    }

    private async Task<Account> VerifiedAsync(SignInAttempt attempt, Func<Account?> find, string password)
    {
        await attempt.TurnAsync();
        var account = find();
        var right = await _hasher.VerifyAsync(password, account?.Password);
        attempt.Checked(right);
        if (!right)
            throw attempt.IsSlow ? SignInLimiter.Refusal() : new ApiException(ErrorCode.Unauthenticated, ErrorTexts.InvalidCredentials);
        return account!;
    }
}
