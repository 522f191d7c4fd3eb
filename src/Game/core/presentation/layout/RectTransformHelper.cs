/*
 * Turns engine callbacks on a component into events that other code can subscribe to without
 * deriving from it. Every event passes the rectangle from the RectTransform property, so one
 * handler can serve several helpers and tell them apart.
 */
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

public delegate void RectTransformHelperEventHandler(RectTransform rectTransform);

public delegate void RectTransformHelperEnableEventHandler(RectTransform rectTransform, bool active);

public delegate void RectTransformClickedDelegate(PointerEventData eventData, RectTransform rectTransform);

/// <summary>Reports its rectangle's size changes, activity and pointer events.</summary>
public class RectTransformHelper : Component, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// May be assigned to a rectangle other than the object's own; the events then report that one,
    /// although the callbacks still come from this object.
    /// </summary>
    [Serialized] private RectTransform? _rectTransform;

    public event RectTransformHelperEventHandler? OnDimensionsChanged;

    public event RectTransformHelperEnableEventHandler? OnRectTransformActivityChanged;

    public event RectTransformClickedDelegate? OnRectTransformClicked;

    public event RectTransformClickedDelegate? OnRectTransformPointerEnter;

    public event RectTransformClickedDelegate? OnRectTransformPointerExit;

    /// <summary>
    /// The cast throws when nothing is assigned and the object has no RectTransform, whereas Awake
    /// leaves the field null in that case.
    /// </summary>
    public RectTransform RectTransform => _rectTransform ??= (RectTransform)Transform;

    public virtual void OnPointerClick(PointerEventData eventData) => OnRectTransformClicked?.Invoke(eventData, RectTransform);

    public virtual void OnPointerEnter(PointerEventData eventData) => OnRectTransformPointerEnter?.Invoke(eventData, RectTransform);

    public virtual void OnPointerExit(PointerEventData eventData) => OnRectTransformPointerExit?.Invoke(eventData, RectTransform);

    /// <summary>
    /// Raised through a virtual method so that a derived class can delay, filter or add to the
    /// notification.
    /// </summary>
    protected virtual void invokeOnDimensionsChanged() => OnDimensionsChanged?.Invoke(RectTransform);

    protected override void Awake() => _rectTransform ??= Transform as RectTransform;

    protected override void OnEnable() => OnRectTransformActivityChanged?.Invoke(RectTransform, true);

    protected override void OnDisable() => OnRectTransformActivityChanged?.Invoke(RectTransform, false);

    protected override void OnRectTransformDimensionsChange() => invokeOnDimensionsChanged();
}
