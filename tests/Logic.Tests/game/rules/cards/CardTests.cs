/*
 * Checks how cards are looked up, counted for a player, copied and turned into expected actions. A
 * card joins a scoring background with a bonus component that is either immediate or playable. The
 * manager resolves the card ids a player has acquired and totals their symbols and multipliers,
 * while GetBonus and PlayCard build action objects owned by the given player.
 */
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;

namespace Pelmor.Logic.Tests.Game.Rules.Cards;

public sealed class CardTests
{
    [Fact]
    public void The_manager_finds_cards_by_id_and_counts_a_players_symbols_and_multipliers()
    {
        // Each id equals its card's position in the list. Two cards share a symbol and two share a
        // profession, so the totals below must combine cards.
        var cards = new CardsManager([
            new Card(0, new GreenCardBackground(CultureSymbol.Music), new GainVPsCardBonusComponent(3)),
            new Card(1, new GreenCardBackground(CultureSymbol.Music), new GainAnyGoodPlayableCardComponent(2)),
            new Card(2, new SandCardBackground(Profession.Builder, 2), new GainVPsCardBonusComponent(1)),
            new Card(3, new SandCardBackground(Profession.Builder, 3), new GainVPsCardBonusComponent(1)),
        ]);
        var player = TestPlayers.Create(0);
        foreach (var id in new[] { 0, 1, 2, 3 })
        {
            player.PlayerCards.AddNewCardToAcquired(id);
        }

        Assert.Null(cards.GetCard(-1));
        // Four cards have the ids 0 to 3, so 4 is the first id past the end and gives null, as -1
        // does.
        Assert.Null(cards.GetCard(4));
        Assert.True(cards.GetCard(1)!.IsPlayableCard);
        Assert.Equal([KeyValuePair.Create(CultureSymbol.Music, 2)], cards.GetCultureCardsCountForPlayer(player));
        // Professions add up their multipliers, 2 + 3 = 5, whereas culture symbols count one for
        // each card.
        Assert.Equal([KeyValuePair.Create(Profession.Builder, 5)], cards.GetProfessionMultipliersForPlayer(player));

        // A map kept from an earlier refresh is emptied before it is filled.
        var symbols = new Dictionary<CultureSymbol, int> { [CultureSymbol.Music] = 7, [CultureSymbol.Writing] = 1 };
        cards.CountCultureCards(player, symbols);
        // Music goes from 7 to 2, not to 9, and the Writing entry disappears because the player
        // holds no such card.
        Assert.Equal([KeyValuePair.Create(CultureSymbol.Music, 2)], symbols);
        var multipliers = new Dictionary<Profession, int> { [Profession.Builder] = 9, [Profession.Farmer] = 1 };
        cards.SumProfessionMultipliers(player, multipliers);
        Assert.Equal([KeyValuePair.Create(Profession.Builder, 5)], multipliers);
    }

    [Fact]
    public void A_copied_card_finds_its_halves_again_as_copies()
    {
        var card = new Card(5, new SandCardBackground(Profession.Shaman, 2), new GainGoodCardBonusComponent(new GoodTypeWithQuantity(GoodType.Stone, 2)));

        var copy = card.GetCopy();

        Assert.Equal(5, copy.ID);
        // The copy must point at its own component, since a shared one would let a change to the
        // copy reach the source card.
        Assert.NotSame(card.ScoringCardComponent, copy.ScoringCardComponent);
        Assert.Equal(2, ((SandCardBackground)copy.ScoringCardComponent!).Number);
        Assert.Equal(typeof(GainGoodCardBonusComponent), copy.ImmediateCardBonusComponentType);
        // The bonus half is an immediate one, so the playable type stays null.
        Assert.Null(copy.PlayableCardComponentType);
    }

    [Fact]
    public void Bonuses_build_new_expected_actions_for_the_buyer()
    {
        var goods = new GainGoodCardBonusComponent(new GoodTypeWithQuantity(GoodType.Food, 7)).GetBonus(2);
        var anyGoods = new GainGoodCardBonusComponent(new GoodTypeWithQuantity(GoodType.Any, 2)).GetBonus(2);
        var cards = new GainCardCardBonusComponent(2).GetBonus(1);
        var dice = new ItemsForDiceCardBonusComponent().GetBonus(3);
        var play = new GainAnyGoodPlayableCardComponent(2).PlayCard(0);

        Assert.Equal(7, Assert.IsType<GainGoodsEAD>(Assert.Single(goods)).Goods.GetGoodCount(GoodType.Food));
        Assert.Equal(2, goods[0].OwnerPlayerId);
        // A good of type Any yields no action from this component, while a named good such as Food
        // yields one.
        Assert.Empty(anyGoods);
        // A bonus of two cards becomes two separate actions, not one action with a count.
        Assert.Equal(2, cards.Count);
        // The card comes from the pile, so no track slot applies and TrackIndex is -1.
        Assert.All(cards, c => Assert.Equal((CardSource.Pile, TriggerBonusFromCard.GainCardOnly, -1),
            (((GainCardEAD)c).CardSource, ((GainCardEAD)c).TriggerBonusFromCard, ((GainCardEAD)c).TrackIndex)));
        // A count of zero gives an empty list, not null.
        Assert.Empty(new GainCardCardBonusComponent(0).GetBonus(1));
        var roll = Assert.IsType<TriggerDiceRollAndChooseBonusEAD>(Assert.Single(dice));
        Assert.Equal(2, roll.GetFirstComponentOfType<Pelmor.Logic.ObjectCore.ExpectedActionDataSource_core>()!.SourceTypeId);
        Assert.Equal(2, Assert.IsType<GainAnyGoodEAD>(Assert.Single(play)).AnyGoodCount);
        Assert.NotSame(goods[0], new GainGoodCardBonusComponent(new GoodTypeWithQuantity(GoodType.Food, 7)).GetBonus(2)[0]);
    }
}
