/*
 * Checks the step from JSON definition files to the cards and building tiles of a game. One test
 * loads the shipped decks. The others write small definitions into a temporary root through the
 * card and tile helpers and point a loader at it. They cover how ids are assigned, how file
 * changes are noticed between calls, and which definitions stop the load with a
 * DefinitionLoadException. The constructor creates both deck folders first, because a missing
 * folder is itself a load error.
 */
using Pelmor.Logic.BuildingTiles;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.Sriptables;

namespace Pelmor.Logic.Tests.Game.Rules.Definitions;

public sealed class StandardBuildingTilesAndCardsLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test and each theory row, so the fresh Guid gives
    /// every case its own folder and no files leak between them.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "pelmor-decks-" + Guid.NewGuid().ToString("N"));

    public StandardBuildingTilesAndCardsLoaderTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, DefinitionFiles.CardsFolder));
        Directory.CreateDirectory(Path.Combine(_root, DefinitionFiles.BuildingTilesFolder));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void The_shipped_decks_load_with_ids_equal_to_positions()
    {
        var loader = new StandardBuildingTilesAndCardsLoader();

        var cards = loader.GetAllCards();
        var tiles = loader.GetAllBuldingTiles();

        Assert.Equal(Enumerable.Range(0, 36), cards.Select(c => c.ID));
        // The 28 tiles are just enough for four piles of seven.
        Assert.Equal(Enumerable.Range(0, 28), tiles.Select(t => t.ID));
        Assert.All(cards, c => Assert.NotNull(c.ScoringCardComponent));
        // The null test binds tighter than ^, so the assertion demands exactly one of the two
        // halves: both or neither fails.
        Assert.All(cards, c => Assert.True(c.IsPlayableCard ^ c.ImmediateCardBonusComponent is not null));
        Assert.NotSame(cards[0], loader.GetAllCards()[0]);
    }

    [Fact]
    public void Copies_of_one_tile_definition_get_consecutive_ids_in_file_name_order()
    {
        // Written before a.json on purpose, so that creation order differs from name order. Wood
        // appears in two entries, 2 and 1, which must merge into 3.
        tile("b.json", """{ "NumberOfCopies": 2, "Vp": 10, "specificCost": { "GoodsCost": [ { "GoodType": "Wood", "Quantity": 2 }, { "GoodType": "Clay", "Quantity": 1 }, { "GoodType": "Wood", "Quantity": 1 } ] } }""");
        // NumberOfCopies is left out here, and the definition still yields one tile.
        tile("a.json", """{ "Vp": -3, "anyGoodsCost": { "MinTotalGoodsCount": 1, "MaxTotalGoodsCount": 7, "DifferentGoodsCount": -3 } }""");
        tile("c.json", """{ "NumberOfCopies": 1, "Vp": 12, "specificCost": { "GoodsCost": [ { "GoodType": "Gold", "Quantity": 2 } ] } }""");

        var tiles = new StandardBuildingTilesAndCardsLoader(_root).GetAllBuldingTiles();

        // File a.json takes id 0, the two copies from b.json take 1 and 2, and c.json takes 3.
        Assert.Equal([0, 1, 2, 3], tiles.Select(t => t.ID));
        var any = Assert.IsType<AnyGoodsBuildingCost>(tiles[0].BuldingTileCost).PayAnyGoodsEAD;
        Assert.Equal((-3, 1, 7, -3), (tiles[0].VP, any.MinTotalGoodsNumber, any.MaxTotalGoodsNumber, any.DifferentGoodTypeNumber));
        foreach (var copy in new[] { tiles[1], tiles[2] })
        {
            var goods = Assert.IsType<SpecificGoodsBuildingCost>(copy.BuldingTileCost).Goods;
            Assert.Equal((10, 3, 1), (copy.VP, goods.GetGoodCount(GoodType.Wood), goods.GetGoodCount(GoodType.Clay)));
        }

        Assert.Equal(12, tiles[3].VP);
    }

    [Fact]
    public void A_folder_read_again_gives_new_objects_and_sees_every_change_of_its_files()
    {
        // The parsed definitions are kept between games: a changed, added or removed file must not be missed.
        tile("a.json", """{ "NumberOfCopies": 1, "Vp": 12, "specificCost": { "GoodsCost": [ { "GoodType": "Gold", "Quantity": 2 } ] } }""");
        // The same loader serves every step below, so a stale result kept from an earlier call
        // would show up.
        var loader = new StandardBuildingTilesAndCardsLoader(_root);
        var first = loader.GetAllBuldingTiles();
        // Even with unchanged files each call builds new tiles, so one game cannot alter the tiles
        // of another.
        Assert.NotSame(first[0], loader.GetAllBuldingTiles()[0]);

        tile("a.json", """{ "NumberOfCopies": 1, "Vp": 9, "specificCost": { "GoodsCost": [ { "GoodType": "Gold", "Quantity": 2 } ] } }""");
        // Two quick writes could end up with the same file time. Moving it a minute ahead makes
        // sure the change can be seen from the time stamp.
        File.SetLastWriteTimeUtc(Path.Combine(_root, DefinitionFiles.BuildingTilesFolder, "a.json"), DateTime.UtcNow.AddMinutes(1));
        Assert.Equal(9, Assert.Single(loader.GetAllBuldingTiles()).VP);

        tile("b.json", """{ "NumberOfCopies": 2, "Vp": 10, "specificCost": { "GoodsCost": [ { "GoodType": "Wood", "Quantity": 2 } ] } }""");
        // The new file adds its two copies after the single tile of a.json, giving 9, 10, 10.
        Assert.Equal([9, 10, 10], loader.GetAllBuldingTiles().Select(t => t.VP));

        File.Delete(Path.Combine(_root, DefinitionFiles.BuildingTilesFolder, "a.json"));
        // Tiles of a deleted file must go as well, which leaves only the two copies from b.json.
        Assert.Equal([10, 10], loader.GetAllBuldingTiles().Select(t => t.VP));
    }

    [Fact]
    public void A_playable_card_definition_gives_goods_of_choice_when_played()
    {
        card("0.json", """{ "id": 0, "cardType": "GreenCard", "cultureSymbol": "Medicine", "cardBonusType": "Playable", "playableCardBousType": "GainAnyGoods", "playableCardBonusInt": 2 }""");

        var loaded = Assert.Single(new StandardBuildingTilesAndCardsLoader(_root).GetAllCards());

        Assert.True(loaded.IsPlayableCard);
        Assert.Equal(CultureSymbol.Medicine, Assert.IsType<GreenCardBackground>(loaded.ScoringCardComponent).CultureSymbol);
        Assert.Equal(2, Assert.IsType<GainAnyGoodEAD>(Assert.Single(loaded.PlayableCardComponent!.PlayCard(1))).AnyGoodCount);
    }

    /// <summary>
    /// The rows are, in order: no action half, no scoring background, an unknown enum name, a
    /// property the definition does not have, and JSON that breaks off. The second argument is the
    /// part of the message that leads a deck author to the fault.
    /// </summary>
    [Theory]
    [InlineData("""{ "id": 0, "cardType": "SandCard", "proffesion": "Farmer", "proffesionMultiper": 1, "immediateCardBonus": "Invalid" }""", "needs a scoring background and an action half")]
    [InlineData("""{ "id": 0, "cardType": "Invalid", "immediateCardBonus": "GainVP", "immediateCardBonusMultiper": 3 }""", "needs a scoring background and an action half")]
    [InlineData("""{ "id": 0, "cardType": "GreenCard", "cultureSymbol": "Art", "immediateCardBonus": "GainVPs" }""", "immediateCardBonus")]
    [InlineData("""{ "id": 0, "cardType": "GreenCard", "cultureSymbol": "Art", "immediateCardBonus": "GainVP", "bonus": 3 }""", "bonus")]
    [InlineData("""{ "id": 0, "cardType": "GreenCard", """, "0.json")]
    public void A_card_definition_that_cannot_be_converted_stops_the_load_naming_its_file(string json, string expectedInMessage)
    {
        card("0.json", json);

        var error = Assert.Throws<DefinitionLoadException>(() => new StandardBuildingTilesAndCardsLoader(_root).GetAllCards());

        // The exception carries the path of the faulty file, so the deck can be corrected without
        // searching.
        Assert.EndsWith("0.json", error.Path);
        Assert.Contains(expectedInMessage, error.Message);
    }

    [Fact]
    public void Card_ids_with_a_gap_stop_the_load()
    {
        card("a.json", """{ "id": 0, "cardType": "GreenCard", "cultureSymbol": "Art", "immediateCardBonus": "GainVP", "immediateCardBonusMultiper": 3 }""");
        card("b.json", """{ "id": 2, "cardType": "GreenCard", "cultureSymbol": "Art", "immediateCardBonus": "GainVP", "immediateCardBonusMultiper": 3 }""");

        var error = Assert.Throws<DefinitionLoadException>(() => new StandardBuildingTilesAndCardsLoader(_root).GetAllCards());

        // Ids must match positions. The file a.json fits position 0, but b.json has id 2 at
        // position 1, so it is the one named.
        Assert.EndsWith("b.json", error.Path);
    }

    /// <summary>
    /// The first row has a fixed price with no goods in it, and the second has the points of a
    /// goods-of-choice tile but no such price.
    /// </summary>
    [Theory]
    [InlineData("""{ "Vp": 0, "specificCost": { "GoodsCost": [] } }""")]
    [InlineData("""{ "Vp": -3 }""")]
    public void A_tile_definition_that_cannot_be_converted_stops_the_load(string json)
    {
        tile("t.json", json);

        Assert.Throws<DefinitionLoadException>(() => new StandardBuildingTilesAndCardsLoader(_root).GetAllBuldingTiles());
    }

    [Fact]
    public void A_missing_deck_folder_stops_the_load()
    {
        // This root is never created, so the cards folder below it is missing too. The load must
        // fail and not return an empty deck.
        var error = Assert.Throws<DefinitionLoadException>(() => new StandardBuildingTilesAndCardsLoader(Path.Combine(_root, "nothing")).GetAllCards());

        Assert.Contains("does not exist", error.Message);
    }

    private void card(string name, string json) => File.WriteAllText(Path.Combine(_root, DefinitionFiles.CardsFolder, name), json);

    /// <summary>
    /// WriteAllText replaces an existing file, which the test of changed files relies on when it
    /// writes a.json twice.
    /// </summary>
    private void tile(string name, string json) => File.WriteAllText(Path.Combine(_root, DefinitionFiles.BuildingTilesFolder, name), json);
}
