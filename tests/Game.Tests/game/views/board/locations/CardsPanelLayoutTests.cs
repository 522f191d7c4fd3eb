using Pelmor.Platform.Scene;
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Board.Locations;

/// <summary>The card panels' rectangles by the screen class of the location canvas, and their room below the hint bar.</summary>
public sealed class CardsPanelLayoutTests : IDisposable
{
    private readonly CanvasTestHost _host = new(1280, 720);
    private float _hintHeight;
    private readonly RectTransform _canvas;
    private readonly RectTransform _panel;
    private readonly CardsPanelRectTransformSwitcher _switcher;

    public CardsPanelLayoutTests()
    {
        _canvas = LocationPanelsBuilder.Canvas(Objects.OfRunningHost, "Location Panels Canvas", LocationPanelsBuilder.SortingOrder);
        // The card panel's own size and place on the 1920 x 1080 layout.
        _panel = UiBuild.Rect("Buy Card Panel", _canvas, new Vector2(1100f, 820f), LocationPanelsBuilder.BuyCardPanelPosition);
        _switcher = CardsPanelRectTransformSwitcher.Attach(_panel, BuyCardPanel.SmallLayout, BuyCardPanel.SmallShiftedLayout);
        _switcher.Link(HintBarRoom.Create(_canvas, () => _hintHeight));
    }

    public void Dispose() => _host.Dispose();

    private void resize(int width, int height)
    {
        _host.Resize(width, height);
        _host.Host.RunFrames(2);
    }

    [Theory]
    [InlineData(1280, 720, ScreenSizeType.Regular)]
    [InlineData(1920, 1080, ScreenSizeType.Regular)]
    [InlineData(3840, 2160, ScreenSizeType.Regular)]
    [InlineData(1024, 768, ScreenSizeType.Regular)]
    [InlineData(800, 600, ScreenSizeType.Regular)]
    [InlineData(1920, 1200, ScreenSizeType.Regular)]
    [InlineData(2560, 1080, ScreenSizeType.Regular)]
    [InlineData(3440, 1440, ScreenSizeType.Regular)]
    // Only very wide windows leave the fixed layout less than 800 units of height.
    [InlineData(3840, 1080, ScreenSizeType.Small)]
    [InlineData(5120, 1440, ScreenSizeType.Small)]
    [InlineData(1080, 1920, ScreenSizeType.Regular)]
    public void The_window_shape_picks_the_panels_screen_class(int width, int height, ScreenSizeType expected)
    {
        resize(width, height);
        Assert.Equal(expected, _switcher.AppliedScreenSizeType);
        var scale = expected == ScreenSizeType.Small ? BuyCardPanel.SmallLayout.Scale : 1f;
        Assert.Equal(scale, _panel.LocalScale.X, 3);
        // However the window is shaped, the panel stays inside the canvas.
        var half = _canvas.Rect.Size / 2f;
        var panelHalf = _panel.SizeDelta * scale / 2f;
        Assert.InRange(_panel.AnchoredPosition.Y + panelHalf.Y, -half.Y, half.Y);
        Assert.InRange(_panel.AnchoredPosition.Y - panelHalf.Y, -half.Y, half.Y);
    }

    [Fact]
    public void A_tall_hint_bar_moves_the_regular_panel_down_below_it_and_a_short_screen_takes_the_small_template()
    {
        resize(1280, 720);
        // The panel's top stands at 60 + 410 = 470, the canvas's top at 540: a hint bar up to 70 units leaves it be.
        _hintHeight = 40f;
        _host.Host.RunFrames(2);
        Assert.Equal(60f, _panel.AnchoredPosition.Y, 3);
        _hintHeight = 100f;
        _host.Host.RunFrames(2);
        Assert.Equal(60f - (470f - 440f + CardsPanelRectTransformSwitcher.UpperContentGap), _panel.AnchoredPosition.Y, 3);
        // A shorter hint puts it back up: every layout starts from the template.
        _hintHeight = 0f;
        _host.Host.RunFrames(2);
        Assert.Equal(60f, _panel.AnchoredPosition.Y, 3);

        _hintHeight = 100f;
        resize(3840, 1080);
        Assert.Equal(ScreenSizeType.Small, _switcher.AppliedScreenSizeType);
        Assert.Equal(BuyCardPanel.SmallLayout.Position, _panel.AnchoredPosition);
        resize(1920, 1080);
        Assert.Equal(ScreenSizeType.Regular, _switcher.AppliedScreenSizeType);
        Assert.Equal(1f, _panel.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(894f, 1191f, true)]
    [InlineData(895f, 1000f, false)]
    [InlineData(800f, 1192f, false)]
    [InlineData(2715f, 763f, false)]
    public void A_due_hint_box_shifts_the_small_layout_only_on_a_narrow_short_reference(float width, float height, bool shifts) =>
        Assert.Equal(shifts, CardsPanelRectTransformSwitcher.ShiftsForHintBox(new Vector2(width, height)));
}
