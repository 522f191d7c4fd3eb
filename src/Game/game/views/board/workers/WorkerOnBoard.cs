/*
 * Drives the figure in two separate ways. A flight moves the component's own transform to its
 * parent's origin, in the coroutine that AnimationToDefaultPosition wraps for a sequence. A follow
 * leaves that transform alone: LateUpdate copies another figure's position and scale onto the
 * sprite, fades it out and then hides the figure. _followAnimation and _workerToFollow hold the
 * follow's state; SetupFollowAnimation sets them together and endFollow finishes the clean-up.
 * InitFigure has to run first, because work on the sprite is skipped while it is null.
 */
using Pelmor.Platform.UI;
using System.Collections;
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Core;
using Pelmor.Platform.Curves;
using Pelmor.Platform.Scene;
using Pelmor.Platform.World;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>The worker figure drawn in a slot in its owner's colour; it flies to its slot and follows other figures.</summary>
public class WorkerOnBoard : Component, IAnimatableWorker
{
    public const int DefaultOrder = 1;
    public const float WorkerMinimumMoveAnimationDuration = 0.35f;
    public const float WorkerFlyAnimationSpeed = 0.35f;

    [Serialized] private SpriteRenderer? _workerSprite;
    private IAnimatableWorker? _workerToFollow;
    /// <summary>
    /// Progress of the running follow; null while none runs, which makes KillFollowAnimation do
    /// nothing.
    /// </summary>
    private Tween_followState? _followAnimation;

    public PlayerColor Color { get; private set; }

    public SpriteRenderer? WorkerSprite => _workerSprite;

    /// <summary>Takes the figure's sprite; its builder calls it once, right after adding the figure.</summary>
    public void InitFigure(SpriteRenderer? workerSprite) => _workerSprite = workerSprite;

    public void SetVisible(bool visible) => Owner.SetActive(visible);

    public void SetColor(PlayerColor color)
    {
        // InitFigure must come before the first call: the colour is recorded even with no sprite,
        // and a repeat of the same colour returns here without tinting.
        if (color == Color)
            return;
        Color = color;
        if (_workerSprite is not null)
            _workerSprite.Color = BoardPalette.Worker(color);
    }

    public void SetDefaultPosition()
    {
        if (_workerSprite is null)
            return;
        _workerSprite.Transform.LocalPosition = Vector3.Zero;
        _workerSprite.SortingOrder = BoardController.WorkerOrder;
    }

    public (Vector3 Center, Vector3 Size) GetSpriteBounds() => _workerSprite?.Bounds ?? default;

    /// <summary>The flight time across a screen distance: a minimum plus a share of the screen height.</summary>
    public static float FlightTime(float screenDistance, float screenHeight, float speedMultiplier = 1f)
    {
        // A screen height of 0, which fly passes when there is no camera, gives the bare minimum
        // of 0.35. Half the screen height gives 0.35 + 0.5 * 0.35 = 0.525, and a larger multiplier
        // lengthens the flight.
        var share = screenHeight > 0 ? screenDistance / screenHeight : 0f;
        return WorkerMinimumMoveAnimationDuration + share * WorkerFlyAnimationSpeed * speedMultiplier;
    }

    /// <summary>
    /// The start point and flight time are worked out when the coroutine runs, not here. A null
    /// curve means no lift, or no scaling beyond the return to 1.
    /// </summary>
    public IAnimationSequenceElement_core AnimationToDefaultPosition(IAnimatableWorker? from, float duration, Curve? yOffset, Curve? scaleMultiplier) =>
        new CoroutineASE_core(() => fly(from, yOffset ?? Curve.Constant(0, 1, 0), scaleMultiplier ?? Curve.Constant(0, 1, 1)), 0f, AnimationScaleType.DefaultScale);

    public void StopAnimations()
    {
        KillFollowAnimation();
        _workerSprite?.Owner.SetActive(true);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
    }

    public void SetupFollowAnimation(IAnimatableWorker toFollow, float followTime, float fadeDelay)
    {
        // Must come before the assignments: ending an old follow clears _workerToFollow and hides
        // the figure.
        KillFollowAnimation();
        _workerToFollow = toFollow;
        _followAnimation = new Tween_followState(followTime, fadeDelay);
    }

    public void KillFollowAnimation()
    {
        if (_followAnimation is null)
            return;
        _followAnimation = null;
        endFollow();
    }

    public void AdjustScaleAndPositionTo(IAnimatableWorker other)
    {
        // Copies the world position but the local scale, so the sizes match when both parents are
        // scaled alike. For another kind of IAnimatableWorker the figure stays as it was.
        if (other is WorkerOnBoard figure)
        {
            Transform.Position = figure.Transform.Position;
            Transform.LocalScale = figure.Transform.LocalScale;
            return;
        }
        Logic.DebugLogger_core.LogError("Adjust scale method from WorkerOnBoard to " + other.GetType().Name + " not found");
    }

    protected override void LateUpdate()
    {
        if (_workerToFollow is WorkerOnBoard other && _workerSprite is not null)
        {
            _workerSprite.Transform.Position = other.Transform.Position;
            _workerSprite.Transform.LocalScale = other.Transform.LocalScale;
        }
        if (_followAnimation is not { } follow || _workerSprite is null)
            return;
        follow.Elapsed += Owner.Host.Time.DeltaTime;
        // With a FadeDelay of 0.2 and a FollowTime of 0.5, t stays 0 until 0.2, is 0.5 at 0.45 and
        // ends the follow at 0.7. A FollowTime of 0 or less ends it on the first update, whatever
        // the delay.
        var t = follow.FollowTime > 0 ? Math.Clamp((follow.Elapsed - follow.FadeDelay) / follow.FollowTime, 0f, 1f) : 1f;
        _workerSprite.Color = _workerSprite.Color with { A = 1f - t };
        if (t >= 1f)
        {
            _followAnimation = null;
            endFollow();
        }
    }

    private void endFollow()
    {
        // Undoes what LateUpdate did to the sprite, so that the figure is opaque and in place when
        // it is next shown.
        if (_workerSprite is not null)
        {
            _workerSprite.Color = _workerSprite.Color with { A = 1f };
            _workerSprite.Transform.LocalPosition = Vector3.Zero;
            _workerSprite.Transform.LocalScale = Vector3.One;
        }
        _workerToFollow = null;
        SetVisible(false);
    }

    private IEnumerator fly(IAnimatableWorker? from, Curve yOffset, Curve scaleMultiplier)
    {
        if (from is not null)
            AdjustScaleAndPositionTo(from);
        var camera = UiSystem.For(Host).MainCamera;
        var parent = Transform.Parent;
        var distance = 0f;
        if (camera is not null && parent is not null)
        {
            var a = camera.WorldToScreenPoint(Transform.Position);
            // The flight ends at local zero, which is the parent's position, so the distance is
            // measured to there.
            var b = camera.WorldToScreenPoint(parent.Position);
            distance = Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        }
        var time = FlightTime(distance, camera?.PixelHeight ?? 0);
        var p0 = Transform.LocalPosition;
        // Scales the lift with the length of the way: an offset of 0.2 over a way of 3 raises the
        // figure by 0.6.
        var w = p0.Length();
        var s0 = Transform.LocalScale.X;
        var timer = 0f;
        while (timer < time)
        {
            SetVisible(true);
            // Capped at time, so the last pass has x = 1 and lands on the curves' end values. The
            // minimum duration keeps the division below from being by zero.
            timer = MathF.Min(timer + Sequences.Time.DeltaTime, time);
            var x = timer / time;
            // Smoothstep, slow at both ends: a quarter of the time covers 0.0625 * 2.5 = 0.156 of
            // the way.
            var t = x * x * (3f - 2f * x);
            var c = Math.Clamp(t, 0f, 1f);
            Transform.LocalPosition = new Vector3(p0.X * (1 - c), p0.Y * (1 - c) + yOffset.Evaluate(t) * w, 0f);
            var s = (s0 + c * (1 - s0)) * scaleMultiplier.Evaluate(t);
            Transform.LocalScale = new Vector3(s, s, s);
            yield return null;
        }
    }

    private sealed class Tween_followState(float followTime, float fadeDelay)
    {
        public float FollowTime { get; } = followTime;
        public float FadeDelay { get; } = fadeDelay;
        public float Elapsed { get; set; }
    }
}
