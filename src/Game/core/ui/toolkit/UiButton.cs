using Pelmor.Platform.Events;

namespace Pelmor.ControllersAndViews;

/// <summary>A clickable control: a left click released over it, or a submit, raises <see cref="OnClick"/> while interactable.</summary>
public class UiButton : UiSelectable
{
    public UiEvent OnClick { get; } = new();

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
