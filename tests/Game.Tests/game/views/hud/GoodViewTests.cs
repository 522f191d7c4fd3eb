/*
 * Tests a single good's icon: showing and hiding it, changing it into another good, and flying it
 * from one view to another. A flight moves a temporary copy, listed in the target's
 * AnimationObjects, while the target's own icon is off; when it ends the copy leaves the list, the
 * icon comes back and the after action runs. The speed tests make the host's sequence player
 * follow a chosen speed before they play anything.
 */
using Pelmor.Platform.Scene;
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Logic.Enums;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Hud;

using Anim = GoodView.GoodVissibilityAnimationType;

public sealed class GoodViewTests : IDisposable
{
    private readonly UiTestHost _host = new();
    /// <summary>
    /// Field initializers run from top to bottom, so this has to stay below the host: the canvas is
    /// built on the running host.
    /// </summary>
    private readonly RectTransform _canvas = HudLook.Canvas(Objects.OfRunningHost, "Canvas", 0);

    public void Dispose() => _host.Dispose();

    private GoodView view(Vector2 position) => GoodViewBuilder.Build(_canvas, new Vector2(40, 40), position);

    private static Vector3 iconPosition(GoodView view) => view.MainImage!.Transform.Position;

    private static void play(IAnimationSequenceElement_core? element, Action? finished = null)
    {
        Assert.NotNull(element);
        // The handler is attached before Play, so that an element ending at once, such as a flight
        // of zero seconds, is not missed.
        element!.OnASEFinished += _ => finished?.Invoke();
        element.Play(0f);
    }

    /// <summary>
    /// Hiding switches the icon's object off unless WithoutDesactivation is set; the alpha ends at
    /// 0 either way. Showing with an upscale starts oversized and settles at scale 1.
    /// </summary>
    [Theory]
    [InlineData(false, Anim.NoAnimation, false, 0f)]
    [InlineData(false, Anim.WithoutDesactivation | Anim.NoAnimation, true, 0f)]
    [InlineData(true, Anim.ShowWithUpscale, true, 1f)]
    public void Visibility_follows_its_flags(bool visible, Anim flags, bool activeAfter, float alphaAfter)
    {
        var good = view(Vector2.Zero);
        good.Setup(GoodIcon.Wood, false);
        // The icon to be shown starts transparent, so the final alpha of 1 is the work of
        // SetVissible.
        if (visible)
            good.ChangeAlpha(0f);
        _host.Frames();
        good.SetVissible(visible, flags);
        if (flags.HasFlag(Anim.ShowWithUpscale))
            Assert.Equal(GoodView.OversizeScale, good.MainImage!.Transform.LocalScale.X);
        _host.Seconds(0.5);
        Assert.Equal(activeAfter, good.MainImage!.Owner.ActiveSelf);
        Assert.Equal(alphaAfter, good.MainImage.Color.A, 3);
        Assert.Equal(1f, good.MainImage.Transform.LocalScale.X, 3);
    }

    // The speed is the rate of the clock the sequence plays on, applied once: the change used to divide its times by
    // the speed and then play them at the speed again (0.5 s instead of 1 at 2×, 0.03 s instead of 0.25 at 8×).
    [Theory]
    [InlineData(1f, 2.0)]
    [InlineData(2f, 1.0)]
    [InlineData(4f, 0.5)]
    [InlineData(8f, 0.25)]
    public void A_good_changing_into_another_takes_its_fade_times_at_the_animation_speed(float speed, double seconds)
    {
        var good = view(Vector2.Zero);
        good.Setup(GoodIcon.Wood, false);
        _host.Frames();
        var player = _host.Host.SequencePlayer;
        player.FollowSpeed(() => speed);
        var finished = false;
        var change = good.GetChangeIntoAnotherGoodAnimation(GoodIcon.Stone, 1f, 1f, 0.5f, 0.5f, () => finished = true);

        change.Play(player, 0f);
        // The limit of 600 frames, 10 s at 60 a second, ends a run that never finishes; the range
        // check below then fails.
        var frames = _host.Host.RunUntil(() => finished, maxFrames: 600);

        // The change lasts 2 s at speed 1, so 2 / speed is expected, for example 0.5 s at 4. Two
        // frames either way allow for the start and the end falling between frames.
        Assert.InRange(frames / 60.0, seconds - 2 / 60.0, seconds + 2 / 60.0);
        Assert.Equal(1f, good.MainImage!.Color.A, 3);
    }

    [Fact]
    public void An_invalid_good_fades_out_and_keeps_its_object()
    {
        var good = view(Vector2.Zero);
        _host.Frames();
        good.Setup(GoodIcon.Invalid, false);
        _host.Seconds(0.5);
        // An Invalid good only turns transparent; its object stays active, unlike one hidden
        // without flags.
        Assert.True(good.MainImage!.Owner.ActiveSelf);
        Assert.Equal(0f, good.MainImage.Color.A, 3);
    }

    [Fact]
    public void A_zero_second_flight_ends_at_once_and_shows_the_icon_again()
    {
        var from = view(new Vector2(-200, 0));
        var to = view(new Vector2(200, 0));
        _host.Frames();
        var done = 0;
        play(to.AnimateGoodToDefaultPosition(null, null, null, null, null, true, from, iconPosition(from), new Vector2(40, 40), 0f, 0f, false,
            () => done++));
        _host.Frames(2);
        // The after action has to run once, not again on a later frame.
        Assert.Equal(1, done);
        Assert.True(to.MainImage!.Owner.ActiveSelf);
        Assert.Empty(to.AnimationObjects);
    }

    [Fact]
    public void A_flight_follows_a_moving_target_and_at_double_speed_takes_half_the_time()
    {
        var from = view(new Vector2(-300, 0));
        var to = view(new Vector2(300, 0));
        // At speed 2 the flight of 1 s takes 0.5 s, so it is still in the air at 0.4 s and down by
        // 0.55 s.
        _host.Host.SequencePlayer.FollowSpeed(() => 2f);
        _host.Frames();
        Pelmor.Platform.Scene.SceneObject? copy = null;
        Vector3? landed = null;
        // The action reads the copy only when it runs, by which time the variable has been filled
        // below. The position is taken here because the copy is gone from the list once the flight
        // is over.
        play(to.AnimateGoodToDefaultPosition(null, null, null, null, null, true, from, iconPosition(from), new Vector2(40, 40), 1f, 0f, false,
            () => landed = copy!.Transform.Position));
        _host.Seconds(0.2);
        Assert.False(to.MainImage!.Owner.ActiveSelf);
        copy = Assert.Single(to.AnimationObjects);
        Assert.Equal(GoodView.FlightSortingOrder, copy.GetComponent<Canvas>()!.SortingOrder);
        ((RectTransform)to.Transform).AnchoredPosition = new Vector2(300, 150);
        // The target has just moved up by 150 in mid-flight, so the copy must land where the icon
        // is now and not where it was at the start.
        _host.Seconds(0.2);
        Assert.Null(landed);
        _host.Seconds(0.15);
        Assert.NotNull(landed);
        var target = iconPosition(to);
        Assert.Equal(target.X, landed!.Value.X, 1);
        Assert.Equal(target.Y, landed.Value.Y, 1);
        Assert.True(to.MainImage.Owner.ActiveSelf);
        Assert.Empty(to.AnimationObjects);
    }

    [Fact]
    public void A_flight_without_a_copy_is_skipped_and_still_runs_its_after_action()
    {
        var to = view(Vector2.Zero);
        var from = view(new Vector2(-100, 0));
        _host.Frames();
        Pelmor.Platform.Scene.Objects.Destroy(from.MainImage!.Owner);
        // With its icon destroyed and the reference cleared, the source has nothing to make a
        // flying copy from.
        from.Init(mainImage: null);
        to.MainImage!.Owner.SetActive(true);
        var done = 0;
        play(to.AnimateGoodToDefaultPosition(null, null, null, null, null, true, from, Vector3.Zero, new Vector2(40, 40), 0.5f, 0f, false, () => done++));
        // The wait of 0.1 s is shorter than the flight of 0.5 s, so the after action can only have
        // run because the flight was skipped.
        _host.Seconds(0.1);
        Assert.Equal(1, done);
        Assert.True(to.MainImage.Owner.ActiveSelf);
    }
}
