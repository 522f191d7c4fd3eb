using Pelmor.Platform.Events;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>A clickable control: a left click released over it, or a submit, raises <see cref="OnClick"/> while interactable.</summary>
public class UiButton : UiSelectable, IPointerClickHandler, ISubmitHandler
{
    public UiEvent OnClick { get; } = new();

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => OnPointerClick(PointerEventInfo.From(eventData));

    void ISubmitHandler.OnSubmit(BaseEventData eventData) => OnSubmit();

    public virtual void OnPointerClick(PointerEventInfo eventData)
    {
        if (eventData.Button != PointerEventInfo.LeftButton || !IsActiveAndEnabled || !IsInteractable())
            return;
        OnClick.Invoke();
    }

    public virtual void OnSubmit()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        OnClick.Invoke();
    }

    /// <summary>A full left click at the control (down, up, click), as a test or a gamepad press gives it.</summary>
    public void SimulateClick()
    {
        var data = new PointerEventInfo(default);
        OnPointerDown(data);
        OnPointerUp(data);
        OnPointerClick(data);
    }
}
