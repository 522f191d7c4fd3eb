namespace Pelmor.Presentation.Input;

/// <summary>A focusable element that owns a text field; while it is edited, keys type text instead of navigating.</summary>
public interface ITextFieldOwner
{
    bool HasFocusedInputField { get; }
}
