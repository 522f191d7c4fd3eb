using Pelmor.Platform;

namespace Pelmor.ControllersAndViews.Input;

/// <summary>A horizontal picker in the focus model: paging left or right moves the focus onto the page's own element.</summary>
public sealed class SelectableHorizontalPicker : SelectableComponentUI
{
    [Serialized] private bool rightStick = true;
    [Serialized] private bool triggers = true;
    private HorizontalPicker? horizontalPicker;
    private SelectableComponentUI? selectableComponent;

    public bool RightStick => rightStick;

    public bool Triggers => triggers;

    public void SwitchLeft() => switchBy(-1, NavigationDirection.LEFT);

    public void SwitchRight() => switchBy(+1, NavigationDirection.RIGHT);

    /// <summary>The right-stick mapping; not wired to an event source (the manager raises right-stick directions every frame).</summary>
    public void OnRightStickDirection(NavigationDirection direction)
    {
        if (direction == NavigationDirection.RIGHT)
            SwitchRight();
        else if (direction == NavigationDirection.LEFT)
            SwitchLeft();
    }

    // The picker listens from creation: it neither takes the focus when Selected nor disables itself.
    protected override void Start()
    {
        Enabled = true;
        horizontalPicker = GetComponent<HorizontalPicker>();
        lookUpControls();
    }

    private void switchBy(int step, NavigationDirection direction)
    {
        if (horizontalPicker is null)
            return;
        var index = horizontalPicker.CurrentElementID + step;
        if (index < 0 || index >= horizontalPicker.ElementsCount)
            return;
        horizontalPicker.SwitchPickerToElement(index, animated: true);
        selectableComponent = horizontalPicker.CurrentElement?.Owner.GetComponent<SelectableComponentUI>();
        selectableComponent?.Enter(direction, animating: true);
    }
}
