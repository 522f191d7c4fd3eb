using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Input;

/// <summary>
/// Sits beside a toolkit dropdown: when its selectable is clicked (the list opens), links the list's items up and
/// down and moves the focus to the chosen option.
/// </summary>
public sealed class SelectableDropdown : Component
{
    public const string dropdownListPath = "Dropdown List/Viewport/Content";
    private SelectableComponentUI? selectable;
    private Dropdown? dropdown;

    public bool Active() => Transform.Find(dropdownListPath) is not null;

    public void Close() => dropdown?.Hide();

    protected override void Awake()
    {
        selectable = GetComponent<SelectableComponentUI>();
        dropdown = GetComponent<Dropdown>();
    }

    protected override void OnEnable()
    {
        if (selectable is not null)
            selectable.OnClicked += attachReferences;
    }

    protected override void OnDisable()
    {
        if (selectable is not null)
            selectable.OnClicked -= attachReferences;
    }

    private void attachReferences(bool autoClick)
    {
        if (selectable is null || dropdown is null || !dropdown.Interactable)
            return;
        var content = Transform.Find(dropdownListPath);
        if (content is null)
            return;
        var items = new List<SelectableComponent?>();
        for (var i = 0; i < content.ChildCount; i++)
            items.Add(content.GetChild(i).Owner.ActiveInHierarchy ? itemSelectable(content.GetChild(i).Owner) : null);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item is null)
                continue;
            if (i == items.Count - 1)
            {
                if (i > 0 && items[i - 1] is { } previous)
                    item.SetSelectableInDirection(NavigationDirection.UP, previous);
            }
            else if (items[i + 1] is { } next)
            {
                item.SetSelectableInDirection(NavigationDirection.DOWN, next);
                next.SetSelectableInDirection(NavigationDirection.UP, item);
            }
            if (item.GetComponent<Toggle>() is { IsOn: true })
                item.Enter(NavigationDirection.DOWN, animating: true);
        }
    }

    // The toolkit builds the list items itself, so they get their focus element here.
    private SelectableComponent itemSelectable(SceneObject item)
    {
        if (item.GetComponent<SelectableComponent>() is { } existing)
            return existing;
        var element = item.AddComponent<SelectableDropdownListElement>();
        element.ParentDropDown = selectable;
        return element;
    }
}
