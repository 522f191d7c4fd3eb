/*
 * Checks that a ModelMirror keeps a second model in step with a live game and answers reads from
 * it. A test plays moves on the live model, calls Follow after them, and compares a read of the
 * mirror with the live model by fingerprint or by listed differences. Follow returns how it caught
 * up (Copied, Performed or Unchanged), while Read hands back a task, so a failure to copy or
 * perform shows up in the read and not in Follow. The tests differ in what disturbs the step:
 * nothing, a rewritten history, an element the copy never got, or a model that cannot be copied.
 */
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Game.AI.Support;
using Pelmor.Logic.Tests.Game.Rules;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Core.Model.Mirror;

public sealed class ModelMirrorTests
{
    /// <summary>
    /// An upper bound on one wait, so that a mirror that never answers fails the test and does not
    /// hang the run.
    /// </summary>
    private static readonly TimeSpan s_wait = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Blocks until the mirror answers. A read that fails throws its AggregateException out of
    /// Wait, so the message below is seen only on a timeout.
    /// </summary>
    private static T read<T>(ModelMirror mirror, Func<GameModel_core, T> reader)
    {
        var task = mirror.Read(reader);
        Assert.True(task.Wait(s_wait), "the mirror did not answer");
        return task.Result;
    }

    [Theory]
    [InlineData(2, 31)]
    [InlineData(4, 32)]
    public void A_mirror_fed_every_move_of_a_whole_game_reads_as_the_game_stood_at_each_read(int players, int seed)
    {
        var live = RulesGames.Started(seed, players);
        var mirror = new ModelMirror();
        var random = new RandomAI(seed);
        var follows = new List<ModelMirrorFollow> { mirror.Follow(live) };
        // Reads are not waited for: each must see the game as it stood when it was asked, not as it stands when it runs.
        var expected = new List<string>();
        var reads = new List<Task<string>>();
        for (var i = 0; i < FullGameTests.MaxMoves && live.GetFirstExpected() is not EndGameEAD; i++)
        {
            var move = random.GenerateMoveInfo(live, live.GetFirstExpectedOwnerId(), PlayerType.Invalid);
            Assert.Equal(ActionStatus_core.Ok, move.ActionStatus);
            follows.Add(mirror.Follow(live));
            // Asks after the first move and then after each twentieth one more (i = 0, 20, 40).
            // The live fingerprint is taken at the same moment, since the next move changes that
            // object.
            if (i % 20 == 0)
            {
                expected.Add(RulesGames.Fingerprint(live));
                reads.Add(mirror.Read(m => RulesGames.Fingerprint((Pelmor.Logic.GameModel)m)));
            }
        }

        // The loop also ends at MaxMoves, so this proves that the game was played to its end.
        Assert.IsType<EndGameEAD>(live.GetFirstExpected());
        Assert.True(Task.WaitAll(reads.ToArray(), s_wait), "the mirror did not answer");
        Assert.Equal(expected, reads.Select(r => r.Result));
        Assert.Empty(read(mirror, m => ModelComparison.Differences(live, m)));
        Assert.Equal(ModelMirrorFollow.Copied, follows[0]);
        // The first Follow had no copy to build on; a later Copied would mean that the mirror lost
        // step during plain play.
        Assert.DoesNotContain(ModelMirrorFollow.Copied, follows.Skip(1));
        var copy = mirror.CopyAsync();
        Assert.True(copy.Wait(s_wait));
        Assert.True(copy.Result.HasActionSystems);
        Assert.Empty(ModelComparison.Differences(live, copy.Result));
    }

    public static TheoryData<string> Rewrites => new() { "undo, other move", "undo, same kind again", "undo of a single element", "another model" };

    [Theory]
    [MemberData(nameof(Rewrites))]
    public void A_history_that_was_rewritten_is_copied_again_and_the_mirror_follows_from_there(string rewrite)
    {
        var live = CounterGame.NewStarted();
        var mirror = new ModelMirror();
        mirror.Follow(live);
        // Two moves are made before the next Follow, so one call has to catch up on both.
        Assert.Equal(ActionStatus_core.Ok, live.PerformAction(new AddToCounterPAD(0, 1)));
        Assert.Equal(ActionStatus_core.Ok, live.PerformAction(new AddToCounterPAD(1, 2)));
        Assert.Equal(ModelMirrorFollow.Performed, mirror.Follow(live));

        var followed = live;
        switch (rewrite)
        {
            case "undo, other move":
                Assert.Equal(ActionStatus_core.Ok, live.ForceUndoAllLastDoneActions(1));
                Assert.Equal(ActionStatus_core.Ok, live.PerformAction(new AddToCounterPAD(1, 3)));
                break;
            case "undo, same kind again":
                // The same element is answered again in the same place: only the count of removals tells it apart.
                Assert.Equal(ActionStatus_core.Ok, live.ForceUndoAllLastDoneActions(1));
                Assert.Equal(ActionStatus_core.Ok, live.PerformAction(new AddToCounterPAD(1, 1)));
                break;
            case "undo of a single element":
                // No move follows this undo, so the mirror has to notice a history that has only
                // become shorter.
                Assert.Equal(ActionStatus_core.Ok, live.ForceUndoAction(1));
                break;
            case "another model":
                followed = CounterGame.NewStarted(seed: 9);
                Assert.Equal(ActionStatus_core.Ok, followed.PerformAction(new AddToCounterPAD(0, 3)));
                break;
        }

        Assert.Equal(ModelMirrorFollow.Copied, mirror.Follow(followed));
        Assert.Equal(ModelFingerprint.Of(followed), read(mirror, ModelFingerprint.Of));
        // The owner is asked for because the cases above need not leave the same player to move.
        Assert.Equal(ActionStatus_core.Ok, followed.PerformAction(new AddToCounterPAD(followed.GetFirstExpectedOwnerId(), 2)));
        Assert.Equal(ModelMirrorFollow.Performed, mirror.Follow(followed));
        Assert.Equal(ModelFingerprint.Of(followed), read(mirror, ModelFingerprint.Of));
    }

    [Fact]
    public void A_move_the_copy_cannot_perform_again_fails_the_reads_until_the_next_follow_copies_the_model()
    {
        var live = CounterGame.NewStarted();
        var mirror = new ModelMirror();
        mirror.Follow(live);
        Assert.Equal(ModelMirrorFollow.Unchanged, mirror.Follow(live));
        // Changed behind the actions' back: the copy never hears of this element, so it refuses its answer.
        live.Timeline.AddEAD(new AddToCounterEAD(1));
        Assert.Equal(ActionStatus_core.Ok, live.PerformAction(new AddToCounterPAD(1, 1)));
        // Performed says which way was taken, not that it worked: the refusal surfaces in the read
        // below.
        Assert.Equal(ModelMirrorFollow.Performed, mirror.Follow(live));

        var failed = mirror.Read(ModelFingerprint.Of);
        var error = Assert.Throws<AggregateException>(() => failed.Wait(s_wait));
        Assert.Contains("out of step", Assert.IsType<ModelMirrorException>(error.InnerException).Message);
        Assert.False(mirror.IsFollowing(live));

        Assert.Equal(ModelMirrorFollow.Copied, mirror.Follow(live));
        Assert.Equal(ModelFingerprint.Of(live), read(mirror, ModelFingerprint.Of));
    }

    [Fact]
    public void A_model_that_cannot_be_copied_fails_the_reads_with_the_reason_and_is_tried_again_at_the_next_follow()
    {
        var mirror = new ModelMirror();
        var broken = new UncopyableGame();

        Assert.Equal(ModelMirrorFollow.Copied, mirror.Follow(broken));
        var error = Assert.Throws<AggregateException>(() => mirror.Read(ModelFingerprint.Of).Wait(s_wait));
        Assert.Contains("model parts are missing", Assert.IsType<ModelMirrorException>(error.InnerException).Message);
        // Nothing changed in the model, yet the answer is Copied and not Unchanged: a failed copy
        // does not count as followed.
        Assert.Equal(ModelMirrorFollow.Copied, mirror.Follow(broken));

        var live = CounterGame.NewStarted();
        mirror.Follow(live);
        Assert.Equal(ModelFingerprint.Of(live), read(mirror, ModelFingerprint.Of));
        mirror.Forget();
        Assert.Throws<AggregateException>(() => mirror.Read(ModelFingerprint.Of).Wait(s_wait));
    }
}
