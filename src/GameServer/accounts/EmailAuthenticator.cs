using Pelmor.GameServer.Http;

namespace Pelmor.GameServer.Accounts;

/// <summary>Signs a user in by e-mail address (or user name) and password, creating the account when asked.</summary>
public sealed class EmailAuthenticator
{
    private readonly AccountStore _accounts;
    private readonly PasswordHasher _hasher;

    public EmailAuthenticator(AccountStore accounts, PasswordHasher hasher)
    {
        _accounts = accounts;
        _hasher = hasher;
    }

    /// <param name="username">For creation, the new account's name (null: one is made up); for a sign-in without an e-mail address, the name to sign in with.</param>
    public (Account Account, bool Created) Authenticate(string? email, string? password, string? username, bool create)
    {
        if (create)
            return CreateOrSignIn(email, password, username);
        if (string.IsNullOrEmpty(email) && !string.IsNullOrEmpty(username))
        {
            AccountRules.CheckUsername(username);
            AccountRules.CheckPassword(password);
            return (Verified(_accounts.FindByUsername(username), password!), false);
        }
        AccountRules.CheckEmail(email);
        AccountRules.CheckPassword(password);
        return (Verified(_accounts.FindByEmail(email!), password!), false);
    }

    private (Account, bool) CreateOrSignIn(string? email, string? password, string? username)
    {
        AccountRules.CheckEmail(email);
        AccountRules.CheckPassword(password);
        if (username is not null)
            AccountRules.CheckUsername(username);
        // An address already registered signs in to its account, provided the password is right.
        if (_accounts.FindByEmail(email!) is { } existing)
            return (Verified(existing, password!), false);
        var (account, created) = _accounts.GetOrCreate(email!, username, _hasher.Hash(password!));
        return created ? (account, true) : (Verified(account, password!), false);
    }

    private static Account Verified(Account? account, string password)
    {
        if (account is null)
            throw new ApiException(ErrorCode.NotFound, ErrorTexts.AccountNotFound);
        if (!PasswordHasher.Verify(password, account.Password))
            throw new ApiException(ErrorCode.Unauthenticated, ErrorTexts.InvalidCredentials);
        return account;
    }
}
