/*
 * Moves the Slider on its own object in fixed steps, driven by the input manager's direction
 * event, to which it listens only while enabled.
 */
using Pelmor.Platform.Injection;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.Input;

/// <summary>A slider moved by the left stick while it holds the focus.</summary>
public sealed class SelectableSlider_core : SelectableComponentUI
{
    [Inject] private PelmorInputManager _inputManager = null!;

    public const float IncrementationStep = 0.02f;
    private Slider? _slider;

    protected override void Start() => _slider = GetComponent<Slider>();

    protected override void OnEnable()
    {
        base.OnEnable();
        _inputManager.OnDirectionSelected += onLeftStickMoved;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The manager may be gone before this component is disabled, so the unsubscribe is skipped
        // when it is no longer alive.
        if (_inputManager.IsAlive())
            _inputManager.OnDirectionSelected -= onLeftStickMoved;
    }

    private void onLeftStickMoved(NavigationDirection direction)
    {
        // _slider is null until Start has run. Directions other than RIGHT and LEFT fall through
        // unchanged.
        if (!Selected || _slider is null)
            return;
        if (direction == NavigationDirection.RIGHT)
            _slider.Value += IncrementationStep;
        else if (direction == NavigationDirection.LEFT)
            _slider.Value -= IncrementationStep;
    }
}
