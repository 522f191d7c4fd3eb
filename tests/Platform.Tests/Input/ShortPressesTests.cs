using Pelmor.Platform.Input;

namespace Pelmor.Platform.Tests.Input;

public sealed class ShortPressesTests
{
    // Each poll as the device reports it ("held down up queued", with "-" for no) and as it is passed on ("held down up").
    [Theory]
    // A tap within one frame: down now, up in the next frame, then nothing.
    [InlineData("- - - queued", "held down -", "- - - -", "- - up", "- - -")]
    // An ordinary press and release pass as they are.
    [InlineData("held down - queued", "held down -", "held - - -", "held - -", "- - up")]
    // Two taps in two frames both count.
    [InlineData("- - - queued", "held down -", "- - - queued", "held down -", "- - up")]
    public void A_press_shorter_than_a_frame_is_held_for_one_frame_and_released_in_the_next(string first, string passedFirst, string second, string passedSecond, string passedThird)
    {
        var presses = new ShortPresses();
        string poll(string device)
        {
            var f = device.Split(' ');
            var (held, down, up) = presses.Apply(Key.Return, f[0] == "held", f[1] == "down", f[2] == "up", f.Length > 3 && f[3] == "queued");
            return (held ? "held" : "-") + " " + (down ? "down" : "-") + " " + (up ? "up" : "-");
        }
        Assert.Equal(passedFirst, poll(first));
        Assert.Equal(passedSecond, poll(second));
        Assert.Equal(passedThird, poll(second.StartsWith("held", StringComparison.Ordinal) ? "- - up" : "- - -"));
    }
}
