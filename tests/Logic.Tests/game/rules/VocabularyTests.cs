/*
 * Checks the small value types the game is set up with, without playing: how rule settings pack
 * into one number, what a copy of the new game data shares with its source, and how the enum
 * conversions treat unusual values. The expected numbers are fixed on purpose, so a change to an
 * enum value or a conversion shows up here.
 */
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Sriptables;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Game.Rules;

public sealed class VocabularyTests
{
    [Theory]
    [InlineData(LiveScoring.Disabled, SetupMode.Normal, FirstGameMode.Disabled, 21)]
    [InlineData(LiveScoring.Enabled, SetupMode.LocalHumanPlayerFirst, FirstGameMode.Enabled, 42)]
    [InlineData(LiveScoring.Invalid, SetupMode.Invalid, FirstGameMode.Invalid, 0)]
    public void RuleDataPacksIntoOneNumberAndBack(LiveScoring live, SetupMode setup, FirstGameMode first, long hashed)
    {
        // In binary the expected numbers are 010101, 101010 and 000000. Both directions are
        // tested, and comparing the two objects relies on RuleData being equal by value.
        var rules = new RuleData(live, setup, first);
        var back = new RuleData();
        back.SetupFromHashedValue(hashed);

        Assert.Equal(hashed, rules.GetHashedValue());
        Assert.Equal(rules, back);
    }

    [Fact]
    public void ACopyOfNewGameDataLoadsFromTheSameAssetsAsTheSource()
    {
        // A standard loader is built anew for the copy and must keep its assets root. A custom
        // loader, further down, is handed on as the same object.
        var data = new NewGameData { Loader = new StandardBuildingTilesAndCardsLoader("elsewhere") };
        var copy = (NewGameData)data.GetCopy();
        var standard = Assert.IsType<StandardBuildingTilesAndCardsLoader>(copy.Loader);
        Assert.NotSame(data.Loader, standard);
        Assert.Equal("elsewhere", standard.AssetsRoot);

        var custom = new ShortTileDeckLoader(27);
        data.Loader = custom;
        Assert.Same(custom, ((NewGameData)data.GetCopy()).Loader);
    }

    [Fact]
    public void NewGameDataDefaultsAndCopiesWithItsOwnLoader()
    {
        var data = new NewGameData();
        var copy = (NewGameData)data.GetCopy();
        // Giving the copy other rules must leave the source at its defaults, which pack to 21.
        copy.RuleData = new RuleData(LiveScoring.Enabled, SetupMode.Normal, FirstGameMode.Enabled);

        Assert.Equal(21, data.RuleData.GetHashedValue());
        Assert.NotNull(copy.Loader);
        Assert.NotSame(data.Loader, copy.Loader);
        Assert.Equal(LiveScoring.Disabled, data.RuleData.LiveScoring);
        Assert.Empty(data.GetNewPlayerData());
        // The mask has as many low bits set as asked for, so 2 gives binary 11, which is 3. A
        // negative count gives 0 and does not throw.
        Assert.Equal(0, RuleData.getBitMask(-3));
        Assert.Equal(3, RuleData.getBitMask(2));
    }

    [Fact]
    public void ConversionsKeepTheirOddCases()
    {
        Assert.Equal(0, GoodType.Any.ToArrayIndex());
        Assert.Equal(0, GoodType.Food.GetValue());
        Assert.Equal(2, GoodType.Food.GetDiceRollDivisor());
        Assert.Equal(1, GoodType.Any.GetDiceRollDivisor());
        Assert.Equal(GoodIcon.Clay, GoodType.Clay.ToGoodIcon());
        Assert.Equal(GoodType.Gold, GoodType.Stone.Next());
        // Next does not wrap around after Gold but runs on to 32, so a loop over the goods has to
        // stop by itself. From Any it goes to Food.
        Assert.Equal((GoodType)32, GoodType.Gold.Next());
        Assert.Equal(GoodType.Food, GoodType.Any.Next());
        // A mask of 3 has two bits set and so names no single league.
        Assert.Equal(LeagueType.Invalid, EnumsExtensions.LeagueTypeFromBitmask(3));
        Assert.True(((PlayerColor)7).IsValid());
        Assert.False(PlayerColor.NoColor.IsValid());
        Assert.Equal(2, SourceType.CardsTrack.ToSourceId());
        Assert.NotEqual(ActionStatus.NoSpaceLeftForWorker, ActionStatus.PlayerHasNoWorkersLeft);
        // Statuses are equal by their code, so one built from the number 101 matches the named
        // one.
        Assert.Equal(new ActionStatus_core(101), ActionStatus.NotEnoughGoods);
    }
}
