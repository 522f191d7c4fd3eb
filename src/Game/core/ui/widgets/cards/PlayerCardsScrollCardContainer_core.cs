/*
 * Splits a card's placement over two transforms: the slot itself takes the anchored position in
 * the row, and RotatedContent takes the arc's lift and tilt. SetTransformData writes these at
 * once, while AnimateTransformData starts routines towards the same targets and ends in
 * onMoveFinished. The two animation flags record whether a slide or a transform move is in
 * progress. Sliding itself is left to subclasses, which override SlideIn and SlideOut and use the
 * protected helpers to report it. Pointer input is passed on as events that carry this slot as
 * sender.
 */
using Pelmor.Platform.Injection;
using System.Collections;
using System.Numerics;
using Pelmor.Presentation.TweenHelpers;
using Pelmor.Managers;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

using Pelmor.Presentation.Input;

/// <summary>One card slot of the fan: carries the card in a rotated child, moves itself and reports hover and clicks.</summary>
public class PlayerCardsScrollCardContainer_core : Component, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    [Inject] private PelmorInputManager _inputManager = null!;

    public delegate void OnCardAnimationFinishedDelegate(PlayerCardsScrollCardContainer_core sender);

    public delegate void OnCardContainerClickedEventHandler(PlayerCardsScrollCardContainer_core sender);

    public RectTransform? RotatedContent;

    public event OnCardAnimationFinishedDelegate? OnCardAnimationFinished;
    public event OnCardAnimationFinishedDelegate? OnSlideAnimationFinished;
    public event OnCardAnimationFinishedDelegate? OnSlideInStarted;
    public event OnCardAnimationFinishedDelegate? OnSlideOutStarted;
    public event OnCardContainerClickedEventHandler? OnCardContainerPointerEnter;
    public event OnCardContainerClickedEventHandler? OnCardContainerPointerExit;
    public event OnCardContainerClickedEventHandler? OnCardContainerLMBClicked;
    public event OnCardContainerClickedEventHandler? OnCardContainerRMBClicked;
    public event OnCardContainerClickedEventHandler? OnCardContainerTap;

    public RectTransform? RoatetedContent => RotatedContent;

    public bool IsSlideAnimating { get; protected set; }

    public bool IsAnimatingTransformData { get; private set; }

    public bool IsPointerInside { get; private set; }

    public bool IsAnimating => IsSlideAnimating || IsAnimatingTransformData;

    /// <summary>
    /// Null data leaves the slot where it is. Without a live RotatedContent only the anchored
    /// position is written.
    /// </summary>
    public void SetTransformData(PlayersCardsScroll_core.CardTransformData? data, float yAnchoredPos)
    {
        if (data is null)
            return;
        ((RectTransform)Transform).AnchoredPosition = new Vector2(data.XAnchoredPos, yAnchoredPos);
        if (RotatedContent.IsAlive())
        {
            RotatedContent!.LocalPosition = new Vector3(0f, data.YLocalPos, 0f);
            RotatedContent.LocalEulerAngles = new Vector3(0f, 0f, data.Rotation);
        }
    }

    public void AnimateTransformData(PlayersCardsScroll_core.CardTransformData? data, float yAnchoredPos, float animationDuration,
        bool allowBounceInDiscarded, float delay)
    {
        // With the base flag setter this loop makes at most two passes: a move already running is
        // stopped on the first, and the new one starts on the second.
        while (true)
        {
            // An inactive slot starts nothing and keeps its flags, so no finish event follows from
            // this call.
            if (!Owner.ActiveInHierarchy)
                return;
            if (data is not null && !IsAnimatingTransformData)
            {
                setIsAnimatingTransformData(true);
                // isBounceForCardAllowed answers false here, so the bouncing ease needs both the
                // caller's permission and a subclass that overrides it.
                var ease = allowBounceInDiscarded && isBounceForCardAllowed() ? Ease.InOutBack : Ease.InOutCubic;
                // Only this routine has a finish callback. The lift and the tilt below use the
                // same duration and delay, so one callback stands for the three.
                StartRoutine(TweenUI.MoveRectTransformToAnchoredPosition((RectTransform)Transform, new Vector2(data.XAnchoredPos, yAnchoredPos), animationDuration,
                    this, ease, delay, onMoveFinished));
                if (RotatedContent.IsAlive())
                {
                    StartRoutine(TweenUI.MoveRectTransformToLocalPosition(RotatedContent, new Vector3(0f, data.YLocalPos, 0f), animationDuration, Ease.InOutCubic, delay));
                    StartRoutine(TweenUI.RotateTransform(RotatedContent, new Vector3(0f, 0f, data.Rotation), animationDuration, Ease.InOutCubic, delay));
                }
                return;
            }
            // Reached when a transform move is running or the data is null. A slide in progress
            // then wins and the request is dropped.
            if (IsSlideAnimating)
            {
                UiLog.Info("The card is already animating");
                return;
            }
            // Null data with nothing running ends here; without this exit the loop would not stop.
            if (!IsAnimatingTransformData)
                return;
            // Clearing the flag lets the next pass take the starting branch. With null data the
            // running move is simply stopped, and the next pass returns.
            StopAllRoutines();
            setIsAnimatingTransformData(false);
        }
    }

    /// <summary>
    /// Ends the move wherever the card happens to be. OnCardAnimationFinished is not raised, so
    /// code waiting for it must handle a stopped move itself.
    /// </summary>
    public virtual void StopAnimatingTransformData()
    {
        UiTweener.Stop(Transform, UiTweener.Kind.Move);
        if (RotatedContent.IsAlive())
        {
            UiTweener.Stop(RotatedContent!, UiTweener.Kind.Move);
            UiTweener.Stop(RotatedContent!, UiTweener.Kind.Rotate);
        }
        StopAllRoutines();
        setIsAnimatingTransformData(false);
    }

    public virtual void CancelAllAnimations()
    {
        StopAnimatingTransformData();
        // Set directly, so neither slide event is raised for a cancelled slide.
        IsSlideAnimating = false;
    }

    public virtual void SlideOut()
    {
    }

    public virtual void SlideIn()
    {
    }

    /// <summary>
    /// Each change of the flag in this class goes through this method, so an override sees both the
    /// start and the end of a move.
    /// </summary>
    protected virtual void setIsAnimatingTransformData(bool value) => IsAnimatingTransformData = value;

    protected virtual bool isBounceForCardAllowed() => false;

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        OnCardContainerPointerEnter?.Invoke(this);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        OnCardContainerPointerExit?.Invoke(this);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        // A click counts as a tap on a phone, or with touch input where touch controls are viable.
        var tap = PlatformVerifier.IsMobilePlatform() || (_inputManager.CurrentControllType == ControllType.MOUSE_OR_TOUCH
            && PlatformVerifier.AreTouchControllsViableOnCurrentPlatform());
        // A tap is decided before the button is looked at, so touch play raises neither the left
        // nor the right click event. Otherwise a button other than left or right raises nothing.
        if (tap)
            InvokeTap();
        else if (eventData.Button == PointerEventData.InputButton.Right)
            InvokeRMBClick();
        else if (eventData.Button == PointerEventData.InputButton.Left)
            InvokeLMBClick();
    }

    public void InvokeTap() => OnCardContainerTap?.Invoke(this);
    public void InvokeLMBClick() => OnCardContainerLMBClicked?.Invoke(this);
    public void InvokeRMBClick() => OnCardContainerRMBClicked?.Invoke(this);
    /// <summary>
    /// Raises the enter event without a pointer, and leaves IsPointerInside as it was.
    /// </summary>
    public void invokeOnPointerEnter() => OnCardContainerPointerEnter?.Invoke(this);
    public void invokeOnCardAnimationFinished() => OnCardAnimationFinished?.Invoke(this);
    protected void invokeOnSlideInStarted() => OnSlideInStarted?.Invoke(this);
    protected void invokeOnSlideOutStarted() => OnSlideOutStarted?.Invoke(this);

    protected void onSlideAnimationFinished()
    {
        // Raised before the flag is cleared, so listeners still read IsSlideAnimating and
        // IsAnimating as true.
        OnSlideAnimationFinished?.Invoke(this);
        IsSlideAnimating = false;
    }

    private void onMoveFinished()
    {
        // Cleared before the event, the other way round from the slide, so a listener can start
        // the next move from its handler.
        setIsAnimatingTransformData(false);
        OnCardAnimationFinished?.Invoke(this);
    }
}
