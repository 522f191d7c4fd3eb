/*
 * Holds the icon of one good and animates it: Setup picks the sprite, SetVissible fades or scales
 * it, a sequence can swap it for another good, and the flight methods bring a temporary copy to
 * it. Those methods wrap the shared coroutine flight in sequence elements, so its work begins when
 * the element runs. Copies are tracked in animationObjects, which StopAnimationsAndClear empties,
 * also when the view is disabled. Init has to supply the image before the icon can be shown or
 * flown.
 */
using System.Collections;
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Managers;
using Pelmor.Platform.Curves;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The icon of a good (or a tool, a card, a culture symbol) with an optional background, and the landing point of
/// every flight of a good: a copy of an icon flies from another view, a board point or a panel to this icon.
/// </summary>
public class GoodView : Component
{
    /// <summary>
    /// SetVissible tests the flags separately, so they combine: NormalAnimation with
    /// ShowWithUpscale (2 + 128 = 130) fades the icon while it shrinks from 1.3 to 1.
    /// </summary>
    [Flags]
    public enum GoodVissibilityAnimationType
    {
        Invalid = 0,
        NoAnimation = 1,
        NormalAnimation = 2,
        WithoutDesactivation = 32,
        ShowWithSmallUpscale = 64,
        ShowWithUpscale = 128,
        ShowWithBigUpscale = 256,
    }

    public const float GoodFadingTime = 0.45f;
    public const float SmallOversizeScale = 1.15f;
    public const float OversizeScale = 1.3f;
    public const float BigOversizeScale = 1.65f;
    public const float GoodImageChangeTime = 0.2f;
    public const float GoodImageChangeScale = 0.6f;

    /// <summary>The sorting order of flying copies: above the whole interface.</summary>
    public const int FlightSortingOrder = 59;

    [field: Serialized] public Image? MainImage { get; private set; }
    [field: Serialized] public RectTransform? MainImageLayout { get; private set; }
    [field: Serialized] public Image? Background { get; private set; }
    private Canvas? _canvas;

    /// <summary>
    /// Holds copies this view made and copies flying to it, so a copy taken from another view is
    /// listed in both.
    /// </summary>
    protected readonly List<SceneObject> animationObjects = [];

    private bool _usingBigIcon;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(Image? mainImage, RectTransform? mainImageLayout = default, Image? background = default)
    {
        MainImage = mainImage;
        MainImageLayout = mainImageLayout;
        Background = background;
    }

    public GoodIcon GoodIcon { get; private set; }

    public bool UsingBigIcon => _usingBigIcon;

    /// <summary>The copies made for flights that still exist.</summary>
    public IReadOnlyList<SceneObject> AnimationObjects => animationObjects;

    /// <summary>
    /// Falls back to the image's own transform, so it also works before Awake has filled
    /// MainImageLayout.
    /// </summary>
    private RectTransform? iconRect => MainImageLayout ?? MainImage?.Transform as RectTransform;

    protected override void Awake()
    {
        _canvas ??= GetComponentInParent<Canvas>();
        MainImageLayout ??= MainImage?.Transform as RectTransform;
    }

    protected override void OnDisable()
    {
        StopAnimationsAndClear();
        // Alpha is reset as well, so what a finished fade-out left behind isn't carried into the
        // next enable.
        ChangeAlpha(1f);
    }

    public void Setup(GoodIcon goodIcon, bool useBigIcon)
    {
        GoodIcon = goodIcon;
        if (MainImage.IsAlive())
            MainImage!.Sprite = SpritesManager.GetIconForGoodIcon(goodIcon, useBigIcon);
        _usingBigIcon = useBigIcon;
        // Only WithoutDesactivation is passed, so the icon fades to alpha 0 over 0.45 seconds
        // while its object stays active.
        if (goodIcon == GoodIcon.Invalid)
            SetVissible(false, GoodVissibilityAnimationType.WithoutDesactivation);
    }

    public void Setup(CultureSymbol symbol, bool small)
    {
        // A culture symbol is not a good, so GoodIcon becomes Invalid; unlike in the other
        // overload, this doesn't hide the image.
        GoodIcon = GoodIcon.Invalid;
        if (MainImage.IsAlive())
            MainImage!.Sprite = SpritesManager.GetSpriteForCultureSymbol(symbol, small);
    }

    public void SetVissible(bool vissible, GoodVissibilityAnimationType animating)
    {
        var rect = iconRect;
        if (rect is null || !MainImage.IsAlive())
            return;
        var target = vissible ? 1f : 0f;
        // With this flag just the image's alpha changes and its object keeps its active state;
        // without it the work goes to FadeLayout.
        if (animating.HasFlag(GoodVissibilityAnimationType.WithoutDesactivation))
        {
            if (animating.HasFlag(GoodVissibilityAnimationType.NoAnimation))
                ChangeAlpha(target);
            else
            {
                // Starts from the current alpha, so reversing a half-done fade doesn't jump:
                // hiding from 0.4 gives 0.2 at t = 0.5.
                var from = MainImage!.Color.A;
                LayoutAnimator.AnimateCustom(rect, GoodFadingTime, 0f, t => ChangeAlpha(from + (target - from) * t));
            }
        }
        else
            AnimationHelper_core.FadeLayout(rect, GoodFadingTime, vissible, null, animating != GoodVissibilityAnimationType.NoAnimation);
        if (animating.HasFlag(GoodVissibilityAnimationType.ShowWithSmallUpscale))
            upscale(rect, SmallOversizeScale);
        if (animating.HasFlag(GoodVissibilityAnimationType.ShowWithUpscale))
            upscale(rect, OversizeScale);
        if (animating.HasFlag(GoodVissibilityAnimationType.ShowWithBigUpscale))
            upscale(rect, BigOversizeScale);
    }

    public void HideMainImage() => MainImage?.Owner.SetActive(false);

    public void ShowMainImage() => MainImage?.Owner.SetActive(true);

    public void SetBackgroundVisible(bool visible)
    {
        if (DevExtensions_Core.PelmorNullCheck(Background))
            Background!.Owner.SetActive(visible);
    }

    public void SetBackgroundSprite(Sprite? sprite)
    {
        if (DevExtensions_Core.PelmorNullCheck(Background))
            Background!.Sprite = sprite;
    }

    public void ChangeAlpha(float alpha) => ImageProcessing.ChangeAlpha(MainImage, alpha);

    public Image? GetMainImageRefference() => MainImage;

    public void StopAnimationsAndClear()
    {
        StopAllRoutines();
        foreach (var copy in animationObjects)
        {
            // A copy may be gone already: a flight to another view destroys it and takes it off
            // that view's list, not off this one.
            if (!copy.IsAlive())
                continue;
            // The layout animation writes to the copy's rect, so it is cancelled before the copy
            // is destroyed.
            if (copy.Transform is RectTransform rect)
                LayoutAnimator.Cancel(rect);
            // Hidden first, so that the copy disappears now, whenever its destruction takes
            // effect.
            copy.SetActive(false);
            Objects.Destroy(copy);
        }
        animationObjects.Clear();
    }

    /// <summary>A copy of the icon under <paramref name="parent"/>, for a flight; it never takes pointer hits.</summary>
    public virtual SceneObject? GetCopyForAnimation(Transform? parent)
    {
        if (!DevExtensions_Core.PelmorNullCheck(MainImage))
            return null;
        var copy = Objects.Instantiate(MainImage!.Owner, parent);
        if (copy.GetComponent<Image>() is { } image)
            image.RaycastTarget = false;
        // Registered with the view that made it, so disabling the source view also removes a copy
        // that is on its way to another view.
        animationObjects.Add(copy);
        return copy;
    }

    /// <summary>
    /// The start point and size are those given at the call, even with a goodFrom, which supplies
    /// the copied icon and the place of the follow-up copy. A null completion curve means linear
    /// travel, and null offset curves mean a straight path.
    /// </summary>
    public IAnimationSequenceElement_core? AnimateGoodToDefaultPosition(Curve? alphaCurve, Curve? completionCurve, Curve? xOffsetCurve, Curve? yOffsetCurve,
        Curve? scaleCurve, bool disableMainObject, GoodView? goodFrom, Vector3 startGlobalPosition, Vector2 startSize, float time, float delay,
        bool followUpAnimation, Action? afterAnimationAction) =>
        element(() => flight(new Flight(alphaCurve, completionCurve, xOffsetCurve, yOffsetCurve, scaleCurve, disableMainObject, goodFrom, startGlobalPosition,
            startSize, time, delay, followUpAnimation, afterAnimationAction)));

    /// <summary>The same flight, starting from where <paramref name="goodFrom"/> is when the flight begins.</summary>
    public IAnimationSequenceElement_core? WaitForPositionAndAnimateGoodToDefaultPosition(Curve? alphaCurve, Curve? completionCurve, Curve? xOffsetCurve,
        Curve? yOffsetCurve, Curve? scaleCurve, bool disableMainObject, GoodView? goodFrom, Vector3 startGlobalPosition, Vector2 startSize, float time,
        float delay, bool followUpAnimation, Action? afterAnimationAction) =>
        element(() =>
        {
            // Read when the element runs but before the flight's own delay, so movement of
            // goodFrom during that wait isn't followed. The given position serves when goodFrom or
            // its icon is gone.
            var start = startGlobalPosition;
            if (goodFrom.IsAlive() && goodFrom!.MainImage.IsAlive())
                start = goodFrom.MainImage!.Transform.Position;
            else
                DevExtensions_Core.PelmorNullCheck<object>(null);
            return flight(new Flight(alphaCurve, completionCurve, xOffsetCurve, yOffsetCurve, scaleCurve, disableMainObject, goodFrom, start, startSize, time,
                delay, followUpAnimation, afterAnimationAction));
        });

    /// <summary>The flight from a point of the board, seen through <paramref name="camera"/>.</summary>
    public IAnimationSequenceElement_core? AnimateGoodToDefaultPositionFromBoard(Camera? camera, Curve? alphaCurve, Curve? completionCurve, Curve? xOffsetCurve,
        Curve? yOffsetCurve, Curve? scaleCurve, bool disableMainObject, Vector3 startBoardPosition, Vector2 startSize, float time, float delay,
        Action? afterAnimationAction) =>
        element(() =>
        {
            Vector3 start;
            try
            {
                // Throwing sends a missing camera down the same path as a failed projection: the
                // error is logged, and the empty routine still calls the after action, so a caller
                // waiting for it goes on.
                if (camera is null)
                    throw new InvalidOperationException("No camera to see the board position through.");
                var screen = camera.WorldToScreenPoint(startBoardPosition);
                // The depth is dropped because flights move their copies at Z = 0.
                start = new Vector3(screen.X, screen.Y, 0f);
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or ObjectDestroyedException)
            {
                DebugLogger_core.LogError(e.Message);
                return empty(afterAnimationAction);
            }
            return flight(new Flight(alphaCurve, completionCurve, xOffsetCurve, yOffsetCurve, scaleCurve, disableMainObject, null, start, startSize, time, delay,
                false, afterAnimationAction));
        });

    /// <summary>Shrinks and fades the icon out, swaps it for <paramref name="newGood"/>'s small icon and grows it back in.</summary>
    public AnimationSequence_core GetChangeIntoAnotherGoodAnimation(GoodIcon newGood, float fadeOutTime, float fadeInTime, float fadeOutEndScale,
        float fadeInStartScale, Action? afterAnimationAction)
    {
        // Changes as soon as the sequence is built, while the sprite changes only after the
        // fade-out. Code that reads GoodIcon in between already gets the new good.
        GoodIcon = newGood;
        var rect = iconRect;
        var sequence = new AnimationSequence_core();
        if (rect is null)
        {
            // Without an icon the sequence has no elements, but the after action is still tied to
            // its finish.
            sequence.OnAnimationSequenceFinished += _ => afterAnimationAction?.Invoke();
            return sequence;
        }
        var startScale = 1f;
        var startAlpha = 1f;
        var fadeOut = ASECreator_core.Create(rect, t =>
        {
            // Scale and alpha are taken at the first step, not when the sequence is built, so a
            // sequence played later starts from the look the icon has then. From scale 1 to an end
            // scale of 0.6, t = 0.5 gives scale 0.8 and half the starting alpha.
            if (t == 0f)
            {
                startScale = rect.LocalScale.X;
                startAlpha = MainImage?.Color.A ?? 1f;
            }
            rect.LocalScale = new Vector3(startScale + (fadeOutEndScale - startScale) * t);
            ChangeAlpha(startAlpha * (1f - t));
        }, fadeOutTime, 0f, AnimationScaleType.DefaultScale);
        if (fadeOut is not null)
            fadeOut.OnASEFinished += _ =>
            {
                // The swap happens between the two halves, when the fade-out has brought alpha to
                // 0, so the change of sprite and the jump in scale aren't seen.
                rect.LocalScale = new Vector3(fadeInStartScale);
                if (MainImage.IsAlive())
                    MainImage!.Sprite = SpritesManager.GetIconForGoodIcon(newGood, false);
            };
        var fadeIn = ASECreator_core.Create(rect, t =>
        {
            rect.LocalScale = new Vector3(fadeInStartScale + (1f - fadeInStartScale) * t);
            ChangeAlpha(t);
        }, fadeInTime, 0f, AnimationScaleType.DefaultScale);
        var first = sequence.AddAfterPreviousASEOnFinished(fadeOut, 0f);
        sequence.AddAfterPreviousASEOnFinished(first, fadeIn, 0f);
        sequence.OnAnimationSequenceFinished += _ => afterAnimationAction?.Invoke();
        return sequence;
    }

    // A flight and the wait before it that a sequence gives it pass on the sequences' clock.
    private static IAnimationSequenceElement_core element(Func<IEnumerator> body) =>
        new CoroutineASE_core(() => body(), 0f, AnimationScaleType.DefaultScale) { DelayFollowsSpeed = true };

    /// <summary>
    /// As an iterator, it runs the action when the routine is first advanced, not when this method
    /// is called.
    /// </summary>
    private static IEnumerator empty(Action? after)
    {
        after?.Invoke();
        yield break;
    }

    /// <summary>
    /// The icon jumps to the larger scale and settles at 1 in the same 0.45 seconds as the fade.
    /// </summary>
    private void upscale(RectTransform rect, float from)
    {
        // A tween of its own, so that it runs beside the fade of the same icon.
        Tweens.Kill(rect);
        rect.LocalScale = new Vector3(from);
        rect.DoScale(1f, GoodFadingTime);
    }

    private sealed record Flight(Curve? Alpha, Curve? Completion, Curve? XOffset, Curve? YOffset, Curve? Scale, bool DisableMainObject, GoodView? From,
        Vector3 Start, Vector2 StartSize, float Time, float Delay, bool FollowUp, Action? After);

    private IEnumerator flight(Flight f)
    {
        // Missing curves get neutral defaults: progress equal to time, and offsets of 0.
        var completion = f.Completion ?? Curve.Linear(0f, 0f, 1f, 1f);
        var xOffset = f.XOffset ?? Curve.Constant(0f, 1f, 0f);
        var yOffset = f.YOffset ?? Curve.Constant(0f, 1f, 0f);
        // Hidden before the wait, so the place stays empty until the good lands. Both exits of the
        // routine go through finishFlight, which shows the icon again.
        if (f.DisableMainObject)
            MainImage?.Owner.SetActive(false);
        // Played on the sequences' clock: the wait, the tween and the steps below pass at the animation speed.
        var time = f.Time;
        if (f.Delay > 0f)
            yield return Wait.Seconds(f.Delay);
        var parent = MainImage?.Transform.Parent;
        // Checked after the wait, since the source may have been destroyed meanwhile; this view's
        // own icon is then copied instead.
        var source = f.From.IsAlive() ? f.From : null;
        var copy = source is not null ? source.GetCopyForAnimation(parent) : GetCopyForAnimation(parent);
        if (!copy.IsAlive() || copy!.Transform is not RectTransform copyRect)
        {
            // Nothing to fly: the icon comes back and the caller goes on.
            finishFlight(null, null);
            f.After?.Invoke();
            yield break;
        }
        // GetCopyForAnimation is virtual, so an override may place the copy under another parent.
        if (copy.Transform.Parent != parent)
            copy.Transform.SetParent(parent, true);
        // A copy made by the source is in the source's list; adding it here lets this view clear
        // it too.
        if (!animationObjects.Contains(copy))
            animationObjects.Add(copy);
        // A view with a big icon gives the copy its own sprite, so a small source icon isn't
        // stretched on the way; otherwise the source's sprite stays.
        if (_usingBigIcon && copy.GetComponent<Image>() is { } copyImage && MainImage.IsAlive())
            copyImage.Sprite = MainImage!.Sprite;
        var copyCanvas = copy.GetComponent<Canvas>() ?? copy.AddComponent<Canvas>();
        copyCanvas.OverrideSorting = true;
        copyCanvas.SortingOrder = FlightSortingOrder;
        SceneObject? followUp = null;
        // The follow-up is a second copy under the source's parent. It travels with the first and
        // fades out, and it gets no canvas for the flight sorting order.
        if (source is not null && f.FollowUp)
        {
            followUp = source.GetCopyForAnimation(source.MainImage?.Transform.Parent);
            if (followUp.IsAlive())
                animationObjects.Add(followUp!);
        }
        // The copy may come from the icon that DisableMainObject switched off above, and would
        // then be inactive as well.
        copy.SetActive(true);
        copyRect.SizeDelta = f.StartSize;
        copyRect.Position = f.Start;
        var targetRect = iconRect;
        var targetSize = targetRect?.Rect.Size ?? f.StartSize;
        var target0 = targetRect?.Position ?? f.Start;
        // The offset curves are fractions of this distance: a value of 0.25 on a track of 200
        // shifts the copy by 50. It is measured once, so a target that moves later doesn't change
        // the size of the arc.
        var track = Vector2.Distance(new Vector2(copyRect.Position.X, copyRect.Position.Y), new Vector2(target0.X, target0.Y));
        var copyImageForAlpha = copy.GetComponent<Image>();
        // Compares squared distance, so sizes less than 0.00001 apart count as equal.
        var resize = Vector2.DistanceSquared(f.StartSize, targetSize) >= 1e-10f;
        if (f.Alpha is not null || resize)
            LayoutAnimator.AnimateCustom(copyRect, time, 0f, u =>
            {
                if (f.Alpha is not null && copyImageForAlpha.IsAlive())
                    ImageProcessing.ChangeAlpha(copyImageForAlpha, f.Alpha.Evaluate(u));
                if (resize)
                    copyRect.SizeDelta = f.StartSize + Math.Clamp(u, 0f, 1f) * (targetSize - f.StartSize);
                if (f.Scale is not null)
                    copyRect.LocalScale = new Vector3(f.Scale.Evaluate(u));
            }, null, Platform.Tweening.Ease.Linear, Sequences.Tweens);
        var elapsed = 0f;
        // Math.Min makes elapsed land exactly on time, which ends the loop: 0.44 plus a frame of
        // 0.03 becomes 0.45 when time is 0.45. With a time of 0 the loop is skipped and the flight
        // finishes at once.
        while (elapsed != time)
        {
            elapsed = Math.Min(elapsed + Sequences.Time.DeltaTime, time);
            var u = time > 0f ? elapsed / time : 1f;
            var c = completion.Evaluate(u);
            // Read again each frame, so the copy still lands on the icon if the layout moves
            // during the flight.
            var target = iconRect?.Position ?? target0;
            // A copy destroyed from elsewhere, as by StopAnimationsAndClear, ends the loop early;
            // the finish and the after action still run.
            if (copy.IsAlive())
            {
                // Travel is clamped so that it can't pass the target, while the offsets use the
                // raw c. Flying level from X = 100 to 300 with c = 0.5 and an x offset of 0.1
                // gives 100 + 100 + 0.1 * 200 = 220.
                var k = Math.Clamp(c, 0f, 1f);
                copyRect.Position = new Vector3(f.Start.X + k * (target.X - f.Start.X) + xOffset.Evaluate(c) * track,
                    f.Start.Y + k * (target.Y - f.Start.Y) + yOffset.Evaluate(c) * track, 0f);
                if (followUp.IsAlive() && followUp!.Transform is RectTransform followRect)
                {
                    followRect.Position = copyRect.Position;
                    // The first copy's scale is multiplied into the size, because the follow-up's
                    // own scale isn't animated.
                    followRect.SizeDelta = copyRect.Rect.Size * copyRect.LocalScale.X;
                    // Fully opaque up to c = 0.25, half at 0.5 and gone from 0.75 on, before the
                    // good lands.
                    if (followUp.GetComponent<Image>() is { } followImage)
                        ImageProcessing.ChangeAlpha(followImage, Math.Clamp(1.5f - 2f * c, 0f, 1f));
                }
            }
            else
                break;
            yield return null;
        }
        finishFlight(copy, copyRect);
        // Runs last, so the action finds the icon shown and the copy off the list.
        f.After?.Invoke();
    }

    private void finishFlight(SceneObject? copy, RectTransform? copyRect)
    {
        // The size and alpha tween may still be running, and its callback writes to the copy, so
        // it is stopped before the copy is destroyed.
        if (copyRect.IsAlive())
            LayoutAnimator.Cancel(copyRect!);
        // Done without looking at DisableMainObject, so an icon that was hidden beforehand is also
        // shown on landing.
        MainImage?.Owner.SetActive(true);
        ChangeAlpha(1f);
        if (copy.IsAlive())
        {
            animationObjects.Remove(copy!);
            Objects.Destroy(copy!);
        }
    }
}
