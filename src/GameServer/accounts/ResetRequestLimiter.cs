using Pelmor.GameServer.Hosting;
using Pelmor.GameServer.Http;

namespace Pelmor.GameServer.Accounts;

/// <summary>Counts password-reset requests per caller address and per e-mail address within a window and refuses
/// the rest of the window once either count is used up. Unknown addresses count like known ones, so the refusal
/// tells nobody which addresses have accounts.</summary>
/// <remarks>Thread-safe; counts live in memory.</remarks>
public sealed class ResetRequestLimiter
{
    private readonly object _lock = new();
    private readonly Dictionary<string, (long Ends, int Count)> _windows = new(StringComparer.Ordinal);
    private readonly ServerClock _clock;
    private readonly ServerOptions _options;

    public ResetRequestLimiter(ServerClock clock, ServerOptions options)
    {
        _clock = clock;
        _options = options;
    }

    /// <summary>Counts one use of the HTTP key from <paramref name="address"/>, right or wrong, apart from the address's
    /// reset requests.</summary>
    public void AttemptKey(string address) => Attempt("key:" + address, "");

    /// <summary>Counts one request of <paramref name="caller"/> for <paramref name="emailKey"/> (empty: a reset code).</summary>
    public void Attempt(string caller, string emailKey)
    {
        var now = _clock.UnixSeconds;
        lock (_lock)
        {
            if (_windows.Count > 10_000)
            {
                foreach (var ended in _windows.Where(w => w.Value.Ends <= now).Select(w => w.Key).ToList())
                    _windows.Remove(ended);
            }
            var callerKey = "caller:" + caller;
            var addressKey = "email:" + emailKey;
            if (Used(callerKey, now) >= _options.ResetRequestsPerCaller || (emailKey.Length > 0 && Used(addressKey, now) >= _options.ResetRequestsPerEmail))
                throw new ApiException(ErrorCode.ResourceExhausted, ErrorTexts.TooManyResets, StatusCodes.Status429TooManyRequests);
            Count(callerKey, now);
            if (emailKey.Length > 0)
                Count(addressKey, now);
        }
    }

    private int Used(string key, long now) => _windows.TryGetValue(key, out var w) && w.Ends > now ? w.Count : 0;

    private void Count(string key, long now)
    {
        var used = Used(key, now);
        var ends = used == 0 ? now + Math.Max(1, _options.ResetWindowSeconds) : _windows[key].Ends;
        _windows[key] = (ends, used + 1);
    }
}
