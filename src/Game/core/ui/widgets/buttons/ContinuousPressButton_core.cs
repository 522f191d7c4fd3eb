/*
 * Tracks a press through pointer callbacks: down starts ContinuousPress, up or exit returns to
 * Idle, and disabling the component sets Invalid until it is enabled again.
 */
using Pelmor.Platform.UI;
using Pelmor.Platform.Scene;

namespace Pelmor.Presentation.Input;

public enum ContinuousPressStatus
{
    Invalid = 0,
    Idle = 1,
    ContinuousPress = 2,
}

/// <summary>Tells whether its element is being held down.</summary>
public class ContinuousPressButton_core : Component
{
    public ContinuousPressStatus PressStatus { get; set; }

    public void OnPointerDown(PointerEventData eventData) => PressStatus = ContinuousPressStatus.ContinuousPress;

    public void OnPointerUp(PointerEventData eventData) => PressStatus = ContinuousPressStatus.Idle;

    /// <summary>
    /// Sliding off ends the press; coming back while still holding does not resume it.
    /// </summary>
    public void OnPointerExit(PointerEventData eventData) => PressStatus = ContinuousPressStatus.Idle;

    protected override void OnEnable() => PressStatus = ContinuousPressStatus.Idle;

    protected override void OnDisable() => PressStatus = ContinuousPressStatus.Invalid;
}
