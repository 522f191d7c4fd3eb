using System.Security.Cryptography;
using Pelmor.GameServer.Hosting;

namespace Pelmor.GameServer.Accounts;

/// <summary>The password-reset e-mails the server has sent, newest last; this server hands mail to no outside service,
/// so the mailbox is where tests (through the admin endpoints) and a local operator read them.</summary>
/// <remarks>Thread-safe. Bounded: the oldest mails fall off. The reset codes are never logged.</remarks>
public sealed class PasswordResetMailbox
{
    public const string Subject = "Password reset";
    private const int Capacity = 1000;

    private readonly object _lock = new();
    private readonly Queue<ResetMail> _mails = new();
    private readonly ServerClock _clock;

    public PasswordResetMailbox(ServerClock clock) => _clock = clock;

    public void Send(string to)
    {
        var code = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        var mail = new ResetMail(to, Subject, "A new password was asked for this account. Reset code: " + code, _clock.UtcNow);
        lock (_lock)
        {
            _mails.Enqueue(mail);
            while (_mails.Count > Capacity)
                _mails.Dequeue();
        }
    }

    public IReadOnlyList<ResetMail> To(string address)
    {
        lock (_lock)
            return _mails.Where(m => string.Equals(m.To, address, StringComparison.OrdinalIgnoreCase)).ToList();
    }
}
