/*
 * Picks what one run of the bench executable does from its first argument: a known report name
 * runs that plain report and ends the process's work, and anything else goes to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;

namespace Pelmor.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        // The length test comes first, so an empty command line reaches the benchmarks instead of
        // throwing. Names match exactly, including case.
        if (args.Length > 0 && args[0] == "ai-report")
        {
            // The whole array is passed, name included, so reports count from args[1]: "ai-report
            // 50 20" plays 50 games per pairing but 20 for hard against medium.
            AI.AIReport.Run(args);
            return;
        }
        if (args.Length > 0 && args[0] == "ai-first-decisions")
        {
            AI.FirstDecisionsReport.Run(args);
            return;
        }
        if (args.Length > 0 && args[0] == "ai-main-thread")
        {
            AI.AIServiceMainThreadReport.Run(args);
            return;
        }
        if (args.Length > 0 && args[0] == "idle-frame-allocations")
        {
            Board.IdleFrameAllocationReport.Run(args);
            return;
        }
        if (args.Length > 0 && args[0] == "model-allocations")
        {
            Rules.ModelAllocationReport.Run(args);
            return;
        }
        if (args.Length > 0 && args[0] == "game-hashes")
        {
            Rules.GameHashReport.Run(args);
            return;
        }
        if (args.Length > 0 && args[0] == "save-report")
        {
            Storage.SaveReport.Run(args);
            return;
        }
        if (args.Length > 0 && args[0] == "first-saves")
        {
            Storage.FirstSavesReport.Run(args);
            return;
        }
        if (args.Length > 0 && args[0] == "games-memory")
        {
            Gameplay.GamesMemoryReport.Run(args);
            return;
        }
        if (args.Length > 0 && args[0] == "screen-game")
        {
            Gameplay.ScreenGameReport.Run(args);
            return;
        }
        if (args.Length > 0 && args[0] == "human-rooms")
        {
            Server.HumanRoomsReport.Run(args);
            return;
        }
        // A mistyped report name also lands here, as a BenchmarkDotNet argument.
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
