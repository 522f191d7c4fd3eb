using Pelmor.Platform.Events;

namespace Pelmor.Platform.UI;

/// <summary>A selectable that raises <see cref="OnClick"/> on a left click or a submit.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    /// <summary>Raised on click and submit while interactable.</summary>
    [field: Serialized]
    public UiEvent OnClick { get; set; } = new();

    /// <summary>A full left click on the widget (down, up, click), as a gamepad confirm or a test gives it.</summary>
    public void Press()
    {
        var data = new PointerEventData(Events) { Button = PointerEventData.InputButton.Left };
        OnPointerDown(data);
        OnPointerUp(data);
        OnPointerClick(data);
    }

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left || !IsActiveAndEnabled || !IsInteractable())
            return;
        OnClick.Invoke();
    }

    /// <inheritdoc />
    public virtual void OnSubmit(BaseEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        OnClick.Invoke();
        // Flash the pressed look, then fade back.
        DoStateTransition(SelectionState.Pressed, true);
        Refresh(false);
    }
}
