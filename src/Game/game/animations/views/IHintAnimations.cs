namespace Pelmor.ControllersAndViews;

/// <summary>The hint bar as the animations use it: a line, a warning under it, and hiding.</summary>
public interface IHintAnimations
{
    void Setup(string localizedMessage, bool animated);

    void ShowWarning(string localizedWarning);

    void Hide(bool animated);
}
