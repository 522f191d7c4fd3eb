using System.Diagnostics;
using System.Globalization;
using Pelmor.App;
using Pelmor.Bench.Rules;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Managers;

namespace Pelmor.Bench.Storage;

/// <summary>
/// A save's size and the main thread's share of saving, as the game saves: a seeded four-player game played to its end
/// with an autosave through the mirror after every move from the first, the sizes of its saves at rounds 5, 20 and the
/// end, the whole synchronous save the game made when it left the board, and the main thread's share of the save it
/// makes there now. Run it in a new process: the first saves are the ones a player meets before the runtime has
/// optimised the code.
/// </summary>
/// <remarks><c>dotnet run -c Release --project bench -- save-report [--warm-up]</c>; with <c>--warm-up</c> the game's own
/// warm-up of the save runs first, as it does while the menu shows.</remarks>
public static class SaveReport
{
    public static void Run(string[] args)
    {
        // The save service is made before the game, as the program's start makes it: what it prepares on a worker is
        // ready by the first move, as in the game.
        LateGameSaves? made = null;
        var mirrored = new GameDataManager_core(() => made!.Saves, currentModel: () => made?.Model, mirror: new ModelMirror());
        if (args.Contains("--warm-up"))
            SaveWarmUp.Run();
        using var saves = made = new LateGameSaves(saved: false, round: 0);
        var model = saves.Model;
        var player = new RandomAI(LateGameSaves.Seed);
        var starts = new List<double>();
        var first = -1.0;
        var sizes = new List<string>();
        Task pending = Task.CompletedTask;
        var lastRound = 0;
        while (RulesGames.PlayOneMove(model, player))
        {
            var start = Stopwatch.GetTimestamp();
            pending = mirrored.MakeAutoSaveAsync(model);
            var took = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (first < 0)
                first = took;
            else
                starts.Add(took);
            if (model.CurrentRoundNumber != lastRound && model.CurrentRoundNumber is 6 or 21)
            {
                pending.GetAwaiter().GetResult();
                sizes.Add("round " + (model.CurrentRoundNumber - 1) + " " + kilobytes(saveSize(saves)));
            }
            lastRound = model.CurrentRoundNumber;
        }
        pending.GetAwaiter().GetResult();
        sizes.Add("end (" + model.Timeline.DoneActions.Count + " done elements) " + kilobytes(saveSize(saves)));
        starts.Sort();
        Console.WriteLine("save sizes: " + string.Join(", ", sizes));
        Console.WriteLine("autosave through the mirror, the main thread's share: first " + ms(first) + ", the next " + starts.Count
            + ": median " + ms(starts[starts.Count / 2]) + ", 99th percentile " + ms(starts[(int)(starts.Count * 0.99)]) + ", longest "
            + ms(starts[^1]));
        var sync = new List<double>();
        var bytes = new List<long>();
        for (var i = 0; i < 5; i++)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            saves.Manager.MakeAutoSaveSync();
            sync.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - allocated);
        }
        Console.WriteLine("whole synchronous save of the ended game, 5 times: " + string.Join(", ", sync.Select(ms))
            + "; allocated " + string.Join(", ", bytes.Select(b => (b / 1e6).ToString("F2", CultureInfo.InvariantCulture) + " MB")));
        // As the game leaves the board: the save before leaving, then the check once the game scene is gone.
        var leaving = new List<double>();
        for (var i = 0; i < 5; i++)
        {
            var start = Stopwatch.GetTimestamp();
            var written = mirrored.SaveBeforeLeaving();
            var took = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            written.GetAwaiter().GetResult();
            start = Stopwatch.GetTimestamp();
            mirrored.SaveLeftGame();
            leaving.Add(took + Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        Console.WriteLine("save on leaving the board through the mirror, the main thread's share, 5 times: " + string.Join(", ", leaving.Select(ms)));
    }

    private static long saveSize(LateGameSaves saves) =>
        new FileInfo(Path.Combine(saves.Folder, SavedGamesManager_core.GetLocalSavedGameFileName(0))).Length;

    private static string kilobytes(long bytes) => (bytes / 1024.0).ToString("F0", CultureInfo.InvariantCulture) + " KB";

    private static string ms(double value) => value.ToString("F2", CultureInfo.InvariantCulture) + " ms";
}
