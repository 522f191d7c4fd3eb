/*
 * Plays the feeding animations step by step and checks scale, alpha and position at chosen
 * moments. The constructor builds two player panels and links them into a registry, which the
 * bubbles need for their flying goods. Each view is used in two stages: a call that prepares the
 * animation and sets the starting look at once, then Play, after which only the host's clock moves
 * it on. The times between checks add up, so changing one wait shifts all the checks after it.
 */
using Pelmor.Presentation.AnimationSequence;
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using Pelmor.Galleries;

namespace Pelmor.Tests.Game.Views.Hud;

/// <summary>The feeding bubbles and the two points penalties, over real panels on a manual clock.</summary>
public sealed class FeedingBubblesAndPenaltiesTests : IDisposable
{
    private readonly UiTestHost _host = new();
    /// <summary>
    /// Gives the bubbles access to the player panels; a bubble that gets null instead still pops
    /// in, but no good flies to it.
    /// </summary>
    private readonly ViewControllerManager _registry;
    private readonly RectTransform _canvas;

    public FeedingBubblesAndPenaltiesTests()
    {
        var model = PanelsScene.GalleryModel(2);
        _canvas = HudLook.Canvas(Objects.OfRunningHost, "Canvas", 0);
        var panels = PlayerPanelsBuilder.Build(_canvas, new PlayerPanelServices { CurrentModel = () => model });
        _host.Frames();
        // The panels are filled and given 1.5 s before they are linked, so the tests start with
        // panels that have had time to settle.
        panels.Refresh([model.GetPlayerWithId(0)!, model.GetPlayerWithId(1)!], 0);
        _host.Seconds(1.5);
        _registry = new SceneObject("Registry").AddComponent<ViewControllerManager>();
        _registry.Link(panels: panels);
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    private static float scale(Component c) => c.Transform.LocalScale.X;

    private static float scale(Transform t) => t.LocalScale.X;

    // The largest scale the brace reaches while the clock runs for the given time.
    private float peak(Transform brace, double seconds)
    {
        var max = 0f;
        for (var t = 0.0; t < seconds; t += 1.0 / 60)
        {
            _host.Frames();
            // Sampling on every step catches an overshoot that a check at the end would miss,
            // since the scale has returned to 1 by then. The call also uses up the given time on
            // the clock.
            max = Math.Max(max, scale(brace));
        }
        return max;
    }

    /// <summary>
    /// An icon in the middle of a fade does not count as shown, nor does an opaque one under an
    /// inactive parent.
    /// </summary>
    private static bool iconShown(GoodView good) => good.MainImage!.Owner.ActiveInHierarchy && good.MainImage.Color.A > 0.99f;

    [Fact]
    public void A_bubble_pops_in_and_its_food_flies_in_landing_1_06_s_after_the_pop_starts()
    {
        var bubble = FeedingViewsBuilder.Bubble(_canvas, new Vector2(300, 0));
        var sequence = bubble.GetSetupGoodAnimation(_registry, 1, GoodIcon.Food, GoodIcon.Invalid);
        // Preparing the animation already switches the bubble on at scale 0, before Play. The
        // second good stays off because it was given as Invalid.
        Assert.True(bubble.Owner.ActiveSelf);
        Assert.Equal(0f, scale(bubble));
        Assert.False(bubble.AdditionalGood!.Owner.ActiveSelf);
        sequence.Play(0f);
        _host.Seconds(0.37);
        // At 0.37 s the bubble is at its largest, just before it shrinks back to 1.
        Assert.Equal(FeedingBubble.OvergrowSize, scale(bubble), 2);
        Assert.False(iconShown(bubble.MainGood!));
        _host.Seconds(0.6);
        Assert.Equal(1f, scale(bubble), 3);
        // At 0.97 s the bubble has settled, but its food is still on the way.
        Assert.False(iconShown(bubble.MainGood!));
        // This brings the clock to 1.12 s, just past the landing at 1.06 s.
        _host.Seconds(0.15);
        Assert.True(iconShown(bubble.MainGood!));
        Assert.Equal(GoodIcon.Food, bubble.MainGood!.GoodIcon);
        // The food's delay counts from the moment the shrinking starts, so the landing time is the
        // pop without its shrinking, plus the delay, plus the flight.
        Assert.Equal(1.06f, FeedingBubble.BubbleShowAnimationTime - FeedingBubble.ShrinkingTime + FeedingBubble.FoodMoveDelay + FeedingBubble.GoodAnimationTime, 3);
    }

    [Fact]
    public void With_a_paid_good_the_food_shows_at_once_while_the_paid_good_flies_and_without_a_registry_nothing_flies()
    {
        var bubble = FeedingViewsBuilder.Bubble(_canvas);
        var sequence = bubble.GetSetupGoodAnimation(_registry, 1, GoodIcon.Food, GoodIcon.Wood);
        sequence.Play(0f);
        _host.Seconds(0.46);
        // With a paid good the flight belongs to that one, so the food is already there at 0.46 s,
        // at full size, and the wood follows by 1.16 s.
        Assert.True(iconShown(bubble.MainGood!));
        Assert.Equal(1f, scale(bubble.MainGood!.MainImageLayout!), 2);
        Assert.False(iconShown(bubble.AdditionalGood!));
        _host.Seconds(0.7);
        Assert.True(iconShown(bubble.AdditionalGood!));
        Assert.Equal(GoodIcon.Wood, bubble.AdditionalGood!.GoodIcon);

        var alone = FeedingViewsBuilder.Bubble(_canvas);
        // Without a registry the bubble reaches its full size but stays empty, as its food would
        // have come by the flight.
        alone.GetSetupGoodAnimation(null, 1, GoodIcon.Food, GoodIcon.Invalid).Play(0f);
        _host.Seconds(1.5);
        Assert.Equal(1f, scale(alone), 3);
        Assert.False(iconShown(alone.MainGood!));

        alone.SetupGoodWithoutAnimation(GoodIcon.Production, GoodIcon.Invalid);
        _host.Seconds(0.5);
        Assert.True(iconShown(alone.MainGood!));
        alone.HideGoods();
        Assert.False(alone.MainGood!.MainImage!.Owner.ActiveInHierarchy);
    }

    /// <summary>
    /// Builds a row of six frames, each 40 wide and 50 apart, with centres from -250 to 0. Frame i
    /// sits at -250 + 50 * i, which the expected spans below rely on.
    /// </summary>
    private (GoodsListView Row, FeedingStateVPPenaltyView View, TextLabel Text) feedingWindow()
    {
        var window = UiBuild.Rect("Feeding Window", _canvas, new Vector2(600, 300));
        var rowRect = UiBuild.Rect("Food Row", window, new Vector2(600, 60), new Vector2(0, 40));
        var row = rowRect.Owner.AddComponent<GoodsListView>();
        for (var i = 0; i < 6; i++)
        {
            var frame = UiBuild.Rect("Frame " + i, rowRect, new Vector2(40, 40), new Vector2(-250 + i * 50, 0));
            row.GoodViews.Add(frame.Owner.AddComponent<GoodListFrame>());
        }
        var text = FeedingViewsBuilder.PenaltyText(window, new Vector2(200, -120));
        text.Text = "-6";
        var view = FeedingViewsBuilder.FeedingPenalty(window, row, text, window, -20);
        return (row, view, text);
    }

    [Fact]
    public void The_local_penalty_spans_the_missing_food_its_text_lands_and_the_brace_pops()
    {
        var (_, view, _) = feedingWindow();
        var element = view.GetPenaltyAnimation(2, 4);
        var rect = (RectTransform)view.Transform;
        // Frames 2 to 4: centres -150, -100, -50, each 40 wide.
        Assert.Equal(140f, rect.SizeDelta.X, 3);
        Assert.Equal(-100f, rect.AnchoredPosition.X, 3);
        element.Play(0f);
        _host.Seconds(0.3);
        Assert.NotNull(view.AnimationCopy);
        // At 0.3 s a copy of the text is under way; by 0.6 s it has landed on TextPosition.
        Assert.False(view.CopyLanded);
        _host.Seconds(0.3);
        Assert.True(view.CopyLanded);
        Assert.Equal(view.TextPosition!.Position.X, view.AnimationCopy!.Transform.Position.X, 1);
        // The brace pops only after the text has landed, so its peak is looked for from here on.
        Assert.Equal(FeedingStateVPPenaltyView.MoustacheOversizeScale, peak(view.MoustacheLayout!, 0.8), 2);
        Assert.Equal(1f, view.MoustacheLayout!.Owner.GetComponent<CanvasGroup>()!.Alpha, 2);
        _host.Seconds(0.3);
        Assert.Equal(1f, scale(view.MoustacheLayout), 3);

        // The landed copy stays through a clean-up; the next penalty replaces it.
        var landed = view.AnimationCopy;
        view.Cleanup();
        Assert.True(ObjectExtensions.IsAlive(landed));
        view.GetPenaltyAnimation(0, 1).Play(0f);
        _host.Frames(2);
        Assert.False(ObjectExtensions.IsAlive(landed));
        // Two frames in, the new copy is still flying, and a clean-up removes it, unlike the
        // landed one above.
        view.Cleanup();
        Assert.Null(view.AnimationCopy);
    }

    [Fact]
    public void A_hidden_range_places_the_view_at_minus_one()
    {
        var (row, view, _) = feedingWindow();
        // Frame 4 is the end of the range asked for. With it inactive there is no span to measure,
        // and both width and x become -1.
        row.GoodViews[4].Owner.SetActive(false);
        view.GetPenaltyAnimation(2, 4);
        Assert.Equal((-1f, -1f), (((RectTransform)view.Transform).SizeDelta.X, ((RectTransform)view.Transform).AnchoredPosition.X));
    }

    [Fact]
    public void Another_players_penalty_shows_the_localized_negative_points_fading_in_over_the_brace()
    {
        var view = FeedingViewsBuilder.OtherPlayerPenalty(_canvas, Vector2.Zero);
        var sequence = view.AnimatePenalty(3, 150f);
        // The points are passed as a positive 3 and shown as -3. Text, width and the hidden
        // starting look are all in place before Play.
        Assert.Equal(LocalizationHelper.GetVpCountString(-3), view.TextObject!.Text);
        Assert.Equal(150f, ((RectTransform)view.Transform).SizeDelta.X);
        var text = view.TextLayout!.Owner.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, text.Alpha);
        Assert.Equal(0f, scale(view.MoustacheLayout!));
        sequence.Play(0f);
        _host.Seconds(0.3);
        // The wide range only asks that the text is in the middle of its fade, not at an exact
        // alpha.
        Assert.InRange(text.Alpha, 0.1f, 0.9f);
        Assert.Equal(OtherPlayerFeedingVPPenaltyView.MoustacheOversizeScale, peak(view.MoustacheLayout!, 0.5), 2);
        _host.Seconds(0.3);
        Assert.Equal(1f, text.Alpha, 3);
        Assert.Equal(1f, scale(view.MoustacheLayout!), 3);
    }
}
