namespace Pelmor.Presentation.Input;

/// <summary>The look of a focused element, shown on entry and hidden on exit.</summary>
public interface ISelectableComponentGraphics
{
    void Show(bool isFirstShow);
    void Hide();
}
