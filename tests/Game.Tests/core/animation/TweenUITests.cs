/*
 * Runs the TweenUI helpers as routines and checks the value they reach, the moment of their
 * callback and whether an animator component stays behind on the target. The constructor makes a
 * panel with a canvas group and a separate requester for each test. A test hands a helper to the
 * requester's StartRoutine, then advances the host by frames or seconds and reads the result.
 * Times are compared as ranges, since callbacks arrive on frame steps.
 */
using System.Collections;
using System.Numerics;
using Pelmor.Presentation.TweenHelpers;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Animation;

public sealed class TweenUITests : AnimationFixture
{
    private readonly SceneObject _panel;
    private readonly CanvasGroup _group;
    /// <summary>
    /// Sits on an object of its own, apart from the panel. The CanvasGroup type matters little
    /// here: the tests need some component that can start routines and be passed as the requester.
    /// </summary>
    private readonly Component _requester;

    public TweenUITests()
    {
        _panel = new SceneObject("Panel", new RectTransform(), null);
        _group = _panel.AddComponent<CanvasGroup>();
        _requester = new SceneObject("Requester").AddComponent<CanvasGroup>();
    }

    /// <summary>
    /// Yields the helper as a nested routine, so done runs only once the helper has ended. Used
    /// where the test passes the helper no onFinished callback and still has to see its end.
    /// </summary>
    private static IEnumerator wrap(IEnumerator helper, Action done)
    {
        yield return helper;
        done();
    }

    [Fact]
    public void A_fade_reaches_its_alpha_calls_back_after_its_time_and_leaves_no_animator()
    {
        _group.Alpha = 1f;
        var start = Now;
        float? calledAt = null;

        _requester.StartRoutine(TweenUI.FadeCanvasGroupToAlpha(_group, 0f, 0.5f, _requester, onFinished: () => calledAt = Now));
        Host.Seconds(0.3);
        // At 0.3 s of a 0.5 s fade the animator must exist; without this check the null check at
        // the end would also pass if none had ever been added.
        Assert.NotNull(_panel.GetComponent<TweenUICanvasGroupAlphaAnimator>());
        Host.Seconds(0.5);

        Assert.Equal(0f, _group.Alpha);
        // The slack is four sixtieths of a second, so the callback has to come between 0.5 s and
        // about 0.567 s after the start.
        Assert.InRange(calledAt!.Value - start, 0.5f, 0.5f + 4f / 60f);
        Assert.Null(_panel.GetComponent<TweenUICanvasGroupAlphaAnimator>());
    }

    [Fact]
    public void A_request_already_at_its_target_calls_back_at_once_without_a_tween()
    {
        _group.Alpha = 0.4f;
        var called = false;

        // The duration of 5 s is far longer than the two frames stepped below, so the callback can
        // only come from the early end for an alpha that already matches.
        _requester.StartRoutine(TweenUI.FadeCanvasGroupToAlpha(_group, 0.4f, 5f, _requester, onFinished: () => called = true));
        Host.Frames(2);

        Assert.True(called);
        Assert.Null(_panel.GetComponent<TweenUICanvasGroupAlphaAnimator>());
    }

    [Fact]
    public void A_second_request_stops_the_first_and_both_call_back()
    {
        _group.Alpha = 1f;
        var calls = new List<string>();
        _requester.StartRoutine(TweenUI.FadeCanvasGroupToAlpha(_group, 0f, 1f, _requester, onFinished: () => calls.Add("first")));
        // Leaves the first fade unfinished, at 0.2 s of its 1 s, so that the second request has a
        // running tween to stop.
        Host.Seconds(0.2);

        _requester.StartRoutine(TweenUI.FadeCanvasGroupToAlpha(_group, 0.8f, 0.3f, _requester, onFinished: () => calls.Add("second")));
        Host.Seconds(1.2);

        Assert.Equal(0.8f, _group.Alpha, 3);
        // The stopped request still calls back, and after the one that replaced it. A callback
        // therefore does not prove that the caller's own target was reached; here the alpha ends
        // at 0.8 and not at 0.
        Assert.Equal(["second", "first"], calls);
        Assert.Empty(_panel.GetComponents<TweenUIAnimator>());
    }

    [Fact]
    public void Without_a_requester_a_fade_in_ends_at_once_and_leaves_the_group()
    {
        _group.Alpha = 0f;
        var done = false;
        // The helper ends although the alpha stays at 0, so with a null requester its end does not
        // mean the fade took place.
        _requester.StartRoutine(wrap(TweenUI.FadeInCanvasGroup(_group, 0.2f, null), () => done = true));
        Host.Frames(1);
        Host.Seconds(0.5);

        Assert.True(done);
        Assert.Equal(0f, _group.Alpha);
    }

    [Fact]
    public void A_zero_duration_still_waits_two_frame_ends()
    {
        var image = _panel.AddComponent<Image>();
        var calledAfter = -1;
        var frames = 0;
        _requester.StartRoutine(TweenUI.ChangeImageColorToColor(image, new Color(1, 0, 0), 0f, onFinished: () => calledAfter = frames));

        // The counter rises after each step, so a callback during the third step records 2. If
        // none comes within six steps the value stays -1 and fails the range check.
        for (; frames < 6 && calledAfter < 0; frames++)
            Host.Frames(1);

        Assert.InRange(calledAfter, 2, 4);
        Assert.Equal(new Color(1, 0, 0), image.Color);
    }

    [Fact]
    public void Two_colour_requests_on_a_sprite_in_one_frame_both_tween_to_the_second()
    {
        var sprite = new SceneObject("Sprite").AddComponent<SpriteRenderer>();
        var done = 0;
        _requester.StartRoutine(TweenUI.ChangeSpriteColorToColor(sprite, new Color(1, 0, 0), 0.2f, _requester, onFinished: () => done++));
        // Made before any frame is stepped, so both requests fall in the same frame. The colour of
        // the later one wins, yet both callbacks are counted.
        _requester.StartRoutine(TweenUI.ChangeSpriteColorToColor(sprite, new Color(0, 0, 1), 0.2f, _requester, onFinished: () => done++));

        Host.Seconds(0.6);

        Assert.Equal(new Color(0, 0, 1), sprite.Color);
        Assert.Equal(2, done);
    }

    [Fact]
    public void A_size_change_starts_late_by_its_default_delay()
    {
        var rect = (RectTransform)_panel.Transform;
        rect.SizeDelta = new Vector2(100, 100);
        _requester.StartRoutine(TweenUI.ChangeRectTransformSize(rect, new Vector2(200, 100), 0.5f, _requester));

        Host.Seconds(0.15);
        // The width has not moved after 0.15 s, which shows the start delay. The further 0.8 s
        // brings the total to 0.95 s, enough for the delay and the 0.5 s tween.
        Assert.Equal(100f, rect.SizeDelta.X);
        Host.Seconds(0.8);
        Assert.Equal(200f, rect.SizeDelta.X, 2);
    }

    [Fact]
    public void A_move_to_an_anchored_position_calls_back_after_the_move_and_a_second_wait()
    {
        var rect = (RectTransform)_panel.Transform;
        var start = Now;
        float? calledAt = null;
        _requester.StartRoutine(TweenUI.MoveRectTransformToAnchoredPosition(rect, new Vector2(50, 0), 0.3f, _requester, onFinished: () => calledAt = Now));

        Host.Seconds(1);

        Assert.Equal(50f, rect.AnchoredPosition.X, 2);
        // The duration counts twice, 0.3 s for the move and 0.3 s for the wait after it, which
        // makes 0.6 s. Eight sixtieths of a second, about 0.133 s, are allowed on top.
        Assert.InRange(calledAt!.Value - start, 0.6f, 0.6f + 8f / 60f);
    }

    [Fact]
    public void A_group_alpha_keeps_each_element_colour_and_skips_inactive_and_finished_ones()
    {
        var parent = new SceneObject("Group");
        var red = new SceneObject("Red", parent.Transform).AddComponent<SpriteRenderer>();
        red.Color = new Color(1, 0, 0);
        var label = new SceneObject("Label", parent.Transform).AddComponent<WorldText>();
        label.Color = new Color(0, 1, 0);
        var hidden = new SceneObject("Hidden", parent.Transform).AddComponent<SpriteRenderer>();
        hidden.Owner.SetActive(false);
        var ended = false;
        _requester.StartRoutine(wrap(TweenUI.ChangeSpriteGroupAlpha(parent, 0.25f, 0.2f, _requester), () => ended = true));

        Host.Seconds(0.6);

        Assert.True(ended);
        // Only the alpha may change: (1, 0, 0) becomes (1, 0, 0, 0.25), and the green label keeps
        // its green in the same way.
        Assert.Equal(new Color(1, 0, 0, 0.25f), red.Color);
        Assert.Equal(new Color(0, 1, 0, 0.25f), label.Color);
        Assert.Equal(Color.White, hidden.Color);
        // Sprites and world texts are tweened by different animator types, so each is looked up by
        // its own.
        Assert.Null(red.Owner.GetComponent<TweenSpriteColorAnimator>());
        Assert.Null(label.Owner.GetComponent<TweenTextMeshColorAnimator>());
    }

    [Fact]
    public void A_group_already_at_its_colour_ends_without_a_tween_and_a_later_text_request_wins()
    {
        var parent = new SceneObject("Group");
        var label = new SceneObject("Label", parent.Transform).AddComponent<WorldText>();
        var ended = false;
        // The label's colour is never set before this and the target is white, so the helper has
        // nothing to change and ends within two frames in spite of its 0.2 s duration.
        _requester.StartRoutine(wrap(TweenUI.ChangeSpriteGroupColorToColor(parent, Color.White, 0.2f, _requester), () => ended = true));
        Host.Frames(2);
        Assert.True(ended);
        Assert.Null(label.Owner.GetComponent<TweenTextMeshColorAnimator>());

        _requester.StartRoutine(TweenUI.ChangeTextMeshColorToColor(label, new Color(1, 0, 0), 0.2f, _requester));
        _requester.StartRoutine(TweenUI.ChangeTextMeshColorToColor(label, new Color(0, 0, 1), 0.2f, _requester));
        Host.Seconds(0.6);

        Assert.Equal(new Color(0, 0, 1), label.Color);
    }
}
