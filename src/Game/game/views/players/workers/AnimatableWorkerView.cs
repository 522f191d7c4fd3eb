/*
 * Moves one worker icon in two ways. A flight is a coroutine that brings the icon from a starting
 * point to local position zero, its home in the slot. A follow is done in LateUpdate, which places
 * the icon over another worker for as long as _workerToFollow is set, until a fade or a kill leads
 * to endFollow. Starting a follow first ends the one before it, and StopAnimations ends both kinds
 * and puts the icon back home. Init must supply the icon first, since most methods do nothing
 * without it.
 */
using System.Collections;
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Curves;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// A worker icon of the interface that flies home to its slot from a screen point, another icon or a board figure,
/// and can follow a board figure while it fades.
/// </summary>
public sealed class AnimatableWorkerView : Component, IAnimatableWorker
{
    /// <summary>Flights shorter than this many interface units are shortened in proportion.</summary>
    public const float AnimationDistanceToTimeThreshold = 300f;

    /// <summary>No flight is shorter than this, however close it starts.</summary>
    public const float MinimumFlightTime = 0.35f;

    /// <summary>
    /// Null until LinkDraggable is called; until then SetShouldDoDrag has no effect.
    /// </summary>
    [Serialized] private DraggableUIElement_core? _draggableUIElement;
    [field: Serialized] public Image? WorkerIcon { get; private set; }

    /// <summary>Takes the figure's image; its builder calls it once, right after adding the view.</summary>
    public void Init(Image? workerIcon) => WorkerIcon = workerIcon;

    /// <summary>Takes the draggable that carries this worker, made after the view (it points back at it).</summary>
    public void LinkDraggable(DraggableUIElement_core draggableUIElement) => _draggableUIElement = draggableUIElement;

    private PlayerColor _currentPlayerColor = PlayerColor.Invalid;
    /// <summary>
    /// The flight built last, kept so that StopAnimations can kill it. Building another replaces it
    /// here without killing the earlier one.
    /// </summary>
    private IAnimationSequenceElement_core? _movementAnimation;
    /// <summary>
    /// The fade that ends a follow. During a covered flight it stays null until the figure lands,
    /// so IsFollowing and not this field tells whether a follow is on.
    /// </summary>
    private Tween? _followAnimation;
    private IAnimatableWorker? _workerToFollow;
    /// <summary>
    /// Made on the first covered flight and reused; endFollow only disables it.
    /// </summary>
    private Canvas? _onTop;
    private bool _followOnTop;
    /// <summary>
    /// Where the icon stood when a covered flight began; with the scale below, it is the start from
    /// which growToward measures.
    /// </summary>
    private Vector3 _followFrom;
    private float _followFromScale = 1f;

    public PlayerColor CurrentPlayerColor => _currentPlayerColor;

    public bool IsFollowing => _workerToFollow is not null;

    /// <summary>The length of a flight of <paramref name="duration"/> seconds over <paramref name="distance"/> units.</summary>
    public static float FlightDuration(float duration, float distance)
    {
        // With a duration of 1, a distance of 150 gives 0.5, and a distance of 60 gives 0.2, which
        // is raised to 0.35. From 300 units on the duration is returned as given, and the minimum
        // is not applied.
        if (distance < AnimationDistanceToTimeThreshold)
            duration = MathF.Max(duration * distance / AnimationDistanceToTimeThreshold, MinimumFlightTime);
        return duration;
    }

    public void SetWorkerColor(PlayerColor color, SpritesManager.WorkerSpriteSize size)
    {
        // The size is read only when the colour changes. Without an icon the colour is not
        // recorded either, so a later call with the same colour still sets the sprite.
        if (color == _currentPlayerColor || WorkerIcon is null)
            return;
        _currentPlayerColor = color;
        WorkerIcon.Sprite = SpritesManager.GetWorkerSpriteForPlayerColor(color, size);
    }

    public void SetWorkerIconActive(bool active)
    {
        if (WorkerIcon is null)
            return;
        WorkerIcon.Owner.SetActive(active);
        WorkerIcon.Transform.LocalScale = Vector3.One;
    }

    public void SetShouldDoDrag(bool state)
    {
        if (_draggableUIElement is not null)
            _draggableUIElement.ShouldDoDrag = state;
    }

    /// <summary>
    /// Ends the flight and the follow before resetting the icon, because either could otherwise
    /// move it again. If a follow was running, endFollow also leaves the icon switched off.
    /// </summary>
    public void StopAnimations()
    {
        _movementAnimation?.Kill();
        _movementAnimation = null;
        KillFollowAnimation();
        if (WorkerIcon is null)
            return;
        WorkerIcon.Transform.LocalPosition = Vector3.Zero;
        WorkerIcon.Transform.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Ends a follow early, in either of its stages: with a fade under way the fade is completed,
    /// and a covered flight that has no fade yet is ended directly.
    /// </summary>
    public void KillFollowAnimation()
    {
        if (_followAnimation is null)
        {
            // A covered flight cut short: the icon stops riding on top at once.
            if (_followOnTop && _workerToFollow is not null)
                endFollow();
            return;
        }
        // The field is cleared before Complete, so the fade's callback no longer finds itself
        // there. Should the callback call endFollow as well, the second call only sets the same
        // values again.
        var running = _followAnimation;
        _followAnimation = null;
        running.Complete();
        endFollow();
    }

    public void SetupFollowAnimation(IAnimatableWorker toFollow, float followTime, float fadeDelay)
    {
        // Must come before the new target is stored, because endFollow sets _workerToFollow to
        // null.
        KillFollowAnimation();
        _workerToFollow = toFollow;
        if (WorkerIcon is null)
            return;
        var icon = WorkerIcon;
        // The icon follows its target through the delay as well as the fade; the follow ends when
        // the fade completes. Nothing here activates the icon, so the caller must have it showing.
        var fade = Tweens.To(() => icon.Color.A, a => { if (icon.IsAlive()) icon.Color = icon.Color with { A = a }; }, 0f, followTime);
        fade.SetDelay(fadeDelay);
        fade.OnComplete(() =>
        {
            // Clears the field only if it still holds this fade, so that a newer one is not
            // forgotten.
            if (_followAnimation == fade)
                _followAnimation = null;
            endFollow();
        });
        _followAnimation = fade;
    }

    /// <summary>How long the icon takes to fade into the figure once the figure has landed.</summary>
    public const float LandingFadeTime = 0.15f;

    /// <summary>
    /// Covers a board figure during its whole flight: the board is drawn under every interface canvas, so the figure
    /// itself would pass under the panels and the HUD. The icon rides above them (on a canvas of its own, at the flights'
    /// order), takes the figure's size on the way, and fades into it when the flight ends.
    /// </summary>
    public void FollowUntilLanded(WorkerOnBoard figure, IAnimationSequenceElement_core flight)
    {
        KillFollowAnimation();
        _workerToFollow = figure;
        if (WorkerIcon is null)
            return;
        var icon = WorkerIcon;
        // The canvas sits on the icon's own object, so raising its order lifts this icon alone and
        // not the panel around it.
        _onTop ??= icon.Owner.GetComponent<Canvas>() ?? icon.Owner.AddComponent<Canvas>();
        _onTop.OverrideSorting = true;
        _onTop.SortingOrder = GoodView.FlightSortingOrder;
        _onTop.Enabled = true;
        // Taken before LateUpdate starts moving the icon; later the place and scale of the start
        // would be lost.
        _followFrom = icon.Transform.Position;
        _followFromScale = icon.Transform.LocalScale.X;
        _followOnTop = true;
        flight.OnASEFinished += _ =>
        {
            // The follow may have been killed or given another figure before landing; then this
            // flight must not start a fade. While the fade does run, the target stays set and the
            // icon keeps its place over the figure.
            if (_workerToFollow != figure || !icon.IsAlive())
                return;
            var fade = Tweens.To(() => icon.Color.A, a => { if (icon.IsAlive()) icon.Color = icon.Color with { A = a }; }, 0f, LandingFadeTime);
            fade.OnComplete(() =>
            {
                if (_followAnimation == fade)
                    _followAnimation = null;
                endFollow();
            });
            _followAnimation = fade;
        };
    }

    /// <summary>True while the icon covers a flying figure above the interface.</summary>
    public bool IsCoveringFlight => _followOnTop && _workerToFollow is not null;

    /// <summary>
    /// From a board figure only the position is taken, as a screen point; from another icon the
    /// size is matched too. A view without an icon falls through to the error case.
    /// </summary>
    public void AdjustScaleAndPositionTo(IAnimatableWorker other)
    {
        if (WorkerIcon is null)
            return;
        switch (other)
        {
            case WorkerOnBoard figure:
                if (UiSystem.For(Host).MainCamera is { } camera)
                {
                    var screen = camera.WorldToScreenPoint(figure.Transform.Position);
                    WorkerIcon.Transform.Position = new Vector3(screen.X, screen.Y, 0f);
                }
                break;
            case AnimatableWorkerView view when view.WorkerIcon is { } otherIcon:
                WorkerIcon.Transform.Position = otherIcon.Transform.Position;
                var ownHeight = ((RectTransform)WorkerIcon.Transform).Size.Y;
                // Matches the height drawn, not the bare scale: another icon 60 high at scale 0.5
                // is 30 high, so an own height of 40 gives 0.75. An own height of zero gives 1
                // instead of a division by zero.
                var scale = ownHeight > 0 ? ((RectTransform)otherIcon.Transform).Size.Y * otherIcon.Transform.LocalScale.Y / ownHeight : 1f;
                WorkerIcon.Transform.LocalScale = new Vector3(scale, scale, 1f);
                break;
            default:
                DebugLogger_core.LogError("Adjust scale method from AnimatableWorkerView to " + other.GetType().Name + " not found");
                break;
        }
    }

    /// <summary>
    /// Flies home from another worker, fading in on the way. The icon is moved to the starting
    /// worker inside the coroutine's factory, not while the element is being built, so the place
    /// used is the one at that later time. A null start is reported, and the icon flies from where
    /// it is.
    /// </summary>
    public IAnimationSequenceElement_core AnimationToDefaultPosition(IAnimatableWorker? from, float duration, Curve? yOffset, Curve? scaleMultiplier)
    {
        var element = new CoroutineASE_core(() =>
        {
            if (from is not null)
                AdjustScaleAndPositionTo(from);
            else
                DevExtensions_Core.PelmorNullCheck(from, callerMemberName: "_animateToDefaultPosition");
            // The default curves add no height and leave the scale unchanged.
            return fly(duration, yOffset ?? Curve.Constant(0, 1, 0), scaleMultiplier ?? Curve.Constant(0, 1, 1), fadeIn: true);
        }, 0f, AnimationScaleType.DefaultScale);
        _movementAnimation = element;
        return element;
    }

    /// <summary>
    /// Flies home from a given interface position without fading in. Unlike the overload that
    /// starts from a worker, it clears _movementAnimation itself when the flight is over.
    /// </summary>
    public IAnimationSequenceElement_core AnimationToDefaultPosition(Vector3 positionFrom, float duration, Curve? yOffset, Curve? scaleMultiplier)
    {
        // Declared before it is assigned because the lambda hands the element to flyAndForget,
        // which compares it with the field at the end.
        IAnimationSequenceElement_core? element = null;
        element = new CoroutineASE_core(() =>
        {
            if (WorkerIcon is not null)
                WorkerIcon.Transform.Position = positionFrom;
            // Without a curve the icon flies straight: a height offset still 1 at the end would leave it a whole
            // distance above its slot.
            return flyAndForget(duration, yOffset ?? Curve.Constant(0, 1, 0), scaleMultiplier ?? Curve.Constant(0, 1, 1), element!);
        }, 0f, AnimationScaleType.DefaultScale);
        _movementAnimation = element;
        return element;
    }

    public IAnimationSequenceElement_core AnimationToDefaultPositionFromBoardPosition(Camera camera, Vector3 boardPositionFrom, float duration,
        Curve? yOffset, Curve? scaleMultiplier)
    {
        // Projected when the element is built, so a camera that moves before the flight plays does
        // not change the start.
        var screen = camera.WorldToScreenPoint(boardPositionFrom);
        return AnimationToDefaultPosition(new Vector3(screen.X, screen.Y, 0f), duration, yOffset, scaleMultiplier);
    }

    public Image? GetImageForAnimations() => WorkerIcon;

    protected override void LateUpdate()
    {
        if (_workerToFollow is null || WorkerIcon is null)
            return;
        switch (_workerToFollow)
        {
            // Without a main camera no case matches and the icon stays where it is.
            case WorkerOnBoard figure when UiSystem.For(Host).MainCamera is { } camera:
                var screen = camera.WorldToScreenPoint(figure.Transform.Position);
                WorkerIcon.Transform.Position = new Vector3(screen.X, screen.Y, 0f);
                // A plain follow keeps the icon's scale; only a covered flight grows it towards
                // the figure's size.
                if (_followOnTop)
                    growToward(figure, camera, screen);
                break;
            case AnimatableWorkerView { WorkerIcon: { } other }:
                WorkerIcon.Transform.Position = other.Transform.Position;
                WorkerIcon.Transform.LocalScale = other.Transform.LocalScale;
                break;
        }
    }

    // From the panel's size at the start to the figure's on the board at the end, by the share of the way flown.
    private void growToward(WorkerOnBoard figure, Camera camera, Vector3 screen)
    {
        // The icon's height is the divisor below, so it must be above zero.
        if (WorkerIcon is null || figure.WorkerSprite is not { } sprite || WorkerIcon.Transform is not RectTransform rect || rect.Size.Y <= 0f)
            return;
        var (centre, size) = sprite.Bounds;
        var top = camera.WorldToScreenPoint(centre + new Vector3(0f, size.Y / 2f, 0f));
        var bottom = camera.WorldToScreenPoint(centre - new Vector3(0f, size.Y / 2f, 0f));
        // The scale at which the icon is as high as the figure on screen: edges at 460 and 400
        // with an icon 40 high give 1.5. It is worked out again on each call, so it keeps up with
        // camera changes.
        var target = MathF.Abs(top.Y - bottom.Y) / rect.Size.Y;
        // The figure's parent is taken as the landing place, since the figure itself is still
        // moving towards it.
        var end = camera.WorldToScreenPoint(figure.Transform.Parent?.Position ?? figure.Transform.Position);
        var whole = Vector2.Distance(new Vector2(_followFrom.X, _followFrom.Y), new Vector2(end.X, end.Y));
        var left = Vector2.Distance(new Vector2(screen.X, screen.Y), new Vector2(end.X, end.Y));
        // With 200 units in all and 50 left, 0.75 of the way is flown, so a scale going from 1 to
        // 1.5 stands at 1.375. A way of one unit or less counts as flown, which avoids dividing by
        // almost nothing.
        var flown = whole > 1f ? Math.Clamp(1f - left / whole, 0f, 1f) : 1f;
        var scale = _followFromScale + (target - _followFromScale) * flown;
        WorkerIcon.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>
    /// The common end of both kinds of follow. It can be called repeatedly, as it only sets fixed
    /// values, and it copes with an icon or canvas already destroyed.
    /// </summary>
    private void endFollow()
    {
        _workerToFollow = null;
        _followOnTop = false;
        if (_onTop is not null && _onTop.IsAlive())
        {
            _onTop.OverrideSorting = false;
            _onTop.Enabled = false;
        }
        if (WorkerIcon is null || !WorkerIcon.IsAlive())
            return;
        // Full opacity is restored together with switching the icon off, so it does not flash up,
        // yet is visible at its next use. The scale is left as the follow set it;
        // SetWorkerIconActive and StopAnimations reset it.
        WorkerIcon.Color = WorkerIcon.Color with { A = 1f };
        WorkerIcon.Owner.SetActive(false);
        WorkerIcon.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>
    /// Runs fly step by step, then forgets the element. A flight built in the meantime has replaced
    /// the field and is left there.
    /// </summary>
    private IEnumerator flyAndForget(float duration, Curve yOffset, Curve scale, IAnimationSequenceElement_core self)
    {
        var body = fly(duration, yOffset, scale, fadeIn: false);
        while (body.MoveNext())
            yield return body.Current;
        if (_movementAnimation == self)
            _movementAnimation = null;
    }

    /// <summary>
    /// The flight itself. Home is local position zero, so the start's length is the distance to
    /// cover, and FlightDuration shortens the time for near starts.
    /// </summary>
    private IEnumerator fly(float duration, Curve yOffset, Curve scaleCurve, bool fadeIn)
    {
        if (WorkerIcon is null)
            yield break;
        var icon = WorkerIcon;
        var start = icon.Transform.LocalPosition;
        var distance = start.Length();
        var time = FlightDuration(duration, distance);
        if (fadeIn)
        {
            // Only a fully opaque icon is made transparent first; one already partly faded goes on
            // from its present opacity.
            if (icon.Color.A == 1f)
                icon.Color = icon.Color with { A = 0f };
            icon.Owner.SetActive(true);
            // Capped at the flight's time, so the fade is not set to last longer than the flight.
            Sequences.Tweens.Of(icon).To(() => icon.Color.A, a => { if (icon.IsAlive()) icon.Color = icon.Color with { A = a }; }, 1f, MathF.Min(time, 0.4f));
        }
        var startScale = icon.Transform.LocalScale.X;
        var timer = 0f;
        while (timer < time && icon.IsAlive())
        {
            // Repeated on each step, so an icon switched off in mid-flight, as endFollow does,
            // comes back on.
            icon.Owner.SetActive(true);
            // Capping the timer makes the last step land on x = 1 exactly. The loop condition also
            // means that time is above zero when it divides.
            timer = MathF.Min(timer + Sequences.Time.DeltaTime, time);
            var x = timer / time;
            // Smooth start and stop: x = 0.25 gives about 0.16, and x = 0.5 gives 0.5.
            var t = x * x * (3f - 2f * x);
            var c = Math.Clamp(t, 0f, 1f);
            // The height curve is a share of the distance: 0.2 over 300 units lifts the icon by
            // 60. It has to end at 0 for the icon to finish in its slot.
            icon.Transform.LocalPosition = new Vector3(start.X * (1 - c), start.Y * (1 - c) + yOffset.Evaluate(t) * distance, 0f);
            // Goes from the starting scale to 1, times the curve: from 2, halfway gives 1.5 before
            // the curve is applied. The curve has to end at 1 for the icon to finish at full size.
            var s = (startScale + c * (1 - startScale)) * scaleCurve.Evaluate(t);
            icon.Transform.LocalScale = new Vector3(s, s, 1f);
            yield return null;
        }
    }
}
