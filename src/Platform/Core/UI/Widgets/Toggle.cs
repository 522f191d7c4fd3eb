using Pelmor.Platform.Events;

namespace Pelmor.Platform.UI;

/// <summary>An on/off selectable; setting <see cref="IsOn"/> from code also raises <see cref="OnValueChanged"/>.</summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    [Serialized]
    private bool _isOn;
    [Serialized]
    private ToggleGroup? _group;

    /// <summary>Raised with the new value whenever it changes.</summary>
    [field: Serialized]
    public UiEvent<bool> OnValueChanged { get; set; } = new();

    /// <summary>The check mark, faded in when on.</summary>
    [field: Serialized]
    public Graphic? Graphic { get; set; }

    /// <summary>The group that keeps at most one member on.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            if (_group is not null && IsActiveAndEnabled)
            {
                _group.Register(this);
                if (_isOn)
                    _group.NotifyToggleOn(this);
            }
        }
    }

    /// <summary>On or off.</summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Changes the value without raising the event.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    /// <summary>Flips the toggle as a click would (when active and interactable).</summary>
    public void Press() => InternalToggle();

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerEventData.InputButton.Left)
            InternalToggle();
    }

    /// <inheritdoc />
    public virtual void OnSubmit(BaseEventData eventData) => InternalToggle();

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        base.OnEnable();
        _group?.Register(this);
        ShowMark(true);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        base.OnDisable();
        _group?.Unregister(this);
    }

    protected void InternalToggle()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        IsOn = !_isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
            return;
        // A group that forbids switching off keeps its last toggle on.
        if (!value && _group is { AllowSwitchOff: false } g && g.IsActiveAndEnabled && g.AnyTogglesOn() && g.ActiveToggles().All(t => t == this))
            return;
        _isOn = value;
        if (value && _group is not null && _group.IsActiveAndEnabled && IsActiveAndEnabled)
            _group.NotifyToggleOn(this, notify);
        ShowMark(false);
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void ShowMark(bool instant) => Graphic?.CrossFadeAlpha(_isOn ? 1f : 0f, instant ? 0f : 0.1f, true);
}
