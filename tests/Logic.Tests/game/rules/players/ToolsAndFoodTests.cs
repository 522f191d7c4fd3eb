/*
 * Pins down the limits and return values of the tool track and the food production level. Calls
 * that cannot be carried out answer false or -1 instead of throwing, and the tests check these
 * refusals beside the successes. Each test makes a fresh track, so used spaces and one-time tools
 * do not leak between them.
 */
using Pelmor.Logic.Enums;

namespace Pelmor.Logic.Tests.Game.Rules.Players;

public sealed class ToolsAndFoodTests
{
    [Fact]
    public void PermanentToolsFillEvenlyUpToTwelveAndComeOffInReverse()
    {
        // Three spaces of at most four tools each give the limit of 12.
        var track = new ToolsTrack(3, 4);
        var shapes = new List<string>();
        for (var i = 0; i < 12; i++)
        {
            Assert.True(track.IncreasePermanentTools());
            shapes.Add(string.Join("-", track.PermanentToolTrackSpaces.Select(s => s.ToolsCount)));
        }

        Assert.Equal(new[] { "1-0-0", "1-1-0", "1-1-1", "2-1-1" }, shapes.Take(4));
        Assert.False(track.IncreasePermanentTools());
        Assert.True(track.ReachedMaxCapacity());
        Assert.Equal(0, track.HowManyToolsCanAdd());
        // The track is full at 4-4-4, which is shapes[11], so the first removal must give
        // shapes[10] and the last one in the loop shapes[0], 1-0-0.
        for (var i = 10; i >= 0; i--)
        {
            Assert.True(track.DecreasePermanentTools());
            Assert.Equal(shapes[i], string.Join("-", track.PermanentToolTrackSpaces.Select(s => s.ToolsCount)));
        }
        Assert.True(track.DecreasePermanentTools());
        Assert.False(track.DecreasePermanentTools());
    }

    [Fact]
    public void AToolSpaceIsUsedOnceUntilMadeAvailable()
    {
        var track = new ToolsTrack(3, 4);
        track.PermanentToolTrackSpaces[0].ToolsCount = 3;

        // UseTool returns the tool count of the space, or -1 when the space is empty, already used
        // or out of range.
        Assert.Equal(-1, track.UseTool(1));
        Assert.Equal(3, track.UseTool(0));
        Assert.Equal(-1, track.UseTool(0));
        Assert.Equal(-1, track.UseTool(-1));
        Assert.Equal(3, track.UndoUseTool(0));
        Assert.Equal(3, track.UseTool(0));
        // Returns the states from before the reset, so a caller could put them back with
        // SetStateToAllTools.
        var before = track.SetAllSpacesAsNotUsed();
        Assert.Equal(new[] { ToolUsedState.Used, ToolUsedState.NotUsed, ToolUsedState.NotUsed }, before);
        // Two states for three spaces are refused as a whole; the next line shows that no space
        // was marked.
        Assert.False(track.SetStateToAllTools(new[] { ToolUsedState.Used, ToolUsedState.Used }));
        Assert.False(track.AnyPermamentUsedToolExists());
    }

    [Fact]
    public void TheBoostCountsUsableSpacesAndEveryOneTimeTool()
    {
        var track = new ToolsTrack(3, 4);
        foreach (var (space, count) in new[] { (0, 2), (1, 2), (2, 1) })
            track.PermanentToolTrackSpaces[space].ToolsCount = count;
        track.UseTool(0);
        track.AddOneTimeUseTool(3);
        track.AddOneTimeUseTool(4);

        // Space 0 is used, so its 2 does not count: 2 + 1 from the other spaces plus 3 + 4 from
        // the one-time tools is 10.
        Assert.Equal(10, track.GetMaxPossibleToolBoostValue());
        track.AddOneTimeUseTool(3);
        Assert.True(track.RemoveOneTimeUseTool(3));
        // One of the two 3s is removed and the rest reads 3, 4.
        Assert.Equal(new[] { 3, 4 }, track.OneTimeUseTools);
        Assert.False(track.RemoveOneTimeUseTool(6));
    }

    [Fact]
    public void FoodProductionStaysFromZeroToTen()
    {
        var food = new FoodProduction();
        Assert.False(food.DecreaseProductionValue(1));
        Assert.False(food.IncreaseProductionValue(0));
        // The full range can be taken in one step; after that, even one more is refused and the
        // value stays at 10.
        Assert.True(food.IncreaseProductionValue(10));
        Assert.False(food.IncreaseProductionValue(1));
        Assert.Equal(10, food.ProductionValue);
        Assert.False(food.CanIncreaseProductionLevel(1));
    }
}
