/*
 * Reads the raw card and tile definitions from the assets folder beside the test binaries and
 * checks them before any conversion to game objects. The consistency tests walk through the
 * definitions, gather a message naming the file for each broken rule, and assert at the end that
 * the list is empty, so one run reports several faults. The remaining tests check the run of card
 * ids and the total number of tiles. IsNamed and IsSingleGood hold the enum checks that these
 * rules share.
 */
using System.Numerics;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.Sriptables;

namespace Pelmor.Logic.Tests.Game.Rules.Definitions;

/// <summary>Lint over the shipped decks: every rule the cards and tiles must keep.</summary>
public sealed class DeckDataTests
{
    private const int MaxPlayers = 4;
    private const int TilesPerPile = 7;

    private static readonly string s_assets = Path.Combine(AppContext.BaseDirectory, "assets");

    private static List<(string File, ScriptableCard Card)> Cards() =>
        DefinitionFiles.Read<ScriptableCard>(s_assets, DefinitionFiles.CardsFolder);

    private static List<(string File, ScriptableBuildingTile Tile)> Tiles() =>
        DefinitionFiles.Read<ScriptableBuildingTile>(s_assets, DefinitionFiles.BuildingTilesFolder);

    [Fact]
    public void Card_ids_run_from_zero_without_gaps_or_repeats()
    {
        // Sorting makes the check independent of file order. Ids 0, 1, 1, 3 would fail against 0,
        // 1, 2, 3 at the repeated 1.
        var ids = Cards().Select(c => c.Card.Id).Order().ToList();

        Assert.Equal(Enumerable.Range(0, ids.Count), ids);
        // The range check alone would accept an empty or shortened deck, so the size is fixed too.
        // Adding or removing a card means changing this number.
        Assert.Equal(36, ids.Count);
    }

    [Fact]
    public void Every_card_has_exactly_one_background_and_one_action_half()
    {
        var problems = new List<string>();
        foreach (var (file, card) in Cards())
        {
            var name = Path.GetFileName(file);
            switch (card.CardType)
            {
                case CardBackgroundType.GreenCard:
                    // Two conditions are needed because Invalid is itself a declared member and
                    // passes IsNamed, while a number without a member does not.
                    if (!IsNamed(card.CultureSymbol) || card.CultureSymbol == CultureSymbol.Invalid)
                    {
                        problems.Add($"{name}: a green card needs a culture symbol");
                    }

                    // Fields of the other background must keep their neutral values, so a card
                    // cannot carry a symbol and a profession at once.
                    if (card.Proffesion != Profession.Invalid || card.ProffesionMultiper != 0)
                    {
                        problems.Add($"{name}: a green card has no profession");
                    }

                    break;
                case CardBackgroundType.SandCard:
                    if (!IsNamed(card.Proffesion) || card.Proffesion == Profession.Invalid)
                    {
                        problems.Add($"{name}: a sand card needs a profession");
                    }

                    if (card.CultureSymbol != CultureSymbol.Invalid)
                    {
                        problems.Add($"{name}: a sand card has no culture symbol");
                    }

                    break;
                // Reached by any background type other than the two above, since such a card could
                // not be scored.
                default:
                    problems.Add($"{name}: no scoring background");
                    break;
            }

            switch (card.CardBonusType)
            {
                case ScriptableCardType.ImmediateBonus:
                    if (!IsNamed(card.ImmediateCardBonus) || card.ImmediateCardBonus == ImmediateCardBonusType.Invalid)
                    {
                        problems.Add($"{name}: an immediate-bonus card needs its bonus");
                    }

                    if (card.PlayableCardBousType != PlayableCardBonusType.Invalid || card.PlayableCardBonusInt != 0)
                    {
                        problems.Add($"{name}: an immediate-bonus card has no playable half");
                    }

                    break;
                case ScriptableCardType.Playable:
                    // GainAnyGoods is the one playable bonus accepted here. A new kind of playable
                    // bonus must be added to this condition or its cards will be reported.
                    if (card.PlayableCardBousType != PlayableCardBonusType.GainAnyGoods)
                    {
                        problems.Add($"{name}: a playable card needs its playable bonus");
                    }

                    if (card.ImmediateCardBonus != ImmediateCardBonusType.Invalid || card.ImmediateCardBonusMultiper != 0)
                    {
                        problems.Add($"{name}: a playable card has no immediate half");
                    }

                    break;
                default:
                    problems.Add($"{name}: no action half");
                    break;
            }
        }

        Assert.Empty(problems);
    }

    [Fact]
    public void Card_multipliers_are_at_least_one_and_goods_are_single()
    {
        var problems = new List<string>();
        foreach (var (file, card) in Cards())
        {
            var name = Path.GetFileName(file);
            if (card.CardType == CardBackgroundType.SandCard && card.ProffesionMultiper < 1)
            {
                problems.Add($"{name}: profession multiplier {card.ProffesionMultiper}");
            }

            if (card.CardBonusType == ScriptableCardType.Playable && card.PlayableCardBonusInt < 1)
            {
                problems.Add($"{name}: playable bonus of {card.PlayableCardBonusInt} goods");
            }

            // ItemForDice is left out because its bonus component is built without a number. The
            // other immediate bonuses need at least 1.
            var takesNumber = card.CardBonusType == ScriptableCardType.ImmediateBonus
                && card.ImmediateCardBonus != ImmediateCardBonusType.ItemForDice;
            if (takesNumber && card.ImmediateCardBonusMultiper < 1)
            {
                problems.Add($"{name}: bonus number {card.ImmediateCardBonusMultiper}");
            }

            // The "or" belongs to the pattern, so this reads as an immediate bonus that is one of
            // the two good-giving kinds.
            var takesGood = card.CardBonusType == ScriptableCardType.ImmediateBonus
                && card.ImmediateCardBonus is ImmediateCardBonusType.GainGood or ImmediateCardBonusType.GainGoodWithDice;
            // Works in both directions: a bonus that gives a good must name exactly one, food
            // included, and any other card must leave the good at Invalid.
            if (takesGood ? !IsSingleGood(card.GoodType, allowFood: true) : card.GoodType != GoodType.Invalid)
            {
                problems.Add($"{name}: good {card.GoodType}");
            }
        }

        Assert.Empty(problems);
    }

    [Fact]
    public void Tile_definitions_have_consistent_prices()
    {
        var problems = new List<string>();
        foreach (var (file, tile) in Tiles())
        {
            var name = Path.GetFileName(file);
            if (tile.NumberOfCopies < 1)
            {
                problems.Add($"{name}: {tile.NumberOfCopies} copies");
            }

            // VariableVp is a marker, not a score. It selects the goods-of-choice rules, and the
            // fixed-price rules further down are then skipped.
            if (tile.Vp == ScriptableBuildingTile.VariableVp)
            {
                var cost = tile.AnyGoodsCost;
                if (cost is null || tile.SpecificCost is not null)
                {
                    problems.Add($"{name}: a goods-of-choice tile has exactly the goods-of-choice price");
                    // Leaves this tile here because the limit checks below read cost, which may be
                    // null.
                    continue;
                }

                // The number of kinds is either the special value -3 or 1 to 4, and never above
                // the minimum number of goods. A minimum of 2 with 3 kinds fails, as two goods
                // cannot be of three kinds, while limits of (1, 7, -3) pass.
                var kindsFit = cost.DifferentGoodsCount == -3
                    || (cost.DifferentGoodsCount >= 1 && cost.DifferentGoodsCount <= 4 && cost.DifferentGoodsCount <= cost.MinTotalGoodsCount);
                if (cost.MinTotalGoodsCount < 1 || cost.MaxTotalGoodsCount < cost.MinTotalGoodsCount || !kindsFit)
                {
                    problems.Add($"{name}: limits ({cost.MinTotalGoodsCount}, {cost.MaxTotalGoodsCount}, {cost.DifferentGoodsCount})");
                }

                continue;
            }

            // A missing price and a price without a goods list both become null, so the next check
            // handles them together.
            var goods = tile.SpecificCost?.GoodsCost;
            if (goods is null || goods.Count == 0 || tile.AnyGoodsCost is not null)
            {
                problems.Add($"{name}: a fixed-price tile has exactly a fixed price");
                continue;
            }

            if (goods.Any(g => !IsSingleGood(g.GoodType, allowFood: false) || g.Quantity < 1))
            {
                problems.Add($"{name}: a price entry is not a positive count of one good other than food");
                // The sum below only means something for valid entries, so a bad entry is reported
                // once and not again as a wrong score.
                continue;
            }

            // Each entry adds its quantity times the value of its good, and the tile's points must
            // equal that sum exactly.
            var value = goods.Sum(g => g.Quantity * g.GoodType.GetValue());
            if (tile.Vp != value)
            {
                problems.Add($"{name}: {tile.Vp} points for a price worth {value}");
            }
        }

        Assert.Empty(problems);
    }

    [Fact]
    public void There_are_enough_tiles_for_seven_a_pile_in_a_four_player_game()
    {
        // Adds up copies, not files, because one definition can stand for several tiles. Four
        // piles of seven need at least 28.
        var tiles = Tiles().Sum(t => t.Tile.NumberOfCopies);

        Assert.True(tiles >= MaxPlayers * TilesPerPile, $"{tiles} tiles");
    }

    private static bool IsNamed<T>(T value)
        where T : struct, Enum => Enum.IsDefined(value);

    /// <summary>
    /// One set bit rules out zero and unions of several kinds, and the mask rules out a bit that
    /// belongs neither to Any nor to Food. Enum.IsDefined would not do here, since a named member
    /// may itself combine several kinds.
    /// </summary>
    private static bool IsSingleGood(GoodType good, bool allowFood) =>
        BitOperations.PopCount((uint)good) == 1
        && (good & (GoodType.Any | GoodType.Food)) == good
        && (allowFood || good != GoodType.Food);
}
