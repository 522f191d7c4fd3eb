using System.Diagnostics;
using System.Globalization;
using Pelmor.AIHelper;
using Pelmor.Bench.Gameplay;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Bench.AI;

/// <summary>
/// The AI service's cost on the main thread in a whole recorded 4-player game (seed 5, four computer players): every move
/// requested, computed (by a player that gives the recorded move, so the search's own time is left out), performed action
/// by action with the service told after each, as the gameplay controller does. Per move it sums the time and the bytes
/// the main thread spent inside the service's calls, and prints their median, 95th percentile and longest, with the
/// longest single call, for the whole game and for its last fifth (where the model is largest).
/// </summary>
/// <remarks>Run with <c>dotnet run -c Release --project bench -- ai-main-thread [games, default 5]</c>.</remarks>
public static class AIServiceMainThreadReport
{
    private const int Seed = 5;

    public static void Run(string[] args)
    {
        int games = args.Length > 1 && int.TryParse(args[1], out int n) ? n : 5;
        var moves = GameplayMatchBenchmarks.Record(Seed);
        var byPosition = positions(moves);
        Console.WriteLine("AI service on the main thread, recorded 4-player game of " + moves.Count + " moves, " + games + " games (the first a warm-up)");
        for (int game = 0; game < games; game++)
        {
            var (times, bytes, longestCall) = play(moves, byPosition);
            if (game == 0)
                continue;
            int lastFifth = times.Count * 4 / 5;
            Console.WriteLine("game " + game + ": per move ms " + stats(times) + "; last fifth " + stats(times.Skip(lastFifth).ToList())
                + "; bytes per move " + stats(bytes.ConvertAll(b => (double)b), "0") + "; last fifth " + stats(bytes.Skip(lastFifth).Select(b => (double)b).ToList(), "0")
                + "; longest call " + longestCall.ToString("0.000", CultureInfo.InvariantCulture) + " ms");
        }
    }

    private static Dictionary<ulong, MoveInfo_core> positions(List<MoveInfo_core> moves)
    {
        var model = GameplayMatchBenchmarks.NewGame(Seed);
        model.StartGame();
        var byPosition = new Dictionary<ulong, MoveInfo_core>();
        foreach (var move in moves)
        {
            byPosition[AIPositionKey.Of(model)] = move;
            foreach (var pad in move.Actions)
                model.PerformAction(pad.GetCopy());
        }
        return byPosition;
    }

    private static (List<double> Times, List<long> Bytes, double LongestCall) play(List<MoveInfo_core> moves, Dictionary<ulong, MoveInfo_core> byPosition)
    {
        var live = GameplayMatchBenchmarks.NewGame(Seed);
        live.StartGame();
        var recorded = new RecordedPlayer(byPosition);
        var service = new AIHelper.AIHelper(() => live, null, () => recorded, () => recorded);
        MoveInfo_core? ready = null;
        service.OnAIPlayerTurnCalculationReady += (_, _, move) => ready = (MoveInfo_core)move!;
        var times = new List<double>(moves.Count);
        var bytes = new List<long>(moves.Count);
        double longestCall = 0;
        var clock = new Stopwatch();
        double spent = 0;
        long allocated = 0;
        var byCall = new double[3];
        void timed(Action call, int kind = 0)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            call();
            double ms = clock.Elapsed.TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            spent += ms;
            byCall[kind] += ms;
            longestCall = Math.Max(longestCall, ms);
        }
        for (int i = 0; i < moves.Count; i++)
        {
            spent = 0;
            allocated = 0;
            ready = null;
            int owner = live.GetFirstExpectedOwnerId();
            timed(() => service.RequestMoveInfoForPlayer(owner));
            for (int frame = 0; ready == null; frame++)
            {
                if (frame > 10_000)
                    throw new InvalidOperationException("no move came for move " + i);
                service.WaitForSearch();
                timed(() => service.Update(1f / 60f), 1);
            }
            foreach (var pad in ready.Actions)
            {
                if (live.PerformAction(pad.GetCopy()) != ActionStatus_core.Ok)
                    throw new InvalidOperationException("the recorded move " + i + " was refused");
                timed(() => service.NotifyOnMadeMove(live), 2);
            }
            times.Add(spent);
            bytes.Add(allocated);
        }
        service.WaitForSearch();
        Console.WriteLine("// the game's time in requests " + byCall[0].ToString("0", CultureInfo.InvariantCulture) + " ms, frames " + byCall[1].ToString("0", CultureInfo.InvariantCulture)
            + " ms, moves told " + byCall[2].ToString("0", CultureInfo.InvariantCulture) + " ms");
        return (times, bytes, longestCall);
    }

    private static string stats(List<double> values, string format = "0.000")
    {
        var sorted = values.OrderBy(v => v).ToList();
        string at(double q) => sorted[(int)Math.Min(sorted.Count - 1, Math.Floor(q * sorted.Count))].ToString(format, CultureInfo.InvariantCulture);
        return "median " + at(0.5) + ", p95 " + at(0.95) + ", longest " + at(1.0);
    }

    /// <summary>Plays the recorded move of the position it is given, on the copy it is given, as a search would.</summary>
    private sealed class RecordedPlayer(Dictionary<ulong, MoveInfo_core> byPosition) : IAIMovesGenerator
    {
        public MoveInfo_core GenerateMoveInfo(GameModel_core gameModel, int playerId, PlayerType playerType, CancellationToken cancellationToken = default)
        {
            if (!byPosition.TryGetValue(AIPositionKey.Of(gameModel), out var recorded))
                return new MoveInfo_core { PlayerID = playerId, ActionStatus = ActionStatus_core.UnknownError };
            var move = recorded.GetCopy();
            foreach (var pad in move.Actions)
            {
                move.ActionStatus = gameModel.PerformAction(pad.GetCopy());
                if (move.ActionStatus != ActionStatus_core.Ok)
                    break;
            }
            return move;
        }
    }
}
