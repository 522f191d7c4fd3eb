using Pelmor.Platform.UI;

namespace Pelmor.Online.Menus;

/// <summary>The gamepad's hold-to-confirm: holding Next fills the button over 1.5 s and then submits it once per hold.</summary>
/// <remarks>A hold on a button that cannot be pressed presses nothing and uses nothing up; the next hold, or the
/// window shown again, may confirm again.</remarks>
public sealed class HoldToConfirm
{
    public const float TimeToFillConfirmButton = 1.5f;

    private float _totalTimePressed;
    private bool _alreadyClicked;

    public Image? Fill { get; set; }

    public float TotalTimePressed => _totalTimePressed;

    public bool AlreadyClicked => _alreadyClicked;

    /// <summary>One frame of holding; true when this frame pressed the button.</summary>
    public bool Hold(float deltaTime, Button? button)
    {
        _totalTimePressed += deltaTime;
        var amount = _totalTimePressed / TimeToFillConfirmButton;
        if (Fill is not null)
            Fill.FillAmount = amount;
        if (amount < 1f || _alreadyClicked || button is null || !button.IsInteractable()
            || button is Pelmor.Presentation.Input.Interactability.CustomInteractabilityButton_core { CustomInteractable: false })
            return false;
        _alreadyClicked = true;
        button.OnSubmit(new BaseEventData(UiSystem.For(button.Owner.Host).EventSystem));
        return true;
    }

    public void Release()
    {
        _totalTimePressed = 0f;
        _alreadyClicked = false;
        if (Fill is not null)
            Fill.FillAmount = 0f;
    }
}
