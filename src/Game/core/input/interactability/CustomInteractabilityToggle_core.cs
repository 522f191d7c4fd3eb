using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Input.Interactability;

/// <summary>A toggle whose click is answered even while its custom switch is off; then it does not flip.</summary>
public class CustomInteractabilityToggle_core : Toggle, ICustomInteractable
{
    public delegate void ToggleWithCustomInteractabilityEventHanlder();

    private CustomInteractabilityElement_core? customInteractabilityComponent;

    public event ToggleWithCustomInteractabilityEventHanlder? OnToggleClicked;

    private CustomInteractabilityElement_core? element => customInteractabilityComponent ??= GetComponent<CustomInteractabilityElement_core>();

    public int InactiveSoundId
    {
        get => element?.InactiveSoundId ?? 0;
        set
        {
            if (element is not null)
                element.InactiveSoundId = value;
        }
    }

    public bool CustomInteractable
    {
        get => element?.CustomInteractable ?? true;
        set
        {
            if (element is not null)
                element.CustomInteractable = value;
        }
    }

    public CustomInteractabiltySelectionState CustomSelectionState => element?.CustomSelectionState ?? CustomInteractabiltySelectionState.Normal;

    protected override void Awake()
    {
        if (GetComponent<CustomInteractabilityElement_core>() is null)
            Owner.AddComponent<CustomInteractabilityElement_core>();
        base.Awake();
        OnValueChanged.AddListener(onValueChanged);
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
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
        element?.DoStateTransition(CustomInteractabilityElement_core.SelectionStateToCustomInteractabiltySelectionState((int)state), instant);
    }
}
