using Pelmor.GameServer.Hosting;
using Pelmor.GameServer.Http;

namespace Pelmor.GameServer.Accounts;

/// <summary>Counts sign-in attempts per caller address and failed sign-ins per account within a window, and refuses
/// further attempts once either count is used up, until the window ends.</summary>
/// <remarks>Thread-safe. Counts live in memory: a restart forgives them. Windows that ended are swept as new ones start.</remarks>
public sealed class SignInLimiter
{
    private readonly object _lock = new();
    private readonly Dictionary<string, Window> _addresses = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Window> _accounts = new(StringComparer.Ordinal);
    private readonly ServerClock _clock;
    private readonly int _perAddress;
    private readonly int _failuresPerAccount;
    private readonly long _windowSeconds;

    public SignInLimiter(ServerClock clock, ServerOptions options)
    {
        _clock = clock;
        _perAddress = options.SignInAttemptsPerAddress;
        _failuresPerAccount = options.SignInFailuresPerAccount;
        _windowSeconds = Math.Max(1, options.SignInWindowSeconds);
    }

    /// <summary>Counts an attempt of the address; refuses it when the address or the account is over its limit.</summary>
    /// <param name="accountKey">The e-mail or user-name key the attempt names (empty: none).</param>
    public void Attempt(string address, string accountKey)
    {
        var now = _clock.UnixSeconds;
        lock (_lock)
        {
            Sweep(now);
            if (accountKey.Length > 0 && _accounts.TryGetValue(accountKey, out var failures) && failures.Ends > now && failures.Count >= _failuresPerAccount)
                throw Refusal();
            var window = Current(_addresses, address, now);
            if (window.Count >= _perAddress)
                throw Refusal();
            window.Count++;
        }
    }

    /// <summary>Counts a wrong password or unknown account against the account named.</summary>
    public void Failed(string accountKey)
    {
        if (accountKey.Length == 0)
            return;
        var now = _clock.UnixSeconds;
        lock (_lock)
            Current(_accounts, accountKey, now).Count++;
    }

    private static ApiException Refusal() =>
        new(ErrorCode.ResourceExhausted, ErrorTexts.TooManySignIns, StatusCodes.Status429TooManyRequests);

    private Window Current(Dictionary<string, Window> windows, string key, long now)
    {
        if (!windows.TryGetValue(key, out var window) || window.Ends <= now)
            windows[key] = window = new Window(now + _windowSeconds);
        return window;
    }

    private void Sweep(long now)
    {
        if (_addresses.Count + _accounts.Count < 10_000)
            return;
        foreach (var windows in new[] { _addresses, _accounts })
        {
            foreach (var key in windows.Where(w => w.Value.Ends <= now).Select(w => w.Key).ToList())
                windows.Remove(key);
        }
    }

    private sealed class Window(long ends)
    {
        public long Ends { get; } = ends;

        public int Count { get; set; }
    }
}
