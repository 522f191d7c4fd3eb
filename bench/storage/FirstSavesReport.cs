using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Pelmor.App;
using Pelmor.Bench.Rules;
using Pelmor.Format;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.ObjectCore;
using Pelmor.Managers;

namespace Pelmor.Bench.Storage;

/// <summary>
/// The main thread's time in the saves a player meets first, each sample a new process: the first autosave of the
/// process (the seeded four-player game's first move, saved as the game saves it), and, once the game is played to round
/// 20 with an autosave after every move, the saves of the window's close and of the settings' reload.
/// </summary>
/// <remarks>
/// <c>dotnet run -c Release --project bench -- first-saves [samples, default 20] [--warm-up]</c>.
/// Before the game each process runs what the game's start runs before any save (a log line, work on the thread pool)
/// and makes the save service as the start does; <c>--warm-up</c> then runs the menu's save warm-up. The close and the
/// reload hand the save to the mirror now: their figures are that hand-off, and for the close also the wait for the
/// write before the process ends; beside them the whole synchronous save both made before, in the same process.
/// </remarks>
public static class FirstSavesReport
{
    private const string ChildSwitch = "--child";
    private const string Prefix = "first-saves sample: ";
    private static readonly string[] Figures =
    [
        "first autosave", "first autosave, the thread's processor time", "close: hand-off", "close: hand-off and wait for the write", "reload: hand-off",
        "reload: the worker's write after the hand-off", "synchronous save (the close's and reload's before)",
    ];

    public static void Run(string[] args)
    {
        if (args.Contains(ChildSwitch))
        {
            child(args);
            return;
        }
        var samples = args.Skip(1).Select(a => int.TryParse(a, out var n) ? n : 0).FirstOrDefault(n => n > 0);
        if (samples == 0)
            samples = 20;
        var options = args.Where(a => a is "--warm-up").ToArray();
        var values = Figures.Select(_ => new List<double>()).ToArray();
        for (var i = 0; i < samples; i++)
        {
            var line = runChild(options);
            var parts = line.Split(' ');
            for (var k = 0; k < Figures.Length; k++)
                values[k].Add(double.Parse(parts[k], CultureInfo.InvariantCulture));
        }
        Console.WriteLine("first saves, " + samples + " new processes" + (options.Length == 0 ? "" : " (" + string.Join(" ", options) + ")")
            + ", the main thread's time, median / longest:");
        for (var k = 0; k < Figures.Length; k++)
        {
            values[k].Sort();
            Console.WriteLine("  " + Figures[k] + ": " + ms(values[k][values[k].Count / 2]) + " / " + ms(values[k][^1]));
        }
    }

    private static string runChild(string[] options)
    {
        // Run as `dotnet Bench.dll`, the child is started the same way.
        string[] entry = Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet" ? [Assembly.GetEntryAssembly()!.Location] : [];
        return ChildSample.Run(Environment.ProcessPath!, [.. entry, "first-saves", ChildSwitch, .. options], Prefix);
    }

    private static void child(string[] args)
    {
        // What the game's start has run before any save: its log, and work on the thread pool (the art's and the
        // configuration's reading).
        ServiceLog.Log("first-saves: start");
        Task.Run(() => { }).GetAwaiter().GetResult();
        GameModelBase_core? current = null;
        LateGameSaves? saves = null;
        var manager = new GameDataManager_core(() => saves!.Saves, currentModel: () => current, mirror: new ModelMirror());
        if (args.Contains("--warm-up"))
            SaveWarmUp.Run();
        saves = new LateGameSaves(saved: false, round: 0);
        var model = saves.Model;
        current = model;
        var player = new RandomAI(LateGameSaves.Seed);
        RulesGames.PlayOneMove(model, player);
        var processor = ThreadClock.Nanoseconds();
        var first = timed(() => manager.MakeAutoSave(model), out var pending);
        var firstProcessor = (ThreadClock.Nanoseconds() - processor) / 1e6;
        while (model.CurrentRoundNumber < LateGameSaves.Round && RulesGames.PlayOneMove(model, player))
            pending = manager.MakeAutoSave(model);
        pending.GetAwaiter().GetResult();
        RulesGames.PlayOneMove(model, player);

        // The settings' reload: the save handed over, the next change waits over frames for its write.
        var reload = timed(manager.SaveBeforeLeaving, out var written);
        var reloadWrite = timed(() => { written.GetAwaiter().GetResult(); return Task.CompletedTask; }, out _);
        RulesGames.PlayOneMove(model, player);

        // The window's close: the save handed over, then waited for before the process ends.
        var closeStart = Stopwatch.GetTimestamp();
        var close = timed(manager.SaveBeforeLeaving, out _);
        manager.Flush();
        var closeAll = Stopwatch.GetElapsedTime(closeStart).TotalMilliseconds;
        RulesGames.PlayOneMove(model, player);

        var sync = timed(() => { manager.MakeAutoSaveSync(); return Task.CompletedTask; }, out _);
        Console.WriteLine(Prefix + string.Join(" ", new[] { first, firstProcessor, close, closeAll, reload, reloadWrite, sync }
            .Select(v => v.ToString("F3", CultureInfo.InvariantCulture))));
        saves.Dispose();
    }

    private static double timed(Func<Task> call, out Task result)
    {
        var start = Stopwatch.GetTimestamp();
        result = call();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static string ms(double value) => value.ToString("F2", CultureInfo.InvariantCulture) + " ms";
}
