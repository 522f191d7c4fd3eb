using System.Text.RegularExpressions;
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Support;
using Xunit.Abstractions;

namespace Pelmor.Logic.Tests.Game.Rules;

/// <summary>Whole games taken back move by move, as the computer players' search and the replays of the undo policy do.</summary>
public sealed class WholeGameUndoTests(ITestOutputHelper output)
{
    private static readonly Regex s_hidden = new(@"/(True|False)(?= )");

    [Theory]
    [InlineData(2, 6)]
    [InlineData(3, 7)]
    [InlineData(4, 8)]
    public void Every_move_forced_back_with_what_it_set_off_leaves_the_state_it_was_made_in(int players, int seed)
    {
        // The computer players' search plays a move and forces it back with all it set off: that must be an exact inverse.
        var model = RulesGames.Started(seed, players);
        model.UseAtomicUndo = false;
        var chooser = new FullGameChooser(seed);
        var random = new Random(seed);
        for (var i = 0; i < FullGameTests.MaxMoves && model.GetFirstExpected() is not EndGameEAD; i++)
        {
            var pad = requestOrAnswer(model, chooser, random);
            Assert.NotNull(pad);
            var before = FullGameTests.State(model);
            var done = model.Timeline.DoneActions.Count;
            Assert.Equal(ActionStatus_core.Ok, model.PerformAction(pad.GetCopy()));
            while (model.Timeline.DoneActions.Count > done)
            {
                Assert.Equal(ActionStatus_core.Ok, model.ForceUndoAction(-1));
            }

            // Tiles shown on request stay shown when the request is taken back (what was seen cannot be unseen), so the
            // request is not offered again and the game goes on from the decision it interrupted.
            var after = FullGameTests.State(model);
            if (pad is ShowHiddenBuildingsOnRequestPAD)
            {
                FullGameTests.AssertSame(s_hidden.Replace(before, "/?"), s_hidden.Replace(after, "/?"), "forced undo of " + pad.ToDebugString());
                continue;
            }

            FullGameTests.AssertSame(before, after, "forced undo of " + pad.ToDebugString());
            Assert.Equal(ActionStatus_core.Ok, model.PerformAction(pad));
        }

        Assert.IsType<EndGameEAD>(model.GetFirstExpected());
    }

    [Theory]
    [InlineData(2, 21, false)]
    [InlineData(3, 22, true)]
    [InlineData(4, 23, false)]
    [InlineData(4, 24, true)]
    public void Every_move_forced_back_leaves_every_field_as_it_was_and_redoes_the_same(int players, int seed, bool randomMoves)
    {
        // Two models of the same seed in step: one plays each move, takes it back element by element and plays it
        // again; the other plays it once. Compared field by field before and after the move, they must agree.
        var model = RulesGames.Started(seed, players);
        var twin = RulesGames.Started(seed, players);
        var chooser = new FullGameChooser(seed);
        var random = new RandomAI(seed);
        var steps = 0;
        var elements = 0;
        var groups = 0;
        var differences = new List<string>();
        for (var i = 0; i < FullGameTests.MaxMoves && model.GetFirstExpected() is not EndGameEAD; i++)
        {
            var done = model.Timeline.DoneActions.Count;
            List<PerformedActionData_core> move;
            if (randomMoves)
            {
                move = random.GenerateMoveInfo(model, model.GetFirstExpectedOwnerId(), PlayerType.Invalid).Actions;
            }
            else
            {
                var pad = chooser.Answer(model);
                Assert.NotNull(pad);
                move = [pad.GetCopy()];
                Assert.Equal(ActionStatus_core.Ok, model.PerformAction(move[0]));
            }

            Assert.NotEmpty(move);
            var what = $"move {i} ({string.Join(", ", move.Select(p => p.GetType().Name + "/" + p.OwnerPlayerId))})";
            // A move its player may take back goes back as the player's undo does, in one group; any other is forced back
            // element by element, as the search does.
            var owner = move[0].OwnerPlayerId;
            if (move.Count == 1 && model.Timeline.GetAllLastDoneTimelineElements(true).Count == model.Timeline.DoneActions.Count - done
                && model.CanUndoLastDoneAction(owner, false).IsOk)
            {
                elements += model.Timeline.DoneActions.Count - done;
                Assert.Equal(ActionStatus_core.Ok, model.UndoAllLastDoneActions(owner));
                groups++;
            }

            while (model.Timeline.DoneActions.Count > done)
            {
                Assert.Equal(ActionStatus_core.Ok, model.ForceUndoAction(-1));
                elements++;
            }

            Assert.Equal(done, model.Timeline.DoneActions.Count);

            // The history older than the move is compared in full now and then: no undo should reach it.
            var from = i % 200 == 0 ? 0 : Math.Max(1, done - 8);
            differences.AddRange(ModelComparison.Differences(twin, model, doneFrom: from).Select(d => "undo of " + what + ": " + d));
            foreach (var pad in move)
            {
                Assert.Equal(ActionStatus_core.Ok, model.PerformAction(pad.GetCopy()));
                Assert.Equal(ActionStatus_core.Ok, twin.PerformAction(pad.GetCopy()));
            }

            differences.AddRange(ModelComparison.Differences(twin, model, doneFrom: from).Select(d => "redo of " + what + ": " + d));
            steps++;
        }

        differences.AddRange(ModelComparison.Differences(twin, model).Select(d => "at the end: " + d));
        output.WriteLine($"{steps} moves undone and redone ({groups} by the player's undo), {elements} elements undone, {2 * steps} comparisons, {differences.Count} differences");
        var kinds = differences.GroupBy(d => Regex.Replace(d.Substring(d.IndexOf(": model") + 2), @"\[\d+\]|:.*", "")).Select(g => g.Count() + " x " + g.First());
        Assert.True(differences.Count == 0, $"{steps} moves, {elements} elements undone, {differences.Count} differences:\n" + string.Join("\n", kinds));
        Assert.IsType<EndGameEAD>(model.GetFirstExpected());
    }

    [Fact]
    public void The_field_by_field_comparison_finds_a_change_deep_in_the_model_or_in_its_old_history()
    {
        var model = RulesGames.Started(5, 3);
        var twin = RulesGames.Started(5, 3);
        Assert.Empty(ModelComparison.Differences(twin, model));

        model.P(2).PlayerGainedGoods.AddGood(GoodType.Wood, 1);
        Assert.Contains("gainedGoods", Assert.Single(ModelComparison.Differences(twin, model)));

        twin.P(2).PlayerGainedGoods.AddGood(GoodType.Wood, 1);
        model.Timeline.DoneActions[0].EAD!.AddComponent(new DoneAutomaticallyTag_Core());
        Assert.Empty(ModelComparison.Differences(twin, model, doneFrom: 1));
        Assert.Contains("DoneActions", Assert.Single(ModelComparison.Differences(twin, model)));
    }

    [Theory]
    [InlineData(2, 7)]
    [InlineData(3, 5)]
    [InlineData(4, 10)]
    public void Random_play_to_the_end_of_the_round_forced_back_leaves_the_state_it_started_from(int players, int seed)
    {
        // As a search iteration does: many moves of every player (one-time tools, cards played, feeding) undone at once.
        var model = RulesGames.Started(seed, players);
        model.UseAtomicUndo = false;
        var game = new RandomAI(seed);
        var checks = 0;
        for (var i = 0; i < FullGameTests.MaxMoves && model.CurrentGamePhase != GamePhase.EndGame; i++)
        {
            if (i % 2 == 0)
            {
                var before = FullGameTests.State(model);
                var done = model.Timeline.DoneActions.Count;
                var round = model.CurrentRoundNumber;
                var playout = new RandomAI(seed + i);
                for (var k = 0; k < 400 && model.CurrentRoundNumber == round && model.CurrentGamePhase != GamePhase.EndGame; k++)
                {
                    if (playout.GenerateMoveInfo(model, model.GetFirstExpectedOwnerId(), PlayerType.Invalid).Actions.Count == 0)
                        break;
                }

                while (model.Timeline.DoneActions.Count > done)
                {
                    Assert.Equal(ActionStatus_core.Ok, model.ForceUndoAction(-1));
                }

                FullGameTests.AssertSame(before, FullGameTests.State(model), $"random play from move {i} undone");
                checks++;
            }

            Assert.NotEmpty(game.GenerateMoveInfo(model, model.GetFirstExpectedOwnerId(), PlayerType.Invalid).Actions);
        }

        Assert.Equal(GamePhase.EndGame, model.CurrentGamePhase);
        Assert.True(checks > 100, $"{checks} checks");
    }

    [Theory]
    [InlineData(3, 4, 1, true)]
    [InlineData(4, 5, 1, true)]
    [InlineData(4, 5, 2, false)]
    [InlineData(2, 3, 2, false)]
    [InlineData(3, 4, 0, false)]
    public void Taking_back_to_a_players_last_move_or_to_the_feeding_and_replaying_gives_the_same_state(int players, int seed, int humans, bool online)
    {
        // Humans confirm the end warning and anybody may ask to see hidden tiles: both steps count with the move before
        // them, and a replay must still make them.
        var model = FullGameTests.Started(seed, players, humans, online);
        var chooser = new FullGameChooser(seed);
        var random = new Random(seed);
        var checks = 0;
        for (var i = 0; i < FullGameTests.MaxMoves; i++)
        {
            var atEnd = model.GetFirstExpected() is EndGameEAD;
            if (atEnd || i % 9 == 0)
            {
                var before = FullGameTests.State(model);
                for (var p = 0; p < players; p++)
                {
                    assertReplayed(before, model, copy => copy.UndoUntilLastPlayerAction(p), "back to the last move of " + p);
                }

                if (model.CurrentGamePhase == GamePhase.Phase3)
                {
                    assertReplayed(before, model, copy => copy.UndoUntilStartOfPhase3(), "back to the feeding");
                }

                checks++;
            }

            if (atEnd)
            {
                break;
            }

            var pad = requestOrAnswer(model, chooser, random);
            Assert.NotNull(pad);
            Assert.Equal(ActionStatus_core.Ok, model.PerformAction(pad));
        }

        Assert.IsType<EndGameEAD>(model.GetFirstExpected());
        Assert.True(checks > 20, $"{checks} checks");
    }

    // The chooser's answer, or now and then a request to see the hidden tiles where one is offered.
    private static PerformedActionData_core? requestOrAnswer(GameModel model, FullGameChooser chooser, Random random)
    {
        var owner = model.GetFirstExpectedOwnerId();
        var request = owner >= 0 && owner < model.Players.Count && random.Next(3) == 0
            && model.GenerateExpectedActionsList(owner).Exists(e => e is ShowHiddenBuildingsOnRequestEAD);
        return request ? new ShowHiddenBuildingsOnRequestPAD(owner) : chooser.Answer(model);
    }

    private static void assertReplayed(string before, GameModel model, Func<GameModel, List<PerformedActionData_core>> takeBack, string what)
    {
        var copy = (GameModel)model.GetCopy();
        copy.InitializeAfterLoadFromSave();
        copy.UseAtomicUndo = false;
        foreach (var pad in takeBack(copy))
        {
            var status = copy.PerformAction(pad.GetCopy());
            Assert.True(status.IsOk, $"{what}: replaying {pad.ToDebugString()} answered {status.statusCode}");
        }

        FullGameTests.AssertSame(before, FullGameTests.State(copy), what);
    }
}
