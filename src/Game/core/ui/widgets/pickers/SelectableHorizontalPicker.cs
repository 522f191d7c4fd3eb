using Pelmor.Platform;

namespace Pelmor.Presentation.Input;

/// <summary>A horizontal picker in the focus model: paging left or right moves the focus onto the page's own element.</summary>
public sealed class SelectableHorizontalPicker : SelectableComponentUI
{
    [Serialized] private bool _rightStick = true;
    [Serialized] private bool _triggers = true;
    private HorizontalPicker? _horizontalPicker;
    private SelectableComponentUI? _selectableComponent;

    public bool RightStick => _rightStick;

    public bool Triggers => _triggers;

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
        _horizontalPicker = GetComponent<HorizontalPicker>();
        lookUpControls();
    }

    private void switchBy(int step, NavigationDirection direction)
    {
        if (_horizontalPicker is null)
            return;
        var index = _horizontalPicker.CurrentElementID + step;
        if (index < 0 || index >= _horizontalPicker.ElementsCount)
            return;
        _horizontalPicker.SwitchPickerToElement(index, animated: true);
        _selectableComponent = _horizontalPicker.CurrentElement?.Owner.GetComponent<SelectableComponentUI>();
        _selectableComponent?.Enter(direction, animating: true);
    }
}
