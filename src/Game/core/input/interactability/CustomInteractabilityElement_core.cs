/*
 * Holds the custom switch of a control and spreads its consequences. Setting the switch swaps the
 * click sound and tells the graphics changers on the same object to refresh; a visual state change
 * goes through DoStateTransition to those same changers and then out as an event. Pointer enter
 * and exit are passed on as events whatever the switch says.
 */
using System.Collections;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.Input.Interactability;

/// <summary>
/// Companion of a custom-interactable control: owns the switch and the two click sounds, and hands every visual
/// state change of the control to the graphics changers of its object.
/// </summary>
public sealed class CustomInteractabilityElement_core : Component, IPointerEnterHandler, IPointerExitHandler
{
    public delegate void OnPointerDelegate(CustomInteractabilityElement_core element);

    public delegate void OnCustomInteractabilityElementChangedStateDelegate(CustomInteractabilityElement_core element, CustomInteractabiltySelectionState state);

    /// <summary>
    /// Starts on, so setting true on a fresh element does nothing.
    /// </summary>
    private bool _customInteractable = true;
    private PlaySoundOnClick? _playSoundOnClick;
    private int _originalSoundId;
    private CustomInteractabilityGraphicsChangerBase_core[]? _graphicsChangers;

    public event OnPointerDelegate? OnPointerEntered;
    public event OnPointerDelegate? OnPointerExited;
    public event OnCustomInteractabilityElementChangedStateDelegate? OnCustomInteractabilityElementChangedState;

    /// <summary>
    /// Read only when the switch changes, so a new value set while the switch is off is not heard
    /// until a later change.
    /// </summary>
    public int InactiveSoundId { get; set; }

    public CustomInteractabiltySelectionState CustomSelectionState { get; private set; }

    public bool CustomInteractable
    {
        get => _customInteractable;
        set
        {
            if (_customInteractable == value)
                return;
            _customInteractable = value;
            refreshSoundId();
            refreshCustomInteractabilityGraphics();
        }
    }

    /// <summary>Values 0..3 keep their meaning; anything else is Disabled.</summary>
    public static CustomInteractabiltySelectionState SelectionStateToCustomInteractabiltySelectionState(int state) =>
        (uint)state <= 3 ? (CustomInteractabiltySelectionState)state : CustomInteractabiltySelectionState.Disabled;

    public void DoStateTransition(CustomInteractabiltySelectionState state, bool instant)
    {
        // Stored before the changers and the event run, so code they call can read the new state
        // here.
        CustomSelectionState = state;
        foreach (var changer in changers())
            changer.DoStateTransition(CustomSelectionState, instant);
        OnCustomInteractabilityElementChangedState?.Invoke(this, state);
    }

    public void OnPointerEnter(PointerEventData eventData) => OnPointerEntered?.Invoke(this);

    public void OnPointerExit(PointerEventData eventData) => OnPointerExited?.Invoke(this);

    protected override void Awake()
    {
        _playSoundOnClick = GetComponent<PlaySoundOnClick>();
        // Remembered so that switching back on can restore it; a sound id changed elsewhere after
        // Awake is overwritten by this one at the next switch.
        if (_playSoundOnClick is not null)
            _originalSoundId = _playSoundOnClick.SoundId;
    }

    /// <summary>
    /// A found set is cached for good, so changers added later are missed; an empty result is
    /// looked up again on each call.
    /// </summary>
    private CustomInteractabilityGraphicsChangerBase_core[] changers() =>
        _graphicsChangers is { Length: > 0 } ? _graphicsChangers : _graphicsChangers = [.. GetComponents<CustomInteractabilityGraphicsChangerBase_core>()];

    private void refreshCustomInteractabilityGraphics()
    {
        foreach (var changer in changers())
            changer.RefreshCustomInteractabilityGraphics(_customInteractable);
    }

    // The sound switch lands at the end of the frame, so a click handled in this frame still plays the old sound.
    private void refreshSoundId()
    {
        // A routine needs an active component to run on, so an inactive one changes its sound at
        // once.
        if (IsActiveAndEnabled)
            StartRoutine(setAtEndOfFrame());
        else
            setInactiveSoundIdIfNeeded();
    }

    private IEnumerator setAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        // Reads the switch when the frame ends, not when the routine was started: off and on again
        // within one frame leaves the original sound.
        setInactiveSoundIdIfNeeded();
    }

    private void setInactiveSoundIdIfNeeded()
    {
        if (_playSoundOnClick is not null)
            _playSoundOnClick.SoundId = _customInteractable ? _originalSoundId : InactiveSoundId;
    }
}
