namespace Pelmor.ControllersAndViews;

/// <summary>The hint bar of the HUD as the animations use it.</summary>
public sealed class HintBarAnimations : IHintAnimations
{
    private readonly HintController _hint;

    public HintBarAnimations(HintController hint) => _hint = hint;

    public void Setup(string localizedMessage, bool animated) => _hint.Setup(localizedMessage, animated);

    public void ShowWarning(string localizedWarning) => _hint.ShowWarning(localizedWarning);

    public void Hide(bool animated) => _hint.Hide(animated);
}
