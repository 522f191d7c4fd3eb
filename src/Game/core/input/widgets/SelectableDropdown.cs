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

    public bool Active() => listContent() is not null;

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
        var content = listContent();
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

    // The toolkit opens the list under the root canvas (so that it draws above everything), not below the dropdown.
    private Transform? listContent()
    {
        var below = Transform.Find(dropdownListPath);
        if (below is not null || dropdown is not { IsExpanded: true })
            return below;
        return Owner.GetComponentInParent<Canvas>()?.RootCanvas.Transform.Find(dropdownListPath);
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
