using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>A button the tutorial shows or hides; its click can answer a step.</summary>
public sealed class TutorialButtonVisualElement : ATutorialVisualElement_core, ITutorialVisualClickableElement_core
{
    public Button? button;

    public override void Enable(bool animated) => button?.Owner.SetActive(true);

    public override void Disable(bool animated) => button?.Owner.SetActive(false);

    public void AttachListener(Action onClick) => button?.OnClick.AddListener(onClick);

    public void DetachListener(Action onClick) => button?.OnClick.RemoveListener(onClick);
}
