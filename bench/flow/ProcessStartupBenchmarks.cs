using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Pelmor.App;
using Pelmor.Managers;
using Pelmor.Platform.Storage;

namespace Pelmor.Bench.Flow;

/// <summary>
/// The game program's own start, as a player starts it: a new process of the built game in its window, from the process
/// start to the main menu's first interactive frame (the program reports it with its start-up switch and quits). The
/// data folder is a returning player's (language chosen, data question answered) with the art cache of an earlier run.
/// Needs a display (e.g. xvfb-run). The figure is the whole child process, quitting included; the time the program
/// reports is printed per iteration, with the main thread's own time on a core. Goal: under 1.5 s.
/// <c>PELMOR_STARTUP_PROGRAM</c> names another build of the program to start (a published folder's executable or a
/// <c>Pelmor.Game.dll</c>); without it the build beside the benchmarks starts.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 8)]
[InvocationCount(1)]
public class ProcessStartupBenchmarks
{
    public const string ProgramVariable = "PELMOR_STARTUP_PROGRAM";
    private const string MainThreadMarker = "; main thread ";

    private readonly List<double> _reported = new();
    private readonly List<double> _mainThread = new();
    private string _data = "";

    [GlobalSetup]
    public void Setup()
    {
        _data = Path.Combine(Path.GetTempPath(), "pelmor-bench-process-start-" + Guid.NewGuid().ToString("N"));
        var preferences = new FilePreferences(new DataFolder(_data));
        preferences.SetInt("languageNumber", (int)Language.English);
        preferences.SetInt("agreeToDiagnosticData", 0);
        preferences.SetInt("agreeToAnalitycsData", 0);
        preferences.Save();
        // The first run rasterises the art into the folder's cache; the measured runs are warm.
        start();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _reported.Sort();
        if (_reported.Count > 0)
            Console.WriteLine("// process start to the first menu frame: median " + _reported[_reported.Count / 2].ToString("F0", CultureInfo.InvariantCulture)
                + " ms, longest " + _reported[^1].ToString("F0", CultureInfo.InvariantCulture) + " ms over " + _reported.Count + " runs");
        _mainThread.Sort();
        if (_mainThread.Count > 0)
            Console.WriteLine("// the main thread's own time on a core: median " + _mainThread[_mainThread.Count / 2].ToString("F0", CultureInfo.InvariantCulture)
                + " ms, longest " + _mainThread[^1].ToString("F0", CultureInfo.InvariantCulture) + " ms");
        if (Directory.Exists(_data))
            Directory.Delete(_data, recursive: true);
    }

    [Benchmark]
    public double ProgramToFirstMenuFrame()
    {
        var (reported, trace) = start();
        _reported.Add(reported);
        var at = trace.IndexOf(MainThreadMarker, StringComparison.Ordinal);
        if (at >= 0 && double.TryParse(trace[(at + MainThreadMarker.Length)..].Split(' ')[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var onCore))
            _mainThread.Add(onCore);
        Console.WriteLine("// reported " + reported.ToString("F0", CultureInfo.InvariantCulture) + " ms: " + trace);
        return reported;
    }

    private (double Reported, string Trace) start()
    {
        var program = Environment.GetEnvironmentVariable(ProgramVariable) is { Length: > 0 } other
            ? Path.GetFullPath(other)
            : Path.Combine(AppContext.BaseDirectory, "Pelmor.Game.dll");
        var isAssembly = program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var info = new ProcessStartInfo(isAssembly ? "dotnet" : program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (isAssembly)
            info.ArgumentList.Add(program);
        foreach (var argument in new[] { PelmorApp.WindowSwitch, PelmorApp.StartupTimeSwitch })
            info.ArgumentList.Add(argument);
        info.Environment[AppEnvironment.DataFolderVariable] = _data;
        using var process = Process.Start(info) ?? throw new InvalidOperationException("the game did not start");
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var lines = output.Split('\n');
        var line = lines.FirstOrDefault(l => l.StartsWith(PelmorApp.StartupTimePrefix, StringComparison.Ordinal));
        if (process.ExitCode != 0 || line is null)
            throw new InvalidOperationException("the game did not reach its menu (exit " + process.ExitCode + "): " + error.Result);
        var trace = lines.FirstOrDefault(l => l.StartsWith("start-up ms:", StringComparison.Ordinal))?.Trim() ?? "";
        return (double.Parse(line[PelmorApp.StartupTimePrefix.Length..], CultureInfo.InvariantCulture), trace);
    }
}
