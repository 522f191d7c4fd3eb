/*
 * Plays the feeding animations of a player's panel frame by frame and checks the bubbles, the
 * goods shown and the callbacks at chosen moments. The constructor builds one panel on a canvas,
 * gives player 1 known stocks and refreshes the panel, so each test starts from 5 food and 3 wood.
 * A test then asks the panel's feeding view for a sequence, plays it and advances the host's clock
 * by hand. Nothing moves unless the test runs frames or seconds.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using Pelmor.Galleries;

namespace Pelmor.Tests.Game.Views.Players;

/// <summary>Another player's feeding played in that player's panel, on the manual clock.</summary>
public sealed class NonLocalFeedingTests : IDisposable
{
    /// <summary>
    /// The initializer runs before the constructor body, so the host already exists when the scene
    /// objects are created.
    /// </summary>
    private readonly UiTestHost _host = new();
    private readonly PlayerPanelViewController _panel;
    private readonly Player _player;

    public NonLocalFeedingTests()
    {
        var model = PanelsScene.GalleryModel(4);
        var canvas = new SceneObject("Canvas", new RectTransform(), null);
        canvas.AddComponent<Canvas>();
        _panel = PlayerPanelsBuilder.BuildPanel(canvas.Transform, "Panel", new PlayerPanelServices { CurrentModel = () => model });
        _player = model.GetPlayerWithId(1)!;
        // The stocks must be set before the refresh, which copies them to the panel; the paid
        // feeding test counts down from these numbers.
        _player.GoodsStorehouse.SetGood(GoodType.Food, 5);
        _player.GoodsStorehouse.SetGood(GoodType.Wood, 3);
        _panel.Refresh(_player);
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    private FeedingAnimationsInPlayersPanel feeding => (FeedingAnimationsInPlayersPanel)_panel.NonLocalFeeding!;

    private int shown(GoodType good) => _panel.GetViewOfType<GoodsViewController>()!.GoodToImageWithNumber[good]!.Shown;

    [Fact]
    public void Paid_feeding_shows_a_bubble_per_worker_in_two_rows_and_takes_the_paid_food_from_the_panel()
    {
        // Both times are read from t, which the loop advances after each 0.01 s frame. The ??=
        // keeps the first moment if the fading callback is called again.
        double? fadingAt = null, doneAt = null;
        var t = 0.0;
        var sequence = feeding.AnimatePaidFeeding(_player.Id, 2, 2, [GoodType.Wood], () => doneAt = t, () => fadingAt ??= t)!;
        sequence.Play(0f);
        _host.Frames(1);
        // Two workers fed by production, two by food and one by wood make 2 + 2 + 1 = 5 bubbles,
        // split into three and two. The wood is the fifth, so it sits at index 1 of the second
        // row.
        Assert.Equal(3, feeding.Row(0).Count(b => b.Owner.ActiveSelf));
        Assert.Equal(2, feeding.Row(1).Count(b => b.Owner.ActiveSelf));
        Assert.Equal(GoodIcon.Production, feeding.Row(0)[0].MainIcon);
        Assert.Equal(GoodIcon.Wood, feeding.Row(1)[1].AdditionalIcon);
        for (var i = 0; i < 200; i++)
        {
            _host.Host.RunFrames(1, 0.01);
            t += 0.01;
        }
        // Two food and one wood were paid: 5 - 2 = 3 and 3 - 1 = 2. Production costs nothing from
        // the stock.
        Assert.Equal(3, shown(GoodType.Food));
        Assert.Equal(2, shown(GoodType.Wood));
        Assert.NotNull(fadingAt);
        Assert.NotNull(doneAt);
        // Compared to one decimal, because the callbacks can only be timed to the nearest 0.01 s
        // step.
        Assert.Equal(FeedingAnimationsInPlayersPanel.FadeOutTime - FeedingAnimationsInPlayersPanel.DelayForNextPlayer, doneAt!.Value - fadingAt!.Value, 1);
        Assert.False(feeding.Owner.ActiveSelf);
    }

    [Fact]
    public void Feeding_no_worker_only_fades_out_and_lets_the_next_player_begin_0_35_s_in()
    {
        double? fadingAt = null;
        var t = 0.0;
        // With no workers and no goods there is nothing to show first, so the time measured from
        // the start is the delay within the fade itself. The null shows that the completion
        // callback is optional.
        feeding.AnimatePaidFeeding(_player.Id, 0, 0, [], null, () => fadingAt ??= t)!.Play(0f);
        for (var i = 0; i < 100; i++)
        {
            _host.Host.RunFrames(1, 0.01);
            t += 0.01;
        }
        Assert.Equal(0.35, fadingAt!.Value, 1);
    }

    [Fact]
    public void Feeding_with_points_shows_empty_bubbles_that_turn_to_food_after_the_penalty()
    {
        // The 3 and the 2 add up to five bubbles split three and two, so the second row holds
        // exactly the workers that are not fed.
        feeding.AnimateVPFeeding(_player.Id, 3, 0, 2, 20, 10, null, null)!.Play(0f);
        _host.Frames(1);
        Assert.Equal(3, feeding.Row(0).Count(b => b.Owner.ActiveSelf));
        Assert.Equal(2, feeding.Row(1).Count(b => b.Owner.ActiveSelf));
        Assert.All(feeding.Row(1), b => Assert.Equal(GoodIcon.Invalid, b.MainIcon));
        // The brace spans the two empty bubbles and the text tells the points lost.
        var penalty = feeding.PenaltyView!;
        Assert.True(penalty.Owner.ActiveSelf);
        Assert.Equal(LocalizationHelper.GetVpCountString(-10), penalty.TextObject!.Text);
        var bubble = ((Pelmor.Platform.UI.RectTransform)feeding.BubbleTemplate!.Transform).Size.X;
        // Two bubble widths plus the single gap between them.
        Assert.Equal(2 * bubble + feeding.BubbleSpacing, ((Pelmor.Platform.UI.RectTransform)penalty.Transform).SizeDelta.X, 1);
        _host.Seconds(1.5);
        Assert.All(feeding.Row(1), b => Assert.Equal(GoodIcon.Food, b.MainIcon));
    }

    [Fact]
    public void Surplus_food_production_shows_the_workers_fed_and_the_surplus_as_a_gain()
    {
        // A production of 7 against 5 workers leaves a surplus of 2, hence the two icons in the
        // gain row below. At half a second the food number still shows the starting stock of 5.
        feeding.AnimateFoodOverproduction(_player.Id, 7, 5, null, null)!.Play(0f);
        _host.Seconds(0.5);
        Assert.Equal(3, feeding.Row(0).Count(b => b.Owner.ActiveSelf));
        Assert.Equal(2, feeding.Row(1).Count(b => b.Owner.ActiveSelf));
        // The surplus: a gain row of two production icons, shown once the bubbles allow it.
        var row = feeding.TransactionView!;
        Assert.True(row.Owner.ActiveSelf);
        Assert.Equal(2, row.ShownGoodViews.Count());
        Assert.Equal(5, shown(GoodType.Food));
    }
}
