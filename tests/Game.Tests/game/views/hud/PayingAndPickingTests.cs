/*
 * Covers the widgets with which a player pays with goods or picks goods of choice. Every test
 * builds its widget on a shared canvas, sets it up or presses its buttons, and reads back the
 * look, the focus or the raised events.
 */
using Pelmor.Platform.Scene;
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Logic.Enums;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Hud;

public sealed class PayingAndPickingTests : IDisposable
{
    private readonly UiTestHost _host = new();
    private readonly Pelmor.Platform.UI.RectTransform _canvas = HudLook.Canvas(Objects.OfRunningHost, "Canvas", 0);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_good_the_player_lacks_shows_a_faint_zero_on_an_inactive_frame_without_arrow()
    {
        var panel = HudWidgetsBuilder.PayingPanel(_canvas, Vector2.Zero);
        // The counts are indexed food, wood, clay, stone, gold, so here there are 3 wood and no
        // clay.
        panel.Setup([1, 3, 0, 2, 0]);
        var clay = panel.ClayButton!;
        Assert.Equal(PayWithGoodButton.InactiveNumberAlpha, clay.Number!.NumberImages[0].Color.A, 3);
        Assert.False(panel.IsActive(GoodType.Clay));
        Assert.False(clay.GoodView!.GreenArrow!.Owner.ActiveSelf);
        Assert.Equal(Colors.Color.BrownDark, clay.GoodView.FrameColor!.ColorToSet);

        var wood = panel.WoodButton!;
        Assert.Equal(1f, wood.Number!.NumberImages[0].Color.A, 3);
        Assert.True(panel.IsActive(GoodType.Wood));
        Assert.True(wood.GoodView!.GreenArrow!.Owner.ActiveSelf);
        // Food stays inactive although its count is 1, so a positive count alone does not activate
        // a button.
        Assert.False(panel.IsActive(GoodType.Food));
    }

    [Fact]
    public void Focus_goes_to_the_first_active_button_or_else_to_wood_and_clicks_name_their_good()
    {
        var panel = HudWidgetsBuilder.PayingPanel(_canvas, Vector2.Zero);
        panel.Setup([0, 0, 0, 0, 4]);
        Assert.Same(panel.GoldButton, panel.SelectFirstInteractableSelectable());
        panel.Setup([0, 0, 0, 0, 0]);
        // With nothing active the focus still needs a place, and wood serves as the fallback.
        Assert.Same(panel.WoodButton, panel.SelectFirstInteractableSelectable());

        var clicked = new List<GoodType>();
        panel.OnPayButtonClick += clicked.Add;
        // All counts are zero at this point, yet the press is still reported with its good.
        // Listeners cannot take the event as proof that the good is available.
        panel.StoneButton!.GoodView!.Button!.Press();
        Assert.Equal([GoodType.Stone], clicked);
    }

    [Fact]
    public void A_pick_marks_one_good_at_a_time_and_only_made_picks_count()
    {
        var view = HudWidgetsBuilder.SelectAnyGoods(_canvas, Vector2.Zero, 2);
        _host.Frames();
        var selections = 0;
        view.OnGoodSelected += () => selections++;
        var first = view.Selections[0];
        // Three presses raise two events: the first good is marked, the mark moves to clay, and
        // pressing clay again changes nothing.
        first.FramesWithGoods[0].Button!.Press();
        first.FramesWithGoods[1].Button!.Press();
        first.FramesWithGoods[1].Button!.Press();
        Assert.Equal(2, selections);
        Assert.Equal(GoodType.Clay, first.GetSelectedGoodType());
        // The view has two pick slots but only the first was used, so the list holds one good and
        // no placeholder for the other.
        Assert.Equal([GoodType.Clay], view.GetSelectedGoods());
        Assert.Equal(GoodIcon.Clay, first.ChoosenGood!.MainGoodView!.GoodIcon);

        view.Clear();
        Assert.Empty(view.GetSelectedGoods());
    }

    [Fact]
    public void The_gain_any_goods_button_hides_without_a_player()
    {
        var button = HudTemplates.PlateButton("Gain", _canvas, new Vector2(100, 40), Vector2.Zero);
        var panel = button.Owner.AddComponent<GainAnyGoodsPanel>();
        // The component sits on the button's own object, so hiding the panel hides the whole
        // button.
        panel.Refresh(null);
        Assert.False(panel.Owner.ActiveSelf);
    }
}
