/*
 * Plays short series of games through the model tester and checks the report that comes back.
 * Settings pick the games, players and parallelism, a callback takes the log lines, and an
 * optional factory supplies a move generator from the game's seed. That factory is how
 * FailingGenerator gets into chosen games and breaks them halfway. The remaining tests use the
 * tester's own random players, or the quick integration test of the simulator.
 */
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Tools.Tests.ModelTester;

public sealed class ModelTesterSeriesTests
{
    /// <summary>
    /// One level means that report.Levels has a single entry. Tests vary the settings through with,
    /// which makes a copy and leaves this shared instance as it is.
    /// </summary>
    private static readonly ModelTesterSettings s_random = new()
    {
        Games = 4,
        Generator = Logic.AI.ModelTester.MovesGeneratorType.RANDOM,
        Levels = [PlayerType.AIEasy],
    };

    [Fact]
    public async Task A_game_that_throws_or_gets_no_move_is_reported_with_its_seed_and_the_series_ends()
    {
        // A game's seed is FirstSeed plus its index, so the four games get 10 to 13: games 1 and 2
        // break, games 0 and 3 run to their end.
        var tester = new Logic.AI.ModelTester(s_random with { FirstSeed = 10 }, _ => { }, (seed, _) => seed switch
        {
            11 => new FailingGenerator(throws: true),
            12 => new FailingGenerator(throws: false),
            _ => new RandomAI(seed),
        });

        var report = await tester.RunAsync();

        var level = Assert.Single(report.Levels);
        Assert.Equal((4, 2, 2), (level.Result.TotalGamesTested, level.Result.Successes, level.Result.Fails));
        Assert.Equal([11, 12], level.Failures.Select(g => g.Seed));
        var lines = report.Lines().ToList();
        Assert.Contains(lines, l => l.StartsWith("easy: failed game 1, seed 11: InvalidOperationException: the generator broke", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("easy: failed game 2, seed 12: status 500", StringComparison.Ordinal));
        // Only the two games that ended count for the variant: the failures' -1 would pull the share down.
        Assert.Equal(2, level.VariantPairs);
        Assert.InRange(level.VariantPercent!.Value, 0, 100);
        Assert.False(report.AllSucceeded);
    }

    [Fact]
    public async Task A_series_without_any_ended_game_reports_no_share_instead_of_dividing_by_zero()
    {
        // With both games failing there are zero pairs to divide by, so the share has to be null.
        var tester = new Logic.AI.ModelTester(s_random with { Games = 2 }, _ => { }, (_, _) => new FailingGenerator(throws: false));

        var report = await tester.RunAsync();

        var level = Assert.Single(report.Levels);
        Assert.Null(level.VariantPercent);
        Assert.Contains("easy: Variant won nothing: no game ended", report.Lines());
        Assert.DoesNotContain(report.Lines(), l => l.Contains("NaN") || l.Contains('∞'));
    }

    [Fact]
    public async Task A_stopped_series_starts_no_game_and_says_so()
    {
        var lines = new List<string>();
        using var stop = new CancellationTokenSource();
        // Cancelled before RunAsync is called, so the expected count is exactly zero and does not
        // depend on timing.
        stop.Cancel();

        var report = await new Logic.AI.ModelTester(s_random, lines.Add).RunAsync(stop.Token);

        Assert.True(report.Stopped);
        Assert.Equal(0, report.Levels[0].Result.TotalGamesTested);
        Assert.Contains("Simulation stopped.", lines);
        Assert.Contains("easy: Average calculating time: no game", lines);
    }

    [Fact]
    public async Task Two_series_side_by_side_give_what_one_alone_gives()
    {
        // Nothing of a series is shared: not the count, not the seats that play the variant.
        var settings = s_random with { Players = 4 };
        // A single worker gives the reference result that the parallel runs are held against.
        var alone = await new Logic.AI.ModelTester(settings with { Parallelism = 1 }, _ => { }).RunAsync();

        var together = await Task.WhenAll(
            new Logic.AI.ModelTester(settings with { Parallelism = 4 }, _ => { }).RunAsync(),
            new Logic.AI.ModelTester(settings with { Parallelism = 2 }, _ => { }).RunAsync());

        foreach (var report in together)
        {
            // The sequences are compared in order, so the report must list its games the same way
            // however the workers finish.
            Assert.Equal(outcomes(alone), outcomes(report));
            // Four games with four pairs each: two seats playing the variant against two that do
            // not give 2 * 2.
            Assert.Equal(4 * 4, report.Levels[0].VariantPairs);
        }
    }

    [Fact]
    public void The_quick_integration_test_plays_a_game_with_every_check_and_takes_it_all_back()
    {
        Assert.True(GamesSimulator.QuickIntegrationTest(out var status, seed: 4));
        Assert.Equal(ActionStatus_core.Ok, status);
    }

    /// <summary>
    /// Tuples compare by value, so Assert.Equal looks at the content of each game and not at object
    /// references.
    /// </summary>
    private static IEnumerable<(int, bool, float, string)> outcomes(ModelTesterReport report) =>
        report.Levels[0].Games.Select(g => (g.Seed, g.Success, g.VariantShare, g.Statistics));

    private sealed class FailingGenerator(bool throws) : IAIMovesGenerator
    {
        /// <summary>
        /// Counts the calls on this instance. It is raised before the comparison, so calls 1 to 19
        /// give real moves and the 20th is the first to fail.
        /// </summary>
        private int _moves;

        public MoveInfo_core GenerateMoveInfo(GameModel_core gameModel, int playerId, PlayerType playerType, CancellationToken cancellationToken = default)
        {
            // A few good moves first, so the failure comes in the middle of a game.
            if (++_moves < 20)
                return new RandomAI(1).GenerateMoveInfo(gameModel, playerId, playerType, cancellationToken);
            if (throws)
                throw new InvalidOperationException("the generator broke");
            // The status claims success while the action list is empty, so the failure has to be
            // noticed by the series and not by the generator.
            return new MoveInfo_core { PlayerID = playerId, Actions = [], ActionStatus = ActionStatus_core.Ok };
        }
    }
}
