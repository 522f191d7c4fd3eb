using System.Numerics;
using Pelmor.Platform.Core;
using Pelmor.Platform.Input;

namespace Pelmor.ControllersAndViews.Input;

/// <summary>Turns a pair of named axes into a navigation direction with its own auto-repeat, without the input manager.</summary>
public sealed class AnalogStickInputManager_Core
{
    private NavigationDirection currentNavigationDirection;
    private NavigationDirection previousNavigationDirection;
    private NavigationDirection realNavigationDirection;
    private readonly string horizontalAxisName;
    private readonly string verticalAxisName;
    private readonly float inputThreshold = 0.1f;
    private float navigationCounter;
    private float navigationDelay = 0.3f;
    private readonly float defaultNavigationDelay = 0.3f;
    private readonly float minNavigationDelay = 0.1f;
    private readonly float navigationDelayDecrementationSpeed = 0.05f;
    private Vector2 stickValue;
    // The owner's frame clock, for the steps that read the frame time themselves.
    private readonly FrameTime? _frameTime;

    public AnalogStickInputManager_Core(string horizontalAxisName, string verticalAxisName, float inputThreshold,
        float defaultNavigationDelay, float minNavigationDelay, float navigationDelayDecrementationSpeed, FrameTime? frameTime = null)
    {
        _frameTime = frameTime;
        this.horizontalAxisName = horizontalAxisName;
        this.verticalAxisName = verticalAxisName;
        this.inputThreshold = inputThreshold;
        this.navigationDelayDecrementationSpeed = navigationDelayDecrementationSpeed;
        this.defaultNavigationDelay = defaultNavigationDelay;
        navigationDelay = defaultNavigationDelay;
        if (minNavigationDelay > 0f)
            this.minNavigationDelay = minNavigationDelay;
    }

    public NavigationDirection CurrentDirection => realNavigationDirection;

    public Vector2 StickValue => stickValue;

    /// <summary>Reads the two axes by name from the host's input maps and steps with them.</summary>
    public void CalculateCurrentNavigationDirection(Host host)
    {
        var player = InputMapper.For(host).Player();
        CalculateCurrentNavigationDirection(new Vector2(player.GetAxis(horizontalAxisName), player.GetAxis(verticalAxisName)));
    }

    /// <summary>One step, once per frame; read <see cref="CurrentDirection"/> afterwards.</summary>
    public void CalculateCurrentNavigationDirection(Vector2 stickValue) =>
        CalculateCurrentNavigationDirection(stickValue, (_frameTime ?? throw new InvalidOperationException(
            "This stick reader was made without a frame clock; pass the frame time to each step.")).UnscaledDeltaTime);

    public void CalculateCurrentNavigationDirection(Vector2 stickValue, float frameTime)
    {
        currentNavigationDirection = NavigationDirection.INVALID;
        this.stickValue = stickValue;
        if (MathF.Abs(stickValue.X) < inputThreshold && MathF.Abs(stickValue.Y) < inputThreshold)
        {
            previousNavigationDirection = realNavigationDirection = NavigationDirection.INVALID;
            navigationCounter = 0f;
            navigationDelay = defaultNavigationDelay;
            return;
        }
        currentNavigationDirection = MathF.Abs(stickValue.X) > MathF.Abs(stickValue.Y)
            ? stickValue.X > 0f ? NavigationDirection.RIGHT : NavigationDirection.LEFT
            : stickValue.Y > 0f ? NavigationDirection.UP : NavigationDirection.DOWN;
        if (currentNavigationDirection != previousNavigationDirection)
        {
            previousNavigationDirection = realNavigationDirection = currentNavigationDirection;
            navigationCounter = 0f;
            navigationDelay = defaultNavigationDelay;
            return;
        }
        realNavigationDirection = NavigationDirection.INVALID;
        navigationCounter += frameTime;
        if (navigationCounter >= navigationDelay)
        {
            realNavigationDirection = currentNavigationDirection;
            navigationCounter = 0f;
            navigationDelay = MathF.Max(navigationDelay - navigationDelayDecrementationSpeed, minNavigationDelay);
        }
    }
}
