/*
 * Checks the tools panel, in which the bottom row offers the player's tools and the top row holds
 * those chosen for the current roll. Clicking a ready frame below copies it to the first empty
 * frame above and marks it used, and clicking it above reverses this. Tests compare both rows as
 * text, together with the logged requests that the panel raises. Layout width is applied at the
 * end of a frame and the counting animation runs over time, so those tests step the host before
 * they read results.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Board.Locations;

/// <summary>The tools panel: building the rows from the player's tools, adding and removing tools, and undo's way back.</summary>
public sealed class ToolsPanelTests : IDisposable
{
    private readonly UiTestHost _host = new();
    private readonly List<string> _events = [];

    public void Dispose() => _host.Dispose();

    // Permanent tools 2 and 3 in spaces 0 and 1 (space 1 used this round) and a one-time tool of 4.
    private static ToolsTrack track()
    {
        // The third permanent space is left without a tool, so that the tests can see it being
        // skipped while later frames keep their ids.
        var track = new ToolsTrack(3, 4);
        track.PermanentToolTrackSpaces.List[0].ToolsCount = 2;
        track.PermanentToolTrackSpaces.List[1].ToolsCount = 3;
        track.PermanentToolTrackSpaces.List[1].Used = ToolUsedState.Used;
        track.AddOneTimeUseTool(4);
        return track;
    }

    /// <summary>
    /// Subscribes before Init so that requests raised during initialisation would show up in the
    /// log. The frames argument lets a test run short of top slots.
    /// </summary>
    private ToolsPanelViewController panel(int frames = 6)
    {
        var panel = ToolsPanelViewController.Create(TestUi.Rect("Parent", new System.Numerics.Vector2(800, 400)), default, frames);
        panel.OnToolFrameAddRequest += f => _events.Add("add " + f.Id);
        panel.OnToolFrameRemoveRequest += f => _events.Add("remove " + f.Id);
        panel.OnUsedToolAddRequest += f => _events.Add("used " + f.Id);
        panel.Init(track());
        return panel;
    }

    /// <summary>
    /// Lists the visible frames as state and value, with a t for a one-time tool. Hidden frames are
    /// left out, so the text shows the row as the player sees it.
    /// </summary>
    private static string row(IEnumerable<LocationToolFrameViewController> frames) =>
        string.Join(" ", frames.Where(f => f.Owner.ActiveInHierarchy).Select(f => $"{f.State}:{f.Value}{(f.IsOneTimeTool ? "t" : "")}"));

    [Fact]
    public void Init_fills_the_bottom_row_from_the_tools_and_shows_one_empty_top_slot()
    {
        var p = panel();
        // The third permanent space is empty; the one-time tool follows the three spaces.
        Assert.Equal("ReadyForUse:2 Used:3 ReadyForUse:4t", row(p.BottomFrames));
        // Ids follow position, not visibility: the empty third space keeps id 2, so the one-time
        // tool has id 3.
        Assert.Equal([0, 1, 3], p.BottomFrames.Where(f => f.Owner.ActiveSelf).Select(f => f.Id));
        Assert.Equal("Empty:-1", row(p.TopFrames));
        Assert.True(p.Initialized);
        // The tool in space 1 was used earlier in the round, which does not count as a choice made
        // in this panel.
        Assert.False(p.IsAnyToolUsed());
    }

    [Fact]
    public void Adding_two_tools_fills_the_top_row_in_order_and_removing_the_first_closes_the_row_up()
    {
        var p = panel();
        p.BottomFrames[0].Click();
        p.BottomFrames[3].Click();
        Assert.Equal("InUse:2 InUse:4t", row(p.TopFrames));
        Assert.Equal("Used:2 Used:3 Used:4t", row(p.BottomFrames));
        // Permanent tools are recorded by their space and one-time tools by their value, in two
        // separate lists.
        Assert.Equal([0], p.UsedToolTrackIndices);
        Assert.Equal([4], p.UsedOneTimeToolValues);
        // True with two choices, because the remaining tool was already used before the panel
        // opened. No empty top slot is shown in this state.
        Assert.True(p.AreAllToolsUsed());
        Assert.Same(p.TopFrames[1], p.GetLastUsedFrame());

        p.TopFrames[0].Click();
        // The 4 moves into the first slot and the empty frame reappears behind it, so the first
        // empty index is 1.
        Assert.Equal("InUse:4t Empty:-1", row(p.TopFrames));
        Assert.Equal(1, p.TopRowFirstEmptyIndex);
        // The removed tool becomes ready again, while the 3 stays used because its use dates from
        // before this panel was set up.
        Assert.Equal("ReadyForUse:2 Used:3 Used:4t", row(p.BottomFrames));
        Assert.Empty(p.UsedToolTrackIndices);
        Assert.Equal(["add 0", "add 3", "remove 0"], _events);
    }

    [Fact]
    public void A_used_tool_only_reports_its_click()
    {
        var p = panel();
        p.BottomFrames[1].Click();
        Assert.Equal(["used 1"], _events);
        Assert.False(p.IsAnyToolUsed());
    }

    [Fact]
    public void A_tool_without_a_free_top_frame_is_neither_recorded_nor_announced()
    {
        var p = panel(frames: 1);
        var t = new ToolsTrack(1, 4);
        t.PermanentToolTrackSpaces.List[0].ToolsCount = 1;
        p.Init(t);
        p.BottomFrames[0].Click();
        Assert.Equal(["add 0"], _events);
        // A second tool arrives through the undo's way back while the single top frame is taken.
        p.BottomFrames[0].SetState(ToolFrameState.ReadyForUse);
        p.BottomFrames[0].Click();
        Assert.Equal(["add 0"], _events);
        // The refused click must leave no trace: no second entry in the record, no second request,
        // and the frame below stays ready.
        Assert.Equal([0], p.UsedToolTrackIndices);
        Assert.Equal(ToolFrameState.ReadyForUse, p.BottomFrames[0].State);
    }

    /// <summary>
    /// The width is the larger of the two rows, cut to the room when the room is above zero. In the
    /// last row max(400, 338) = 400 is cut to 320, while 0 and -1 apply no cut.
    /// </summary>
    [Theory]
    [InlineData(0f, 350f, 338f, 350f)] // room unknown: the wider row
    [InlineData(-1f, 300f, 420f, 420f)]
    [InlineData(900f, 400f, 338f, 400f)] // room to spare
    [InlineData(320f, 400f, 338f, 320f)] // the room is the limit
    public void The_width_is_the_wider_rows_but_no_more_than_the_room_on_screen(float room, float top, float bottom, float width) =>
        Assert.Equal(width, ToolsPanelViewController.PanelWidth(room, top, bottom));

    [Fact]
    public void The_panel_follows_its_rows_width_at_the_end_of_the_frame()
    {
        var p = panel();
        var rect = (RectTransform)p.Transform;
        // The width is set at the end of the frame, so one frame must pass before it can be read.
        _host.Frames(1);
        // Three tools below, one empty slot above: the top row with the sum and the yield is the wider.
        Assert.Equal(ToolsPanelViewController.TopRowPreferredWidth(1), rect.Rect.Width, 2);
        Assert.True(ToolsPanelViewController.TopRowPreferredWidth(1) > ToolsPanelViewController.BottomRowPreferredWidth(3));

        p.BottomFrames[0].Click();
        p.BottomFrames[3].Click();
        // Right after the clicks the old width still holds. It follows the two chosen tools once
        // the next frame has run.
        Assert.Equal(ToolsPanelViewController.TopRowPreferredWidth(1), rect.Rect.Width, 2);
        _host.Frames(1);
        Assert.Equal(ToolsPanelViewController.TopRowPreferredWidth(2), rect.Rect.Width, 2);

        // Six tools make the bottom row the wider one, up to the full panel.
        var many = new ToolsTrack(3, 4);
        for (var i = 0; i < 3; i++)
            many.PermanentToolTrackSpaces.List[i].ToolsCount = 1;
        // Values 2 to 4 add three one-time tools to the three permanent ones, which makes six in
        // the bottom row.
        for (var v = 2; v <= 4; v++)
            many.AddOneTimeUseTool(v);
        p.Init(many);
        _host.Frames(1);
        Assert.Equal(ToolsPanelViewController.BottomRowPreferredWidth(6), rect.Rect.Width, 2);
        Assert.True(rect.Rect.Width <= ToolsPanelViewController.MaxWidth);
    }

    [Fact]
    public void An_earlier_choice_is_put_back_in_its_order()
    {
        var p = panel();
        // Both frames are marked used first, a state in which a click would not add them.
        // Restoring the choice must work nevertheless.
        p.BottomFrames[0].SetState(ToolFrameState.Used);
        p.BottomFrames[3].SetState(ToolFrameState.Used);
        // Takes the space index 0 and the one-time value 4, the same form in which the panel
        // records its choices. The add requests are raised again.
        p.OverrideInitializationByNewValues([0], [4]);
        Assert.Equal("InUse:2 InUse:4t", row(p.TopFrames));
        Assert.Equal(["add 0", "add 3"], _events);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(-1)]
    public void Numbers_out_of_range_change_nothing(int value)
    {
        var p = panel();
        p.SetTotalYieldValue(7);
        p.SetDiceRollValue(9);
        // Valid numbers were set first, so that a refused value can be told from one reset to
        // zero: 7 and 9 must survive both 100 and -1.
        p.SetTotalYieldValue(value);
        p.SetDiceRollValue(value);
        Assert.Equal((7, 9), (p.GetTotalYieldValue(), p.GetDiceRollValue()));
        // A tool frame has a narrower range than the totals: 10 and 0 are both refused and the
        // value stays 2.
        p.BottomFrames[0].Value = value == 100 ? 10 : 0;
        Assert.Equal(2, p.BottomFrames[0].Value);
    }

    [Fact]
    public void The_roll_counts_the_sum_up_and_the_yield_after_it_and_the_score_badge_settles_at_its_size()
    {
        var p = panel();
        p.SetupDiceForAnimation(GoodType.Wood);
        var score = p.DiceScoreView!;
        Assert.Equal((0, DiceScoreViewController.InitialScale), (p.GetDiceRollValue(), score.Transform.LocalScale.X));
        var seen = new List<int>();
        p.GetSetScoreValueAnimation(11, 3, 1f)!.Play(0f);
        // Twenty steps of 0.05 s sample the whole one-second count.
        for (var i = 0; i < 20; i++)
        {
            _host.Seconds(0.05);
            seen.Add(p.GetDiceRollValue());
        }
        _host.Seconds(0.3);
        // Counted up, never down, slowing at the end; the yield starts 0.2 s later and ends with it.
        Assert.Equal(seen.OrderBy(v => v), seen);
        // The fifth sample is taken at 0.25 s. Counting evenly would give 11 * 0.25 = 2.75, shown
        // as 2 by the integer division, so a value above 2 means that the count runs ahead early
        // on.
        Assert.True(seen[4] > 11 / 4, "eases out: " + string.Join(",", seen));
        Assert.Equal((11, 3), (p.GetDiceRollValue(), p.GetTotalYieldValue()));

        score.GetScaleUpAnimation().Play(0f);
        // The scale-up must have ended by now, because the scale-down that follows works on the
        // same transform.
        _host.Seconds(0.3);
        Assert.Equal(DiceScoreViewController.ScaleUpScale, score.Transform.LocalScale.X, 3);
        score.GetScaleDownAnimation().Play(0f);
        _host.Seconds(1f);
        Assert.Equal(DiceScoreViewController.ScaleDown3Scale, score.Transform.LocalScale.X, 3);
    }
}
