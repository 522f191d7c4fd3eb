/*
 * Steps the tutorial's visual elements on a clock moved by hand and compares their alpha,
 * position, text or counts at chosen moments. Each test builds its elements, mostly on the shared
 * canvas, starts them, then calls _host.Seconds; those steps add up, so a check's moment is the
 * sum of the steps before it. The flag passed to Enable, Disable and Setup chooses between an
 * animated change, which needs time to pass, and an immediate one. The carousel reports to two
 * small recorders, Plate and TilesLeft, whose lists show what it sent and in which order.
 */
using Pelmor.Logic;
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Tutorial;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Tutorial;

/// <summary>The tutorial's visual elements stepped on the manual clock: blinks, the glow loop, slides, the dialog's change and the carousel.</summary>
public sealed class TutorialElementsTimingTests : IDisposable
{
    private readonly UiTestHost _host = new();
    /// <summary>
    /// Must stay below _host: field initialisers run in textual order, and the canvas is made among
    /// the objects of the running host.
    /// </summary>
    private readonly RectTransform _canvas = HudLook.Canvas(Objects.OfRunningHost, "Timing Canvas", 20);

    [Fact]
    public void A_glow_blinks_up_holds_and_fades_in_a_loop_and_enabling_again_restarts_from_nothing()
    {
        var glow = TutorialViewsBuilder.Glow(_canvas, "Glow", new Vector2(100), Vector2.Zero);
        glow.Enable(true);

        Assert.Equal(0f, glow.Alpha);
        // One blink lasts 2.25 s, so 1.125 s is its middle. The checks fall at the peak, at the
        // end of the blink, and at 3.375 s on the peak of the second one.
        _host.Seconds(1.125);
        Assert.Equal(0.95f, glow.Alpha, 2);
        _host.Seconds(1.125);
        Assert.Equal(0f, glow.Alpha, 2);
        _host.Seconds(1.125);
        Assert.Equal(0.95f, glow.Alpha, 2);
        Assert.True(glow.IsBlinking);

        // Enabled again at the peak, the glow drops to zero at once instead of going on from 0.95.
        glow.Enable(true);
        Assert.Equal(0f, glow.Alpha);
        glow.Disable(true);
        // 1.1 s is close to the time of a peak, so a blink still running after Disable would show
        // clearly here.
        _host.Seconds(1.1);
        Assert.Equal(0f, glow.Alpha);
        Assert.False(glow.IsBlinking);
    }

    [Fact]
    public void The_glow_loop_blinks_the_glows_of_an_entry_one_after_another_and_starts_again_with_the_first()
    {
        var glows = Enumerable.Range(0, 3).Select(i => TutorialViewsBuilder.Glow(_canvas, "Glow " + i, new Vector2(60), new Vector2(i * 80, 0))).ToList();
        var o = new SceneObject("Loop");
        // The object is inactive while the component is added and given its entries, because
        // activating it starts the loop. Deactivating it at the end stops the loop again.
        o.SetActive(false);
        var loop = o.AddComponent<TutorialBlinkingGlowLoopAnimation>();
        loop.Init(
            blinkingVisualElementsToLoop: [new BlinkingElements(glows)]);
        o.SetActive(true);
        float blink = glows[0].SingleBlinkDuration;

        Assert.Equal(2.25f, blink);
        // With a blink of 2.25 s the moments are 1.0, 3.25, 5.5 and 7.75 s, each one second into a
        // blink and so near its peak. The fourth is back at the first glow.
        foreach (var (at, index) in new[] { (1.0, 0), (blink + 1.0, 1), (2 * blink + 1.0, 2), (3 * blink + 1.0, 0) })
        {
            // The moments are absolute while Seconds takes a span, so the time already on the
            // clock is subtracted.
            _host.Seconds(at - _host.Host.Time.Time);
            Assert.Same(glows[index], loop.CurrentGlows[0]);
            Assert.True(glows[index].Alpha > 0.5f);
            Assert.All(glows.Where((_, i) => i != index), g => Assert.True(g.Alpha < 0.05f));
        }

        o.SetActive(false);
        Assert.False(loop.IsRunning);
    }

    [Fact]
    public void An_arrow_fades_in_over_a_second_and_bobs_ten_units_down_and_up_without_stopping()
    {
        var arrow = TutorialViewsBuilder.Arrow(_canvas, "Arrow", Vector2.Zero);
        arrow.Enable(true);
        _host.Seconds(0.5);
        // A range rather than a value, so the test does not depend on the exact curve of the fade.
        Assert.InRange(arrow.Alpha, 0.3f, 0.7f);
        _host.Seconds(0.5);
        Assert.Equal(1f, arrow.Alpha, 2);
        Assert.Equal(-10f, arrow.Offset, 1);
        _host.Seconds(1);
        Assert.Equal(0f, arrow.Offset, 1);

        arrow.Disable(true);
        // Three seconds in, the arrow is down again although it has faded out: disabling takes its
        // alpha away but does not stop the bobbing.
        _host.Seconds(1);
        Assert.Equal(0f, arrow.Alpha, 2);
        Assert.Equal(-10f, arrow.Offset, 1);
    }

    [Fact]
    public void A_flying_glow_moves_from_waypoint_to_waypoint_and_a_restart_leaves_one_loop()
    {
        var moved = UiBuild.Rect("Flying", _canvas, new Vector2(40));
        var points = new[] { new Vector2(0, 0), new Vector2(100, 0) }.Select((p, i) => UiBuild.Rect("Waypoint " + i, _canvas, Vector2.Zero, p)).ToList();
        var o = new SceneObject("Flying Glow", new RectTransform(), _canvas);
        var glow = o.AddComponent<FlyingGlowVisualElement>();
        glow.Init(movedObject: moved, waypoints: points);

        glow.Enable(false);
        // The glow rests at a waypoint for the first second and has reached the next by 1.6 s;
        // another 1.6 s brings it back to the first.
        _host.Seconds(1.0);
        Assert.Equal(0f, moved.AnchoredPosition.X, 1);
        _host.Seconds(0.6);
        Assert.Equal(100f, moved.AnchoredPosition.X, 1);
        _host.Seconds(1.6);
        Assert.Equal(0f, moved.AnchoredPosition.X, 1);

        glow.Disable(false);
        Assert.False(moved.Owner.ActiveSelf);
        glow.Enable(false);
        // Exactly one motion after disabling and enabling again means that the earlier loop was
        // ended, not joined by a second one.
        Assert.Equal(1, glow.RunningMotions);
    }

    [Fact]
    public void Sliding_elements_reach_their_marks_in_their_times()
    {
        var moved = UiBuild.Rect("Moved", _canvas, new Vector2(40));
        var shown = UiBuild.Rect("Shown", _canvas, Vector2.Zero, new Vector2(0, 50));
        var hidden = UiBuild.Rect("Hidden", _canvas, Vector2.Zero, new Vector2(0, -300));
        var o = new SceneObject("Switch", new RectTransform(), _canvas);
        var slide = o.AddComponent<TutorialSwitchElementPosition>();
        slide.Init(movedRect: moved, enabledPosition: shown, disabledPosition: hidden);
        slide.Disable(false);
        Assert.Equal(-300f, moved.AnchoredPosition.Y);
        slide.Enable(true);
        _host.Seconds(0.5);
        // Halfway between -300 and 50 is -125; the wide range leaves room for an eased slide while
        // showing that it is under way.
        Assert.InRange(moved.AnchoredPosition.Y, -200f, -50f);
        _host.Seconds(0.5);
        Assert.Equal(50f, moved.AnchoredPosition.Y, 1);

        var panelRect = UiBuild.Rect("Cards Panel", _canvas, new Vector2(100, 40), new Vector2(0, 123));
        var button = new SceneObject("Cards Button", new RectTransform(), _canvas);
        button.SetActive(false);
        var cards = button.AddComponent<CardsPanelButtonTutorialVisualElement>();
        cards.Init(cardsPanel: panelRect);
        cards.Enable(true);
        // The panel was built at 123, yet the slide starts from 200: enabling first puts it on a
        // fixed mark, whatever its position was.
        Assert.Equal(200f, cards.Height);
        _host.Seconds(0.8);
        Assert.Equal(-14f, cards.Height, 1);

        var workersRect = UiBuild.Rect("Workers", _canvas, new Vector2(100, 40));
        var workers = new SceneObject("Workers Element", new RectTransform(), _canvas).AddComponent<PlayerWorkersPanelVisualElement>();
        workers.Init(movedRect: workersRect);
        workers.Disable(true);
        _host.Seconds(0.6);
        Assert.Equal(new Vector2(0, -160), workers.Position);
        // The unanimated call undoes the 0.6 s slide at once, with no time passing before the
        // check.
        workers.Enable(false);
        Assert.Equal(Vector2.Zero, workers.Position);
    }

    [Fact]
    public void A_dialog_change_fades_out_rebuilds_and_fades_in_over_three_quarters_of_a_second()
    {
        var dialog = TutorialViewsBuilder.Dialog(_canvas, "adam", Vector2.Zero, "Dialog", null);
        dialog.Enable(true);
        // Not animated, so the text is there at once. The key has no translation and is shown as
        // it stands, which gives the test a known text.
        dialog.Setup([new List<DialogTextLine> { new("LKey_Missing_Key_For_Test") }], 1, null, false, false);
        Assert.Equal("LKey_Missing_Key_For_Test", dialog.ShownText);
        Assert.True(dialog.Boxes[1].DialogBox!.ActiveSelf);
        Assert.False(dialog.Boxes.Where((_, i) => i != 1).Any(b => b.DialogBox!.ActiveSelf));
        Assert.False(dialog.Boxes[1].BackButtonGroup!.Owner.ActiveSelf);

        dialog.Setup([new List<DialogTextLine> { new("second line") }], 1, null, true, false);
        // At 0.2 s the old text is still fading out, and by 0.3 s the new one has replaced it. The
        // further 0.45 s makes up the 0.75 s of the whole change.
        _host.Seconds(0.2);
        Assert.Equal("LKey_Missing_Key_For_Test", dialog.ShownText);
        _host.Seconds(0.1);
        Assert.Equal("second line", dialog.ShownText);
        _host.Seconds(0.45);
        Assert.Equal(1f, dialog.MainCanvasGroup!.Alpha, 2);
        Assert.Equal(1f, dialog.Boxes[1].ContentParentGroup!.Alpha, 2);
        Assert.False(dialog.IsAnimating);

        dialog.Disable(true);
        _host.Seconds(0.3);
        Assert.False(dialog.Owner.ActiveSelf);
    }

    [Fact]
    public void A_carousel_of_one_tile_moves_up_a_plate_and_back_with_the_tiles_left_following()
    {
        var container = UiBuild.Rect("Carousel", _canvas, new Vector2(100, 100));
        var o = new SceneObject("Carousel Element", new RectTransform(), _canvas);
        var carousel = o.AddComponent<TutorialBuildingCarosuel>();
        var plate = new Plate();
        carousel.Init(carouselContainer: container, boardSpaceBuildingPlateViews: [plate]);
        var left = new TilesLeft();

        carousel.SetupAndStartAnimation([7], left);
        Assert.Equal([7], plate.Shown);
        // One cycle is a pause of 1.0 s and a move of 0.8 s. After the first the single tile is up
        // and no tile is left; after the second it is back and the count is 1.
        _host.Seconds(1.0 + 0.8);
        Assert.Equal(100f, carousel.Position, 1);
        Assert.Equal([0], left.Counts);
        _host.Seconds(1.0 + 0.8);
        Assert.Equal(0f, carousel.Position, 1);
        Assert.Equal([0, 1], left.Counts);

        carousel.KillAnimation();
        // Only the last count is checked, so it does not matter whether stopping reports the count
        // once more.
        Assert.Equal(1, left.Counts[^1]);
        Assert.False(carousel.IsRunning);
    }

    [Fact]
    public void A_slideshow_of_one_picture_stands_still_and_of_two_slides_to_the_second_and_back()
    {
        var show = TutorialViewsBuilder.Slideshow(_canvas);
        // The fallback lets the test run without the character picture; the expected distance
        // below is taken from the sprite in use.
        var sprite = SpritesManager_core.GetSprite("hero_adam", "Characters") ?? Sprite.Create(new Pelmor.Platform.Render.Texture2D(new Pelmor.Platform.Render.PixelImage(64, 64)), "square");
        show.AddSprite(sprite);
        show.SetupAnimations();
        _host.Seconds(3);
        Assert.Equal(0f, show.RowX);

        show.AddSprite(sprite);
        // Adding a picture is followed by a new setup, which starts the slide for two. A picture
        // 64 wide would give a position of -(12 + 64) = -76.
        show.SetupAnimations();
        _host.Seconds(2.5);
        Assert.Equal(-(12 + sprite.Rect.Width), show.RowX, 1);
        _host.Seconds(2.5);
        Assert.Equal(0f, show.RowX, 1);
    }

    [Fact]
    public void The_feeding_demonstration_takes_one_good_to_the_frame_brings_it_back_and_starts_again_and_disabling_restores_the_count()
    {
        var demo = TutorialViewsBuilder.FeedingDemo(_canvas, Vector2.Zero, null);
        var count = (ImageNumber_Core)demo.ShownNumber!;
        var additional = demo.Destination!.AdditionalGood!;
        // Read before the demonstration starts moving the good. This is its place in the
        // destination frame, so it is where the flight should end, not where it begins.
        var rest = ((RectTransform)additional.Transform).AnchoredPosition;
        demo.Enable(true);
        Assert.True(demo.Owner.ActiveSelf);

        _host.Seconds(0.2);
        Assert.Equal(4, count.Number);
        Assert.True(additional.Owner.ActiveSelf);
        Assert.True(demo.GoldGlow!.Owner.ActiveSelf);
        _host.Seconds(0.4);
        Assert.Equal(rest, ((RectTransform)additional.Transform).AnchoredPosition);
        // A second after the glow arrived, both go back and the count comes back.
        _host.Seconds(1.0);
        Assert.Equal(5, count.Number);
        // Brings the clock to 3.5 s: one run has been counted, and the second has already taken
        // its good, so the count is 4 again.
        _host.Seconds(0.45 + 0.45 + 1.0);
        Assert.Equal(1, demo.Runs);
        Assert.Equal(4, count.Number);

        // Disabling falls in the middle of the second run, and the checks follow without time
        // passing, so the count and the good are put back at once even with the animated flag.
        demo.Disable(true);
        Assert.Equal(5, count.Number);
        Assert.False(additional.Owner.ActiveSelf);
        Assert.False(demo.GoldGlow.Owner.ActiveSelf);
        Assert.False(demo.IsRunning);
        Assert.False(demo.Owner.ActiveSelf);
        Assert.Equal(rest, ((RectTransform)additional.Transform).AnchoredPosition);
    }

    [Fact]
    public void A_group_talk_lets_each_member_speak_in_turn_in_a_loop_and_calls_back_once_after_the_first_round()
    {
        var adam = TutorialViewsBuilder.Dialog(_canvas, "adam", new Vector2(-300, 0), "Talk_Adam", null);
        var maia = TutorialViewsBuilder.Dialog(_canvas, "maia", new Vector2(300, 0), "Talk_Maia", null);
        adam.Owner.SetActive(false);
        maia.Owner.SetActive(false);
        var talk = new SceneObject("Group Talk").AddComponent<TutorialGroupTalkVisualElement>();
        talk.Init(group: [adam, maia]);
        int rounds = 0;
        // Enabled before Setup there are no lines to speak, so the talk does not start.
        talk.Enable(true);
        Assert.False(talk.IsTalking);

        talk.Setup([new List<DialogTextLine> { new("LKey_Chapter_Description_Basics") }], null, () => rounds++);
        talk.Enable(true);
        _host.Seconds(0.1);
        Assert.True(adam.Owner.ActiveSelf);
        Assert.False(maia.Owner.ActiveSelf);
        Assert.Equal(DialogBoxType.Up, adam.BoxType);
        // A back button may be inactive or fully transparent; either one passes as hidden.
        Assert.All(adam.Boxes, b => Assert.False(b.BackButtonGroup!.Owner.ActiveSelf && b.BackButtonGroup.Alpha > 0));

        // At 1.6 s Maia is already showing while Adam may still be fading; by 1.9 s he is gone.
        // The callback has not run, because the round ends only after the last member.
        _host.Seconds(1.5);
        Assert.True(maia.Owner.ActiveSelf);
        _host.Seconds(0.3);
        Assert.False(adam.Owner.ActiveSelf);
        Assert.Equal(0, rounds);

        _host.Seconds(1.4);
        Assert.Equal(1, rounds);
        Assert.True(adam.Owner.ActiveSelf);
        // At 6.3 s the talk is still going, yet the count stays at 1: the callback belongs to the
        // first round alone.
        _host.Seconds(3.0);
        Assert.Equal(1, rounds);
        Assert.True(talk.IsTalking);

        talk.Disable(true);
        _host.Seconds(0.3);
        Assert.False(talk.IsTalking);
        Assert.False(adam.Owner.ActiveSelf);
        Assert.False(maia.Owner.ActiveSelf);
    }

    [Fact]
    public void A_dialog_portrait_plays_its_loop_from_the_first_pose_whenever_it_shows()
    {
        var portrait = UiBuild.Rect("Portrait", _canvas, new Vector2(96, 96));
        // Kept inactive until the graphic, its skeleton and the controller are connected, since
        // showing the portrait is what starts the loop.
        portrait.Owner.SetActive(false);
        var graphic = portrait.Owner.AddComponent<Pelmor.Platform.Skeletal.SkeletonGraphic>();
        graphic.SkeletonData = GameSkeletons.Get("hero_adam");
        var skeletal = portrait.Owner.AddComponent<SkeletalAnimationController_core>();
        skeletal.SkeletonGraphic = graphic;
        var looping = portrait.Owner.AddComponent<TutorialDialogElementSkeletal>();
        looping.Init(skeletalAnimationController: skeletal);
        portrait.Owner.SetActive(true);
        // One and a half idle lengths go past the end of the first pass, so an animation that did
        // not loop would have finished by now.
        _host.Seconds(GameSkeletons.IdleDuration * 1.5);

        var track = graphic.AnimationState!.GetCurrent(0)!;
        Assert.Equal("idle", track.Animation!.Name);
        Assert.True(track.Loop);
        Assert.True(skeletal.IsAnimationPlaying());
    }

    [Fact]
    public void The_buy_building_helper_shows_the_whole_pile_as_a_carousel_in_place_of_the_top_tile_and_puts_it_back()
    {
        var model = Pelmor.ControllersAndViews.Board.BoardScene.MidGameModel(workersOnBoard: 0);
        var view = BuyBuildingTileViewController.Create(_canvas, Vector2.Zero);
        var helper = view.TutorialBuyBuildingViewHelper!;
        helper.CurrentModel = () => model;
        var pile = model.BuildingTilesTrack.GetBuilldingTilesIdOnIndex(1)!.ToList();
        // With a single tile the first and the last of the pile would be the same, and the check
        // of the order would prove nothing.
        Assert.True(pile.Count >= 2);
        view.BuildingTilesLeftView!.Refresh(pile.Count, false);
        // The index must match the one the pile was read from above, or the carousel would show
        // other tiles than those compared.
        helper.Setup(1);
        int actions = 0;

        helper.EnableEffect(BuyBuildingVisualEffect.PlateCardCarousel, true, () => actions++);
        // The callback runs at once, even for an animated effect. The counter grows through the
        // whole test, so each call to the helper must add exactly one.
        Assert.Equal(1, actions);
        var carousel = helper.TutorialBuildingCarosuel!;
        Assert.False(view.PlateView!.Owner.ActiveSelf);
        Assert.True(carousel.Owner.ActiveSelf);
        Assert.True(carousel.IsRunning);
        // The pile's last tile (its top) comes first.
        var first = (TutorialCarouselTilePlate)carousel.BoardSpaceBuildingPlateViews[0];
        Assert.Equal(pile[^1], first.View.Tile!.ID);
        // Just past the end of the first move: the carousel has shifted by one element, and the
        // count shown is one below the pile's.
        _host.Seconds(TutorialBuildingCarosuel.PauseTime + TutorialBuildingCarosuel.MoveTime + 0.05);
        Assert.Equal(TutorialBuildingCarosuel.ElementSize, carousel.Position, 1);
        Assert.Equal(pile.Count - 1, view.BuildingTilesLeftView.BuildingTilesLeft);

        helper.DisableEffect(BuyBuildingVisualEffect.PlateCardCarousel, false, () => actions++);
        Assert.Equal(2, actions);
        Assert.True(view.PlateView.Owner.ActiveSelf);
        Assert.False(carousel.Owner.ActiveSelf);
        Assert.Equal(pile.Count, view.BuildingTilesLeftView.BuildingTilesLeft);
        Assert.Equal(0f, carousel.Position);

        // An effect the helper has nothing to show for still calls back, so a caller waiting for
        // it is not left hanging, and the plate stays visible.
        helper.EnableEffect(BuyBuildingVisualEffect.Invalid, false, () => actions++);
        Assert.Equal(3, actions);
        Assert.True(view.PlateView.Owner.ActiveSelf);
    }

    public void Dispose() => _host.Dispose();

    private sealed class Plate : ITutorialTilePlate
    {
        /// <summary>
        /// Keeps each id in the order received, so a repeated refresh would show as an extra entry.
        /// </summary>
        public List<int> Shown { get; } = [];

        public void TutorialTileRefresh(int buildingTileId) => Shown.Add(buildingTileId);
    }

    private sealed class TilesLeft : ITutorialTilesLeftView
    {
        /// <summary>
        /// Records the counts in order and ignores the animated flag, so the tests see the numbers
        /// but not how they were shown.
        /// </summary>
        public List<int> Counts { get; } = [];

        public void ShowTilesLeft(int count, bool animated) => Counts.Add(count);
    }
}
