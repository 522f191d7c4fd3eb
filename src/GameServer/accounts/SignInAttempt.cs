namespace Pelmor.GameServer.Accounts;

/// <summary>One sign-in under way, as <see cref="SignInLimiter"/> let it start; disposed when it ends.</summary>
public sealed class SignInAttempt : IDisposable
{
    private readonly SignInLimiter _limiter;
    private readonly string _address;
    private readonly SignInLimiter.Window? _failures;
    private readonly SignInLimiter.SlowLane? _lane;
    private bool _holdsTurn;
    private bool? _failed;

    internal SignInAttempt(SignInLimiter limiter, string address, SignInLimiter.Window? failures, SignInLimiter.SlowLane? lane)
    {
        _limiter = limiter;
        _address = address;
        _failures = failures;
        _lane = lane;
    }

    /// <summary>True when the address is over its limit: the attempt waits its turn, and a wrong password is refused as too many.</summary>
    public bool IsSlow => _lane is not null;

    /// <summary>Waits for the attempt's turn in the address's slow lane, and its delay; at once when it is in none.</summary>
    public async Task TurnAsync(CancellationToken cancel = default)
    {
        if (_lane is null)
            return;
        await _lane.Turn.WaitAsync(cancel);
        _holdsTurn = true;
        await _limiter.DelayAsync(cancel);
    }

    /// <summary>The password was checked: a wrong one counts against the account.</summary>
    public void Checked(bool right) => _failed = !right;

    public void Dispose()
    {
        if (_holdsTurn)
        {
            _lane!.Turn.Release();
            _holdsTurn = false;
        }
        _limiter.End(_address, _failures, _lane, _failed == true);
    }
}
