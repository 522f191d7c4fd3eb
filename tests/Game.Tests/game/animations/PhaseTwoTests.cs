/*
 * Tests how another player's finished turn of the second phase is shown: first a replay of what
 * was gained and where, then a summary. PhaseTwoTurnWalk starts from the element that finishes the
 * turn and reads the timeline back to the turn's start, so handing over that one element is
 * enough. A skip goes from replay to summary, a second one ends the turn. However the turn ends,
 * by itself, by skips, by an exception or by the 14 s watchdog, "overlap" and "finish" are to come
 * once. The animation doubles can be broken on purpose to prove this.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Core;

namespace Pelmor.Tests.Game.Animations;

public sealed class PhaseTwoTests : BuildersFixture
{
    /// <summary>
    /// nth counts from 0 among the spaces of one type; ElementAt throws when there are too few.
    /// </summary>
    private int spaceOf(BoardPlaceType type, int nth = 0) => Model.Board.Spaces.OfType<BoardSpace>().Where(s => s.boardPlaceType == type).ElementAt(nth).Id;


    private static GoodsStorehouse goods(params GoodType[] units) => new(units);

    // Player 1's turn: 3 wood from the forest, a worker from the hut, a green card bought with 2 goods, 2 points.
    private TimelineElement_core[] turn(out Card card)
    {
        // A card without an immediate bonus keeps the turn's totals at 3 wood, 1 worker and 2
        // points; a bonus could add gains of its own.
        card = Model.CardManager.CardList.List.First(c => c.ScoringCardComponent is GreenCardBackground && c.ImmediateCardBonusComponent is null);
        // The card space is the one with index 1, matching the track index 1 in the GainCardEAD
        // below.
        int forest = spaceOf(BoardPlaceType.Forest), hut = spaceOf(BoardPlaceType.Hut), cardSpace = spaceOf(BoardPlaceType.CardsTrack, 1);
        var gainCard = El(new GainCardPAD(1), new GainCardEAD(1, 1, CardSource.Track, TriggerBonusFromCard.GainCardAndTriggerBonus));
        // The result names the card that moved. The action and its effect carry only the player
        // and the track index.
        gainCard.AddResults([new CardMoveRAD(card.ID, 1, 0, CardSource.Track, CardSource.PlayerHand, 1)]);
        // The leading finish of player 0 lies before this turn's start, so a walk that read too
        // far would run into another player's turn.
        return Done([
            El(new FinishPhaseTwoTurnPAD(0)),
            El(new StartPhaseTwoTurnPAD(1)),
            El(new ChoosePlaceTypeToMakeAnActionPAD(1, BoardPlaceType.Forest, forest)),
            El(new GainGoodsPAD(1), new GainGoodsEAD(1, goods(GoodType.Wood, GoodType.Wood, GoodType.Wood))),
            El(new ReturnAllPlayerWorkersFormPlacePAD(1), new ReturnAllPlayerWorkersFormPlaceEAD(1, forest)),
            El(new ChoosePlaceTypeToMakeAnActionPAD(1, BoardPlaceType.Hut, hut)),
            El(new GainWorkersPAD(1, 1)),
            El(new ReturnAllPlayerWorkersFormPlacePAD(1), new ReturnAllPlayerWorkersFormPlaceEAD(1, hut)),
            El(new ChoosePlaceIdToMakeAnActionPAD(1, cardSpace)),
            El(new PayAnyGoodsPAD(1, goods(GoodType.Wood, GoodType.Clay), SourceType.CardsTrack)),
            gainCard,
            El(new GainVPsPAD(1), new GainVPsEAD(1, 2, ScoringTrackVictoryPointsSource.Invalid)),
            El(new ReturnAllPlayerWorkersFormPlacePAD(1), new ReturnAllPlayerWorkersFormPlaceEAD(1, cardSpace)),
            El(new FinishPhaseTwoTurnPAD(1)),
        ]);
    }

    [Fact]
    public void TheWalksReadTheTurnBackToItsStartForTheReplayAndForTheSummary()
    {
        var elements = turn(out var card);
        var replay = PhaseTwoTurnWalk.CollectReplay(Model, elements[^1], _ => null);
        Assert.Equal([new GainedGood(GoodIcon.Wood, 3, default, -1)], replay.GainedGoods);
        Assert.Equal((1, 2), (replay.WorkersGained, replay.PointsGained));
        // The hut comes before the forest because the walk runs backwards; the card space isn't
        // listed here but with the bought card.
        Assert.Equal([spaceOf(BoardPlaceType.Hut), spaceOf(BoardPlaceType.Forest)], replay.OrdinaryPlaces);
        Assert.Empty(replay.BuildingPlaces);
        var bought = Assert.Single(replay.BoughtCards);
        Assert.Equal((card.ID, 1, spaceOf(BoardPlaceType.CardsTrack, 1), -1), (bought.CardId, bought.TrackIndex, bought.SpaceId, bought.HelpingInt));
        // The cost is taken from the payment made at the card space, in the order in which the
        // goods were paid.
        Assert.Equal([GoodIcon.Wood, GoodIcon.Clay], bought.Cost);

        var summary = PhaseTwoTurnWalk.CollectSummary(Model, elements[^1]);
        Assert.Equal((1, 2), (summary.WorkersGained, summary.PointsGained));
        Assert.Equal(3, summary.GainedGoods[GoodIcon.Wood]);
        // Card payments of free choice do not appear among the paid goods.
        Assert.Empty(summary.PaidGoods);
        Assert.Equal([((GreenCardBackground)card.ScoringCardComponent!).CultureSymbol], summary.CultureSymbols);
    }

    [Fact]
    public void ADeclinedCardShowsOnlyItsWorkerGoingHome()
    {
        int cardSpace = spaceOf(BoardPlaceType.CardsTrack, 2);
        var elements = Done([
            El(new StartPhaseTwoTurnPAD(1)),
            El(new ChoosePlaceIdToMakeAnActionPAD(1, cardSpace)),
            El(new SkipPAD_Core(1), new GainCardEAD(1, 2, CardSource.Track, TriggerBonusFromCard.GainCardAndTriggerBonus)),
            El(new FinishPhaseTwoTurnPAD(1)),
        ]);
        // The skip action takes the place of the purchase but keeps its GainCardEAD, which
        // supplies track index 2. CardId -1 means that no card was bought, and the space is still
        // reported so that its worker can go home.
        var bought = Assert.Single(PhaseTwoTurnWalk.CollectReplay(Model, elements[^1], _ => null).BoughtCards);
        Assert.Equal((-1, 2, cardSpace, 0), (bought.CardId, bought.TrackIndex, bought.SpaceId, bought.HelpingInt));
        Assert.Empty(bought.Cost);
    }

    [Fact]
    public void ASkipDuringTheReplayShowsTheSummaryAtOnceAndASecondSkipEndsItWithTheTurnsEndState()
    {
        _ = Board;
        var elements = turn(out var card);
        // A card with a playable component adds two goods of any kind to the summary, listed
        // before the wood; the expected text must follow the card that turn() happened to find.
        string any = card.PlayableCardComponent is null ? "" : "Anyx2,";
        Hand(elements[^1]);
        Host.Seconds(0.5);
        Assert.StartsWith("gains Woodx3 workers 1", TurnOf(1).Log[0].What);
        Assert.True(Animations.CanAnimationBeSkiped);
        // The limit covers the turn as a whole: no timer may allow more than 14 s.
        Assert.Empty(Animations.Watchdogs.Where(w => w.TimeToForceOnAnimationFinished > 14f));

        Animations.SkipCurrentAnimation();
        Host.Frames(2);
        // The replay is cleaned up before the summary starts, so the two never share the panel.
        // The summary's figures are points first, then workers.
        Assert.Equal(["gains Woodx3 workers 1", "cleanup", $"summary 2 1 [{any}Woodx3] [] [" + PhaseTwoTurnWalk.CollectSummary(Model, elements[^1]).CultureSymbols[0] + "]"], TurnOf(1).Log.Select(l => l.What));
        Assert.Empty(Calls);
        Assert.True(Animations.CanAnimationBeSkiped);

        Animations.SkipCurrentAnimation();
        Host.Frames(2);
        Assert.Equal(["overlap", "finish"], Calls);
        Assert.Equal([Gameplay.LocalPlayerNow], Assert.Single(Gameplay.AfterSkipRefreshes));
        Assert.Null(Builders.lastChachedPhase2Sequence);
        // 20 s is longer than the 14 s watchdog, so a timer or callback left over from the skipped
        // sequences would show up as a second pair.
        Host.Seconds(20);
        Assert.Equal(["overlap", "finish"], Calls);
        Assert.Empty(Animations.Watchdogs);
    }

    [Fact]
    public void TheSummaryPlaysToItsEndThenCallsBackOnce()
    {
        _ = Board;
        // With the opponents' animations off the replay is left out and the summary is the only
        // thing logged; it ends between 2.7 and 2.9 s.
        Gameplay.OpponentsAnimationsOff = true;
        var elements = turn(out _);
        Hand(elements[^1]);
        Host.Seconds(2.7);
        Assert.Empty(Calls);
        Assert.StartsWith("summary", TurnOf(1).Log.Single().What);
        Host.Seconds(0.2);
        Assert.Equal(["overlap", "finish"], Calls);
    }

    /// <summary>
    /// An exception at the start ends the turn at once with one error. One thrown later is logged,
    /// but the turn still waits for the timer, which logs the second error at 14 s. An animation
    /// that never ends gives the timer's error alone.
    /// </summary>
    [Theory]
    [InlineData("gains", Breakage.ThrowsOnStart, false, 0.0, 1)]
    [InlineData("gains", Breakage.ThrowsLater, false, 14.0, 2)]
    [InlineData("gains", Breakage.NeverEnds, false, 14.0, 1)]
    [InlineData("summary", Breakage.ThrowsOnStart, true, 0.0, 1)]
    [InlineData("summary", Breakage.NeverEnds, true, 14.0, 1)]
    public void ABrokenAnimationOfTheTurnEndsItOnceWithTheTurnsEndStateShown(string broken, Breakage breakage, bool summaryOnly, double endsAfter, int errors)
    {
        _ = Board;
        Gameplay.OpponentsAnimationsOff = summaryOnly;
        // Set before the turn is handed over, as the double must already be broken when its
        // animation is requested or started.
        TurnOf(1).Broken[broken] = breakage;
        var elements = turn(out _);
        var logged = new List<string>();
        void onLog(LogEntry entry)
        {
            if (entry.Level == LogLevel.Error)
                logged.Add(entry.Message);
        }
        // The log is shared beyond this test, so the handler is removed in the finally block even
        // if an assertion fails; otherwise it would go on collecting errors from other tests.
        Log.LogReceived += onLog;
        try
        {
            Hand(elements[^1]);
            if (endsAfter > 0)
            {
                // For 14 s this checks at 13.9 s that nothing has ended and the next step at 14.1
                // s that it has. With 0 the block is left out and the end must come within 0.2 s.
                Host.Seconds(endsAfter - 0.1);
                Assert.Empty(Calls);
            }
            Host.Seconds(0.2);

            Assert.Equal(["overlap", "finish"], Calls);
            Assert.Null(Builders.lastChachedPhase2Sequence);
            Assert.False(Animations.CanAnimationBeSkiped);
            // The views show the model's state, as after a skip.
            Assert.Contains("cleanup", TurnOf(1).Log.Select(l => l.What));
            Assert.Equal([Gameplay.LocalPlayerNow], Assert.Single(Gameplay.AfterSkipRefreshes));
            Assert.Contains("icons on", Panels.Log);
            Assert.Equal(errors, logged.Count);
            // A timer that ran out names what the turn waited for.
            if (breakage == Breakage.NeverEnds)
                Assert.EndsWith("it waits for stuck (NeverEnds)", Assert.Single(logged));

            // Another full watchdog time passes, so a timer not removed with the turn would log
            // again or call back twice.
            Host.Seconds(20);
            Assert.Equal(["overlap", "finish"], Calls);
            Assert.Equal(errors, logged.Count);
            Assert.Empty(Animations.Watchdogs);
        }
        finally
        {
            Log.LogReceived -= onLog;
        }
    }

    [Fact]
    public void AStuckPartOfTheReplayEndsTheWholeTurnAfterFourteenSeconds()
    {
        _ = Board;
        // The duration of -1 keeps the parts of the replay from ending, so just the timer can
        // finish the turn.
        TurnOf(1).Duration = -1f;
        var elements = turn(out _);
        Hand(elements[^1]);
        Host.Seconds(13.9);
        Assert.Empty(Calls);
        Host.Seconds(0.2);
        Assert.Equal(["overlap", "finish"], Calls);
        Assert.Null(Builders.lastChachedPhase2Sequence);
        Assert.Contains("icons on", Panels.Log);
    }
}
