/*
 * Runs the model tester's command in process, with an argument array in place of a shell and
 * string writers in place of a console. Accepted command lines go through run, which hands back
 * the exit code and the standard output for the tests to search. Refused ones call RunAsync
 * directly, because the usage text lands in the error writer.
 */
using Pelmor.Tools.ModelTester;

namespace Pelmor.Tools.Tests.ModelTester;

public sealed class ModelTesterCommandTests
{
    [Fact]
    public async Task Five_games_of_every_level_with_undo_all_succeed()
    {
        // Medium and hard search with the easy level's budget: the games stay short, the rules and undo are the same.
        var (code, output) = await run("--games", "5", "--level", "all", "--iterations", "7", "--undo", "--parallel", "4");

        Assert.Equal(ModelTesterCommand.Success, code);
        foreach (var level in new[] { "easy", "medium", "hard" })
        {
            // The level prefix stops the totals of one level from satisfying the check for
            // another.
            Assert.Contains(level + ": Games tested total: 5", output);
            Assert.Contains(level + ": Successes: 5, fails: 0", output);
        }
        Assert.DoesNotContain("failed game", output);
    }

    [Fact]
    public async Task Random_players_report_their_games_and_the_variant_share_with_its_error()
    {
        var (code, output) = await run("--games", "3", "--ai", "random", "--level", "easy", "--players", "3");

        Assert.Equal(ModelTesterCommand.Success, code);
        Assert.Contains("easy: Successes: 3, fails: 0", output);
        // Three players make two pairs a game: six pairs, an error of 125 / sqrt(6).
        Assert.Matches(@"easy: Variant won [\d.]+ out of 6 = [\d.]+% \+/- 51\.03%", output);
    }

    /// <summary>
    /// In turn: a count below the range, an option without its value, a count above the range, two
    /// unknown names and an unknown option.
    /// </summary>
    [Theory]
    [InlineData("--games", "0")]
    [InlineData("--games")]
    [InlineData("--players", "5")]
    [InlineData("--ai", "genius")]
    [InlineData("--level", "expert")]
    [InlineData("--fast")]
    public async Task A_wrong_command_line_is_refused_with_the_usage(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();

        int code = await ModelTesterCommand.RunAsync(args, output, error);

        Assert.Equal(ModelTesterCommand.Usage, code);
        Assert.Contains("Options:", error.ToString());
    }

    /// <summary>
    /// The error writer is dropped here, so a failing command shows up through its code alone.
    /// </summary>
    private static async Task<(int Code, string Output)> run(params string[] args)
    {
        var output = new StringWriter();
        int code = await ModelTesterCommand.RunAsync(args, output, new StringWriter());
        return (code, output.ToString());
    }
}
