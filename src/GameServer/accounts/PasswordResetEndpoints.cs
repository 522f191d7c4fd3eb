using Pelmor.GameServer.Http;
using Pelmor.GameServer.Http.Wire;

namespace Pelmor.GameServer.Accounts;

/// <summary>The password reset of a signed-out user, without any key: a request mails a code to the address's account,
/// and the code sets a new password once. Both are limited per caller; the request also per address.</summary>
public sealed class PasswordResetEndpoints
{
    public const string RequestPath = "/v2/account/password/reset";
    public const string ConfirmPath = "/v2/account/password/reset/confirm";

    private readonly AccountStore _accounts;
    private readonly PasswordResetMailbox _mailbox;
    private readonly PasswordHasher _hasher;
    private readonly ResetRequestLimiter _limiter;

    public PasswordResetEndpoints(AccountStore accounts, PasswordResetMailbox mailbox, PasswordHasher hasher, ResetRequestLimiter limiter)
    {
        _accounts = accounts;
        _mailbox = mailbox;
        _hasher = hasher;
        _limiter = limiter;
    }

    public void Map(IEndpointRouteBuilder app)
    {
        app.MapPost(RequestPath, RequestAsync);
        app.MapPost(ConfirmPath, ConfirmAsync);
    }

    /// <summary>The answer is the same whether or not an account holds the address.</summary>
    private async Task RequestAsync(HttpContext context)
    {
        var request = await HttpWire.ReadJsonAsync<PasswordResetRequest>(context);
        AccountRules.CheckEmail(request.Email);
        _limiter.Attempt(HttpWire.Caller(context), AccountRules.EmailKey(request.Email!));
        if (_accounts.FindByEmail(request.Email!) is { } account)
            _mailbox.Send(account.Email, account.Id);
        await HttpWire.WriteEmptyAsync(context);
    }

    private async Task ConfirmAsync(HttpContext context)
    {
        var request = await HttpWire.ReadJsonAsync<PasswordResetRequest>(context);
        _limiter.Attempt(HttpWire.Caller(context), "");
        AccountRules.CheckPassword(request.Password);
        var hash = await _hasher.HashAsync(request.Password!);
        if (request.Code is not { Length: > 0 } code || _mailbox.Redeem(code) is not { } accountId || _accounts.FindById(accountId) is null)
            throw new ApiException(ErrorCode.InvalidArgument, ErrorTexts.ResetCodeInvalid);
        _accounts.Update(accountId, a => a.Password = hash);
        await HttpWire.WriteEmptyAsync(context);
    }
}
