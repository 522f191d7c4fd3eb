/*
 * Mails reach the relay through a bounded in-memory channel: Queue writes without waiting, and
 * ExecuteAsync, its one reader, takes them in order and passes each to SendAsync, which opens a
 * connection of its own. The constructor resolves the password first, so an unusable password file
 * throws before the service can start. Validate checks the other relay settings and is static, so
 * it needs no instance.
 */
using System.Threading.Channels;
using MailKit.Net.Smtp;
using MailKit.Security;
using MimeKit;
using Pelmor.GameServer.Hosting;

namespace Pelmor.GameServer.Accounts;

/// <summary>Hands the reset mails to the SMTP relay of the settings, one after another off the requests' threads.
/// Without a relay it does nothing, and says so at start.</summary>
/// <remarks>A relay that fails costs that mail, logged without its text (which holds the code); the requests were
/// answered already and do not wait for the relay.</remarks>
public sealed class ResetMailRelay : BackgroundService
{
    private const int QueueLength = 256;

    private readonly ServerOptions _options;
    private readonly ILogger<ResetMailRelay> _log;
    /// <summary>
    /// SingleReader is a promise that the loop in ExecuteAsync keeps. DropWrite discards the
    /// incoming mail when 256 wait, so older mails keep their place and a request is never held up.
    /// </summary>
    private readonly Channel<ResetMail> _queue = Channel.CreateBounded<ResetMail>(new BoundedChannelOptions(QueueLength) { SingleReader = true, FullMode = BoundedChannelFullMode.DropWrite });
    private readonly string _password;

    public ResetMailRelay(ServerOptions options, ILogger<ResetMailRelay> log)
    {
        _options = options;
        _log = log;
        // Read once: a changed password file takes effect only with a new instance.
        _password = RelayPassword(options);
    }

    public bool IsConfigured => _options.SmtpHost.Length > 0;

    public void Queue(ResetMail mail)
    {
        // Without a host nothing may enter the channel, since ExecuteAsync has returned and nobody
        // would empty it.
        if (IsConfigured && !_queue.Writer.TryWrite(mail))
            _log.LogWarning("The reset mails wait for the relay already in full; one mail was dropped.");
    }

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        if (!IsConfigured)
        {
            _log.LogWarning("No SMTP relay is set (GameServer:SmtpHost): password-reset codes cannot be mailed to players.");
            return;
        }
        _log.LogInformation("Reset mails go out through {Host}:{Port} ({Security}) from {Sender}.", _options.SmtpHost, _options.SmtpPort, _options.SmtpSecurity, _options.SmtpSender);
        try
        {
            await foreach (var mail in _queue.Reader.ReadAllAsync(stoppingToken))
            {
                // The inner try keeps one failed mail from ending the loop; that mail is not
                // queued again. Cancellation passes the filter and ends the loop through the outer
                // catch.
                try
                {
                    await SendAsync(mail, stoppingToken);
                }
                catch (Exception e) when (e is not OperationCanceledException)
                {
                    _log.LogWarning("The relay {Host} did not take a reset mail: {Reason}", _options.SmtpHost, e.GetType().Name + ": " + e.Message);
                }
            }
        }
        catch (OperationCanceledException)
        {
            // Stopping: mails still waiting are not sent; their codes die with the process anyway.
        }
    }

    private async Task SendAsync(ResetMail mail, CancellationToken cancel)
    {
        var message = new MimeMessage();
        message.From.Add(MailboxAddress.Parse(_options.SmtpSender));
        // An address that does not parse throws here, before any connection, and costs only this
        // mail.
        message.To.Add(MailboxAddress.Parse(mail.To));
        message.Subject = mail.Subject;
        // The time the mail was made, not sent, so the code's hour counts from the date shown:
        // made 12:00, delivered 12:05, ends 13:00.
        message.Date = mail.Sent;
        message.Body = new TextPart("plain") { Text = mail.Body };
        // Milliseconds: a network operation that hangs gives up after 30 seconds, as the mails
        // behind it wait meanwhile.
        using var client = new SmtpClient { Timeout = 30_000 };
        await client.ConnectAsync(_options.SmtpHost, _options.SmtpPort, Security(_options.SmtpSecurity), cancel);
        if (_options.SmtpUser.Length > 0)
            await client.AuthenticateAsync(_options.SmtpUser, _password, cancel);
        await client.SendAsync(message, cancel);
        await client.DisconnectAsync(quit: true, cancel);
    }

    /// <summary>
    /// Names match by exact case; any other than the first two gets StartTls, so a mistyped name
    /// never turns encryption off.
    /// </summary>
    private static SecureSocketOptions Security(string name) => name switch
    {
        "None" => SecureSocketOptions.None,
        "SslOnConnect" => SecureSocketOptions.SslOnConnect,
        _ => SecureSocketOptions.StartTls,
    };

    /// <summary>Refuses relay settings that cannot work or would send the password unprotected.</summary>
    public static void Validate(ServerOptions options)
    {
        if (options.SmtpHost.Length == 0)
            return;
        if (options.SmtpSecurity is not ("StartTls" or "SslOnConnect" or "None"))
            throw new ServerConfigurationException("GameServer:SmtpSecurity must be StartTls, SslOnConnect or None.");
        if (options.SmtpPort is < 1 or > 65535)
            throw new ServerConfigurationException($"GameServer:SmtpPort {options.SmtpPort} is out of range.");
        // Parsing alone can accept a name without a domain, hence the separate test for '@'.
        if (!MailboxAddress.TryParse(options.SmtpSender, out _) || !options.SmtpSender.Contains('@'))
            throw new ServerConfigurationException("GameServer:SmtpSender must be the e-mail address the reset mails come from.");
        if (options.SmtpUser.Length > 0 && options.SmtpSecurity == "None" && !IsLoopback(options.SmtpHost))
            throw new ServerConfigurationException("The relay's password would cross the network in the clear: set GameServer:SmtpSecurity to StartTls or SslOnConnect.");
    }

    /// <summary>
    /// No name lookup is made: a host name other than localhost counts as remote even if it
    /// resolves to this machine.
    /// </summary>
    private static bool IsLoopback(string host) =>
        string.Equals(host, "localhost", StringComparison.OrdinalIgnoreCase) || (System.Net.IPAddress.TryParse(host, out var address) && System.Net.IPAddress.IsLoopback(address));

    /// <summary>The relay's password: from the environment (GameServer__SmtpPassword), or read from an owner-only file.</summary>
    private static string RelayPassword(ServerOptions options)
    {
        // A named file wins over SmtpPassword.
        if (options.SmtpPasswordFile.Length == 0)
            return options.SmtpPassword;
        var file = options.SmtpPasswordFile;
        if (!File.Exists(file))
            throw new ServerConfigurationException($"GameServer:SmtpPasswordFile {file} does not exist.");
        // Any group or other read or write bit refuses the file: 0640 fails, 0600 passes. Windows
        // has no such modes to ask for.
        if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(file) & (UnixFileMode.GroupRead | UnixFileMode.OtherRead | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite)) != 0)
            throw new ServerConfigurationException($"The relay's password file {file} is readable by other users; make it readable by its owner only (chmod 600).");
        // Drops only the line end an editor adds; trailing spaces stay part of the password.
        return File.ReadAllText(file).TrimEnd('\r', '\n');
    }
}
