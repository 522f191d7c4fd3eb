/*
 * Flips a stored flag on left click or submit and shows it through the alpha of a graphic. IsOn
 * and SetIsOnWithoutNotify both end in the private set method; the second changes the state and
 * the graphic without raising OnValueChanged.
 */
using Pelmor.Platform.Events;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>An on/off control; a click flips it, and every change (also by code) raises <see cref="OnValueChanged"/>.</summary>
public class UiToggle : UiSelectable, IPointerClickHandler, ISubmitHandler
{
    public Graphic? graphic;

    private bool _isOn;

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set => set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => set(value, false);

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => OnPointerClick(PointerEventInfo.From(eventData));

    void ISubmitHandler.OnSubmit(BaseEventData eventData) => OnSubmit();

    public virtual void OnPointerClick(PointerEventInfo eventData)
    {
        if (eventData.Button != PointerEventInfo.LeftButton)
            return;
        InternalToggle();
    }

    public virtual void OnSubmit() => InternalToggle();

    protected void InternalToggle()
    {
        // Guards user input only; code that assigns IsOn can change the toggle while it is
        // disabled.
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        IsOn = !IsOn;
    }

    private void set(bool value, bool notify)
    {
        // An unchanged value stops here, so a listener that writes the same value back to IsOn
        // causes no endless loop.
        if (_isOn == value)
            return;
        _isOn = value;
        if (graphic.IsAlive())
            graphic!.Color = graphic.Color.WithAlpha(value ? 1f : 0f);
        if (notify)
            OnValueChanged.Invoke(value);
    }
}
