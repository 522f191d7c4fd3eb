using Pelmor.Platform.Events;
using Pelmor.Platform.UI;
using Pelmor.Platform.Scene;

namespace Pelmor.Presentation;

/// <summary>Raises <see cref="OnClick"/> with its object for a left click or a submit on the element.</summary>
public class UIOnClickEventDetector : Component, IPointerClickHandler, ISubmitHandler
{
    public UiEvent<SceneObject> OnClick { get; } = new();

    void ISubmitHandler.OnSubmit(BaseEventData eventData) => OnSubmit();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerEventData.InputButton.Left)
            OnClick.Invoke(Owner);
    }

    public virtual void OnSubmit() => OnClick.Invoke(Owner);
}
