using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.Input;

/// <summary>
/// Sits beside a toolkit dropdown: when its selectable is clicked (the list opens), links the list's items up and
/// down and moves the focus to the chosen option.
/// </summary>
public sealed class SelectableDropdown : Component
{
    public const string DropdownListPath = "Dropdown List/Viewport/Content";
    private SelectableComponentUI? _selectable;
    private Dropdown? _dropdown;

    public bool Active() => listContent() is not null;

    public void Close() => _dropdown?.Hide();

    protected override void Awake()
    {
        _selectable = GetComponent<SelectableComponentUI>();
        _dropdown = GetComponent<Dropdown>();
    }

    protected override void OnEnable()
    {
        if (_selectable is not null)
            _selectable.OnClicked += attachReferences;
    }

    protected override void OnDisable()
    {
        if (_selectable is not null)
            _selectable.OnClicked -= attachReferences;
    }

    private void attachReferences(bool autoClick)
    {
        if (_selectable is null || _dropdown is null || !_dropdown.Interactable)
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
        var below = Transform.Find(DropdownListPath);
        if (below is not null || _dropdown is not { IsExpanded: true })
            return below;
        return Owner.GetComponentInParent<Canvas>()?.RootCanvas.Transform.Find(DropdownListPath);
    }

    // The toolkit builds the list items itself, so they get their focus element here.
    private SelectableComponent itemSelectable(SceneObject item)
    {
        if (item.GetComponent<SelectableComponent>() is { } existing)
            return existing;
        var element = item.AddComponent<SelectableDropdownListElement>();
        element.ParentDropDown = _selectable;
        return element;
    }
}
