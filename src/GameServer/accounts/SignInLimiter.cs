using Pelmor.GameServer.Hosting;
using Pelmor.GameServer.Http;

namespace Pelmor.GameServer.Accounts;

/// <summary>Counts sign-in attempts per caller address and failed sign-ins per account within a window. An account
/// whose failures are used up is closed until the window ends. An address whose attempts are used up is not shut out:
/// its further sign-ins go one at a time, each after a delay, and only a right password gets through, so one caller's
/// spray neither locks out a player who shares the address nor guesses faster than the delay allows.</summary>
/// <remarks>Thread-safe. A failure is reserved when its check starts, so parallel guesses cannot all pass the limit
/// before the first is counted. Counts live in memory: a restart forgives them. Windows that ended are swept as new
/// ones start.</remarks>
public sealed class SignInLimiter
{
    /// <summary>Sign-ins of one address that may wait in its slow lane; more are refused at once.</summary>
    public const int MaxWaitingPerAddress = 8;

    private readonly object _lock = new();
    private readonly Dictionary<string, Window> _addresses = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Window> _accounts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SlowLane> _lanes = new(StringComparer.Ordinal);
    private readonly ServerClock _clock;
    private readonly TimeProvider _time;
    private readonly int _perAddress;
    private readonly int _failuresPerAccount;
    private readonly long _windowSeconds;
    private readonly TimeSpan _slowLaneDelay;

    public SignInLimiter(ServerClock clock, ServerOptions options, TimeProvider time)
    {
        _clock = clock;
        _time = time;
        _perAddress = options.SignInAttemptsPerAddress;
        _failuresPerAccount = options.SignInFailuresPerAccount;
        _windowSeconds = Math.Max(1, options.SignInWindowSeconds);
        _slowLaneDelay = TimeSpan.FromMilliseconds(Math.Max(0, options.SignInSlowLaneMilliseconds));
    }

    /// <summary>Counts an attempt of the address that names an account; refuses it when the account is closed, or
    /// when the address is over its limit and <paramref name="mayWait"/> is false (a new account) or its slow lane is
    /// full. The caller awaits <see cref="SignInAttempt.TurnAsync"/>, checks the password and reports the outcome.</summary>
    /// <param name="accountKey">The e-mail or user-name key the attempt names (empty: none).</param>
    public SignInAttempt Attempt(string address, string accountKey, bool mayWait = true)
    {
        var now = _clock.UnixSeconds;
        lock (_lock)
        {
            Sweep(now);
            Window? failures = null;
            if (accountKey.Length > 0)
            {
                failures = Current(_accounts, accountKey, now);
                if (failures.Count + failures.Pending >= _failuresPerAccount)
                    throw Refusal();
            }
            var window = Current(_addresses, address, now);
            SlowLane? lane = null;
            if (window.Count >= _perAddress)
            {
                if (!mayWait)
                    throw Refusal();
                if (!_lanes.TryGetValue(address, out lane))
                    _lanes[address] = lane = new SlowLane();
                if (lane.Waiting >= MaxWaitingPerAddress)
                    throw Refusal();
                lane.Waiting++;
            }
            else
            {
                window.Count++;
            }
            if (failures is not null)
                failures.Pending++;
            return new SignInAttempt(this, address, failures, lane);
        }
    }

    internal static ApiException Refusal() =>
        new(ErrorCode.ResourceExhausted, ErrorTexts.TooManySignIns, StatusCodes.Status429TooManyRequests);

    internal Task DelayAsync(CancellationToken cancel) => Task.Delay(_slowLaneDelay, _time, cancel);

    /// <summary>Ends an attempt: its reserved failure becomes one, or is given back.</summary>
    internal void End(string address, Window? failures, SlowLane? lane, bool failed)
    {
        lock (_lock)
        {
            if (failures is not null)
            {
                failures.Pending--;
                if (failed)
                    failures.Count++;
            }
            if (lane is not null && --lane.Waiting == 0)
                _lanes.Remove(address);
        }
    }

    private Window Current(Dictionary<string, Window> windows, string key, long now)
    {
        if (!windows.TryGetValue(key, out var window) || window.Ends <= now)
        {
            var pending = window?.Pending ?? 0;
            windows[key] = window = new Window(now + _windowSeconds) { Pending = pending };
        }
        return window;
    }

    private void Sweep(long now)
    {
        if (_addresses.Count + _accounts.Count < 10_000)
            return;
        foreach (var windows in new[] { _addresses, _accounts })
        {
            foreach (var key in windows.Where(w => w.Value.Ends <= now && w.Value.Pending == 0).Select(w => w.Key).ToList())
                windows.Remove(key);
        }
    }

    internal sealed class Window(long ends)
    {
        public long Ends { get; } = ends;

        public int Count { get; set; }

        /// <summary>Checks under way, each a failure until it is known to be none.</summary>
        public int Pending { get; set; }
    }

    internal sealed class SlowLane
    {
        public SemaphoreSlim Turn { get; } = new(1, 1);

        public int Waiting { get; set; }
    }
}
