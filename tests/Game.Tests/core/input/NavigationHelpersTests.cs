/*
 * Tests two navigation helpers: the stick timer that turns a held stick into repeated directions,
 * and the component that reads keys as swipes. The stick tests need no host, since they pass the
 * stick position and elapsed time by hand and read CurrentDirection after each call. The swipe
 * tests need the fixture for real key state and frames.
 */
using System.Numerics;
using Pelmor.Presentation.Input;
using Pelmor.Platform.Input;
using Pelmor.Platform.Scene;
using Pelmor.Tests.Support;
using Direction = Pelmor.Presentation.Input.NavigationDirection;

namespace Pelmor.Tests.Core.Input;

public sealed class NavigationHelpersTests
{
    private const float Step = 0.01f;

    [Fact]
    public void A_held_stick_repeats_after_shrinking_delays_down_to_the_minimum()
    {
        var stick = new AnalogStickInputManager_Core("h", "v", 0.1f, 0.3f, 0.1f, 0.05f);
        var reports = new List<int>();
        // CurrentDirection is RIGHT only in the steps that report and INVALID between them, so the
        // indexes of those steps give the gaps. The expected delays add up to 1.1 s, well inside
        // the 1.6 s simulated here.
        for (var i = 0; i < 160; i++)
        {
            stick.CalculateCurrentNavigationDirection(new Vector2(1, 0), Step);
            if (stick.CurrentDirection == Direction.RIGHT)
                reports.Add(i);
        }

        var gaps = reports.Zip(reports.Skip(1), (a, b) => (b - a) * Step).ToArray();
        // Starts at 0.3 s and loses 0.05 s each time until it stays at 0.1 s.
        float[] expected = [0.3f, 0.25f, 0.2f, 0.15f, 0.1f, 0.1f];
        for (var i = 0; i < expected.Length; i++)
            Assert.InRange(gaps[i], expected[i] - 1e-4f, expected[i] + Step + 1e-4f);
    }

    /// <summary>
    /// Equal strengths go to the vertical axis; the horizontal one wins only when stronger, as with
    /// 0.6 against 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, Direction.UP)]
    [InlineData(0.5f, -0.5f, Direction.DOWN)]
    [InlineData(-0.6f, 0.5f, Direction.LEFT)]
    public void Ties_go_to_the_vertical_direction(float x, float y, Direction expected)
    {
        var stick = new AnalogStickInputManager_Core("h", "v", 0.1f, 0.3f, 0.1f, 0.05f);

        stick.CalculateCurrentNavigationDirection(new Vector2(x, y), Step);

        Assert.Equal(expected, stick.CurrentDirection);
    }

    [Fact]
    public void A_new_direction_or_a_rest_reports_at_once_again()
    {
        var stick = new AnalogStickInputManager_Core("h", "v", 0.1f, 0.3f, 0.1f, 0.05f);
        stick.CalculateCurrentNavigationDirection(new Vector2(1, 0), Step);
        // Only 0.01 s after the first report, far below the 0.3 s delay, so nothing is reported.
        stick.CalculateCurrentNavigationDirection(new Vector2(1, 0), Step);
        Assert.Equal(Direction.INVALID, stick.CurrentDirection);

        stick.CalculateCurrentNavigationDirection(new Vector2(0, 1), Step);
        Assert.Equal(Direction.UP, stick.CurrentDirection);

        // The rest makes the same direction count as new; without it this second UP would still be
        // waiting out its delay.
        stick.CalculateCurrentNavigationDirection(Vector2.Zero, Step);
        stick.CalculateCurrentNavigationDirection(new Vector2(0, 1), Step);
        Assert.Equal(Direction.UP, stick.CurrentDirection);
    }
}

public sealed class SwipeKeysTests : InputFixture
{
    /// <summary>
    /// The swipe runs opposite to the key: S or the down arrow acts as a swipe up, and the right
    /// arrow as a swipe left.
    /// </summary>
    [Theory]
    [InlineData(Key.S, "up")]
    [InlineData(Key.DownArrow, "up")]
    [InlineData(Key.W, "down")]
    [InlineData(Key.RightArrow, "left")]
    [InlineData(Key.A, "right")]
    public void Each_key_imitates_the_swipe_it_names(Key key, string swipe)
    {
        var keys = new SceneObject("Keys").AddComponent<KeyboardInputManager_Core>();
        Frames();
        var seen = new List<string>();
        Devices.Hold(key);
        Frames();

        // All four are asked while the key is held, so a key that answered to a second swipe would
        // fail too.
        if (keys.IsSwipeUpKeyDown()) seen.Add("up");
        if (keys.IsSwipeDownKeyDown()) seen.Add("down");
        if (keys.IsSwipeLeftKeyDown()) seen.Add("left");
        if (keys.IsSwipeRightKeyDown()) seen.Add("right");

        Assert.Equal([swipe], seen);
    }
}
