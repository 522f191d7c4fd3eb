/*
 * Drives the window through picking, confirming, refusal, cancelling and reopening. The
 * constructor opens it with callbacks that record the goods handed over and return _answer, so a
 * test decides whether the gain succeeds, then counts completions and closings.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Board.Locations;

/// <summary>The window of a card played for two goods of the player's choice.</summary>
public sealed class GainAnyGoodsWindowTests : IDisposable
{
    private readonly UiTestHost _host = new();
    private readonly GainAnyGoodsWindow _window;
    private readonly List<IReadOnlyList<GoodType>> _proceeded = [];
    /// <summary>
    /// The callback reads this field when it is called, so a test can still change the answer after
    /// the window has been set up.
    /// </summary>
    private ActionStatus_core _answer = ActionStatus_core.Ok;
    private int _completed;
    private int _disabled;

    public GainAnyGoodsWindowTests()
    {
        _window = GainAnyGoodsWindow.Create(TestUi.Rect("Screen", new System.Numerics.Vector2(1280, 720)), key => key);
        _window.OnWindowDisable += () => _disabled++;
        _window.Setup(goods =>
        {
            _proceeded.Add(goods);
            return _answer;
        }, () => _completed++, playerId: 1);
        _window.RequestOpening(true);
        // The tests expect an open window, and opening is given two frames to finish.
        _host.Frames(2);
    }

    public void Dispose() => _host.Dispose();

    private bool confirmEnabled => _window.ConfirmButton!.CustomInteractable;

    [Fact]
    public void Confirm_is_enabled_exactly_with_two_goods_picked()
    {
        var picker = _window.SelectAnyGoodsFromCardView!;
        picker.Select(GoodType.Wood);
        Assert.False(confirmEnabled);
        picker.Select(GoodType.Gold);
        Assert.True(confirmEnabled);
        // Unselect takes a position in the picks, not a good: position 0 is Wood, and Gold moves
        // up.
        picker.Unselect(0);
        Assert.False(confirmEnabled);
        Assert.Equal([GoodType.Gold], picker.GetSelectedGoods());
    }

    [Fact]
    public void A_second_press_during_the_gain_plays_nothing_more_and_the_window_closes_once()
    {
        _window.SelectAnyGoodsFromCardView!.Select(GoodType.Wood);
        _window.SelectAnyGoodsFromCardView.Select(GoodType.Stone);
        _window.ConfirmButton!.Press();
        // The second press and the later direct Confirm both arrive while the gain is running, and
        // neither may hand over the goods again.
        _window.ConfirmButton.Press();
        _host.Frames(3);
        _window.Confirm();
        Assert.Single(_proceeded);
        Assert.Equal([GoodType.Wood, GoodType.Stone], _proceeded[0]);
        Assert.False(confirmEnabled);
        _host.Seconds(1);
        Assert.Equal(1, _completed);
        Assert.Equal(ViewState.CLOSED, _window.State);
        Assert.Equal(1, _disabled);
    }

    [Fact]
    public void A_refused_gain_leaves_the_window_open_with_its_picks_and_a_reopening_clears_them()
    {
        // Any refusal must keep the window usable: picks stay, confirm is enabled again and no
        // completion is reported.
        _answer = ActionStatus_core.Unknown;
        _window.SelectAnyGoodsFromCardView!.Select(GoodType.Clay);
        // The same good may be picked twice, and counts as two.
        _window.SelectAnyGoodsFromCardView.Select(GoodType.Clay);
        _window.Confirm();
        _host.Seconds(1);
        Assert.Equal(ViewState.OPENED, _window.State);
        Assert.Equal(2, _window.SelectAnyGoodsFromCardView.GetSelectedGoods().Count);
        Assert.True(confirmEnabled);
        Assert.Equal(0, _completed);

        _window.CancelButton!.Press();
        _host.Frames(3);
        Assert.Equal(ViewState.CLOSED, _window.State);
        // The count is 1 after cancelling, so the refused gain did not report a closing.
        Assert.Equal(1, _disabled);
        _window.RequestOpening(true);
        _host.Frames(2);
        Assert.Empty(_window.SelectAnyGoodsFromCardView.GetSelectedGoods());
    }
}
