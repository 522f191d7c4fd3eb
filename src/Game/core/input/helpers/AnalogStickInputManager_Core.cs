/*
 * Reports a held stick as single direction pulses: one at once, then repeats that come faster the
 * longer the direction is held. The overloads funnel into the one taking a stick value and a frame
 * time, which holds all the logic. Between pulses CurrentDirection is INVALID, so it has to be
 * read after each step or a pulse is lost. Letting go of the stick or changing direction resets
 * the timing.
 */
using System.Numerics;
using Pelmor.Platform.Core;
using Pelmor.Platform.Input;

namespace Pelmor.Presentation.Input;

/// <summary>Turns a pair of named axes into a navigation direction with its own auto-repeat, without the input manager.</summary>
public sealed class AnalogStickInputManager_Core
{
    /// <summary>
    /// The direction held in this step, whether or not it is reported.
    /// </summary>
    private NavigationDirection _currentNavigationDirection;
    /// <summary>
    /// The direction held in the step before, kept to tell a new push from a held one.
    /// </summary>
    private NavigationDirection _previousNavigationDirection;
    /// <summary>
    /// The direction reported to callers, INVALID on the steps between pulses.
    /// </summary>
    private NavigationDirection _realNavigationDirection;
    private readonly string _horizontalAxisName;
    private readonly string _verticalAxisName;
    private readonly float _inputThreshold = 0.1f;
    private float _navigationCounter;
    private float _navigationDelay = 0.3f;
    private readonly float _defaultNavigationDelay = 0.3f;
    private readonly float _minNavigationDelay = 0.1f;
    private readonly float _navigationDelayDecrementationSpeed = 0.05f;
    private Vector2 _stickValue;
    // The owner's frame clock, for the steps that read the frame time themselves.
    private readonly FrameTime? _frameTime;

    public AnalogStickInputManager_Core(string horizontalAxisName, string verticalAxisName, float inputThreshold,
        float defaultNavigationDelay, float minNavigationDelay, float navigationDelayDecrementationSpeed, FrameTime? frameTime = null)
    {
        _frameTime = frameTime;
        this._horizontalAxisName = horizontalAxisName;
        this._verticalAxisName = verticalAxisName;
        this._inputThreshold = inputThreshold;
        this._navigationDelayDecrementationSpeed = navigationDelayDecrementationSpeed;
        this._defaultNavigationDelay = defaultNavigationDelay;
        _navigationDelay = defaultNavigationDelay;
        // A minimum of zero or less is ignored and the 0.1 default stays, so repeats can't end up
        // firing on every step.
        if (minNavigationDelay > 0f)
            this._minNavigationDelay = minNavigationDelay;
    }

    public NavigationDirection CurrentDirection => _realNavigationDirection;

    public Vector2 StickValue => _stickValue;

    /// <summary>Reads the two axes by name from the host's input maps and steps with them.</summary>
    public void CalculateCurrentNavigationDirection(Host host)
    {
        // Ends in the overload that reads the frame clock, so it throws when the constructor was
        // given none.
        var player = InputMapper.For(host).Player();
        CalculateCurrentNavigationDirection(new Vector2(player.GetAxis(_horizontalAxisName), player.GetAxis(_verticalAxisName)));
    }

    /// <summary>One step, once per frame; read <see cref="CurrentDirection"/> afterwards.</summary>
    public void CalculateCurrentNavigationDirection(Vector2 stickValue) =>
        CalculateCurrentNavigationDirection(stickValue, (_frameTime ?? throw new InvalidOperationException(
            "This stick reader was made without a frame clock; pass the frame time to each step.")).UnscaledDeltaTime);

    public void CalculateCurrentNavigationDirection(Vector2 stickValue, float frameTime)
    {
        _currentNavigationDirection = NavigationDirection.INVALID;
        this._stickValue = stickValue;
        // Both axes must be under the threshold to count as released; at 0.1, (0.05, 0.2) still
        // steers UP.
        if (MathF.Abs(stickValue.X) < _inputThreshold && MathF.Abs(stickValue.Y) < _inputThreshold)
        {
            _previousNavigationDirection = _realNavigationDirection = NavigationDirection.INVALID;
            _navigationCounter = 0f;
            _navigationDelay = _defaultNavigationDelay;
            return;
        }
        // A tie goes to the vertical axis: (0.5, 0.5) gives UP.
        _currentNavigationDirection = MathF.Abs(stickValue.X) > MathF.Abs(stickValue.Y)
            ? stickValue.X > 0f ? NavigationDirection.RIGHT : NavigationDirection.LEFT
            : stickValue.Y > 0f ? NavigationDirection.UP : NavigationDirection.DOWN;
        // Also true for the first push after a release, since the release left the previous
        // direction INVALID.
        if (_currentNavigationDirection != _previousNavigationDirection)
        {
            _previousNavigationDirection = _realNavigationDirection = _currentNavigationDirection;
            _navigationCounter = 0f;
            _navigationDelay = _defaultNavigationDelay;
            return;
        }
        _realNavigationDirection = NavigationDirection.INVALID;
        _navigationCounter += frameTime;
        // With a 0.3 default, 0.05 decrement and 0.1 minimum, the gaps run 0.3, 0.25, 0.2, 0.15,
        // then stay at 0.1. The counter restarts from zero without carrying the excess, so each
        // gap rounds up to whole frames.
        if (_navigationCounter >= _navigationDelay)
        {
            _realNavigationDirection = _currentNavigationDirection;
            _navigationCounter = 0f;
            _navigationDelay = MathF.Max(_navigationDelay - _navigationDelayDecrementationSpeed, _minNavigationDelay);
        }
    }
}
