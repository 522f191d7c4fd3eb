/*
 * Runs an SMTP relay inside the test process and a game server process that is pointed at it by
 * its settings. InitializeAsync starts the relay before each test and DisposeAsync stops it; xUnit
 * makes a new instance per test, so port, folder and relay are not shared between tests. The relay
 * hands the mail to the test through a task, and the test carries the code from it back to the
 * server over HTTP.
 */
using System.Buffers;
using System.Net;
using System.Net.Http.Json;
using System.Net.Sockets;
using System.Text;
using System.Text.RegularExpressions;
using Nakama;
using Pelmor.GameServer.Tests.Support;
using SmtpServer;
using SmtpServer.Authentication;
using SmtpServer.Protocol;
using SmtpServer.Storage;

namespace Pelmor.GameServer.Tests.Accounts;

/// <summary>With a relay in its settings the server mails the reset code through it: a relay in this process signs the
/// server in with the password of an owner-only file, takes the mail, and the code in it sets a new password.</summary>
public sealed partial class ResetMailRelayTests : IAsyncLifetime
{
    private const string RelayUser = "game-server";
    private const string RelayPassword = "relay password 4711";
    private readonly string _folder = Directory.CreateTempSubdirectory("gameserver-relay-").FullName;
    private readonly CancellationTokenSource _stop = new();
    private readonly Relay _relay = new();
    private Task _listening = Task.CompletedTask;
    private int _port;

    public Task InitializeAsync()
    {
        // A free port of this machine, taken from the system and handed to the relay.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        // Port 0 lets the system choose, and the chosen number can be read only once the probe has
        // started.
        probe.Start();
        _port = ((IPEndPoint)probe.LocalEndpoint).Port;
        // The relay binds the same port below, so the probe has to let go of it first.
        probe.Stop();
        var options = new SmtpServerOptionsBuilder().ServerName("localhost")
            .Endpoint(e => e.Endpoint(new IPEndPoint(IPAddress.Loopback, _port)).AllowUnsecureAuthentication(true).AuthenticationRequired(true))
            .Build();
        var services = new SmtpServer.ComponentModel.ServiceProvider();
        // One object serves as store and authenticator, so the credentials noted at sign-in are at
        // hand when the mail is saved.
        services.Add((IMessageStore)_relay);
        services.Add((IUserAuthenticator)_relay);
        // This task lasts as long as the relay listens, so it is kept for DisposeAsync and not
        // awaited here.
        _listening = new SmtpServer.SmtpServer(options, services).StartAsync(_stop.Token);
        return Task.CompletedTask;
    }

    public async Task DisposeAsync()
    {
        await _stop.CancelAsync();
        // The continuation runs however the listener ended, so a cancelled or failed task does not
        // throw here and the folder is still deleted.
        await _listening.ContinueWith(_ => { });
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public async Task TheResetCodeArrivesThroughTheRelayAndSetsTheNewPassword()
    {
        var passwordFile = Path.Combine(_folder, "relay-password");
        File.WriteAllText(passwordFile, RelayPassword);
        // Read and write for the owner only, mode 600. The mode is set after writing because the
        // file must exist by then.
        File.SetUnixFileMode(passwordFile, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        await using var server = await GameServerProcess.StartAsync("--password-iterations", "1000",
            "--GameServer:SmtpHost", "127.0.0.1", "--GameServer:SmtpPort", _port.ToString(), "--GameServer:SmtpSecurity", "None",
            "--GameServer:SmtpSender", "games@example.com", "--GameServer:SmtpUser", RelayUser, "--GameServer:SmtpPasswordFile", passwordFile);
        using var http = new HttpClient { BaseAddress = server.BaseUri, Timeout = GameServerProcess.HangGuard };
        var client = new Client("http", "127.0.0.1", server.Port, GameServerProcess.ServerKey);
        var user = TestUser.New();
        await client.AuthenticateEmailAsync(user.Email, user.Password, user.Username, create: true);

        (await http.PostAsJsonAsync("/v2/account/password/reset", new { email = user.Email })).EnsureSuccessStatusCode();
        // The mail reaches the relay on another connection than the HTTP answer, so the test waits
        // for it, but no longer than the hang guard.
        var mail = await _relay.Received.Task.WaitAsync(GameServerProcess.HangGuard);
        // Group 1 is the 32 digits alone, without the "Reset code: " before them.
        var code = ResetCode().Match(mail.Text).Groups[1].Value;
        (await http.PostAsJsonAsync("/v2/account/password/reset/confirm", new { code, password = "a password from the mail" })).EnsureSuccessStatusCode();

        Assert.Equal(RelayUser + ":" + RelayPassword, mail.SignedInAs);
        Assert.Equal(user.Email, mail.To);
        Assert.Contains("From: games@example.com", mail.Text);
        Assert.Contains("60 minutes", mail.Text);
        // There is nothing to assert: a refused sign-in throws. With create off, the call cannot
        // pass by registering a new account.
        await client.AuthenticateEmailAsync(user.Email, "a password from the mail", create: false);
    }

    [Fact]
    public async Task WithoutARelayTheServerSaysAtStartThatResetsCannotBeMailed()
    {
        await using var server = await GameServerProcess.StartAsync();

        // The wait looks for one part of the notice and the assertion for another part in the
        // output it returns.
        Assert.Contains("cannot be mailed", await server.WaitForOutputAsync("No SMTP relay is set"));
    }

    [GeneratedRegex("Reset code: ([0-9A-F]{32})")]
    private static partial Regex ResetCode();

    private sealed record Mail(string To, string Text, string SignedInAs);

    /// <summary>Takes the first mail and the credentials it was sent with.</summary>
    private sealed class Relay : MessageStore, IUserAuthenticator
    {
        /// <summary>
        /// Held for the whole relay, not per connection: a later sign-in overwrites it.
        /// </summary>
        private string _signedIn = "";

        /// <summary>
        /// Continuations run asynchronously so that the waiting test does not resume inside
        /// SaveAsync and hold up the relay's answer to the server.
        /// </summary>
        public TaskCompletionSource<Mail> Received { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Task<bool> AuthenticateAsync(ISessionContext context, string user, string password, CancellationToken cancellationToken)
        {
            _signedIn = user + ":" + password;
            return Task.FromResult(user == RelayUser && password == RelayPassword);
        }

        public override Task<SmtpResponse> SaveAsync(ISessionContext context, IMessageTransaction transaction, ReadOnlySequence<byte> buffer, CancellationToken cancellationToken)
        {
            // Only the first mail completes the task; TrySetResult ignores later ones, where
            // SetResult would throw. Of the recipients only the first is kept.
            Received.TrySetResult(new Mail(transaction.To[0].User + "@" + transaction.To[0].Host, Encoding.UTF8.GetString(buffer.ToArray()), _signedIn));
            return Task.FromResult(SmtpResponse.Ok);
        }
    }
}
