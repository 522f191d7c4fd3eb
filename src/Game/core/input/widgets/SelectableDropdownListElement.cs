/*
 * Gives a list item its way back: a click and Back both enter parentDropDown, and Back also hides
 * the list. With no parent set, it acts as a plain SelectableComponentUI.
 */
using Pelmor.Platform;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.Input;

/// <summary>An item of an open dropdown list: choosing it or pressing Back returns the focus to its dropdown.</summary>
public class SelectableDropdownListElement : SelectableComponentUI, IDropdownListElement
{
    [Serialized] protected SelectableComponent? parentDropDown;

    public SelectableComponent? ParentDropDown
    {
        get => parentDropDown;
        set => parentDropDown = value;
    }

    protected override void onClick(bool autoClick)
    {
        // An item that is no longer active must not pull the focus back to the dropdown.
        if (Owner.ActiveInHierarchy && parentDropDown is not null)
            parentDropDown.Enter(NavigationDirection.DOWN, animating: true);
        base.onClick(autoClick);
    }

    protected override void onButtonDown(ActionType buttonType, int controllerId)
    {
        base.onButtonDown(buttonType, controllerId);
        if (buttonType != ActionType.Back || !Owner.ActiveInHierarchy || parentDropDown is null)
            return;
        // Focus leaves the item before the list that holds it is hidden.
        parentDropDown.Enter(NavigationDirection.DOWN, animating: true);
        parentDropDown.GetComponent<Dropdown>()?.Hide();
    }
}
