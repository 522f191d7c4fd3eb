/*
 * Lets a click change a toggle's value only while its custom switch is on, yet reports the click
 * through OnToggleClicked either way. The switch, inactive sound and visual state are kept by the
 * element behind the link. The link is created on first use, so the properties work before Awake.
 * Value changes go to the graphics changers on the same object.
 */
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.Input.Interactability;

/// <summary>A toggle whose click is answered even while its custom switch is off; then it does not flip.</summary>
public class CustomInteractabilityToggle_core : Toggle, ICustomInteractable
{
    public delegate void ToggleWithCustomInteractabilityEventHanlder();

    private CustomInteractableLink? _link;

    public event ToggleWithCustomInteractabilityEventHanlder? OnToggleClicked;

    private CustomInteractableLink link => _link ??= new CustomInteractableLink(this);

    public int InactiveSoundId
    {
        get => link.InactiveSoundId;
        set => link.InactiveSoundId = value;
    }

    public bool CustomInteractable
    {
        get => link.CustomInteractable;
        set => link.CustomInteractable = value;
    }

    public CustomInteractabiltySelectionState CustomSelectionState => link.CustomSelectionState;

    protected override void Awake()
    {
        link.EnsureElement();
        base.Awake();
        OnValueChanged.AddListener(onValueChanged);
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        // The base call comes first, so handlers see the value as the click left it.
        if (CustomInteractable)
            base.OnPointerClick(eventData);
        OnToggleClicked?.Invoke();
    }

    private void onValueChanged(bool isOn)
    {
        foreach (var graphics in GetComponents<ToggleIsOnGraphicsChangerBase_core>())
            graphics.ChangeGraphics(isOn);
    }

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        base.DoStateTransition(state, instant);
        link.DoStateTransition(state, instant);
    }
}
