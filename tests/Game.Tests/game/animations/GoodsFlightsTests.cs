/*
 * Checks how ActionAnimationBuilders prepares two flights: the pair of curves that bend a path,
 * and the number on a tool frame while a tool is under way. The curve test needs no playback and
 * reads the generated keys. The tool test plays an empty element on the fixture's host and reads a
 * small frame double when the element starts and when it finishes.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Platform.Curves;
using Pelmor.Tests.Core.Animation;

namespace Pelmor.Tests.Game.Animations;

public sealed class GoodsFlightsTests : AnimationFixture
{
    [Theory]
    [InlineData(0f, 0f, 0f, 100f, false, 1f, 0f)]          // straight up: bends in x
    [InlineData(0f, 0f, 0f, -100f, false, 1f, 0f)]         // straight down: the same side
    [InlineData(0f, 0f, 100f, 0f, false, 0f, 1f)]          // sideways: bends in y
    [InlineData(0f, 0f, 100f, 100f, false, 0.70710677f, 0.70710677f)]
    [InlineData(0f, 0f, 0f, 100f, true, -1f, 0f)]          // inverted: the other side
    public void ThePathBendsAcrossItsMainDirection(float sx, float sy, float ex, float ey, bool invert, float wx, float wy)
    {
        // The weight for x is the vertical share of the way, the weight for y the horizontal
        // share, both without their sign: from (0, 0) to (100, 100) each is 100 / 141.42 = 0.7071.
        // The invert flag turns the sign.
        ActionAnimationBuilders.GeneratePositionCurveForAnimations(sx, sy, ex, ey, out var x, out var y, invert);
        assertOffset(x, wx);
        assertOffset(y, wy);
    }

    /// <summary>
    /// Both keys hold the value 0, so the curve adds nothing at either end and the bend comes from
    /// tangents and weights alone. With w = 0.7071 the weights are 0.21213 at the start and 0.14142
    /// at the end.
    /// </summary>
    private static void assertOffset(Curve curve, float w)
    {
        Assert.Equal(2, curve.Keys.Length);
        var (start, end) = (curve.Keys[0], curve.Keys[1]);
        Assert.Equal((0f, 0f, 0.6f, 0.6f), (start.Time, start.Value, start.InTangent, start.OutTangent));
        Assert.Equal((1f, 0f, -0.4f, -0.4f), (end.Time, end.Value, end.InTangent, end.OutTangent));
        Assert.Equal(0.3f * w, start.OutWeight, 5);
        Assert.Equal(0.3f * w, start.InWeight, 5);
        Assert.Equal(0.2f * w, end.InWeight, 5);
        Assert.Equal(0.2f * w, end.OutWeight, 5);
        Assert.Equal(0f, curve.Evaluate(0f), 5);
        Assert.Equal(0f, curve.Evaluate(1f), 5);
    }

    [Fact]
    public void AToolFlyingInShowsTheNewNumberAtOnceTheOldOneInFlightAndTheNewOneWhenItLands()
    {
        var frame = new Frame { toolNumber = 0 };
        var flight = new EmptyASE_core();
        var seen = new List<string>();
        ActionAnimationBuilders.JuggleToolNumber(flight, frame);
        // Added after JuggleToolNumber, so any handler it put on the same events runs first and
        // the frame is read in its new state.
        flight.OnASEStart += _ => seen.Add(frame.ToString());
        flight.OnASEFinished += _ => seen.Add(frame.ToString());
        Assert.Equal("1 shown", frame.ToString());
        flight.Play(0.2f);
        Host.Seconds(0.3);
        // During the flight the old number, hidden at 0; on landing the new number, shown.
        Assert.Equal(["0 hidden", "1 shown"], seen);
        Assert.True(frame.FrameShown);
    }

    private sealed class Frame : IToolFrameAnimations
    {
        private bool _visible = true;

        public int toolNumber { get; set; }
        public bool FrameShown { get; private set; }

        public void ShowFrame() => FrameShown = true;

        public void SetGoodAndNumberVisible(bool visible) => _visible = visible;

        public override string ToString() => toolNumber + (_visible ? " shown" : " hidden");
    }
}
