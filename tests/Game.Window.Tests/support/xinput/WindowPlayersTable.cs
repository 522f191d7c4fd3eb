using System.Diagnostics;
using System.Net.Http.Json;
using Pelmor.App;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.Tests.Support.XInput;

/// <summary>
/// Players meeting in their game windows: the server as its own process, an account for each player, and each player
/// a process of the test assembly (<see cref="WindowPlayer"/>) on a virtual display of its own, playing a role by real
/// X input. The test starts the players, waits for them all and reads what they told and the pictures they kept.
/// </summary>
internal sealed class WindowPlayersTable : IDisposable
{
    // Only a guard against a player that hangs where its own frame guards cannot see it; the players count frames.
    private const int PlayerTimeoutMs = 15 * 60 * 1000;

    private readonly GameServerProcess _server;
    private readonly HttpClient _admin;
    private readonly TempFolder _folder = new();
    private readonly List<(Process Process, PrivateDisplay Display, WindowPlayerArguments Arguments, Task<string> Output, Task<string> Errors)> _players = [];
    private readonly string _assets;

    private WindowPlayersTable(GameServerProcess server, string shots)
    {
        _server = server;
        _admin = new HttpClient { BaseAddress = server.BaseUri, Timeout = GameServerProcess.HangGuard };
        Shots = shots;
        Signals = Directory.CreateDirectory(_folder.File("signals")).FullName;
        _assets = ServerAssets.For(_folder.File("assets"), server.Port);
    }

    /// <summary>Where the players keep their pictures (each in a folder named after its role).</summary>
    public string Shots { get; }

    /// <summary>The folder of the players' signals.</summary>
    public string Signals { get; }

    /// <summary>The server and an empty table; the pictures go below the window tests' screenshots, under <paramref name="name"/>.</summary>
    /// <param name="serverArgs">Further settings of the server process (e.g. its test facilities).</param>
    public static WindowPlayersTable Open(string name, params string[] serverArgs)
    {
        var server = Task.Run(() => GameServerProcess.StartAsync(["--admin", "true", "--password-iterations", "1000", .. serverArgs])).GetAwaiter().GetResult();
        var shots = Path.Combine(WindowAppHost.ScreenshotFolder, name);
        if (Directory.Exists(shots))
            Directory.Delete(shots, recursive: true);
        return new WindowPlayersTable(server, Directory.CreateDirectory(shots).FullName);
    }

    /// <summary>Registers an account on the server; answers its sign-in name and password (typed as a keyboard types them).</summary>
    public (string User, string Password) NewAccount(string displayName)
    {
        var tag = Guid.NewGuid().ToString("N")[..8];
        var user = "player_" + tag;
        var password = "correct horse " + tag;
        Task.Run(async () =>
        {
            var answer = await _admin.PostAsJsonAsync("/admin/users", new[] { new { email = user + "@example.org", password, username = user, display_name = displayName } });
            answer.EnsureSuccessStatusCode();
            using var created = System.Text.Json.JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
            _userIds[user] = created.RootElement[0].GetProperty("id").GetString()!;
        }).GetAwaiter().GetResult();
        return (user, password);
    }

    private readonly Dictionary<string, string> _userIds = [];

    /// <summary>Gives accounts made here a rating on the current season's leaderboard, as if they had played for it.</summary>
    public void SeedRatings(params ((string User, string Password) Account, long Score)[] ratings) => Task.Run(async () =>
    {
        var records = ratings.Select(r => new { user_id = _userIds[r.Account.User], score = r.Score }).ToArray();
        var answer = await _admin.PostAsJsonAsync("/admin/leaderboard", new { records });
        answer.EnsureSuccessStatusCode();
    }).GetAwaiter().GetResult();

    /// <summary>Starts a player: its display, then the program in its window playing <paramref name="role"/>.</summary>
    public void Seat(string role, (string User, string Password) account, params string[] extra)
    {
        var display = PrivateDisplay.Start(PelmorApp.WindowWidth, PelmorApp.WindowHeight);
        var arguments = new WindowPlayerArguments(role, _assets, Directory.CreateDirectory(_folder.File("data-" + role)).FullName,
            Path.Combine(Shots, role), Signals, account.User, account.Password, extra);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(WindowPlayersTable).Assembly.Location);
        foreach (var arg in arguments.ToArgs())
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display.Name;
        start.Environment.Remove("WAYLAND_DISPLAY");
        // The kept session goes to the player's data folder, never to the machine's keyring.
        start.Environment.Remove("DBUS_SESSION_BUS_ADDRESS");
        var process = Process.Start(start)!;
        _players.Add((process, display, arguments, process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync()));
    }

    /// <summary>Waits for every player to end; each must have played its role through. Answers what each told, by role.</summary>
    public IReadOnlyDictionary<string, string> AwaitAll()
    {
        var told = new Dictionary<string, string>();
        var failures = new List<string>();
        foreach (var (process, _, arguments, output, errors) in _players)
        {
            if (!process.WaitForExit(PlayerTimeoutMs))
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
                failures.Add(arguments.Role + " did not end within " + PlayerTimeoutMs / 60_000 + " minutes:\n" + output.Result + errors.Result + "\n" + progress(arguments));
                continue;
            }
            told[arguments.Role] = output.Result;
            if (process.ExitCode != 0)
                failures.Add($"{arguments.Role} failed (exit {process.ExitCode}; its pictures are in {arguments.Shots}):\n{errors.Result}\ntold:\n{output.Result}\n{progress(arguments)}");
        }
        Assert.True(failures.Count == 0, string.Join("\n\n", failures));
        return told;
    }

    // The last steps a player noted.
    private static string progress(WindowPlayerArguments player)
    {
        var file = Path.Combine(player.Shots, "progress.txt");
        return File.Exists(file) ? string.Join("\n", File.ReadLines(file).TakeLast(12)) : "(no progress)";
    }

    public void Dispose()
    {
        foreach (var (process, display, _, _, _) in _players)
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }
            process.Dispose();
            display.Dispose();
        }
        _admin.Dispose();
        Task.Run(async () => await _server.DisposeAsync()).GetAwaiter().GetResult();
        _folder.Dispose();
    }
}
