/*
 * Checks the text GameLogHelper_core builds for values and for the done actions of a game. The
 * description test compares whole strings for one flag and one depth at a time. The logging test
 * first plays a small counter game, then captures the console and reads what the helper wrote, one
 * entry per call.
 */
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Core.Model.Utils;

public sealed class GameLogHelperTests
{
    [Fact]
    public void ValuesAreDescribedWithTheirFieldsToTheGivenDepth()
    {
        var helper = new GameLogHelper_core(CounterGame.NewEmpty(1));

        Assert.Equal("text", helper.GetElementValueDescription("text", false, 5));
        Assert.Equal(typeof(Chain).FullName, helper.GetElementValueDescription(typeof(Chain), false, 5));
        Assert.Equal("{Int32 Value: 1, Chain Next: NULL, List`1 Items: {}}", helper.GetElementValueDescription(new Chain(1), false, 5));
        // With the flag set, the list is shown by its type name instead of by its contents.
        Assert.Equal("{Int32 Value: 1, Chain Next: NULL, List`1 Items: " + typeof(List<int>).FullName + "}", helper.GetElementValueDescription(new Chain(1), true, 5));

        // At depth 1 the outer fields are listed, but the nested Chain shrinks to its type name,
        // so values 2 and 3 do not appear.
        var deep = new Chain(1) { Next = new Chain(2) { Next = new Chain(3) } };
        Assert.Equal("{Int32 Value: 1, Chain Next: " + typeof(Chain).FullName + ", List`1 Items: {}}", helper.GetElementValueDescription(deep, false, 1));
    }

    [Fact]
    public void TheLastDoneElementsAreLoggedFromTheRightPosition()
    {
        var game = CounterGame.NewEmpty(1);
        // Seeding runs from n4 down to n0, and n3 and n4 must end up as the last two done.
        for (var i = 0; i < 5; i++)
            game.Seed(new NoteEAD(0, "n" + (4 - i)));
        for (var i = 0; i < 5; i++)
            game.PerformAction(new NotePAD(0));
        using var console = new ConsoleCapture();
        var helper = new GameLogHelper_core(game);

        helper.LogLastDone(2, true, true);
        helper.LogExpected(true);

        var done = console.Lines[0].Text;
        Assert.StartsWith("Done actions: \n", done);
        Assert.Contains("n3", done);
        Assert.Contains("n4", done);
        Assert.DoesNotContain("n2", done);
        Assert.Equal("Expected:", console.Lines[1].Text);
    }

    private sealed class Chain(int value)
    {
        public int Value = value;
        public Chain? Next;
        public List<int> Items = new();
    }
}
