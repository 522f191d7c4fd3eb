using Pelmor.Platform;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>A button the tutorial shows or hides; its click can answer a step.</summary>
public sealed class TutorialButtonVisualElement : ATutorialVisualElement_core, ITutorialVisualClickableElement_core
{
    [field: Serialized] public Button? Button { get; private set; }

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(Button? button)
    {
        Button = button;
    }

    public override void Enable(bool animated) => Button?.Owner.SetActive(true);

    public override void Disable(bool animated) => Button?.Owner.SetActive(false);

    public void AttachListener(Action onClick) => Button?.OnClick.AddListener(onClick);

    public void DetachListener(Action onClick) => Button?.OnClick.RemoveListener(onClick);
}
