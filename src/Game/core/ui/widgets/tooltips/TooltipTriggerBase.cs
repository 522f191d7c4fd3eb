/*
 * Turns pointer events on an element into calls to Show and Dissmiss, which subclasses supply.
 * Entering shows the tooltip unless the left button is held or the pointer has only just left;
 * leaving, or clicking the button found in Start, dismisses it. getPositionParameters works out
 * the point and pivot for placing the box.
 */
using System.Numerics;
using Pelmor.Platform.Core;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>An element with a tooltip: computes where the box stands beside it and shows it on hover.</summary>
public abstract class TooltipTriggerBase : Component, IPointerEnterHandler, IPointerExitHandler, IPointerUpHandler, IPointerDownHandler
{
    public enum Pivot
    {
        Up = 0,
        Right = 1,
        Bottom = 2,
        Left = 3,
    }

    public Pivot TooltipPinnedPivot = Pivot.Up;
    public RectTransform? RectTransform;
    [Serialized] private Button? _button;

    protected bool pointerDown;
    /// <summary>
    /// Starts at -10 so that an enter in frame 0 gives a difference of 10 and is not taken for a
    /// quick return.
    /// </summary>
    protected int onExitFrameNumber = -10;

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        // After an exit in frame 100, an enter in frame 100 or 101 is ignored and one in frame 102
        // shows the tooltip.
        if (pointerDown || Owner.Host.Time.FrameCount - onExitFrameNumber <= 1)
            return;
        Show();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        onExitFrameNumber = Owner.Host.Time.FrameCount;
        Dissmiss();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == PointerEventData.InputButton.Left)
            pointerDown = false;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button == PointerEventData.InputButton.Left)
            pointerDown = true;
    }

    public void SetPointerUp() => pointerDown = false;

    public abstract bool Show();

    public abstract void Dissmiss();

    protected virtual void onButtonClicked() => Dissmiss();

    public void getPositionParameters(out Vector3 position, out Vector2 pivot)
    {
        pivot = new Vector2(0.5f);
        RectTransform ??= Transform as RectTransform;
        if (!RectTransform.IsAlive())
        {
            position = Vector3.Zero;
            return;
        }
        var corners = RectTransform!.GetWorldCorners();
        var min = corners[0];
        var max = corners[2];
        position = (min + max) * 0.5f;
        // The box is attached by the side that faces the element. For corners (100, 50) and (300,
        // 90) the centre is (200, 70); Up gives the point (200, 90) and pivot (0.5, 0), so the
        // box's bottom edge sits on the element's top edge.
        switch (TooltipPinnedPivot)
        {
            case Pivot.Up: position.Y = max.Y; pivot.Y = 0f; break;
            case Pivot.Right: position.X = max.X; pivot.X = 0f; break;
            case Pivot.Bottom: position.Y = min.Y; pivot.Y = 1f; break;
            case Pivot.Left: position.X = min.X; pivot.X = 1f; break;
        }
    }

    protected override void Start()
    {
        _button ??= GetComponentInChildren<Button>();
        _button?.OnClick.AddListener(onButtonClicked);
    }
}
