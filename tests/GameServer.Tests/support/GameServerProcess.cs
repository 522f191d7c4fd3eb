using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Pelmor.GameServer.Tests.Support;

/// <summary>The built game server run as a child process on a free loopback port, stopped on dispose.</summary>
public sealed class GameServerProcess : IAsyncDisposable
{
    public const string ServerKey = "defaultkey";
    /// <summary>The HTTP key the servers of the tests are given in their settings.</summary>
    public const string HttpKey = "test-http-key";
    private const string ReadyLinePrefix = "Game server listening on ";
    private const string QuickJitVariable = "DOTNET_TC_QuickJit";
    /// <summary>
    /// How long a test waits for the server before it calls the wait hung. A guard, not a timing: far above any honest
    /// wait on a machine running every test project at once, where a start-up or an answer has taken over a minute.
    /// </summary>
    public static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(3);
    private static readonly TimeSpan StartTimeout = HangGuard;

    private readonly Process _process;
    private readonly string? _ownDataFolder;
    private readonly ServerOutput _output;

    private GameServerProcess(Process process, Uri baseUri, string? ownDataFolder, ServerOutput output)
    {
        _process = process;
        BaseUri = baseUri;
        _ownDataFolder = ownDataFolder;
        _output = output;
    }

    /// <summary>Waits until the server printed a line (on either stream) that contains <paramref name="text"/>.</summary>
    public Task<string> WaitForOutputAsync(string text) => _output.WaitForAsync(text).WaitAsync(StartTimeout);

    public Uri BaseUri { get; }

    public int Port => BaseUri.Port;

    public bool HasExited => _process.HasExited;

    /// <summary>The server process's id, for tools that watch or pin it.</summary>
    public int ProcessId => _process.Id;

    /// <summary>The processor time the server process has used so far, on all its threads.</summary>
    public TimeSpan ProcessorTime
    {
        get
        {
            _process.Refresh();
            return _process.TotalProcessorTime;
        }
    }

    /// <summary>The server process's memory now and at its peak (working set, bytes).</summary>
    public (long Now, long Peak) WorkingSet
    {
        get
        {
            _process.Refresh();
            return (_process.WorkingSet64, _process.PeakWorkingSet64);
        }
    }

    /// <summary>The environment variable that sets the seed every room of this test run deals its game from.</summary>
    public const string RoomSeedVariable = "PELMOR_TEST_ROOM_SEED";

    /// <summary>The seed of every room of the servers this test process starts: <see cref="RoomSeedVariable"/> when
    /// set, else one drawn for this run. A failed test's report names it, so a game that went wrong can be dealt again.</summary>
    public static int RoomSeed { get; } =
        int.TryParse(Environment.GetEnvironmentVariable(RoomSeedVariable), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var seed) && seed > 0
            ? seed
            : Random.Shared.Next(1, int.MaxValue);

    private static int s_started;

    /// <summary>Whether the servers this process starts compile their code quickly first, as the runtime does by
    /// default, instead of optimised at its first call as the server is built to: a test's server lives seconds, and
    /// the optimised first compile cost the server tests a sixth more processor time. The benchmarks turn it off, to
    /// measure the server as it runs for players. A variable of this process's environment that sets it wins.</summary>
    public static bool QuickJit { get; set; } = true;

    /// <summary>Whether this process started a server, whose rooms then dealt from <see cref="RoomSeed"/>.</summary>
    public static bool AnyStarted => Volatile.Read(ref s_started) != 0;

    /// <summary>Starts the server with these extra arguments (port 0: the server picks a free one and prints it),
    /// and a random token secret from the environment, as a deployment would pass it. Without a "--data-dir" of the
    /// caller the server gets a fresh data folder, removed when it stops; without a "--room-seed" its rooms deal from
    /// <see cref="RoomSeed"/>.</summary>
    public static Task<GameServerProcess> StartAsync(params string[] args) => StartAsync(args, withHttpKey: true);

    /// <summary>Starts the server as <see cref="StartAsync(string[])"/> does, but with no HTTP key in its settings.</summary>
    public static Task<GameServerProcess> StartWithoutHttpKeyAsync(params string[] args) => StartAsync(args, withHttpKey: false);

    private static async Task<GameServerProcess> StartAsync(string[] args, bool withHttpKey)
    {
        var secret = Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32));
        var ownData = args.Contains("--data-dir") ? null : Directory.CreateTempSubdirectory("gameserver-data-").FullName;
        string[] dataArgs = ownData is null ? [] : ["--data-dir", ownData];
        string[] seedArgs = args.Contains("--room-seed") ? [] : ["--room-seed", RoomSeed.ToString(System.Globalization.CultureInfo.InvariantCulture)];
        Volatile.Write(ref s_started, 1);
        var output = new ServerOutput();
        var started = DateTime.UtcNow;
        var (process, errors) = Launch(["--port", "0", .. dataArgs, .. seedArgs, .. args], secret, output, withHttpKey);
        var ready = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line)
                return;
            output.Add(line);
            if (line.StartsWith(ReadyLinePrefix, StringComparison.Ordinal))
            {
                output.Log.Note($"ready on {line[ReadyLinePrefix.Length..].Trim()} {(DateTime.UtcNow - started).TotalSeconds:0.0} s after its start");
                ready.TrySetResult(new Uri(line[ReadyLinePrefix.Length..].Trim()));
            }
        };
        process.Exited += (_, _) =>
        {
            if (!output.Stopping)
                output.Log.Note("exited by itself, code " + ExitCodeOf(process));
            ready.TrySetException(new InvalidOperationException($"The game server exited at start: {errors}"));
        };
        process.BeginOutputReadLine();
        try
        {
            var uri = await ready.Task.WaitAsync(StartTimeout);
            return new GameServerProcess(process, uri, ownData, output);
        }
        catch
        {
            output.Log.Note($"did not report ready within {StartTimeout.TotalSeconds:0} s");
            output.Stopping = true;
            Stop(process);
            DeleteFolder(ownData);
            throw;
        }
    }

    /// <summary>The warnings, errors and start-up notes every server of this process logged since the given time, each
    /// line marked with its server, for a failing test's report; empty when there were none.</summary>
    public static string NotableLinesSince(DateTime sinceUtc) => ServerLog.AllSince(sinceUtc);

    /// <summary>Runs the server with arguments that should stop it at start; answers its exit code and error output.</summary>
    public static async Task<(int ExitCode, string Errors)> RunUntilExitAsync(params string[] args)
    {
        var ownData = args.Contains("--data-dir") ? null : Directory.CreateTempSubdirectory("gameserver-data-").FullName;
        string[] dataArgs = ownData is null ? [] : ["--data-dir", ownData];
        using var cleanUp = new FolderRemoval(ownData);
        var (process, errors) = Launch([.. dataArgs, .. args], tokenSecret: null, new ServerOutput(), withHttpKey: false);
        process.BeginOutputReadLine();
        using var timeout = new CancellationTokenSource(StartTimeout);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            Stop(process);
            throw new InvalidOperationException("The game server kept running although it should have refused to start.");
        }
        process.WaitForExit();
        return (process.ExitCode, errors.ToString());
    }

    /// <summary>Closes the server's input, as the end of this process would.</summary>
    public void CloseInput() => _process.StandardInput.Close();

    /// <summary>Waits until the server process has exited by itself; answers its exit code.</summary>
    public async Task<int> WaitForExitAsync()
    {
        using var timeout = new CancellationTokenSource(StartTimeout);
        await _process.WaitForExitAsync(timeout.Token);
        _output.Stopping = true;
        return _process.ExitCode;
    }

    /// <summary>Asks the server to stop, as a service manager does (SIGTERM), and waits until it has; answers its exit code.</summary>
    public async Task<int> StopAsync()
    {
        _output.Stopping = true;
        using (var signal = Process.Start(new ProcessStartInfo("kill", ["-TERM", _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]) { UseShellExecute = false })!)
            await signal.WaitForExitAsync();
        using var timeout = new CancellationTokenSource(StartTimeout);
        await _process.WaitForExitAsync(timeout.Token);
        return _process.ExitCode;
    }

    public ValueTask DisposeAsync()
    {
        _output.Stopping = true;
        Stop(_process);
        _process.Dispose();
        DeleteFolder(_ownDataFolder);
        return ValueTask.CompletedTask;
    }

    private static void DeleteFolder(string? folder)
    {
        if (folder is null)
            return;
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary folder left behind harms nothing.
        }
    }

    private sealed class FolderRemoval(string? folder) : IDisposable
    {
        public void Dispose() => DeleteFolder(folder);
    }

    private static (Process, StringBuilder) Launch(string[] args, string? tokenSecret, ServerOutput output, bool withHttpKey)
    {
        var dll = ServerDll();
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = Path.GetDirectoryName(dll)!,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        // The input is a pipe only this process holds open: when a runner kills the test host, the server stops too
        // instead of running on with its port and data folder.
        if (!args.Contains("--stop-when-input-closes"))
        {
            start.ArgumentList.Add("--stop-when-input-closes");
            start.ArgumentList.Add("true");
        }
        if (QuickJit && !start.Environment.ContainsKey(QuickJitVariable))
            start.Environment[QuickJitVariable] = "1";
        if (tokenSecret is not null)
            start.Environment["GameServer__TokenSecret"] = tokenSecret;
        if (withHttpKey)
            start.Environment["GameServer__HttpKey"] = HttpKey;
        var errors = new StringBuilder();
        var process = new Process { StartInfo = start, EnableRaisingEvents = true };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null)
                return;
            lock (errors) errors.AppendLine(e.Data);
            output.Add(e.Data);
        };
        process.Start();
        output.Log.Name = "server pid " + process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        output.Log.Note("started");
        process.BeginErrorReadLine();
        return (process, errors);
    }

    private static string ExitCodeOf(Process process)
    {
        try
        {
            return process.ExitCode.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is InvalidOperationException or ObjectDisposedException or NotSupportedException)
        {
            return "unknown";
        }
    }

    private static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }

    /// <summary>The server's build output: the one <c>PELMOR_SERVER_DLL</c> names (a benchmark of another build, set
    /// by hand), else beside this assembly when a build put it there, else in the server's own output folder of the same
    /// configuration and framework.</summary>
    private static string ServerDll()
    {
        if (Environment.GetEnvironmentVariable("PELMOR_SERVER_DLL") is { Length: > 0 } named)
            return File.Exists(named) ? named : throw new FileNotFoundException("PELMOR_SERVER_DLL names no file: " + named);
        var beside = Path.Combine(AppContext.BaseDirectory, "Pelmor.GameServer.dll");
        if (File.Exists(beside))
            return beside;
        var configuration = typeof(GameServerProcess).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        var framework = new DirectoryInfo(AppContext.BaseDirectory).Name;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "src", "GameServer", "GameServer.csproj")))
                continue;
            var dll = Path.Combine(dir.FullName, "src", "GameServer", "bin", configuration, framework, "Pelmor.GameServer.dll");
            return File.Exists(dll) ? dll : throw new FileNotFoundException($"Build the game server first: {dll} is missing.");
        }
        throw new DirectoryNotFoundException("The repository root was not found above " + AppContext.BaseDirectory);
    }

    /// <summary>The lines a server process printed, and waits for one to come.</summary>
    private sealed class ServerOutput
    {
        private readonly List<string> _lines = [];
        private readonly List<(string Text, TaskCompletionSource<string> Found)> _waits = [];

        public ServerLog Log { get; } = ServerLog.New();

        /// <summary>Set once the test stops the server, so that its end is not reported as a crash.</summary>
        public volatile bool Stopping;

        public void Add(string line)
        {
            List<TaskCompletionSource<string>> found;
            Log.Add(line);
            lock (_lines)
            {
                _lines.Add(line);
                found = _waits.Where(w => line.Contains(w.Text, StringComparison.Ordinal)).Select(w => w.Found).ToList();
                _waits.RemoveAll(w => found.Contains(w.Found));
            }
            foreach (var wait in found)
                wait.TrySetResult(line);
        }

        public Task<string> WaitForAsync(string text)
        {
            lock (_lines)
            {
                if (_lines.FirstOrDefault(l => l.Contains(text, StringComparison.Ordinal)) is { } line)
                    return Task.FromResult(line);
                var found = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
                _waits.Add((text, found));
                return found.Task;
            }
        }
    }

    /// <summary>What of one server's output a failing test shows: its warnings and errors with the lines that go with
    /// them (an exception's trace), anything on its error stream, and when it started, was ready or ended. Kept for
    /// every server this process started, bounded, so that a failure after a server was stopped still shows it.</summary>
    private sealed class ServerLog
    {
        private const int MaxLines = 400;
        private static readonly List<ServerLog> s_all = [];
        private readonly Queue<(DateTime At, string Line)> _lines = new();
        private bool _inNotableEntry;

        public string Name { get; set; } = "server";

        public static ServerLog New()
        {
            var log = new ServerLog();
            lock (s_all)
            {
                // Servers started long ago and quiet since are of no use to a failure now.
                if (s_all.Count > 500)
                    s_all.RemoveRange(0, 100);
                s_all.Add(log);
            }
            return log;
        }

        public static string AllSince(DateTime sinceUtc)
        {
            ServerLog[] logs;
            lock (s_all)
                logs = [.. s_all];
            var text = new StringBuilder();
            foreach (var log in logs)
                log.AppendSince(sinceUtc, text);
            return text.ToString();
        }

        public void Note(string what) => Keep("[" + what + "]");

        /// <summary>Takes a line of the server's console: an entry starts with its level ("info: ", "warn: ", "fail: "),
        /// its further lines are indented.</summary>
        public void Add(string line)
        {
            lock (_lines)
            {
                if (line.StartsWith(ReadyLinePrefix, StringComparison.Ordinal))
                    return;
                if (line.Length > 0 && !char.IsWhiteSpace(line[0]))
                    _inNotableEntry = line.StartsWith("warn: ", StringComparison.Ordinal) || line.StartsWith("fail: ", StringComparison.Ordinal)
                        || line.StartsWith("crit: ", StringComparison.Ordinal) || !IsLevelLine(line);
                if (_inNotableEntry)
                    Keep(line);
            }
        }

        private static bool IsLevelLine(string line) =>
            line.Length > 6 && line[4] == ':' && line[5] == ' ' && line[..4] is "trce" or "dbug" or "info" or "warn" or "fail" or "crit";

        private void Keep(string line)
        {
            lock (_lines)
            {
                _lines.Enqueue((DateTime.UtcNow, line));
                while (_lines.Count > MaxLines)
                    _lines.Dequeue();
            }
        }

        private void AppendSince(DateTime sinceUtc, StringBuilder text)
        {
            lock (_lines)
            {
                foreach (var (at, line) in _lines)
                {
                    if (at >= sinceUtc)
                        text.Append(at.ToString("HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture)).Append(' ').Append(Name).Append(": ").AppendLine(line);
                }
            }
        }
    }
}
