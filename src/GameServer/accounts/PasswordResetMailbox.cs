using System.Security.Cryptography;
using Pelmor.GameServer.Hosting;

namespace Pelmor.GameServer.Accounts;

/// <summary>The password-reset e-mails the server has sent, newest last: handed to the SMTP relay when the settings
/// name one, and kept here, where tests read them through the admin endpoints.</summary>
/// <remarks>Thread-safe. Bounded: the oldest mails fall off. The reset codes are never logged; each one sets a new
/// password once, within <see cref="CodeLifetime"/>.</remarks>
public sealed class PasswordResetMailbox
{
    public const string Subject = "Password reset";
    public static readonly TimeSpan CodeLifetime = TimeSpan.FromHours(1);
    private const int Capacity = 1000;

    private readonly object _lock = new();
    private readonly Queue<ResetMail> _mails = new();
    private readonly Dictionary<string, (string AccountId, DateTimeOffset Expires)> _codes = new(StringComparer.Ordinal);
    private readonly ServerClock _clock;
    private readonly ResetMailRelay? _relay;

    public PasswordResetMailbox(ServerClock clock, ResetMailRelay? relay = null)
    {
        _clock = clock;
        _relay = relay;
    }

    public void Send(string to, string accountId = "")
    {
        var code = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        var now = _clock.UtcNow;
        var mail = new ResetMail(to, Subject, "A new password was asked for this account. Reset code: " + code
            + $"\n\nThe code sets a new password once, within {CodeLifetime.TotalMinutes:0} minutes. If you did not ask for it, ignore this mail.", now);
        lock (_lock)
        {
            _mails.Enqueue(mail);
            while (_mails.Count > Capacity)
                _mails.Dequeue();
            if (accountId.Length > 0)
            {
                foreach (var stale in _codes.Where(c => c.Value.Expires <= now || c.Value.AccountId == accountId).Select(c => c.Key).ToList())
                    _codes.Remove(stale);
                _codes[code] = (accountId, now + CodeLifetime);
            }
        }
        // Only an account's address is mailed: the answer is the same for unknown addresses, which get nothing.
        if (accountId.Length > 0)
            _relay?.Queue(mail);
    }

    /// <summary>The account a reset code was sent for, once: the code is used up. Null for an unknown or expired code.</summary>
    public string? Redeem(string code)
    {
        lock (_lock)
        {
            if (!_codes.Remove(code.Trim().ToUpperInvariant(), out var entry) || entry.Expires <= _clock.UtcNow)
                return null;
            return entry.AccountId;
        }
    }

    public IReadOnlyList<ResetMail> To(string address)
    {
        lock (_lock)
            return _mails.Where(m => string.Equals(m.To, address, StringComparison.OrdinalIgnoreCase)).ToList();
    }
}
