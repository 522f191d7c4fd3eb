using System.Globalization;
using System.Text;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.AI;

/// <summary>Plays whole games with a computer move generator in every seat, without views, and takes them back.</summary>
/// <remarks>Stateless: every game owns its model and generator, so games may run side by side on pool threads.</remarks>
public static partial class GamesSimulator
{
    /// <summary>Moves after which a game that has not ended is taken for a loop of the rules.</summary>
    public const int MaxMovesPerGame = 10_000;

    /// <summary>A new, not started game of the test game data, every seat a computer player of <paramref name="level"/>.</summary>
    public static GameModel CreateFreshGameModel(int seed, PlayerType level = PlayerType.AIHard, int players = 2)
    {
        if (players is < 2 or > 4)
            throw new ArgumentOutOfRangeException(nameof(players), players, "A game has two to four players.");
        var data = TestSettings.GetTestGameData(null);
        data.SetGameNetworkMode(GameNetworkMode.Local);
        var colors = Enums.Enums.GetAllPlayerColors();
        var avatars = new[] { PlayerAvatar.Adam, PlayerAvatar.Maya, PlayerAvatar.Adam, PlayerAvatar.Maya };
        data.PlayersData = Enumerable.Range(0, players)
            .Select(i => (NewPlayerData_core)new NewPlayerData("Tester " + (i + 1), level, colors[i % colors.Count], avatars[i]))
            .ToList();
        return new GameModel(data, seed);
    }

    /// <summary>
    /// Plays <paramref name="gameModel"/> to its end with <paramref name="aiMovesGenerator"/> in every seat; with
    /// <paramref name="testUndo"/> then forces every move back. True on success; otherwise <paramref name="lastActionStatus"/>
    /// says why. <paramref name="variantWinPercent"/> is the variant seats' share of the pairs they won, or -1 when the
    /// game did not end.
    /// </summary>
    /// <remarks>Exceptions of the rules or the generator are not caught here: the series reports them with the seed.</remarks>
    public static bool TestOneGame(GameModel gameModel, IAIMovesGenerator aiMovesGenerator, bool copyGameModelMode, bool testUndo,
        GameModelSafetyLevel_core safetyLevel, Func<int, bool> playsVariant, out float variantWinPercent, out ActionStatus_core lastActionStatus,
        Action<string>? log = null, CancellationToken cancellationToken = default)
    {
        log ??= line => DebugLogger_core.Log(line, DebugLogType.AI);
        lastActionStatus = ActionStatus_core.Ok;
        variantWinPercent = -1;
        gameModel.SetSafetyLevel(safetyLevel);
        if (gameModel.GetFirstExpected() is null)
            gameModel.StartGame();

        for (int moves = 0; gameModel.CurrentGamePhase != GamePhase.EndGame; moves++)
        {
            cancellationToken.ThrowIfCancellationRequested();
            var expected = gameModel.GetFirstExpected();
            if (expected is null)
            {
                lastActionStatus = ActionStatus_core.ExpectedIsNull;
                return false;
            }
            if (moves >= MaxMovesPerGame)
            {
                lastActionStatus = ActionStatus.AIDidNotReturnAnyMove;
                log("Err! The game did not end within " + MaxMovesPerGame + " moves; waiting for " + expected.GetType().Name);
                return false;
            }

            int owner = expected.OwnerPlayerId;
            if (copyGameModelMode)
            {
                var copy = (GameModel)gameModel.GetCopy();
                copy.InitializeAfterLoadFromSave();
                copy.SetSafetyLevel(safetyLevel);
                var move = aiMovesGenerator.GenerateMoveInfo(copy, owner, PlayerType.Invalid, cancellationToken);
                if (isMove(move))
                {
                    foreach (var action in move.Actions)
                    {
                        var status = gameModel.PerformAction(action);
                        if (!status.IsOk)
                        {
                            lastActionStatus = status;
                            break;
                        }
                    }
                    continue;
                }
            }
            else if (isMove(aiMovesGenerator.GenerateMoveInfo(gameModel, owner, PlayerType.Invalid, cancellationToken)))
            {
                continue;
            }

            lastActionStatus = ActionStatus.AIDidNotReturnAnyMove;
            log("Err! AI could not respond to: " + expected.GetType().Name);
            return false;
        }

        variantWinPercent = VariantShare(gameModel, playsVariant);
        if (!testUndo)
            return true;

        log("Testing game <forward> ended successfully. Undoing game model...");
        var done = gameModel.Timeline.DoneActions;
        while (done.Count >= 2)
        {
            cancellationToken.ThrowIfCancellationRequested();
            int before = done.Count;
            var last = done[done.Count - 1];
            var status = gameModel.ForceUndo();
            // An undo that reports success but takes nothing back would loop for ever.
            if (status.IsOk && done.Count >= before)
                status = ActionStatus_core.ActionCannotBeUndo;
            if (!status.IsOk)
            {
                lastActionStatus = status;
                log("Error while undoing action. ActionStatus: " + status + ". Last done: " + (last?.EAD?.GetType().Name ?? "null"));
                return false;
            }
        }

        log("Finished undoing game model.");
        return true;
    }

    /// <summary>One fresh game of two random players, no copies, with the undo test and the normal checks.</summary>
    public static bool QuickIntegrationTest(out ActionStatus_core actionStatus, int seed = 1) =>
        TestOneGame(CreateFreshGameModel(seed, PlayerType.AIEasy), new RandomAI(seed), false, true, GameModelSafetyLevel_core.Normal,
            _ => false, out _, out actionStatus);

    /// <summary>
    /// The variant seats' share of the (variant seat, standard seat) pairs: 1 per pair the variant seat won, 0.5 per tie;
    /// -1 when every seat plays the same.
    /// </summary>
    public static float VariantShare(GameModel game, Func<int, bool> playsVariant)
    {
        var scores = seatScores(game);
        float won = 0;
        int pairs = 0;
        for (int v = 0; v < scores.Length; v++)
        {
            if (!playsVariant(v))
                continue;
            for (int s = 0; s < scores.Length; s++)
            {
                if (playsVariant(s))
                    continue;
                pairs++;
                won += scores[v] > scores[s] ? 1 : scores[v] == scores[s] ? 0.5f : 0;
            }
        }
        return pairs == 0 ? -1 : won / pairs;
    }

    /// <summary>Pairs of a variant and a standard seat in a game of <paramref name="players"/> when seats alternate.</summary>
    public static int PairsFor(int players) => players == 4 ? 4 : players - 1;

    /// <summary>One line of the final scores and the players' averages of the scoring parts.</summary>
    public static string GameStatisticsLine(GameModel game)
    {
        var scorings = game.GetScoring();
        var players = game.Players.OfType<Player>().ToList();
        var text = new StringBuilder();
        text.Append("Rounds: ").Append(game.CurrentRoundNumber + 1).Append(" Scores: ");
        foreach (var score in seatScores(game))
            text.Append(score.ToString(CultureInfo.InvariantCulture)).Append(' ');

        float count = Math.Max(1, scorings.Count);
        void average(string label, Func<Scoring.TotalScoring, Player?, float> part)
        {
            float sum = scorings.Sum(s => part(s, players.FirstOrDefault(p => p.Id == s.PlayerId)));
            text.Append(label).Append(Math.Round(sum / count, 1, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture));
        }
        float profession(Scoring.TotalScoring s, Profession p) => s.EndGameScoring?.ProfessionScoring?.GetVpsForProfession(p) ?? 0;
        average("  Total: ", (s, _) => s.TotalVPs);
        average("  Track: ", (s, _) => s.ScoringTrackVictoryPoints?.GetTotalVPs() ?? 0);
        average("  Goods: ", (s, _) => s.EndGameScoring?.GoodsScoring?.VPs ?? 0);
        average("  Culture: ", (s, _) => s.EndGameScoring?.CultureSymbolScoring?.VPs ?? 0);
        average("  Prof Tool: ", (s, _) => profession(s, Profession.ToolMaker));
        average("  Prof Build: ", (s, _) => profession(s, Profession.Builder));
        average("  Prof People: ", (s, _) => profession(s, Profession.Shaman));
        average("  Prof Farm: ", (s, _) => profession(s, Profession.Farmer));
        average("  Workers: ", (_, p) => p?.PlayerWorkerHolder?.MaxWorkers ?? 0);
        average("  AgLevel: ", (_, p) => p?.FoodProductionTrack?.ProductionValue ?? 0);
        average("  Starve: ", (_, p) => -(p?.ScoringTrackVP?.GetVPs(ScoringTrackVictoryPointsSource.NegativePointsForFeedingWorker) ?? 0));
        return text.ToString();
    }

    private static float[] seatScores(GameModel game)
    {
        var scorings = game.GetScoring();
        return Enumerable.Range(0, game.Players.Count)
            .Select(seat => (float)(scorings.FirstOrDefault(s => s.PlayerId == seat)?.TotalVPs ?? 0))
            .ToArray();
    }

    private static bool isMove(MoveInfo_core? move) => move is { Actions.Count: > 0 } && move.ActionStatus.IsOk;
}
