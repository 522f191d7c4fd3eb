using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

/// <summary>Forwards the five pointer events of an element to callbacks that other code assigns.</summary>
public class PointerHandlerInterceptor_core : Component, IPointerEnterHandler, IPointerExitHandler, IPointerUpHandler, IPointerDownHandler,
    IPointerClickHandler
{
    public delegate void PointerHandlerAction(PointerEventData eventData);

    public PointerHandlerAction? OnPointerDownAction;
    public PointerHandlerAction? OnPointerUpAction;
    public PointerHandlerAction? OnPointerEnterAction;
    public PointerHandlerAction? OnPointerExitAction;
    public PointerHandlerAction? OnPointerClickAction;

    public virtual void OnPointerEnter(PointerEventData eventData) => OnPointerEnterAction?.Invoke(eventData);
    public virtual void OnPointerExit(PointerEventData eventData) => OnPointerExitAction?.Invoke(eventData);
    public virtual void OnPointerUp(PointerEventData eventData) => OnPointerUpAction?.Invoke(eventData);
    public virtual void OnPointerDown(PointerEventData eventData) => OnPointerDownAction?.Invoke(eventData);
    public virtual void OnPointerClick(PointerEventData eventData) => OnPointerClickAction?.Invoke(eventData);
}
