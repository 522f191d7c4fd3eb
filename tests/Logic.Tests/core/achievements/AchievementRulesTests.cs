/*
 * Tests single achievement rules right at the point where they turn from unmet to met. Small
 * helpers start a seeded game, set just the state one rule reads, and ask the rule directly,
 * without a checker or manager in between. The table of cases pairs each edge with the expected
 * answer, and one theory runs them all. A separate test covers how the checker picks rules by the
 * type of the performed action.
 */
using Pelmor.AchievementsAndStatistics.Tarnvik;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Core.Achievements;

/// <summary>The edges of single rules on a started game whose state a case sets.</summary>
public sealed class AchievementRulesTests
{
    private static GameModel game(int players = 2)
    {
        var model = RulesGames.Create(1, Enumerable.Repeat(PlayerType.Human, players).ToArray());
        model.StartGame();
        return model;
    }

    /// <summary>
    /// Without an action given, the element carries the end-of-game trigger, which suits the rules
    /// about winning; the rules about a player's choice pass their own action.
    /// </summary>
    private static TimelineElement_core element(int owner, PerformedActionData_core? pad = null) =>
        new(1, new GainVPsEAD(owner, 0, ScoringTrackVictoryPointsSource.Card), pad ?? new TriggerFinishGamePAD());

    private static bool inRound(int round, int limit)
    {
        var model = game();
        // The model counts rounds from zero: the tenth round is number 9.
        model.CurrentRoundNumber = round - 1;
        return new WinGameInLessThanXRounds { roundsCount = limit }.IsConditionMet(model, element(9999), 0);
    }

    /// <summary>
    /// Workers go out one at a time, so the number of loop passes is the number of card spaces
    /// taken: three leave the rule unmet, the fourth meets it.
    /// </summary>
    private static bool onCardSpaces(int spaces)
    {
        var model = game();
        for (int i = 0; i < spaces; i++)
            model.P(0).PlayerWorkerHolder.AddWorkersToSentPlaces(1, BoardPlaceType.CardsTrack);
        return new SendWorkersToAllPlacesInHarbour().IsConditionMet(model, element(0, new ChooseBoardPlaceTypeToSendWorkersPAD(0, BoardPlaceType.CardsTrack)), 0);
    }

    /// <summary>
    /// Against the roll 3, 5, 6 a choice of 2 lies below every die and meets the rule, while 4 lies
    /// above the 3 and fails it.
    /// </summary>
    private static bool diceCardChoice(int chosen)
    {
        var model = game(4);
        model.LastDiceRoll = new DiceRoll([3, 5, 6]);
        return new UsingRandomResourceCardChooseCheapestOneAsTheFirstPlayer().IsConditionMet(model, element(0, new ChooseItemToGainFromDiceRollPAD(0, chosen)), 0);
    }

    /// <summary>
    /// localPlayer is a rank, not an id: 0 picks the leader of the scoring, 1 the other seat. With
    /// two seats of ids 0 and 1, 1 - winner gives the loser. The seat type changes after the start,
    /// as in a takeover during play.
    /// </summary>
    private static bool wonOnline(int localPlayer, PlayerType seatNow = PlayerType.Human)
    {
        var model = RulesGames.Create(1, SetupMode.Normal, GameNetworkMode.Online, PlayerType.Human, PlayerType.Human);
        model.StartGame();
        int winner = model.GetScoring()[0].PlayerId;
        int local = localPlayer == 0 ? winner : 1 - winner;
        model.GetPlayerWithId(local)!.PlayerType = seatNow;
        return new WinAnyGame().IsConditionMet(model, element(9999), local);
    }

    /// <summary>
    /// The cases are delegates, so a game is built when its case runs and not when the table is
    /// read.
    /// </summary>
    public static TheoryData<string, Func<bool>, bool> Cases => new()
    {
        { "won in round 10 of 10", () => inRound(10, 10), true },
        { "won in round 11 of 10", () => inRound(11, 10), false },
        { "three card spaces", () => onCardSpaces(3), false },
        { "four card spaces", () => onCardSpaces(4), true },
        { "first chooser takes the lowest die", () => diceCardChoice(2), true },
        { "a die above one left", () => diceCardChoice(4), false },
        { "online, the local player first", () => wonOnline(0), true },
        { "online, the local player second", () => wonOnline(1), false },
        { "online, the local player first on a seat the computer took over", () => wonOnline(0, PlayerType.AIHard), false },
        { "a local game won by any human", () => new WinAnyGame().IsConditionMet(game(), element(9999), 1), true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_rule_is_met_exactly_at_its_edge(string name, Func<bool> met, bool expected) => Assert.True(met() == expected, name);

    /// <summary>
    /// The same rule is found for the finish action and not for the start action.
    /// </summary>
    [Fact]
    public void Rules_are_found_by_the_exact_type_of_the_action()
    {
        var checker = new TarnvikAchievementsChecker([new TarnvikAchievementDefinition { id = 1, achievementLogic = new WinAnyGame() }]);
        Assert.Single(checker.getAchievementsForPADType(new TriggerFinishGamePAD()));
        Assert.Empty(checker.getAchievementsForPADType(new TriggerStartGamePAD()));
    }
}
