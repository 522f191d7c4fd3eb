/*
 * Runs one tooltip box as a small state machine that Update advances. Show places the box, records
 * its owner and starts the wait; updateState counts the delay down and then drives the canvas
 * group's alpha up or down. Dismiss only changes the state and leaves the fade to later updates.
 * Position is handled apart from the state: updatePosition copies the owner's movement onto the
 * box, and a routine started by Show pushes the box back into its area at the end of the frame.
 */
using Pelmor.Platform.Injection;
using System.Collections;
using System.Numerics;
using Pelmor.Platform.Core;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

using Pelmor.Presentation.Input;
using Pelmor.Platform;

/// <summary>The tooltip box: waits, fades in, follows its owner, stays inside its area and fades out.</summary>
public abstract class TooltipBase : Component
{
    [Inject] private PelmorInputManager _inputManager = null!;

    /// <summary>
    /// Seconds for a full fade: an update of 0.1 s moves alpha by 0.1 / 0.4 = 0.25, so going from 0
    /// to 1 takes four such updates.
    /// </summary>
    public const float FadeTime = 0.4f;

    public CanvasGroup? TooltipCanvasGroup;
    public ChangeTooltipWidth? ChangeTooltipWidth;
    [Serialized] private int _screenOffset = 5;

    protected RectTransform? rectTransform;
    protected RectTransform? parentCanvasRectTransform;
    protected TooltipState state = TooltipState.None;
    /// <summary>
    /// Owner position at the last Show or update; updatePosition moves the box by the difference
    /// from it.
    /// </summary>
    protected Vector2 prevPosition;
    protected float timeCounterToShow;
    /// <summary>
    /// True when the area came from a SafeAreaHelper; Area applies the _screenOffset margin only
    /// then.
    /// </summary>
    private bool _areaIsSafeArea;

    public TooltipState State => state;

    public RectTransform? ParentObjectTransform { get; protected set; }

    public abstract float DelayBeforeShowDefaultConst { get; }

    /// <summary>
    /// A negative delay asks for DelayBeforeShowDefaultConst, while TooltipsAlwaysVisible turns
    /// whatever delay was passed into 0. A box already fading in or fully visible is only moved and
    /// given its new owner, without a new wait.
    /// </summary>
    public void Show(Vector3 position, Vector2 pivot, RectTransform? parentObjectTransform, float delay = -1f)
    {
        takeReferences();
        if (_inputManager.IsAlive() && _inputManager.TooltipsAlwaysVisible)
            delay = 0f;
        else if (delay < 0f)
            delay = DelayBeforeShowDefaultConst;
        rectTransform!.Pivot = pivot;
        rectTransform.Position = new Vector3(position.X, position.Y, 0f);
        ParentObjectTransform = parentObjectTransform;
        // Tracking restarts from the new owner; otherwise the next update would add the distance
        // between the old and the new owner to the box.
        prevPosition = ownerPosition();
        switch (state)
        {
            case TooltipState.None:
            case TooltipState.Waiting:
                state = TooltipState.Waiting;
                timeCounterToShow = delay;
                break;
            case TooltipState.Dismissing:
                // A box caught while fading out skips the delay and fades back in from its current
                // alpha.
                state = TooltipState.FadeingIn;
                break;
        }
        if (ChangeTooltipWidth.IsAlive())
            StartRoutine(ChangeTooltipWidth!.ChangeWidthIfNeeded());
        StartRoutine(fitIntoArea());
    }

    /// <summary>
    /// A waiting box has not begun its fade, so it returns straight to None; one that is fading in
    /// or visible has to fade out first.
    /// </summary>
    public void Dismiss()
    {
        state = state switch
        {
            TooltipState.None or TooltipState.Waiting => TooltipState.None,
            TooltipState.FadeingIn or TooltipState.FullVisible => TooltipState.Dismissing,
            _ => state,
        };
    }

    protected override void Start()
    {
        takeReferences();
        timeCounterToShow = DelayBeforeShowDefaultConst;
    }

    protected override void Update()
    {
        updatePosition();
        updateState();
    }

    protected virtual void updatePosition()
    {
        if (!ParentObjectTransform.IsAlive() || !rectTransform.IsAlive())
            return;
        var now = ownerPosition();
        // Only the owner's movement is added, so a shift made by FitIntoArea is kept while the box
        // follows.
        var moved = now - prevPosition;
        prevPosition = now;
        if (moved != Vector2.Zero)
            rectTransform!.Position += new Vector3(moved, 0f);
    }

    protected virtual void updateState()
    {
        if (!TooltipCanvasGroup.IsAlive())
            return;
        var group = TooltipCanvasGroup!;
        var dt = Owner.Host.Time.DeltaTime;
        switch (state)
        {
            case TooltipState.Waiting:
                timeCounterToShow -= dt;
                if (timeCounterToShow <= 0f)
                    state = TooltipState.FadeingIn;
                break;
            case TooltipState.FadeingIn:
                group.Alpha += dt / FadeTime;
                if (group.Alpha >= 1f)
                {
                    // The box is made to block raycasts only once it is fully visible, and goes on
                    // blocking them until the fade-out has ended.
                    state = TooltipState.FullVisible;
                    group.BlocksRaycasts = true;
                }
                break;
            case TooltipState.Dismissing:
                group.Alpha -= dt / FadeTime;
                if (group.Alpha <= 0f)
                {
                    state = TooltipState.None;
                    group.BlocksRaycasts = false;
                }
                break;
        }
    }

    private Vector2 ownerPosition()
    {
        var p = ParentObjectTransform.IsAlive() ? ParentObjectTransform!.Position : Vector3.Zero;
        return new Vector2(p.X, p.Y);
    }

    private void takeReferences()
    {
        rectTransform ??= (RectTransform)Transform;
        if (parentCanvasRectTransform.IsAlive())
            return;
        // A SafeAreaHelper above the box is preferred, and the root canvas is the fallback. While
        // neither gives a live transform, later calls search again.
        var safeArea = GetComponentInParent<SafeAreaHelper>();
        _areaIsSafeArea = safeArea is not null;
        parentCanvasRectTransform = safeArea?.RectTransform ?? GetComponentInParent<Canvas>()?.RootCanvas.RectTransform;
    }

    /// <summary>The area the box must stay in, in world units.</summary>
    public (Vector2 Min, Vector2 Max) Area()
    {
        takeReferences();
        // Without a parent area the limits span the whole float range, so FitIntoArea finds
        // nothing sticking out.
        if (!parentCanvasRectTransform.IsAlive())
            return (new Vector2(float.MinValue), new Vector2(float.MaxValue));
        var corners = parentCanvasRectTransform!.GetWorldCorners();
        var min = new Vector2(corners[0].X, corners[0].Y);
        var max = new Vector2(corners[2].X, corners[2].Y);
        // The margin is taken off each side: with an offset of 5, a span of 0 to 1000 becomes 5 to
        // 995.
        if (_areaIsSafeArea)
        {
            min += new Vector2(_screenOffset);
            max -= new Vector2(_screenOffset);
        }
        return (min, max);
    }

    /// <summary>Moves the box back inside its area along each axis that sticks out.</summary>
    public void FitIntoArea()
    {
        if (state == TooltipState.None || !rectTransform.IsAlive())
            return;
        var (areaMin, areaMax) = Area();
        // An area not laid out yet has no size; fitting into it would throw the box off.
        if (areaMax.X <= areaMin.X || areaMax.Y <= areaMin.Y)
            return;
        var corners = rectTransform!.GetWorldCorners();
        var min = new Vector2(corners[0].X, corners[0].Y);
        var max = new Vector2(corners[2].X, corners[2].Y);
        var shift = Vector2.Zero;
        // For an area of 0 to 1000, a box from 900 to 1050 gets a shift of 1000 - 1050 = -50. A
        // box past both edges is aligned to the lower one, because that test comes first.
        if (min.X < areaMin.X) shift.X = areaMin.X - min.X;
        else if (max.X > areaMax.X) shift.X = areaMax.X - max.X;
        if (min.Y < areaMin.Y) shift.Y = areaMin.Y - min.Y;
        else if (max.Y > areaMax.Y) shift.Y = areaMax.Y - max.Y;
        rectTransform.Position += new Vector3(shift, 0f);
    }

    private IEnumerator fitIntoArea()
    {
        // The corners are measured at the end of the frame, not at the moment Show moves the box
        // and starts the width change.
        yield return Wait.EndOfFrame;
        FitIntoArea();
    }
}
