namespace Pelmor.Presentation.Input;

/// <summary>Marks the elements of an open dropdown list: containers and windows leave the focus to the list meanwhile.</summary>
public interface IDropdownListElement
{
}
