/*
 * Parses the board's layout file and checks both the shipped data and the reasons given for bad
 * data. Parse returns a layout or an error, while Problems checks a layout already in memory.
 */
using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic.Enums;

namespace Pelmor.Tests.Game.Views.Board;

public sealed class BoardLayoutTests
{
    private static string shipped() => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", BoardLayout.AssetPath));

    [Fact]
    public void The_shipped_layout_has_every_place_with_room_for_its_workers_on_the_board()
    {
        var (layout, error) = BoardLayout.Parse(shipped());
        Assert.Null(error);
        Assert.Equal(51.25f, layout!.WorldSize.X);
        Assert.Equal(16, layout.Find(BoardPlaceType.HuntingGrounds)!.Slots.Length);
        Assert.Equal(2, layout.Find(BoardPlaceType.Hut)!.Slots.Length);
    }

    /// <summary>
    /// The cases fail at different stages: text that is no JSON, valid JSON holding null, and a
    /// readable layout without its places.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "not valid JSON")]
    [InlineData("null", "empty")]
    [InlineData("{\"places\": []}", "Forest -1 is missing")]
    public void A_broken_layout_gives_a_clear_reason(string json, string reason)
    {
        var (layout, error) = BoardLayout.Parse(json);
        Assert.Null(layout);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_slot_off_the_board_or_too_few_slots_are_named()
    {
        var (layout, _) = BoardLayout.Parse(shipped());
        // The parsed layout is changed in memory, so both faults are reported together by one call
        // to Problems.
        layout!.Find(BoardPlaceType.Forest)!.Slots[0] = [40f, 0f];
        layout.Find(BoardPlaceType.Hut)!.Slots = [[0f, 0f]];
        var problems = layout.Problems();
        Assert.Contains("Forest -1 has a point off the board", problems);
        Assert.Contains("Hut -1 has 1 slots, needs 2", problems);
    }
}
