/*
 * Checks the pieces a board game is built from: a storehouse that holds one count per good type, a
 * deck with a draw pile, and a board that finds lines by the fields they join. The small private
 * classes at the end supply the concrete types these tests need, each with its own GetCopy,
 * because copies must keep their class and stay independent of the source.
 */
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Core.Model.Board;

public sealed class BoardPiecesTests
{
    /// <summary>
    /// Builds a storehouse in which the position of an argument is the good type and its value the
    /// count, so store(0, 2) holds two goods of type 1.
    /// </summary>
    private static GoodsStorehouse_core store(params int[] goods)
    {
        var storehouse = new GoodsStorehouse_core(goods.Length);
        for (var i = 0; i < goods.Length; i++)
            storehouse.SetGood(i, goods[i]);
        return storehouse;
    }

    [Fact]
    public void TheStorehouseCountsItsGoods()
    {
        var goods = store(0, 2, 0, 1, 0);

        Assert.Equal(2, goods.GetDifferentGoodsCount());
        Assert.Equal(new[] { 1, 3 }, goods.GetDifferentGoodsList());
        // ToList repeats a type once per piece held, so two of type 1 and one of type 3 give 1, 1,
        // 3, while GetDifferentGoodsList names each type once.
        Assert.Equal(new[] { 1, 1, 3 }, goods.ToList());
        Assert.Equal(3, goods.GetTotalGoodsCount());
        // Reading a type outside 0 to 4 gives 0 instead of throwing, both through the method and
        // through the indexer.
        Assert.Equal(0, goods.GetGoodCount(5));
        Assert.Equal(2, goods[1]);
        Assert.Equal(0, goods[-1]);
    }

    [Fact]
    public void RemovalsThatWouldGoNegativeAreRefusedButBulkRemovalsAreNot()
    {
        var goods = store(0, 2, 0, 1, 0);

        Assert.False(goods.RemoveGood(1, 3));
        Assert.Equal(2, goods[1]);
        // The bulk removal has no lower limit: 2 - 3 leaves -1 for type 1, where the single
        // RemoveGood above refused the same amount and left 2.
        Assert.True(goods.RemoveGoods(new[] { 0, 3, 0, 0, 0 }));
        Assert.Equal(-1, goods[1]);
        // An array of four counts does not fit five good types, so the answer is false even though
        // it asks for nothing.
        Assert.False(goods.Contains(new[] { 0, 0, 0, 0 }));
        Assert.False(goods.AddGoods((IReadOnlyList<int>?)null));
        Assert.False(goods.AddGood(7, 1));
        // Adding one of each turns 0, -1, 0, 1, 0 into 1, 0, 1, 2, 1, which covers the amounts
        // asked for in the next line.
        Assert.True(goods.AddGoods(store(1, 1, 1, 1, 1)));
        Assert.True(goods.Contains(store(1, 0, 1, 1, 1)));
    }

    [Fact]
    public void CapacityLimitsSingleAdditions()
    {
        var goods = new CappedStore();
        // The capacity is 3 per type: 0 + 3 just fits, a further 1 would make 4 and is refused,
        // and adding -2 is accepted and leaves 1.
        Assert.True(goods.AddGood(0, 3));
        Assert.False(goods.AddGood(0, 1));
        Assert.True(goods.AddGood(0, -2));
        var copy = (CappedStore)goods.GetCopy();
        // Emptying the copy must leave the source at 1, so the two may not share their counts.
        copy.SetGood(0, 0);
        Assert.Equal(1, goods[0]);
    }

    [Fact]
    public void TheDeckDrawsFromTheTopWithoutChangingThePile()
    {
        var deck = new Deck_core();
        deck.cardsOnDrawPile.List.AddRange([new Card("A"), new Card("B")]);

        // The last card in the list is the top of the pile. Asking for three cards when there are
        // two returns just those two, top first, and leaves both on the pile.
        Assert.Equal(new[] { "B", "A" }, deck.getCardsFromDrawpileTop(3).Cast<Card>().Select(c => c.Name));
        Assert.True(deck.GetCardFromDrawPileTop(out var top));
        Assert.Equal("B", ((Card)top!).Name);
        Assert.Equal(2, deck.cardsOnDrawPile.Count);
        Assert.False(new Deck_core().GetCardFromDrawPileTop(out var none));
        Assert.Null(none);
        // The cards themselves are copied too, so a copied deck shares no card object with its
        // source.
        Assert.NotSame(deck.cardsOnDrawPile[0], deck.GetCopy().cardsOnDrawPile[0]);
    }

    [Fact]
    public void ConnectedLinesAreFoundFromBothEnds()
    {
        var line = new Line(0, [0, 2]);
        // A line needs exactly two ends. This one has a single end, so it is reported on the
        // console and not returned even for field 1, which it names.
        var broken = new Line(1, [1]);
        var board = new Map([new Field(0), new Field(1), new Field(2)], [line, broken]);
        using var console = new ConsoleCapture();

        Assert.Same(line, Assert.Single(board.GetConnectedLines(0)));
        Assert.Same(line, Assert.Single(board.GetConnectedLines(2)));
        Assert.Empty(board.GetConnectedLines(1));
        Assert.Contains("AdjacentFieldsIds of a Line is null or not of length 2", console.Errors);
        Assert.Null(board.GetLineWithId(5));
        // The copied board must still answer the lookup, so its lines have to survive the copy.
        Assert.Single(((Map)board.GetCopy()).GetConnectedLines(0));
    }

    private sealed class CappedStore : GoodsStorehouse_core
    {
        public CappedStore() : base(1)
        {
        }

        private CappedStore(CappedStore source) : base(source)
        {
        }

        public override int GetCapacityForGoodType(int goodType) => 3;

        public override Component_core GetCopy() => new CappedStore(this);
    }

    private sealed class Card(string name) : ICardID
    {
        public readonly string Name = name;

        /// <summary>
        /// Compares by name, so a copied card equals its source although it is a different object.
        /// </summary>
        public bool Equals(ICardID? other) => other is Card card && card.Name == Name;

        public ICardID GetCopy() => new Card(Name);
    }

    private sealed class Field : BoardField_core
    {
        public Field(int id) : base(id, null)
        {
        }

        private Field(Field source) : base(source)
        {
        }

        public override bool IsOccupied => false;

        public override BoardField_core GetCopy() => new Field(this);
    }

    private sealed class Line : BoardLine_core
    {
        public Line(int id, int[] ends) : base(id, ends)
        {
        }

        private Line(Line source) : base(source)
        {
        }

        public override BoardLine_core GetCopy() => new Line(this);
    }

    private sealed class Map : BoardWithConnectedFields_core
    {
        public Map(BoardField_core[] fields, BoardLine_core[] lines) : base("map", fields, lines)
        {
        }

        private Map(Map source) : base(source)
        {
        }

        public override BoardWithConnectedFields_core GetCopy() => new Map(this);
    }
}
