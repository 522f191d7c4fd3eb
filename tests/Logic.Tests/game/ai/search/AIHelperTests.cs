/*
 * Drives the service that computes computer players' moves on a worker thread, using a toy counter
 * game and scripted move generators in place of real searches. A test plays a move on the live
 * game, then either asks for a move with RequestMoveInfoForPlayer or lets NotifyOnMadeMove compute
 * it ahead, and pumps frames until the service is idle. Answers collect in harness.Ready and each
 * attempt's outcome in harness.Reports. A delivered move changes the live game only once the test
 * performs it. The harness takes two generators, the search and the random player used as last
 * resort, and tests often give them different amounts so that the score shows which one answered.
 */
using System.Collections.Concurrent;
using Pelmor.AIHelper;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Game.AI.Support;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Game.AI.Search;

public sealed class AIHelperTests
{
    /// <summary>
    /// The search adds 2 and the random player 1, so the final score of 2 proves that the search's
    /// answer was used. The key taken before the request shows that the live game is untouched
    /// until Perform.
    /// </summary>
    [Fact]
    public void ARequestIsAnsweredFromACopyAndLeavesTheLiveModelAsItWas()
    {
        var live = AIHelperHarness.Game();
        live.PerformAction(new AddToCounterPAD(0, 1));
        var harness = new AIHelperHarness(live, DelegateGenerator.Adding(2), DelegateGenerator.Adding(1));
        ulong before = AIPositionKey.Of(live);

        harness.Service.RequestMoveInfoForPlayer(1);
        // The request itself must not deliver; the answer comes from a later frame.
        Assert.Empty(harness.Ready);
        harness.RunUntilIdle();

        Assert.Equal(before, AIPositionKey.Of(live));
        Assert.Equal(0, live.Player(1).Score);
        var (player, move) = Assert.Single(harness.Ready);
        Assert.Equal(1, player);
        harness.Perform(move);
        Assert.Equal(2, live.Player(1).Score);
        Assert.Equal(AICalculationOutcome.Move, Assert.Single(harness.Reports).Outcome);
    }

    /// <summary>
    /// The chain for a hard player is hard, medium, easy and then the random player, each started
    /// after the one before it failed.
    /// </summary>
    [Fact]
    public void AHardPlayerWhoseSearchesFailFallsBackThroughEveryLevelToTheRandomPlayer()
    {
        var live = AIHelperHarness.Game(PlayerType.AIHard);
        live.PerformAction(new AddToCounterPAD(0, 1));
        var search = DelegateGenerator.Failing("no legal moves");
        var harness = new AIHelperHarness(live, search, DelegateGenerator.Adding(3));

        harness.Service.RequestMoveInfoForPlayer(1);
        harness.RunUntilIdle();

        // The first call gets Invalid, which leaves the level to the player's own type; the report
        // still names AIHard. Lower levels are passed explicitly.
        Assert.Equal(new[] { PlayerType.Invalid, PlayerType.AIMedium, PlayerType.AIEasy }, search.Calls);
        Assert.Equal(
            new[] { (PlayerType.AIHard, AICalculationOutcome.Failed), (PlayerType.AIMedium, AICalculationOutcome.Failed), (PlayerType.AIEasy, AICalculationOutcome.Failed), (PlayerType.Invalid, AICalculationOutcome.Move) },
            harness.Reports.Select(r => (r.Level, r.Outcome)));
        Assert.All(harness.Reports.Take(3), r => Assert.Equal("no legal moves", r.Message));
        // A failure is not a timeout, so the time limit event must stay silent.
        Assert.Equal(0, harness.TimeLimitEvents);
        Assert.True(harness.Reports[3].UsedRandomPlayer);
        harness.Perform(Assert.Single(harness.Ready).Move);
    }

    /// <summary>
    /// Each row lists the limits of the player's level and of the levels below it, in the order
    /// they are tried.
    /// </summary>
    [Theory]
    [InlineData(PlayerType.AIEasy, new[] { 10f })]
    [InlineData(PlayerType.AIMedium, new[] { 15f, 10f })]
    [InlineData(PlayerType.AIHard, new[] { 20f, 15f, 10f })]
    public void ASearchPastItsLevelsLimitIsStoppedReportedAndReplacedByALowerLevel(PlayerType level, float[] limits)
    {
        var live = AIHelperHarness.Game(level);
        live.PerformAction(new AddToCounterPAD(0, 1));
        var harness = new AIHelperHarness(live, DelegateGenerator.Endless(), DelegateGenerator.Adding(1));

        harness.Service.RequestMoveInfoForPlayer(1);
        // Exactly the limit does not abort; the first frame past it does.
        harness.Service.Update(limits[0]);
        Assert.Equal(0, harness.TimeLimitEvents);
        Assert.True(harness.Service.AiThreadRunning);
        harness.Service.Update(0.01f);
        // Every lower level gets one frame longer than its own limit, so an endless search is cut
        // once per level.
        for (int i = 1; i < limits.Length; i++)
            harness.Service.Update(limits[i] + 0.01f);
        harness.RunUntilIdle();

        // A hard player gives three timeouts and four reports, the fourth being the random
        // player's move.
        Assert.Equal(limits.Length, harness.TimeLimitEvents);
        Assert.Equal(limits.Length + 1, harness.Reports.Count);
        Assert.All(harness.Reports.SkipLast(1), r => Assert.Equal(AICalculationOutcome.TimedOut, r.Outcome));
        Assert.Equal(level, harness.Reports[0].Level);
        Assert.Equal(AICalculationOutcome.Move, harness.Reports[^1].Outcome);
        Assert.True(harness.Reports[^1].UsedRandomPlayer);
        harness.Perform(Assert.Single(harness.Ready).Move);
    }

    /// <summary>
    /// The toy game refuses an addition of 7. The refusal comes while the move is tried on the
    /// copy, so it counts as a failure at medium and again at easy before the random player's 2 is
    /// delivered.
    /// </summary>
    [Fact]
    public void AMoveTheRulesRefusedOnTheCopyIsAFailureAndTheNextLevelTries()
    {
        var live = AIHelperHarness.Game(PlayerType.AIMedium);
        live.PerformAction(new AddToCounterPAD(0, 1));
        var harness = new AIHelperHarness(live, DelegateGenerator.Adding(7), DelegateGenerator.Adding(2));

        harness.Service.RequestMoveInfoForPlayer(1);
        harness.RunUntilIdle();

        Assert.Equal(new[] { AICalculationOutcome.Failed, AICalculationOutcome.Failed, AICalculationOutcome.Move }, harness.Reports.Select(r => r.Outcome));
        Assert.Contains("refused", harness.Reports[0].Message);
        harness.Perform(Assert.Single(harness.Ready).Move);
        Assert.Equal(2, live.Player(1).Score);
    }

    /// <summary>
    /// The last link of the chain has nothing below it. The caller must still get an answer, or the
    /// game would wait forever, so an empty move with a status other than Ok is delivered.
    /// </summary>
    [Fact]
    public void ARandomPlayerWithoutAMoveEndsTheChainWithAFailureAndStartsNothingMore()
    {
        var live = AIHelperHarness.Game(PlayerType.AIEasy);
        live.PerformAction(new AddToCounterPAD(0, 1));
        // Returns a move with a player and no actions, without throwing.
        var emptyRandom = new DelegateGenerator((_, player, _, _) => new MoveInfo_core { PlayerID = player });
        var harness = new AIHelperHarness(live, DelegateGenerator.Failing("boom"), emptyRandom);

        harness.Service.RequestMoveInfoForPlayer(1);
        harness.RunUntilIdle();

        var move = Assert.Single(harness.Ready).Move;
        Assert.Empty(move.Actions);
        Assert.NotEqual(ActionStatus_core.Ok, move.ActionStatus);
        Assert.Equal(AICalculationOutcome.EmptyMove, harness.Reports[^1].Outcome);
        // Had another attempt been started after the empty move, the service would still be
        // calculating.
        Assert.False(harness.Service.IsCalculating);
    }

    /// <summary>
    /// Every attempt needs a copy, so here even the random player fails. The exception must end in
    /// reports and one delivered move that is not Ok, and must not leave a request open.
    /// </summary>
    [Fact]
    public void AModelThatCannotBeCopiedIsAFailureNotAHang()
    {
        var harness = new AIHelperHarness(new UncopyableGame(), DelegateGenerator.Adding(1), DelegateGenerator.Adding(1));

        harness.Service.RequestMoveInfoForPlayer(1);
        harness.RunUntilIdle();

        Assert.All(harness.Reports, r => Assert.Equal(AICalculationOutcome.Failed, r.Outcome));
        Assert.True(harness.Reports[^1].UsedRandomPlayer);
        Assert.NotEqual(ActionStatus_core.Ok, Assert.Single(harness.Ready).Move.ActionStatus);
    }

    /// <summary>The human has moved and the service has computed the computer player's answer ahead.</summary>
    private static (CounterGame Live, DelegateGenerator Search, AIHelperHarness Harness) computedAhead()
    {
        var live = AIHelperHarness.Game();
        var search = DelegateGenerator.Adding(2);
        var harness = new AIHelperHarness(live, search, DelegateGenerator.Adding(1));
        live.PerformAction(new AddToCounterPAD(0, 1));
        // Only the notification is given, no request, so the result goes into the service's cache
        // and Ready stays empty.
        harness.Service.NotifyOnMadeMove(live);
        harness.RunUntilIdle();
        return (live, search, harness);
    }

    /// <summary>
    /// The cached move is not delivered inside the request but by the next frame, so callers see
    /// the same asynchronous order as for a fresh search.
    /// </summary>
    [Fact]
    public void AMoveComputedAheadIsServedOneFrameAfterTheRequest()
    {
        var (live, search, harness) = computedAhead();
        Assert.Empty(harness.Ready);
        Assert.Equal(1, harness.Service.CachedMovesCount);

        harness.Service.RequestMoveInfoForPlayer(1);
        Assert.Empty(harness.Ready);
        harness.Frame();

        var (player, move) = Assert.Single(harness.Ready);
        Assert.Equal(1, player);
        // Still one search call: the request was answered from the cache.
        Assert.Single(search.Calls);
        harness.Perform(move);
        Assert.Equal(2, live.Player(1).Score);
    }

    /// <summary>
    /// A cached move belongs to the position it was computed for. When the live game has moved to
    /// another position, serving it could apply a move chosen for a different state, so the request
    /// has to search again.
    /// </summary>
    [Fact]
    public void AMoveComputedAheadIsDroppedWhenTheModelChangedUnderIt()
    {
        var (live, search, harness) = computedAhead();

        // An undo and a different move the service never heard of (as an online move applied elsewhere).
        Assert.Equal(ActionStatus_core.Ok, live.ForceUndoAllLastDoneActions(0));
        live.PerformAction(new AddToCounterPAD(0, 3));
        harness.Service.RequestMoveInfoForPlayer(1);
        harness.RunUntilIdle();

        // One call ahead for the position that was undone, one for the live position.
        Assert.Equal(2, search.Calls.Count);
        harness.Perform(Assert.Single(harness.Ready).Move);
        Assert.Equal(2, live.Player(1).Score);
        // Adding 3 scores 5 in the toy game, 3 plus a bonus of 2.
        Assert.Equal(5, live.Player(0).Score);
    }

    /// <summary>
    /// Here the position changes while the worker is still inside the search, so the outdated
    /// result arrives after the request and must not be taken as its answer.
    /// </summary>
    [Fact]
    public void AMoveStillBeingComputedForALeftPositionIsReplacedByOneForTheLiveOne()
    {
        var live = AIHelperHarness.Game();
        using var gate = new ManualResetEventSlim();
        var search = new DelegateGenerator((model, player, _, _) =>
        {
            // Holds the worker until the main thread has changed the live game. The event stays
            // set once opened, so the second search passes straight through.
            gate.Wait();
            return DelegateGenerator.Add(model, player, 2);
        });
        var harness = new AIHelperHarness(live, search, DelegateGenerator.Adding(1));
        live.PerformAction(new AddToCounterPAD(0, 1));
        harness.Service.NotifyOnMadeMove(live);

        // The toy game's fingerprint sees the bonus records a 3 brings, not the amount itself.
        Assert.Equal(ActionStatus_core.Ok, live.ForceUndoAllLastDoneActions(0));
        live.PerformAction(new AddToCounterPAD(0, 3));
        harness.Service.RequestMoveInfoForPlayer(1);
        gate.Set();
        // Pumping until idle also makes sure that no worker is still waiting on the gate when it
        // is disposed at the end of the test.
        harness.RunUntilIdle();

        Assert.Equal(2, search.Calls.Count);
        harness.Perform(Assert.Single(harness.Ready).Move);
        Assert.Equal((5, 2), (live.Player(0).Score, live.Player(1).Score));
    }

    /// <summary>Two computer players after the human: the human has moved and the first computer player's move was asked for.</summary>
    private static (CounterGame Live, AIHelperHarness Harness) twoComputerPlayersAskedAfterTheHuman(DelegateGenerator search, DelegateGenerator fallback)
    {
        // The two seats have different levels, so the move computed ahead for player 2 belongs to
        // another level than the one asked for.
        var live = CounterGame.NewStarted(players: 3);
        live.Player(1).SetPlayerType(PlayerType.AIMedium);
        live.Player(2).SetPlayerType(PlayerType.AIHard);
        var harness = new AIHelperHarness(live, search, fallback);
        live.PerformAction(new AddToCounterPAD(0, 1));
        harness.Service.NotifyOnMadeMove(live);
        harness.Service.RequestMoveInfoForPlayer(1);
        // When this returns, player 1's answer is in Ready, and player 2's move has been tried
        // ahead on a copy that already contains player 1's move.
        harness.RunUntilIdle();
        return (live, harness);
    }

    /// <summary>
    /// Player 2's move is computed before the live game has seen player 1's, which works because
    /// the copy is carried on with the move just found.
    /// </summary>
    [Fact]
    public void ConsecutiveComputerPlayersAreComputedOneAfterAnotherOnOneThread()
    {
        var search = DelegateGenerator.Adding(1);
        var (live, harness) = twoComputerPlayersAskedAfterTheHuman(search, DelegateGenerator.Adding(1));

        Assert.Equal(2, search.Calls.Count);
        Assert.Single(search.Threads.Distinct());
        // The one cached move is player 2's; player 1's went straight to Ready because it had been
        // asked for.
        Assert.Equal(1, harness.Service.CachedMovesCount);
        harness.Perform(Assert.Single(harness.Ready).Move);
        harness.Service.RequestMoveInfoForPlayer(2);
        harness.Frame();
        Assert.Equal(2, harness.Ready.Count);
        harness.Perform(harness.Ready[1].Move);
        Assert.Equal(new[] { 1, 1, 1 }, new[] { live.Player(0).Score, live.Player(1).Score, live.Player(2).Score });
    }

    /// <summary>
    /// A failure ahead of time is not final: nothing is cached and no lower level is tried until
    /// the move is requested, when the search starts over at the player's own level.
    /// </summary>
    [Fact]
    public void AMoveComputedAheadThatFailsIsComputedAgainFromTheGameWhenItIsAskedFor()
    {
        int calls = 0;
        // Call 1 is player 1's move, call 2 is player 2's ahead of time and throws, call 3 is
        // player 2's again on request. The counter uses Interlocked because the searches run on
        // worker threads.
        var search = new DelegateGenerator((model, player, _, _) =>
            Interlocked.Increment(ref calls) == 2 ? throw new InvalidOperationException("broken") : DelegateGenerator.Add(model, player, 1));
        var (live, harness) = twoComputerPlayersAskedAfterTheHuman(search, DelegateGenerator.Adding(3));

        // Player 2's move was computed ahead, failed, and is not tried at lower levels on a copy the game has not reached.
        Assert.Equal(new[] { AICalculationOutcome.Move, AICalculationOutcome.Failed }, harness.Reports.Select(r => r.Outcome));
        Assert.Equal(0, harness.Service.CachedMovesCount);

        harness.Perform(Assert.Single(harness.Ready).Move);
        harness.Service.RequestMoveInfoForPlayer(2);
        harness.RunUntilIdle();
        harness.Perform(harness.Ready[^1].Move);

        Assert.Equal(new[] { PlayerType.Invalid, PlayerType.Invalid, PlayerType.Invalid }, search.Calls);
        // The random player would have added 3, so a score of 1 for player 2 shows that the
        // repeated search answered.
        Assert.Equal(new[] { 1, 1, 1 }, new[] { live.Player(0).Score, live.Player(1).Score, live.Player(2).Score });
    }

    /// <summary>
    /// Requests made while the same move is being computed join the running calculation, both
    /// within one frame and after one.
    /// </summary>
    [Fact]
    public void SeveralRequestsWhileAWorkerRunsGetOneAnswer()
    {
        var live = AIHelperHarness.Game();
        live.PerformAction(new AddToCounterPAD(0, 1));
        using var gate = new ManualResetEventSlim();
        var search = new DelegateGenerator((model, player, _, _) =>
        {
            // Keeps the worker busy until the last request has been made; otherwise it could
            // finish early and the later requests would not overlap it.
            gate.Wait();
            return DelegateGenerator.Add(model, player, 1);
        });
        var harness = new AIHelperHarness(live, search, DelegateGenerator.Adding(1));

        harness.Service.RequestMoveInfoForPlayer(1);
        harness.Service.RequestMoveInfoForPlayer(1);
        harness.Service.Update(0.016f);
        harness.Service.RequestMoveInfoForPlayer(1);
        gate.Set();
        harness.RunUntilIdle();

        Assert.Single(search.Calls);
        Assert.Single(harness.Ready);
    }

    /// <summary>
    /// Cancelling ends the chain as well: neither a lower level nor the random player steps in, and
    /// the only trace is one Cancelled report.
    /// </summary>
    [Fact]
    public void ACancelledCalculationDeliversNothing()
    {
        var live = AIHelperHarness.Game();
        live.PerformAction(new AddToCounterPAD(0, 1));
        var harness = new AIHelperHarness(live, DelegateGenerator.Endless(), DelegateGenerator.Adding(1));

        harness.Service.RequestMoveInfoForPlayer(1);
        harness.Service.CancellAIMove();
        // The endless search runs on its own thread and has to notice the cancellation before the
        // service becomes idle.
        harness.RunUntilIdle();

        Assert.Empty(harness.Ready);
        Assert.Equal(AICalculationOutcome.Cancelled, Assert.Single(harness.Reports).Outcome);
    }

    /// <summary>
    /// A local game computes ahead whatever the master flag says; online only the master client
    /// does.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    public void ComputingAheadOnlineNeedsTheMasterClient(bool online, bool master, bool computes)
    {
        var live = AIHelperHarness.Game(mode: online ? GameNetworkMode.Online : GameNetworkMode.Local);
        var harness = new AIHelperHarness(live, DelegateGenerator.Adding(1), DelegateGenerator.Adding(1), () => master);

        live.PerformAction(new AddToCounterPAD(0, 1));
        harness.Service.NotifyOnMadeMove(live);

        Assert.Equal(computes, harness.Service.IsCalculating);
        // Lets a started worker finish, so that it does not run on into other tests.
        harness.RunUntilIdle();
    }

    [Fact]
    public void NothingIsComputedAheadInTheTutorial()
    {
        var live = AIHelperHarness.Game(tutorial: new TutorialData_core(TutorialMode.Enabled, 1, 1));
        var harness = new AIHelperHarness(live, DelegateGenerator.Adding(1), DelegateGenerator.Adding(1));

        live.PerformAction(new AddToCounterPAD(0, 1));
        harness.Service.NotifyOnMadeMove(live);

        Assert.False(harness.Service.IsCalculating);
    }

    /// <summary>
    /// Copying on the main thread costs frame time, so it may happen once, at the first computer
    /// move. The test records the thread of every copy taken of the live game over four rounds.
    /// </summary>
    [Fact]
    public void TheGameIsCopiedOnceForAllItsComputerMovesAndNeverAgainOnTheMainThread()
    {
        var live = AIHelperHarness.Game(PlayerType.AIMedium);
        // A concurrent queue, because a copy taken by mistake on a worker thread would be recorded
        // from there.
        var copiedOn = new ConcurrentQueue<int>();
        var harness = new AIHelperHarness(live, DelegateGenerator.Adding(1), DelegateGenerator.Adding(1));

        for (int round = 1; round <= 4; round++)
        {
            Assert.Equal(ActionStatus_core.Ok, live.PerformAction(new AddToCounterPAD(0, 1)));
            // Counted from here: the game keeps a copy of its start at its first action, for its saves.
            if (round == 1)
                live.OnCopied = () => copiedOn.Enqueue(Environment.CurrentManagedThreadId);
            harness.Service.NotifyOnMadeMove(live);
            // Asked right after the notification, so the request meets a calculation that may
            // still be running.
            harness.Service.RequestMoveInfoForPlayer(1);
            harness.RunUntilIdle();
            harness.Perform(harness.Ready[^1].Move);
            // Both sides add 1 each round, so after round 3 the scores are 3 and 3. A mirror that
            // missed a move would show up here or as a failed report.
            Assert.Equal((round, round), (live.Player(0).Score, live.Player(1).Score));
        }

        // The first computer move makes the game's mirror; every later one is read from it on its own thread.
        Assert.Equal(new[] { Environment.CurrentManagedThreadId }, copiedOn);
        Assert.Equal(4, harness.Ready.Count);
        Assert.All(harness.Reports, r => Assert.Equal(AICalculationOutcome.Move, r.Outcome));
    }

    /// <summary>
    /// The mirror follows the game by replaying its moves, so a field set directly is lost on it.
    /// Comparing the position keys reveals this, and the service then takes a new copy and does not
    /// search an outdated position.
    /// </summary>
    [Fact]
    public void AGameChangedOtherThanByItsMovesIsCopiedAgainAndSearchedAsItStands()
    {
        var live = AIHelperHarness.Game();
        var rounds = new ConcurrentQueue<int>();
        var search = new DelegateGenerator((model, player, _, _) =>
        {
            // Records the round number the search really saw, which tells an outdated copy from a
            // fresh one.
            rounds.Enqueue(model.CurrentRoundNumber);
            return DelegateGenerator.Add(model, player, 2);
        });
        var harness = new AIHelperHarness(live, search, DelegateGenerator.Adding(1));
        live.PerformAction(new AddToCounterPAD(0, 1));
        harness.Service.NotifyOnMadeMove(live);
        harness.RunUntilIdle();
        harness.Service.RequestMoveInfoForPlayer(1);
        harness.Frame();
        harness.Perform(harness.Ready[^1].Move);

        // Set directly, as no action does: the mirror's copy does not see it, its position differs from the game's.
        live.CurrentRoundNumber = 3;
        live.PerformAction(new AddToCounterPAD(0, 1));
        harness.Service.NotifyOnMadeMove(live);
        harness.RunUntilIdle();

        // The failed attempt never reached the search: three reports, but only two searches, in
        // rounds 0 and 3.
        Assert.Equal(new[] { 0, 3 }, rounds);
        Assert.Equal(new[] { AICalculationOutcome.Move, AICalculationOutcome.Failed, AICalculationOutcome.Move }, harness.Reports.Select(r => r.Outcome));
        Assert.Contains("position differs", harness.Reports[1].Message);
        harness.Service.RequestMoveInfoForPlayer(1);
        harness.Frame();
        harness.Perform(harness.Ready[^1].Move);
        // Two human moves of 1 and two computer moves of 2.
        Assert.Equal((2, 4), (live.Player(0).Score, live.Player(1).Score));
    }

    /// <summary>
    /// A failed search normally hands over to the next lower level. When the game has moved on in
    /// the meantime, that failure says nothing about the live position, so the player's own level
    /// gets a new try there.
    /// </summary>
    [Fact]
    public void ASearchThatFailsAfterTheGameLeftItsPositionIsRetriedAtTheLivePosition()
    {
        var live = AIHelperHarness.Game();
        using var gate = new ManualResetEventSlim();
        int calls = 0;
        var search = new DelegateGenerator((model, player, _, _) =>
        {
            // Only the first search waits and throws, and it does so after the live game has
            // changed. The second one runs normally on the new position.
            if (Interlocked.Increment(ref calls) == 1)
            {
                gate.Wait();
                throw new InvalidOperationException("broken");
            }
            return DelegateGenerator.Add(model, player, 2);
        });
        var harness = new AIHelperHarness(live, search, DelegateGenerator.Adding(1));
        live.PerformAction(new AddToCounterPAD(0, 1));
        harness.Service.NotifyOnMadeMove(live);

        // A 3 brings bonus records, which the toy game's fingerprint sees.
        Assert.Equal(ActionStatus_core.Ok, live.ForceUndoAllLastDoneActions(0));
        live.PerformAction(new AddToCounterPAD(0, 3));
        harness.Service.RequestMoveInfoForPlayer(1);
        gate.Set();
        harness.RunUntilIdle();

        // Not the next level on the position left: the same level on the live one.
        Assert.Equal(new[] { PlayerType.Invalid, PlayerType.Invalid }, search.Calls);
        Assert.Equal(new[] { AICalculationOutcome.Failed, AICalculationOutcome.Move }, harness.Reports.Select(r => r.Outcome));
        harness.Perform(Assert.Single(harness.Ready).Move);
        // The search adds 2 and the random player 1, so the 2 rules out the last resort.
        Assert.Equal((5, 2), (live.Player(0).Score, live.Player(1).Score));
    }

    /// <summary>
    /// Types that are not one of the three playing levels, such as Human and AITest, get the
    /// longest limit, 20.
    /// </summary>
    [Theory]
    [InlineData(PlayerType.AIEasy, 10f)]
    [InlineData(PlayerType.AIMedium, 15f)]
    [InlineData(PlayerType.AIHard, 20f)]
    [InlineData(PlayerType.Human, 20f)]
    [InlineData(PlayerType.AITest, 20f)]
    public void TimeLimitsByLevel(PlayerType level, float limit) => Assert.Equal(limit, AIHelper.AIHelper.getThreadLimit(level));
}
